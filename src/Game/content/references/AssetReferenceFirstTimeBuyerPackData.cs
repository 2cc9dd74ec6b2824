using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to the first-time buyer pack card in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceFirstTimeBuyerPackData : AssetReference<FirstTimeBuyerPackCardData>
{
    public AssetReferenceFirstTimeBuyerPackData()
    {
    }

    public AssetReferenceFirstTimeBuyerPackData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
