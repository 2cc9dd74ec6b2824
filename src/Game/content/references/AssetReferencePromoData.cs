using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a promotion's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferencePromoData : AssetReference<PromoData>
{
    public AssetReferencePromoData()
    {
    }

    public AssetReferencePromoData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
