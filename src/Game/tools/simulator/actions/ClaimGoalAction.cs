/*
 * Availability mirrors the goal service's claimable flag; without that service it is false, so the
 * simulator's pass skips Perform.
 */
namespace Kestrelwick.Simulator;

/// <summary>Claims the first claimable shown goal.</summary>
public sealed class ClaimGoalAction()
    : BaseInputAction(Category.Collection, ConditionType.ExternalConstraint, ConditionBehavior.Fixed)
{
    public override void Refresh() => available = GoalService.instance?.hasClaimableGoal ?? false;

    public override void Perform() => SimulatedGoal.Collect();
}
