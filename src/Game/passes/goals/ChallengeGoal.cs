/*
 * Carries one pass goal from its saved record through completion and claim. InitializeGoal loads
 * the progress, makes the watcher and gives it OnProgressUpdated as handler; each later report
 * comes back through that handler, which clamps the value and then completes or saves the goal.
 * The watcher changes GoalProgress in memory, and the value reaches the pass record through
 * SaveGoalProgress. Disposal clears GoalData and GoalProgress, which turns later reports and saves
 * into no-ops.
 */
using System.Text.RegularExpressions;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>
/// One pass goal: inert until <see cref="InitializeGoal"/> loads its saved progress and starts its
/// watcher; then every reported change is saved, clamped at the target, and completes the goal when
/// the target is met.
/// </summary>
public class ChallengeGoal : IChallengeGoal
{
    /// <summary>
    /// Matches a single digit in braces, so {3} is filled in while {10} is left as it stands.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{(\d)\}", RegexOptions.CultureInvariant);
    private static readonly CultureInfo AmericanLocale = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// Called when the goal is initialized, not when it is made, so a goal has no watcher until
    /// then.
    /// </summary>
    private readonly Func<ChallengeGoalWatcher> _goalWatcherType;
    private readonly string _seasonPassId;
    private readonly Action<IChallengeGoal>? _onGoalCompleted;
    private bool _isInitialized;

    public ChallengeGoal(IChallengeGoalData goalData, Func<ChallengeGoalWatcher> goalWatcherType, Action<IChallengeGoal>? onGoalCompleted, string seasonPassId)
    {
        GoalData = goalData ?? throw new ArgumentNullException(nameof(goalData));
        _goalWatcherType = goalWatcherType ?? throw new ArgumentNullException(nameof(goalWatcherType));
        _onGoalCompleted = onGoalCompleted;
        _seasonPassId = seasonPassId ?? "";
    }

    public IChallengeGoalData? GoalData { get; private set; }

    public IChallengeGoalWatcher? GoalWatcher { get; private set; }

    public IChallengeGoalProgress? GoalProgress { get; private set; }

    public string SeasonPassId => _seasonPassId;

    protected Action<IChallengeGoal>? OnProgressUpdatedAction { get; set; }

    public virtual void InitializeGoal()
    {
        // A second watcher would count the same events again, so repeated calls do nothing. The
        // manager relies on this when it announces the restarted default goal.
        if (_isInitialized)
        {
            return;
        }

        // Progress is loaded before Setup because the watcher checks the claimed state there and
        // writes through GoalProgress. The flag is set last, so a throw on the way, such as for a
        // missing pass record, leaves the goal open to another attempt.
        FetchGoalProgress();
        ChallengeGoalWatcher watcher = InitializeGoalWatcher();
        GoalWatcher = watcher;
        watcher.Setup(this, OnProgressUpdated);
        _isInitialized = true;
    }

    // A fresh watcher of the kind the factory chose for this goal's target.
    private ChallengeGoalWatcher InitializeGoalWatcher() => _goalWatcherType();

    public virtual void OnGoalComplete()
    {
        if (GoalProgress is null)
        {
            return;
        }

        // The state is set and saved before the callbacks, because the completion callback may
        // restart the goal through SetProgress(0), and setting Completed after it would undo the
        // restart.
        GoalProgress.State = ChallengeGoalState.Completed;
        SaveGoalProgress();
        OnProgressUpdatedAction?.Invoke(this);
        _onGoalCompleted?.Invoke(this);
    }

    public virtual void OnGoalClaimed()
    {
        if (GoalProgress is not null)
        {
            GoalProgress.State = ChallengeGoalState.Claimed;
        }

        // Once the state is Claimed, the watcher's IsRequirementsMet is false, so a late report
        // cannot complete the goal again.
        GoalWatcher?.UnsubscribeFromUserDataUpdate();
        SaveGoalProgress();
    }

    public virtual void SaveGoalProgress()
    {
        if (GoalData is null)
        {
            return;
        }

        // A goal that was never initialized loads its record here, so saving it writes the stored
        // values back unchanged.
        if (GoalProgress is null)
        {
            FetchGoalProgress();
        }

        GoalProgress?.Save();
    }

    public virtual void FetchGoalProgress()
    {
        if (GoalData is not null)
        {
            // Replaces the progress object with a new read of the record, dropping changes that
            // were not saved. The watcher follows, since it reaches the progress through this
            // goal.
            GoalProgress = new ChallengeGoalProgress(GoalData.Id, _seasonPassId);
        }
    }

