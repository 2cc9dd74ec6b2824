/*
 * Types the resources reference as Sprite; the path is looked up in the resources, with no bundle
 * involved.
 */
namespace Kestrelwick.Services.AssetManagement;

/// <summary>A sprite in the resources.</summary>
[Serializable]
public sealed class ResourcesReferenceSprite : ResourcesReference<Sprite>
{
    public ResourcesReferenceSprite()
    {
    }

    public ResourcesReferenceSprite(string path)
        : base(path)
    {
    }
}
