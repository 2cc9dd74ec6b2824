/*
 * Shows one pass goal and keeps its figures current. Bind supplies the parts, then Initialize
 * stores the goal and fills the card, at once or when the reward template arrives, and subscribes
 * to the goal's progress as the last step. Each update redraws the bar and text from the stored
 * goal; once that goal's state is done, the card hides and Cleanup drops the goal, id and reward
 * views. The subscription ties the goal to the card, so each way out of showing live progress has
 * to remove it.
 */
using Engine.Drawing;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.Services;
using Utilities.Extensions;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// The card of one pass goal: its kind, description, progress, a sub-line (done, quest position or
/// daily reset countdown) and its rewards. Follows the goal's progress while shown and hides once done.
/// </summary>
public class GoalCard : Behaviour
{
    /// <summary>
    /// Equals 2^63, just past the largest long. SetBar rounds its numbers only while the maximum is
    /// no larger than this.
    /// </summary>
    private const double MAX_ROUNDED_QUANTITY = 9.223372036854776e18;

    private Label? _goalTypeText;
    private Image? _goalTypeBackground;
    private Label? _titleText;
    private Slider? _progressSlider;
    private Label? _progressText;
    private Transform? _rewardContainer;
    /// <summary>
    /// Makes one reward view under the given transform; null until Bind, which is what
    /// areDependenciesLoaded tests.
    /// </summary>
    private Func<Transform, GoalRewardUI>? _rewardPrefab;
    /// <summary>
    /// Filled and cleared together with goalRewardsUI, so the same index means the same reward in
    /// both.
    /// </summary>
    private readonly List<global::Features.Crates.Reward> goalRewards = [];
    private readonly List<GoalRewardUI> goalRewardsUI = [];
    private SceneObject? _questInfoContainer;
    private Label? _questInfoText;
    private TimerWidget? _timerWidget;
    private SceneObject? _completedContainer;
    private IChallengeGoal? _challengeGoal;
    private PeriodicPassController? _periodicPassController;
    private ChallengeGoalType _challengeGoalType;
    private double _currentProgress;
    /// <summary>
    /// The bar's figures as doubles, with the value capped at the maximum; SetBar keeps them even
    /// when there is no slider.
    /// </summary>
    private double _shownValue;
    private double _shownMax;
    private string _goalID = "";

    public IChallengeGoal? ChallengeGoal => _challengeGoal;

    /// <summary>The shown goal's id; empty once the card is cleaned up.</summary>
    public string GoalId => _goalID;

    public string GoalTypeText => _goalTypeText?.Text ?? "";

    public string ProgressText => _progressText?.Text ?? "";

    public IReadOnlyList<GoalRewardUI> RewardViews => goalRewardsUI;

    public string QuestInfoText => _questInfoContainer?.ActiveSelf == true ? _questInfoText?.Text ?? "" : "";

    public bool ShowsCompleted => _completedContainer?.ActiveSelf == true;

    public bool ShowsTimer => _timerWidget?.SceneObject.ActiveSelf == true;

    /// <summary>The progress bar's value and maximum.</summary>
    public (double Value, double Max) Progress => (_shownValue, _shownMax);

    public Slider? ProgressSlider => _progressSlider;

    public void Bind(Label typeText, Image typeBackground, Label title, Slider progressSlider, Label progressText, Transform rewardContainer, Func<Transform, GoalRewardUI> rewardPrefab, SceneObject questInfo, Label questInfoText, TimerWidget timer, SceneObject completed)
    {
        (_goalTypeText, _goalTypeBackground, _titleText, _progressSlider, _progressText) = (typeText, typeBackground, title, progressSlider, progressText);
        (_rewardContainer, _rewardPrefab) = (rewardContainer, rewardPrefab);
        (_questInfoContainer, _questInfoText, _timerWidget, _completedContainer) = (questInfo, questInfoText, timer, completed);
    }

    /// <summary>The reward template is there to make the card's reward views from.</summary>
    public bool areDependenciesLoaded => _rewardPrefab is not null;

