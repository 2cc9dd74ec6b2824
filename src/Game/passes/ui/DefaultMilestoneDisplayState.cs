namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>Where every row starts after a setup: it settles at once as earned (without animation), next or future.</summary>
public sealed class DefaultMilestoneDisplayState : MilestoneDisplayState
{
    public override void EnterState(SeasonPassMilestoneDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        if (display.IsEarned())
        {
            display.TransitionToState(new EarnedMilestoneDisplayState(false));
        }
        else if (display.IsActiveTier)
        {
            display.TransitionToState(new NextMilestoneDisplayState(display));
        }
        else
        {
            display.TransitionToState(new FutureMilestoneDisplayState(display));
        }
    }

    public override void ExitState(SeasonPassMilestoneDisplay display)
    {
    }
}
