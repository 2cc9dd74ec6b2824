namespace Kestrelwick.Simulator;

/// <summary>Collects a business's waiting cash by hand, as the driver's mass collection does for every business.</summary>
public sealed class CollectBusinessAction(Business collected)
    : BaseInputAction(Category.Collection, ConditionType.ExternalConstraint, ConditionBehavior.Fixed)
{
    public Business business => collected;

    public override void Refresh() => available = collected.IsCashWaiting();

    public override void Perform() => SimulatedBusiness.CollectProduction(collected);
}
