namespace Features.Shards;

/// <summary>
/// A configuration asset that carries a shard's data. The game ships no kind of it, so no bundle can hold
/// one; the typed reference to it exists for content that may come to name one.
/// </summary>
public abstract partial class ShardDataAsset : Asset, IDataAsset<IShardData>
{
    public abstract IShardData data { get; }
}
