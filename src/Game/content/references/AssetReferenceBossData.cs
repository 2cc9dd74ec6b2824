using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a boss's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceBossData : AssetReference<BossData>
{
    public AssetReferenceBossData()
    {
    }

    public AssetReferenceBossData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
