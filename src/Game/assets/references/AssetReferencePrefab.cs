namespace Kestrelwick.Services.AssetManagement;

/// <summary>An object template in the bundles (its prototype; clone it to use it).</summary>
[Serializable]
public sealed class AssetReferencePrefab : AssetReference<SceneObject>
{
    public AssetReferencePrefab()
    {
    }

    public AssetReferencePrefab(string path, string bundleToCheck = "")
        : base(path, bundleToCheck)
    {
    }
}
