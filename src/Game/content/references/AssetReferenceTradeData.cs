using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a trade's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceTradeData : AssetReference<TradeData>
{
    public AssetReferenceTradeData()
    {
    }

    public AssetReferenceTradeData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
