using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a store product in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceStorePurchaseData : AssetReference<StorePurchaseData>
{
    public AssetReferenceStorePurchaseData()
    {
    }

    public AssetReferenceStorePurchaseData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
