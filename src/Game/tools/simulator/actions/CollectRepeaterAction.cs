/*
 * Refresh asks RepeaterUtilities whether the repeater is ready, judged against the simulator's
 * active content, and keeps the answer in available; Perform collects without asking again.
 */
namespace Kestrelwick.Simulator;

/// <summary>Collects an owned repeater once its cycle has ended.</summary>
public sealed class CollectRepeaterAction(RepeaterData repeaterData)
    : BaseInputAction(Category.Collection, ConditionType.ExternalConstraint, ConditionBehavior.Dynamic)
{
    public RepeaterData repeaterData { get; } = repeaterData;

    public override void Refresh() => available = RepeaterUtilities.IsRepeaterReadyToCollect(repeaterData, SimulatedRepeater.ActiveContent());

    public override void Perform() => SimulatedRepeater.Collect(repeaterData);
}