    /// <summary>Fills the card for the goal; the task ends once it is filled (at once while the reward template is there), or with the error that stopped it.</summary>
    public System.Threading.Tasks.Task Initialize(PeriodicPassController passController, ChallengeGoalType challengeGoalType, IChallengeGoal challengeGoal)
    {
        ArgumentNullException.ThrowIfNull(passController);
        ArgumentNullException.ThrowIfNull(challengeGoal);
        (_periodicPassController, _challengeGoalType) = (passController, challengeGoalType);
        // The old goal must be released before the field is overwritten, as the card has no other
        // reference to it.
        _challengeGoal?.UnsubscribeFromGoalProgressUpdated(HandleGoalProgressUpdated);
        _challengeGoal = challengeGoal;
        _goalID = challengeGoal.GoalData?.Id ?? "";
        // FillNow subscribes again at its end, so a card initialised twice with the same goal
        // still handles each update once.
        challengeGoal.UnsubscribeFromGoalProgressUpdated(HandleGoalProgressUpdated);
        return areDependenciesLoaded ? Fill(passController, challengeGoalType, challengeGoal) : FillOnceLoaded(passController, challengeGoalType, challengeGoal);
    }

    private async System.Threading.Tasks.Task FillOnceLoaded(PeriodicPassController passController, ChallengeGoalType challengeGoalType, IChallengeGoal challengeGoal)
    {
        // Destruction ends the wait too; otherwise a card destroyed before its template came would
        // leave the task pending for good.
        await Engine.Async.Awaitable.WaitUntilAsync(() => areDependenciesLoaded || !this.Exists());
        if (!this.Exists())
        {
            throw new OperationCanceledException("The goal card was destroyed before its reward template was there.");
        }

        await Fill(passController, challengeGoalType, challengeGoal);
    }

    private System.Threading.Tasks.Task Fill(PeriodicPassController passController, ChallengeGoalType challengeGoalType, IChallengeGoal challengeGoal)
    {
        // Turns an error of the fill into a failed task, so the caller of Initialize sees it the
        // same way whether the fill ran at once or after the wait.
        try
        {
            FillNow(passController, challengeGoalType, challengeGoal);
            return System.Threading.Tasks.Task.CompletedTask;
        }
#pragma warning disable CA1031 // the error ends the card's task, for its caller to see
        catch (Exception ex)
#pragma warning restore CA1031
        {
            return System.Threading.Tasks.Task.FromException(ex);
        }
    }

    private void FillNow(PeriodicPassController passController, ChallengeGoalType challengeGoalType, IChallengeGoal challengeGoal)
    {
        // A goal without a progress record counts as 0.
        _currentProgress = challengeGoal.GoalProgress?.Progress ?? 0;
        _goalTypeText?.Text = challengeGoalType.ToString();
        _titleText?.Text = challengeGoal.GetDescription();
        _goalTypeBackground?.Color = TabColour(passController, challengeGoalType);
        SetBar(_currentProgress, challengeGoal.GetTargetQuantity());
        _progressText?.Text = ProgressTextOf(_currentProgress, challengeGoal.GetTargetQuantity());
        // Reads the goal, controller and type from the fields, so Initialize has to store them
        // before the fill.
        SetupSubLine();
        SetupRewards(passController, challengeGoal.GoalData?.Rewards ?? []);
        // Comes last, so no update reaches a half-filled card and a card whose fill failed is left
        // unsubscribed.
        challengeGoal.SubscribeToGoalProgressUpdated(HandleGoalProgressUpdated);
    }

    /// <summary>Shows the goal as fully done, as the claim overlay lists it.</summary>
    public void SetProgressComplete()
    {
        if (_challengeGoal is not { } goal)
        {
            return;
        }

        // Unsubscribing keeps a later progress update from replacing the full bar with the real
        // figures.
        goal.UnsubscribeFromGoalProgressUpdated(HandleGoalProgressUpdated);
        double target = goal.GetTargetQuantity();
        _progressText?.Text = ProgressTextOf(target, target);
        SetBar(target, target);
    }

    public void HandleGoalProgressUpdated(IChallengeGoal challengeGoal)
    {
        // The goal can outlive the card's object, so an update that arrives after destruction only
        // removes the handler.
        if (!this.Exists())
        {
            challengeGoal?.UnsubscribeFromGoalProgressUpdated(HandleGoalProgressUpdated);
            return;
        }

        // A cleaned-up card ignores updates. Otherwise the figures come from the stored goal, not
        // from the argument.
        if (_challengeGoal is not { } goal)
        {
            return;
        }

        _currentProgress = goal.GoalProgress?.Progress ?? 0;
        SetBar(_currentProgress, goal.GetTargetQuantity());
        _progressText?.Text = ProgressTextOf(_currentProgress, goal.GetTargetQuantity());
        // Only the goal's own state ends its card: a default goal's completed mark (any default goal done)
        // must not take the card of one still in progress away.
        if (IsDoneState(goal))
        {
            SceneObject.SetActive(false);
            Cleanup();
        }
    }

