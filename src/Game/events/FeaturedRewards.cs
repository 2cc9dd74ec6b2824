using Features.Crates;
/// <summary>A featured milestone's primary and fallback rewards, as the event dialogs show them.</summary>
public sealed class FeaturedRewards
{
    private readonly EventMilestoneThreshold _threshold;

    public FeaturedRewards(EventMilestoneThreshold threshold) => _threshold = threshold ?? throw new ArgumentNullException(nameof(threshold));

    public CrateItemData? reward => _threshold.reward;

    public CrateItemData? altReward => _threshold.altReward;

    public CrateItemData? GetRewardAsset() => reward;

    public CrateItemData? GetAltRewardAsset() => altReward;
}
