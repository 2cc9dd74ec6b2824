/*
 * Adds only constructors to the bundle reference; without a bundle name, the sprite may come from
 * any loaded bundle.
 */
namespace Kestrelwick.Services.AssetManagement;

/// <summary>A sprite in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceSprite : AssetReference<Sprite>
{
    public AssetReferenceSprite()
    {
    }

    public AssetReferenceSprite(string path, string bundleToCheck = "")
        : base(path, bundleToCheck)
    {
    }
}