    /// <summary>
    /// Empties the card but keeps its bound parts, so Initialize can fill it again. It also clears
    /// the id, which is why ChallengeGoalItemRepository copies the id when the pair is made.
    /// </summary>
    public void Cleanup()
    {
        _challengeGoal?.UnsubscribeFromGoalProgressUpdated(HandleGoalProgressUpdated);
        _challengeGoal = null;
        foreach (GoalRewardUI view in goalRewardsUI)
        {
            EngineObject.Destroy(view.SceneObject);
        }

        goalRewardsUI.Clear();
        goalRewards.Clear();
        _currentProgress = 0;
        _goalID = "";
        _challengeGoalType = ChallengeGoalType.Default;
    }

    // The template's parts, reported when the card is made and one is missing.
    protected override void Awake()
    {
        this.CheckForNull(_goalTypeText, nameof(_goalTypeText));
        this.CheckForNull(_goalTypeBackground, nameof(_goalTypeBackground));
        this.CheckForNull(_titleText, nameof(_titleText));
        this.CheckForNull(_progressSlider, nameof(_progressSlider));
        this.CheckForNull(_progressText, nameof(_progressText));
        this.CheckForNull(_rewardPrefab, nameof(_rewardPrefab));
        this.CheckForNull(_rewardContainer, nameof(_rewardContainer));
        this.CheckForNull(_questInfoContainer, nameof(_questInfoContainer));
        this.CheckForNull(_questInfoText, nameof(_questInfoText));
        this.CheckForNull(_timerWidget, nameof(_timerWidget));
        this.CheckForNull(_completedContainer, nameof(_completedContainer));
    }

    /// <summary>
    /// The goal's event refers to this card through the handler, so it is removed when the card
    /// goes.
    /// </summary>
    protected override void OnDestroy() => _challengeGoal?.UnsubscribeFromGoalProgressUpdated(HandleGoalProgressUpdated);

    // A card set up again keeps the views it has: the container never holds more than the goal's rewards.
    private void SetupRewards(PeriodicPassController pass, List<global::Features.Crates.Reward> rewards)
    {
        if (_rewardContainer is not { } container || _rewardPrefab is null)
        {
            return;
        }

        foreach (global::Features.Crates.Reward reward in rewards)
        {
            // Counts the container's children, not this call's additions. For two rewards an empty
            // container passes at 0 and 1 children and gets two views; set up again, it already
            // holds 2 and the loop ends at once.
            if (container.ChildCount >= rewards.Count)
            {
                break;
            }

            global::Features.Crates.CrateItemData? item = new global::Features.Crates.CrateItemGenerator().GenerateItem(reward);
            GoalRewardUI view = _rewardPrefab(container);
            // The icon comes from the generated item, but the amount is the reward's own count.
            view.Initialize(RewardIcon(pass, item), reward.count);
            goalRewards.Add(reward);
            goalRewardsUI.Add(view);
        }
    }

    /// <summary>The reward's icon: a pass's points show the pass's point icon, anything else its own art.</summary>
    public static Sprite? RewardIcon(PeriodicPassController pass, global::Features.Crates.CrateItemData? item)
    {
        ArgumentNullException.ThrowIfNull(pass);
        // A pass without its own point icon falls back on the art configuration's points icon.
        return item is SeasonPassPointCrateItemData
            ? pass.AssetsConfiguration?.PassCurrencyIconImage ?? DataManager.instance.coreConfigurationData?.artConfigurationData?.seasonPassPointsIcon
            : RewardItemArt.Icon(item);
    }

    /// <summary>
    /// Tests a single bit, so other bits may be set as well: states 2 and 3 are done, while 1 and a
    /// missing progress record are not.
    /// </summary>
    private static bool IsDoneState(IChallengeGoal goal) => ((int)(goal.GoalProgress?.State ?? 0) & 2) != 0;

    /// <summary>
    /// A default goal counts as done here as soon as the pass has any completed default goal. Only
    /// the sub-line uses this answer; hiding the card relies on IsDoneState.
    /// </summary>
    private bool IsDone(IChallengeGoal goal) => _challengeGoalType == ChallengeGoalType.Default
        ? (_periodicPassController?.GetCompletedDefaultGoalsCounter() ?? 0) > 0
        : IsDoneState(goal);

