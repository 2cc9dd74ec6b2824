using Features.Shards;
using Kestrelwick.Services.AssetManagement;

/// <summary>A field's reference to a shard data asset in the bundles.</summary>
[Serializable]
public sealed class AssetReferenceShardDataAsset : AssetReference<ShardDataAsset>
{
    public AssetReferenceShardDataAsset()
    {
    }

    public AssetReferenceShardDataAsset(string path, string bundleToCheck = "", string guid = "")
        : base(path, bundleToCheck, guid)
    {
    }
}
