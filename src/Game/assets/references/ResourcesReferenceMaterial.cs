namespace Kestrelwick.Services.AssetManagement;

/// <summary>A material in the resources: a text material that ships inside the application.</summary>
[Serializable]
public sealed class ResourcesReferenceMaterial : ResourcesReference<Material>
{
    public ResourcesReferenceMaterial()
    {
    }

    public ResourcesReferenceMaterial(string path)
        : base(path)
    {
    }
}
