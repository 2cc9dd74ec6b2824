using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to an event's balance in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceEventBalanceData : AssetReference<EventBalanceData>
{
    public AssetReferenceEventBalanceData()
    {
    }

    public AssetReferenceEventBalanceData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
