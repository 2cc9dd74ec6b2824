/*
 * Shows a reached row: EnterState updates the counter, plays its attract animation only if the
 * constructor flag asks for it, then lets each reward cell choose its locked, claimable or claimed
 * look. It subscribes to nothing, so ExitState has nothing to undo.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A reached milestone: the counter shows the point icon and the cells their earned looks.</summary>
public sealed class EarnedMilestoneDisplayState(bool shouldAnimate) : MilestoneDisplayState
{
    private readonly bool _shouldAnimate = shouldAnimate;

    public override void EnterState(SeasonPassMilestoneDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        display.CounterDisplay?.UpdateEarnedDisplay(display.SeasonIcon());
        if (_shouldAnimate)
        {
            display.CounterDisplay?.PlayAttract();
        }

        display.FreeRewardDisplay?.SetAsEarned();
        display.PremiumRewardDisplay?.SetAsEarned();
    }

    public override void ExitState(SeasonPassMilestoneDisplay display)
    {
    }
}
