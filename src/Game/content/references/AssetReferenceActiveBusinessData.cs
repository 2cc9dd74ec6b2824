using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a season's active business entry in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceActiveBusinessData : AssetReference<ActiveBusinessData>
{
    public AssetReferenceActiveBusinessData()
    {
    }

    public AssetReferenceActiveBusinessData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
