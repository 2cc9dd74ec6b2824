using Features.Crates;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to the core template factories in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceCorePrefabFactories : AssetReference<CorePrefabFactories>
{
    public AssetReferenceCorePrefabFactories()
    {
    }

    public AssetReferenceCorePrefabFactories(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
