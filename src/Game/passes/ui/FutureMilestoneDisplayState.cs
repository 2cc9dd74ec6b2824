/*
 * Shows a row not yet reached and listens for points while it is the row's current state. The
 * first points update replaces it with the next or the earned state, so the subscription made in
 * EnterState must be dropped in ExitState, or a state already left would keep moving the row.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A milestone ahead: the counter shows its number; any points update moves it on.</summary>
public sealed class FutureMilestoneDisplayState(SeasonPassMilestoneDisplay display) : MilestoneDisplayState
{
    private readonly SeasonPassMilestoneDisplay _display = display;

    public override void EnterState(SeasonPassMilestoneDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        display.CounterDisplay?.UpdateFutureDisplay(display.Tier);
        display.FreeRewardDisplay?.SetAsFutureReward();
        display.PremiumRewardDisplay?.SetAsFutureReward();
        display.OnPointsAdded += OnPointsAdded;
    }

    public override void ExitState(SeasonPassMilestoneDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        display.OnPointsAdded -= OnPointsAdded;
    }

    private void OnPointsAdded()
    {
        // With 100 points required, 99 leads to the next state and 100 to the earned one, with its
        // animation.
        if (_display.pointsEarned < _display.PointsRequired())
        {
            _display.TransitionToState(new NextMilestoneDisplayState(_display));
        }
        else
        {
            _display.TransitionToState(new EarnedMilestoneDisplayState(true));
        }
    }
}
