using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to the card-stack factory of crate rewards in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCrateStackPrefabFactory : AssetReference<CrateStackPrefabFactory>
{
    public AssetReferenceCrateStackPrefabFactory()
    {
    }

    public AssetReferenceCrateStackPrefabFactory(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
