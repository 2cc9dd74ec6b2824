/*
 * Binds the bundle reference to this namespace's Material, which holds a text colour and font
 * style.
 */
namespace Kestrelwick.Services.AssetManagement;

/// <summary>A material in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceMaterial : AssetReference<Material>
{
    public AssetReferenceMaterial()
    {
    }

    public AssetReferenceMaterial(string path, string bundleToCheck = "")
        : base(path, bundleToCheck)
    {
    }
}
