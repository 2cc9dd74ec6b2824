using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a business's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceBusinessData : AssetReference<BusinessData>
{
    public AssetReferenceBusinessData()
    {
    }

    public AssetReferenceBusinessData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