    public virtual IChallengeGoalProgress? GetGoalProgress() => GoalProgress;

    public virtual void SubscribeToGoalProgressUpdated(Action<IChallengeGoal> handler) => OnProgressUpdatedAction += handler;

    public virtual void UnsubscribeFromGoalProgressUpdated(Action<IChallengeGoal> handler) => OnProgressUpdatedAction -= handler;

    /// <summary>A watcher reported a change: announce it, clamp an overshoot (the watcher stops listening), then complete or save.</summary>
    public virtual void OnProgressUpdated()
    {
        if (GoalData is null || GoalProgress is null)
        {
            return;
        }

        Telvane.Instance.SendEvent(new BKMActionEvent("seasonTaskProgression", _seasonPassId, GoalData.Id, ""));
        // Handlers run before the clamp, so they can see a value above the target.
        OnProgressUpdatedAction?.Invoke(this);
        double target = GetTargetQuantity();
        // With a target of 10, a report that takes 8 to 12 is cut to 10 and ends the listening;
        // landing on exactly 10 completes the goal but leaves the watcher subscribed.
        if (GoalProgress.Progress > target)
        {
            GoalProgress.Progress = target;
            GoalWatcher?.UnsubscribeFromUserDataUpdate();
        }

        if (GoalWatcher?.IsRequirementsMet() == true)
        {
            OnGoalComplete();
        }
        else
        {
            SaveGoalProgress();
        }
    }

    /// <summary>Sets the progress; 0 restarts the goal (the default goal after each completion) with its watcher subscribed afresh.</summary>
    public virtual void SetProgress(double progress)
    {
        if (GoalProgress is null)
        {
            return;
        }

        if (progress == 0)
        {
            GoalProgress.State = ChallengeGoalState.InProgress;
            // The clamp in OnProgressUpdated may have taken the watcher off, so it is put back on.
            // Progress is assigned after that, which overwrites a value written while subscribing.
            GoalWatcher?.UnsubscribeFromUserDataUpdate();
            GoalWatcher?.SubscribeToUserDataUpdate();
        }

        GoalProgress.Progress = progress;
        SaveGoalProgress();
        OnProgressUpdated();
    }

    /// <summary>
    /// The watcher may supply a target of its own; before initialization the goal's data answers.
    /// </summary>
    public virtual double GetTargetQuantity() => GoalWatcher?.GetTargetQuantity() ?? GoalData?.TargetQuantity ?? 0;

    public virtual string GetDescription() => GoalWatcher?.GetDescription() ?? GoalData?.Description ?? "";

    public virtual void Reset(Action<IChallengeGoal> handler)
    {
        ResetLocalDependencies();
        OnProgressUpdatedAction -= handler;
    }

    public virtual void ResetLocalDependencies()
    {
        GoalWatcher?.UnsubscribeFromUserDataUpdate();
        GoalWatcher?.UnsubscribeFromOnProgressUpdated(OnProgressUpdated);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The description with {0} the target, {2} the data's display name and {n} the n-th secondary value.</summary>
    internal static string FormatDescription(IChallengeGoalData data, string dataIdName)
    {
        string description = data.Description ?? "";
        return Placeholder.Replace(description, match =>
        {
            int n = match.Groups[1].Value[0] - '0';
            string text = n == 2 ? dataIdName : "";
            if (text.Length > 0)
            {
                return text;
            }

            // {1} reads SecondaryValues[0] and {3} reads SecondaryValues[2], while {2} is reserved
            // for the name. An empty name, or an index past the end of the array, gives NaN
            // instead of an exception.
            double number = n switch
            {
                0 => data.TargetQuantity,
                2 => double.NaN,
                _ when data.SecondaryValues.Length >= n => data.SecondaryValues[n - 1],
                _ => double.NaN,
            };
            return SeasonPassUtility.IsCurrencyGoal(data)
                ? FormattingUtilities.GetFormattedNumber(number, true, true, 1, true, false)
                : number.ToString(AmericanLocale);
        });
    }

    protected virtual void Dispose(bool disposing)
    {
        // A null GoalData doubles as the mark of disposal, so a second call does nothing.
        if (!disposing || GoalData is null)
        {
            return;
        }

        // Saving comes first because it needs GoalData and GoalProgress, which are cleared below.
        SaveGoalProgress();
        ResetLocalDependencies();
        GoalWatcher?.Dispose();
        GoalData = null;
        GoalProgress = null;
        OnProgressUpdatedAction = null;
    }
}
