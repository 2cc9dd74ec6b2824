// The shard that unlocks this character, found on first use.
public abstract partial class AbstractCharacterData
{
    [NonSerialized]
    private ShardData? _cachedShardData;

    /// <summary>The first shard of the content that unlocks this character; none is not kept, so a later call searches again.</summary>
    public ShardData? shardData
    {
        get
        {
            if (_cachedShardData is null)
            {
                _cachedShardData = ProgressDataSource.current.allShardDatas.FirstOrDefault(shard => shard is not null && shard.IsShardForUnlock(this));
            }

            return _cachedShardData;
        }
    }
}
