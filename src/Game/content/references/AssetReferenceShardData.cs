using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a shard type's configuration in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceShardData : AssetReference<ShardData>
{
    public AssetReferenceShardData()
    {
    }

    public AssetReferenceShardData(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
