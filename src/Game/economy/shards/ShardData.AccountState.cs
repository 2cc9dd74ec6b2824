using Engine.Serialization;

/// <summary>What the player's shard collection reads of a shard configuration.</summary>
public partial class ShardData
{
    [StoredField]
    private string _shardType = "";

    /// <summary>The key of the player's entry for this shard: the type text, or the asset's name when it has none.</summary>
    public string GetShardType() => string.IsNullOrEmpty(_shardType) ? Name : _shardType;
}
