/*
 * Binds the bundle reference to the base type Asset, so callers must cast to reach a derived
 * class's members.
 */
namespace Kestrelwick.Services.AssetManagement;

/// <summary>Any configuration asset in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceScriptableObject : AssetReference<Asset>
{
    public AssetReferenceScriptableObject()
    {
    }

    public AssetReferenceScriptableObject(string path, string bundleToCheck = "")
        : base(path, bundleToCheck)
    {
    }
}
