using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a season's finale boss in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceFinaleBossData : AssetReference<FinaleBossData>
{
    public AssetReferenceFinaleBossData()
    {
    }

    public AssetReferenceFinaleBossData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
