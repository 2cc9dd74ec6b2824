using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a dynamic trade's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceDynamicTradeData : AssetReference<DynamicTradeData>
{
    public AssetReferenceDynamicTradeData()
    {
    }

    public AssetReferenceDynamicTradeData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
