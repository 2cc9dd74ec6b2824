using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to an event leaderboard's reward tiers in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceRewardsTiersData : AssetReference<RewardsTiersData>
{
    public AssetReferenceRewardsTiersData()
    {
    }

    public AssetReferenceRewardsTiersData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