    private static Color TabColour(PeriodicPassController pass, ChallengeGoalType type)
    {
        // The obsolete settings, when present, win over the theme.
        if (pass.PassSettings?.ObsoleteSettings is { } old)
        {
            return SeasonPassUtility.GetColor(type switch
            {
                ChallengeGoalType.Default => old.DefaultColor,
                ChallengeGoalType.Daily => old.DailyColor,
                ChallengeGoalType.Quest => old.QuestColor,
                _ => null,
            });
        }

        Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.PeriodicPassThemeSettings? theme = pass.ThemeSettings;
        // The null theme is matched first, so the later arms can read theme; no theme or an
        // unlisted type gives white.
        return (theme, type) switch
        {
            (null, _) => new Color(1f, 1f, 1f),
            (_, ChallengeGoalType.Default) => theme.DefaultTaskColor,
            (_, ChallengeGoalType.Daily) => theme.DailyTaskColor,
            (_, ChallengeGoalType.Quest) => theme.QuestTaskColor,
            _ => new Color(1f, 1f, 1f),
        };
    }

    /// <summary>
    /// The stored goal decides the format: a currency goal uses the game's number formatter,
    /// another prints its numbers as they are, so 3 of 10 gives "3/10".
    /// </summary>
    private string ProgressTextOf(double progress, double target) =>
        SeasonPassUtility.IsCurrencyGoal(_challengeGoal?.GoalData)
            ? FormattingUtilities.GetFormattedNumber(progress, true, true, 1, true, false) + "/" + FormattingUtilities.GetFormattedNumber(target, true, true, 1, true, false)
            : string.Format(CultureInfo.CurrentCulture, "{0}/{1}", progress, target);

    private void SetBar(double value, double max)
    {
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. A value of 12 with
        // a maximum of 10 is then kept as 10 in the shown figures.
        if (max <= MAX_ROUNDED_QUANTITY)
        {
            (value, max) = (Math.Round(value, MidpointRounding.ToEven), Math.Round(max, MidpointRounding.ToEven));
        }

        (_shownValue, _shownMax) = (Math.Min(value, max), max);
        if (_progressSlider is { } slider)
        {
            slider.MinValue = 0;
            slider.MaxValue = (float)max;
            // Set after the range, and without raising the slider's change event.
            slider.SetValueWithoutNotify((float)value);
        }
    }

    private void SetupSubLine()
    {
        if (_challengeGoal is not { } goal || _periodicPassController is not { } pass)
        {
            return;
        }

        // Being done outranks the goal type, so a finished quest or daily goal shows neither
        // position nor countdown.
        if (IsDone(goal))
        {
            Show(completed: true, quest: false, timer: false);
            return;
        }

        switch (_challengeGoalType)
        {
            case ChallengeGoalType.Quest:
                Show(completed: false, quest: true, timer: false);
                (int index, int length) = pass.GetQuestLaneInfo(goal.GoalData?.Id ?? "");
                // The index counts from zero, so index 2 in a lane of 5 shows as "3/5". Index 0
                // with length 0 means there is no position to show, and the label keeps its text.
                if (index != 0 || length != 0)
                {
                    _questInfoText?.Text = UILocalizationSettings.main?.seasonPassQuestInfoCounter.FormatLocalized(index + 1, length)
                        ?? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", index + 1, length);
                }

                break;
            case ChallengeGoalType.Daily:
                Show(completed: false, quest: false, timer: true);
                // Both times are brought to UTC before subtracting: a reset at 18:00 seen at 15:30
                // leaves two and a half hours.
                TimeSpan left = (pass.PeriodicPassStatusRepo?.resetDailyGoalsTime ?? default).ToUniversalTime() - UnixTimerService.SafeNow(true).ToUniversalTime();
                // When the countdown runs out, the callback hides the timer.
                _timerWidget?.Setup(left, () => _timerWidget?.SceneObject.SetActive(false), false, false, pass.PeriodicPassStatusRepo);
                break;
            case ChallengeGoalType.Default:
                Show(completed: false, quest: false, timer: false);
                break;
            default:
                // Thrown during the fill, so Fill hands it to the caller as a failed task.
                throw new ArgumentOutOfRangeException(nameof(_challengeGoalType), _challengeGoalType, "A goal card shows default, daily and quest goals.");
        }
    }

    /// <summary>
    /// Sets all three parts on each call, so a reused card keeps no sub-line from its previous
    /// goal; callers turn on one at most.
    /// </summary>
    private void Show(bool completed, bool quest, bool timer)
    {
        _completedContainer?.SetActive(completed);
        _questInfoContainer?.SetActive(quest);
        _timerWidget?.SceneObject.SetActive(timer);
    }
}
