namespace Kestrelwick.Simulator;

/// <summary>Watches a profit ad whenever the ad bonus is not running.</summary>
public sealed class VideoAdsAction : BaseInputAction
{
    public VideoAdsAction()
        : base(Category.VideoAds, ConditionType.ExternalConstraint, ConditionBehavior.Fixed) => Refresh();

    public override void Refresh() => available = DataManager.instance.adBonusData is { } bonus && !bonus.IsBonusActive();

    public override void Perform() => SimulatedAds.Watch();
}
