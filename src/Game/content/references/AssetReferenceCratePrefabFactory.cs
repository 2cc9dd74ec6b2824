using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to the card factory of crate rewards in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCratePrefabFactory : AssetReference<CratePrefabFactory>
{
    public AssetReferenceCratePrefabFactory()
    {
    }

    public AssetReferenceCratePrefabFactory(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
