using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a costume's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCostumeData : AssetReference<CostumeData>
{
    public AssetReferenceCostumeData()
    {
    }

    public AssetReferenceCostumeData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
