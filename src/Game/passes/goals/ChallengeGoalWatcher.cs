/*
 * Turns game events into progress for the one goal given to Setup. A subclass calls UpdateRecords,
 * which writes the quantity into the goal's progress and then raises OnProgressUpdated, where the
 * goal clamps, completes or saves. The watcher stores no count of its own, so it follows when the
 * goal reloads its progress.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;

/// <summary>
/// Base of every pass goal watcher: subscribe to the game events in <see cref="SubscribeToUserDataUpdate"/>
/// and report with <see cref="UpdateRecords"/>. Counting watchers add what they report; absolute ones
/// override <see cref="UpdateCurrentQuantity"/> to set it.
/// </summary>
public abstract class ChallengeGoalWatcher : IChallengeGoalWatcher
{
    private ChallengeGoal? _goal;

    protected event Action? OnProgressUpdated;

    protected ChallengeGoal? Goal => _goal;

    protected IChallengeGoalData? Data => _goal?.GoalData;

    public virtual double targetQuantity => Data?.TargetQuantity ?? 0;

    public virtual UserData.Content targetContent => Data?.TargetContentMode ?? UserData.Content.None;

    /// <summary>The goal's saved progress.</summary>
    public double currentQuantity
    {
        get => _goal?.GoalProgress?.Progress ?? 0;
        set
        {
            if (_goal?.GoalProgress is { } progress)
            {
                progress.Progress = value;
            }
        }
    }

    protected bool IsClaimed => _goal?.GoalProgress?.State == ChallengeGoalState.Claimed;

    public virtual void Setup(ChallengeGoal goal, Action handler)
    {
        _goal = goal ?? throw new ArgumentNullException(nameof(goal));
        // A claimed goal gets no game listeners. The handler is added after subscribing, so a
        // report made while subscribing changes the progress without reaching the goal's handler.
        if (!IsClaimed)
        {
            SubscribeToUserDataUpdate();
        }

        OnProgressUpdated += handler;
    }

    public virtual void SubscribeToOnProgressUpdated(Action handler) => OnProgressUpdated += handler;

    public virtual void UnsubscribeFromOnProgressUpdated(Action handler) => OnProgressUpdated -= handler;

    /// <summary>
    /// A Completed goal still passes, so completion can be reported more than once until the goal
    /// is claimed.
    /// </summary>
    public virtual bool IsRequirementsMet() => !IsClaimed && currentQuantity >= GetTargetQuantity();

    public virtual double GetTargetQuantity() => targetQuantity;

    public abstract void SubscribeToUserDataUpdate();

    public abstract void UnsubscribeFromUserDataUpdate();

    /// <summary>The only way a watcher reports progress.</summary>
    public virtual void UpdateRecords(double quantity)
    {
        UpdateCurrentQuantity(quantity);
        OnProgressUpdated?.Invoke();
    }

    /// <summary>
    /// In this counting form, a report of 5 on a progress of 20 gives 25.
    /// </summary>
    public virtual void UpdateCurrentQuantity(double quantity) => currentQuantity += quantity;

    /// <summary>Whether progress counts in the park <paramref name="contentMode"/> (None: the active one).</summary>
    public virtual bool IsTargetContent(UserData.Content contentMode = UserData.Content.None)
    {
        UserData.Content target = targetContent;
        if (target == UserData.Content.None)
        {
            return false;
        }

        // With no service the park stays None, and then only a target of Both matches.
        if (contentMode == UserData.Content.None)
        {
            contentMode = UserDataService.instance?.contentMode ?? UserData.Content.None;
        }

        return target == UserData.Content.Both || target == contentMode;
    }

    public virtual string GetDescription() => Data is { } data ? ChallengeGoal.FormatDescription(data, GetDataIDNameForDescription()) : "";

    public virtual string GetDataIDNameForDescription() => "";

    public virtual void Dispose()
    {
        // Listeners come off while the goal is still set, so an override can still read Data.
        UnsubscribeFromUserDataUpdate();
        _goal = null;
        OnProgressUpdated = null;
        GC.SuppressFinalize(this);
    }
}
