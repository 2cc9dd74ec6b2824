namespace Kestrelwick.Services.AssetManagement;

/// <summary>A full-size background picture in the bundles; the engine draws pictures as sprites.</summary>
[Serializable]
public sealed class AssetReferenceTexture2D : AssetReference<Sprite>
{
    public AssetReferenceTexture2D()
    {
    }

    public AssetReferenceTexture2D(string path, string bundleToCheck = "")
        : base(path, bundleToCheck)
    {
    }
}
