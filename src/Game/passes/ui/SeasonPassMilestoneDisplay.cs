/*
 * Holds what one milestone row shows: two reward cells, its share of the points and a current
 * display state. Bind supplies the cells that Setup then fills; Setup also stores points and tier
 * and enters the default state. Afterwards SeasonPassProgressBar pushes changes through SetPoints,
 * which raises OnPointsAdded, and TransitionToState swaps the states.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>One row of the milestone track: the milestone's free and premium cells and its counter, moved through its display states.</summary>
public partial class SeasonPassMilestoneDisplay : Behaviour
{
    private ChallengeGoalRewardDisplay? _freeRewardDisplay;
    private ChallengeGoalRewardDisplay? _premiumRewardDisplay;
    private MilestoneCounterDisplay? _counterDisplay;
    private MilestoneDisplayState? _currentState;
    private IChallengeProgressBarReward? _freeReward;
    private IChallengeProgressBarReward? _premiumReward;
    /// <summary>
    /// Points inside this milestone, not the pass total; the progress bar caps them at the
    /// requirement.
    /// </summary>
    private int _pointsEarned;
    private int _tier;
    private bool _isActiveTier;
    private PeriodicPassController? _passController;

    public event Action? OnPointsAdded;

    public ChallengeGoalRewardDisplay? FreeRewardDisplay => _freeRewardDisplay;

    public ChallengeGoalRewardDisplay? PremiumRewardDisplay => _premiumRewardDisplay;

    public MilestoneCounterDisplay? CounterDisplay => _counterDisplay;

    public MilestoneDisplayState? CurrentState => _currentState;

    public int pointsEarned => _pointsEarned;

    public int Tier => _tier;

    public bool IsActiveTier => _isActiveTier;

    public void Bind(ChallengeGoalRewardDisplay free, ChallengeGoalRewardDisplay premium, MilestoneCounterDisplay counter) =>
        (_freeRewardDisplay, _premiumRewardDisplay, _counterDisplay) = (free, premium, counter);

    /// <summary>Sets both cells up; a milestone the premium track names no reward for shows no premium cell.</summary>
    public void Setup(PeriodicPassController passController, IChallengeProgressBarReward freeReward, IChallengeProgressBarReward? premiumReward, int points)
    {
        ArgumentNullException.ThrowIfNull(freeReward);
        (_freeReward, _premiumReward, _passController) = (freeReward, premiumReward, passController);
        _freeRewardDisplay?.Setup(passController, freeReward, passController.AssetsConfiguration?.FreePassRewardBackgroundImage);
        // Set both ways, so a later Setup that brings a premium reward shows a hidden cell again.
        _premiumRewardDisplay?.SceneObject.SetActive(premiumReward is not null);
        if (premiumReward is not null)
        {
            _premiumRewardDisplay?.Setup(passController, premiumReward, passController.AssetsConfiguration?.PremiumPassRewardBackgroundImage);
        }

        _pointsEarned = points;
        _tier = freeReward.Tier;
        // Comes last, so the entering state finds cells, points and tier already set.
        TransitionToState(new DefaultMilestoneDisplayState());
    }

    public void TransitionToState(MilestoneDisplayState displayState)
    {
        ArgumentNullException.ThrowIfNull(displayState);
        _currentState?.ExitState(this);
        // Assigned between exit and entry: the old state leaves while still current, and the new
        // one is already current if its EnterState moves on to another state.
        _currentState = displayState;
        displayState.EnterState(this);
    }

    public bool IsEarned() => _pointsEarned >= PointsRequired();

    /// <summary>
    /// Zero until Setup has supplied a reward, which makes IsEarned true for a row not yet set up.
    /// </summary>
    public int PointsRequired() => _freeReward?.RequiredPoints ?? 0;

    /// <summary>The pass's point icon, from its assets configuration.</summary>
    public Engine.UI.Sprite? SeasonIcon() => _passController?.AssetsConfiguration?.PassCurrencyIconImage;

    public void SetPoints(int points, bool isActiveMilestone)
    {
        (_pointsEarned, _isActiveTier) = (points, isActiveMilestone);
        // Raised after both values are stored, so handlers read the new ones.
        OnPointsAdded?.Invoke();
    }

    /// <summary>
    /// Gives the last entered state its matching exit when the row goes away.
    /// </summary>
    protected override void OnDestroy() => _currentState?.ExitState(this);
}
