using Engine.Objects;

/// <summary>The configuration of one shard type. The shards feature fills it in.</summary>
public partial class ShardData : Asset
{
}
