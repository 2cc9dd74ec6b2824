using Engine.Animation;

/// <summary>
/// One goal row of the map's goal display: the requirement text and icon, and either the progress
/// towards the goal or the claim button that completes it.
/// </summary>
public class GoalDisplayItem : Behaviour
{
    public const string ANIM_IS_READY = "isReady";
    public const string STATE_OPENED = "Opened";
    public const string STATE_CLOSED = "Closed";

    // Above this amount the texts show one decimal of their denomination.
    private const double DECIMAL_THRESHOLD = 10_000;

    private Label? _titleText;
    private Image? _goalIcon;
    private Image? _rewardIcon;
    private Sprite? _builtInGoalIcon;
    private Sprite? _builtInRewardIcon;
    private Sprite? _builtInClaimRewardIcon;
    private Image? _unclaimedGoalBacking;
    private ProgressBar? _progressBar;
    private Label? _progressText;
    private Button? _claimButton;
    private Image? _claimButtonRewardIcon;
    private Animator? _animator;
    private GoalTargetData? _goalTargetData;
    private bool _isInHighlightMode;

    public ProgressBar? progressBar => _progressBar;

    public Label? progressText => _progressText;

    public Button? claimButton => _claimButton;

    /// <summary>A tutorial points at the claim button: its tap claims although the tutorial holds the map.</summary>
    public bool isInHighlightMode => _isInHighlightMode;

    public GoalTargetData? goalTargetData
    {
        get => _goalTargetData;
        set => _goalTargetData = value;
    }

    /// <summary>Wires the row's parts; the template builder calls it once.</summary>
    public void Bind(Label? titleText, Image? goalIcon, Image? rewardIcon, Image? unclaimedGoalBacking, ProgressBar? progressBar, Label? progressText, Button? claimButton, Image? claimButtonRewardIcon, Animator? animator)
    {
        (_titleText, _goalIcon, _rewardIcon, _unclaimedGoalBacking, _progressBar, _progressText, _claimButton, _claimButtonRewardIcon, _animator) =
            (titleText, goalIcon, rewardIcon, unclaimedGoalBacking, progressBar, progressText, claimButton, claimButtonRewardIcon, animator);

        // The template's own icons stand in where the content has no art for a goal or its reward.
        (_builtInGoalIcon, _builtInRewardIcon, _builtInClaimRewardIcon) = (goalIcon?.Sprite, rewardIcon?.Sprite, claimButtonRewardIcon?.Sprite);
        _claimButton?.OnClick.RemoveListener(HandleClaimButtonPressed);
        _claimButton?.OnClick.AddListener(HandleClaimButtonPressed);
    }

    public void Setup(GoalTargetData goalTargetData)
    {
        _goalTargetData = goalTargetData;
        _titleText?.Text = goalTargetData.GetRequirementText();
        _goalIcon?.Sprite = goalTargetData.GetGoalIcon(false) ?? _builtInGoalIcon;
        // Goals are always open now; the closed state is kept for templates that still animate it.
        SetState(STATE_OPENED);
        Refresh();
    }

    public void SetState(string state)
    {
        if (_goalTargetData is null || _animator is null)
        {
            return;
        }

        _animator.SetBool(ANIM_IS_READY, _goalTargetData.CanClaimGoal());
        _animator.SetTrigger(state);
    }

    public void Refresh()
    {
        if (_goalTargetData is not { } goal)
        {
            return;
        }

        bool claimable = goal.CanClaimGoal();
        double requiredAmount = goal.GetRequiredAmount(out double currentAmount);
        _animator?.SetBool(ANIM_IS_READY, claimable);
        if (claimable)
        {
            _progressBar?.SceneObject.SetActive(false);
            _goalIcon?.SceneObject.SetActive(false);
            if (_claimButton is not null)
            {
                _claimButton.SceneObject.SetActive(true);
                _claimButton.Interactable = true;
            }

            _unclaimedGoalBacking?.Enabled = false;
            _rewardIcon?.SceneObject.SetActive(false);
            _claimButtonRewardIcon?.Sprite = goal.GetRewardIcon() ?? _builtInClaimRewardIcon;
        }
        else
        {
            _unclaimedGoalBacking?.Enabled = true;
            _rewardIcon?.Sprite = goal.GetRewardIcon() ?? _builtInRewardIcon;
            _goalIcon?.SceneObject.SetActive(true);
            _rewardIcon?.SceneObject.SetActive(true);
            _progressBar?.SceneObject.SetActive(true);
            _claimButton?.SceneObject.SetActive(false);
            _progressBar?.progress = (float)(currentAmount / requiredAmount);
        }

        _progressText?.Text = FormatProgress(currentAmount, requiredAmount);
    }

    /// <summary>
    /// "current/required" as the row shows it. When the required amount is shortened and both read the
    /// same (the player is short by less than the shown precision), both get two decimals, so a row
    /// that is not yet claimable never reads as done.
    /// </summary>
    public static string FormatProgress(double current, double required)
    {
        int currentDecimals = current > DECIMAL_THRESHOLD ? 1 : 0;
        int requiredDecimals = required > DECIMAL_THRESHOLD ? 1 : 0;
        string currentText = Amount(current, currentDecimals, true);
        string requiredText = Amount(required, requiredDecimals, true);
        if (required > DECIMAL_THRESHOLD
            && currentText == requiredText
            && Amount(current, currentDecimals, false) == Amount(required, 1, false))
        {
            currentText = Amount(current, 2, true);
            requiredText = Amount(required, 2, true);
        }

        return currentText + "/" + requiredText;
    }

    public void HighlightMode() => _isInHighlightMode = true;

    public void NormalMode() => _isInHighlightMode = false;

    public void HandleClaimButtonPressed()
    {
        // The goal service completes what its caller found claimable: a press on a goal already claimed
        // (or not yet ready) would pay its reward again.
        if (!(_isInHighlightMode || ScreenManager.instance?.IsSafeForInterruption() == true) || _claimButton is null || !_claimButton.Interactable || _goalTargetData?.CanClaimGoal() == false)
        {
            return;
        }

        _claimButton.Interactable = false;
        if (_goalTargetData is { } goal && GoalService.instance is { } goals)
        {
            // The map's reward flights stop first: the goal's own reward flies next, to the same bars.
            Features.Crates.LootService.InterruptBreakpointSequences();
            System.Numerics.Vector3 position = _claimButton.Transform.Position;
            goals.CompleteGoal(goal, false, new System.Numerics.Vector2(position.X, position.Y), GoalService.NO_PRECALCULATED_AMOUNT);
            Refresh();
        }
        else
        {
            _claimButton.Interactable = true;
        }
    }

    /// <summary>Forgets the goal without redrawing.</summary>
    public void Cleanup() => _goalTargetData = null;

    private static string Amount(double value, int decimals, bool symbol) =>
        FormattingUtilities.GetFormattedNumber(value, true, symbol, decimals, true, false);
}
