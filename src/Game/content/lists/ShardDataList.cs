/// <summary>The shard types, preloaded in six lanes.</summary>
public sealed class ShardDataList : PreloadableDataList<AssetReferenceShardData, ShardData>
{
    public const int SublistCount = 6;

    [StoredField]
    private List<AssetReferenceShardData> _shardDataList = [];

    /// <summary>A new list of the members' assets in order, each loaded at once when needed; null where one cannot be loaded.</summary>
    public List<ShardData?> shardData => [.. _shardDataList.Select(reference => reference?.asset)];

    public override List<AssetReferenceShardData> GetAssetReferenceList() => _shardDataList;

    public override int GetSublistCount() => SublistCount;
}
