/// <summary>The list of shard types.</summary>
public sealed class ShardsAssetReferenceDataList : AssetReferenceDataList<AssetReferenceShardData, ShardData>
{
}
