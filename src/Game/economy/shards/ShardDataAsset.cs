using Engine.Objects;

/// <summary>A shard data asset; declared for its typed reference, held by nothing yet.</summary>
public partial class ShardDataAsset : Asset
{
}
