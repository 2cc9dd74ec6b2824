using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a season's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceSeasonData : AssetReference<SeasonData>
{
    public AssetReferenceSeasonData()
    {
    }

    public AssetReferenceSeasonData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
