using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to the shared art settings in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceArtConfigurationData : AssetReference<ArtConfigurationData>
{
    public AssetReferenceArtConfigurationData()
    {
    }

    public AssetReferenceArtConfigurationData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
