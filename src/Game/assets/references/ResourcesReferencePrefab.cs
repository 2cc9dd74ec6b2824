/*
 * Types the resources reference as SceneObject; repeated access returns the same cached template,
 * not a clone.
 */
namespace Kestrelwick.Services.AssetManagement;

/// <summary>An object template in the resources.</summary>
[Serializable]
public sealed class ResourcesReferencePrefab : ResourcesReference<SceneObject>
{
    public ResourcesReferencePrefab()
    {
    }

    public ResourcesReferencePrefab(string path)
        : base(path)
    {
    }
}
