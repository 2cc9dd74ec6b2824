/*
 * Keeps a row's counter on its progress and hands the row to the earned state once its points
 * reach the requirement. EnterState draws the count and subscribes to OnPointsAdded, whose handler
 * redraws or transitions; ExitState must follow to drop that subscription.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>The milestone being worked on: the counter shows its progress until it is earned.</summary>
public sealed class NextMilestoneDisplayState(SeasonPassMilestoneDisplay display) : MilestoneDisplayState
{
    /// <summary>
    /// Refresh and OnPointsAdded use this row, so EnterState and ExitState need to be given the
    /// same one.
    /// </summary>
    private readonly SeasonPassMilestoneDisplay _display = display;

    public override void EnterState(SeasonPassMilestoneDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        Refresh();
        display.FreeRewardDisplay?.SetAsNextReward();
        display.PremiumRewardDisplay?.SetAsNextReward();
        display.OnPointsAdded += OnPointsAdded;
    }

    public override void ExitState(SeasonPassMilestoneDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        display.OnPointsAdded -= OnPointsAdded;
    }

    private void Refresh() => _display.CounterDisplay?.UpdateActiveDisplay(_display.pointsEarned, _display.PointsRequired(), _display.SeasonIcon());

    private void OnPointsAdded()
    {
        // With 10 required, 9 points redraw the counter and 10 or more earn the milestone.
        if (_display.pointsEarned < _display.PointsRequired())
        {
            Refresh();
        }
        else
        {
            _display.TransitionToState(new EarnedMilestoneDisplayState(true));
        }
    }
}
