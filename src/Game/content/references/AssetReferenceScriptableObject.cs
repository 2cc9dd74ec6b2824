using Engine.Objects;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to any configuration asset in the bundles; the holder tests what kind it is.</summary>
[Serializable]
public sealed class AssetReferenceScriptableObject : AssetReference<Asset>
{
    public AssetReferenceScriptableObject()
    {
    }

    public AssetReferenceScriptableObject(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
