using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to any crate reward item in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCrateItemDataBase : AssetReference<CrateItemData>
{
    public AssetReferenceCrateItemDataBase()
    {
    }

    public AssetReferenceCrateItemDataBase(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
