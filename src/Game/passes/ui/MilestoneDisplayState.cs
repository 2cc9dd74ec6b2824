namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A look of one milestone row; the row enters and leaves its states through <see cref="SeasonPassMilestoneDisplay.TransitionToState"/>.</summary>
public abstract class MilestoneDisplayState
{
    public abstract void EnterState(SeasonPassMilestoneDisplay display);

    public abstract void ExitState(SeasonPassMilestoneDisplay display);
}
