using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a crate's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCrateData : AssetReference<CrateDataScriptableObject>
{
    public AssetReferenceCrateData()
    {
    }

    public AssetReferenceCrateData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
