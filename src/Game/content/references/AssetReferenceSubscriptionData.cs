using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a subscription product in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceSubscriptionData : AssetReference<SubscriptionData>
{
    public AssetReferenceSubscriptionData()
    {
    }

    public AssetReferenceSubscriptionData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
