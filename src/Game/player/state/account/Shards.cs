using Kestrelwick.Save;

/// <summary>The player's shards, one entry per shard type in the order the types first arrived; account-wide. Saved under "shards".</summary>
public sealed class Shards : GSObject
{
    public const string SHARD_LIST_KEY = "collection";

    /// <summary>A change of one entry: the amount added or removed, and whether this change created the entry.</summary>
    public delegate void ShardsChangedDelegate(Shard shard, int amount, bool isNew);

    public event ShardsChangedDelegate? onShardAdded;

    public event ShardsChangedDelegate? onShardRemoved;

    public event ShardsChangedDelegate? onShardsChanged;

    public List<Shard> listShards => _shards;

    private List<Shard> _shards => GetListProperty<Shard>(SHARD_LIST_KEY);

    public void AddShards(ShardData shardData, int amount, bool sendTelvaneEvent, string source = "", string subsource = "", string itemName = "", int itemAmount = 0)
    {
        ArgumentNullException.ThrowIfNull(shardData);
        if (sendTelvaneEvent)
        {
            var currencyEvent = new BKMCurrencyEvent();
            currencyEvent.AddShardsIn(amount, source, subsource, shardData, itemName, itemAmount);
            Telvane.Instance.SendEvent(currencyEvent);
        }

        Shard? entry = Find(shardData);
        bool isNew = entry is null;
        if (entry is null)
        {
            entry = new Shard(shardData, amount);
            AddItemToListProperty(entry, SHARD_LIST_KEY);
        }
        else
        {
            entry.amount += amount;
        }

        onShardAdded?.Invoke(entry, amount, isNew);
        onShardsChanged?.Invoke(entry, amount, isNew);
    }

    /// <summary>Takes shards of a type the player has; no lower limit, so callers check first. A type never owned changes nothing.</summary>
    public void RemoveShards(ShardData shardData, int amount, bool sendTelvaneEvent, string source = "", string subsource = "", string itemName = "", int itemAmount = 0)
    {
        ArgumentNullException.ThrowIfNull(shardData);
        if (Find(shardData) is not { } entry)
        {
            return;
        }

        if (sendTelvaneEvent)
        {
            var currencyEvent = new BKMCurrencyEvent();
            currencyEvent.AddShardsOut(amount, source, subsource, shardData, itemName, itemAmount, false);
            Telvane.Instance.SendEvent(currencyEvent);
        }

        entry.amount -= amount;
        onShardRemoved?.Invoke(entry, amount, false);
        onShardsChanged?.Invoke(entry, amount, false);
    }

    /// <summary>Forgets every entry, without events.</summary>
    public void Reset() => ClearListProperty(SHARD_LIST_KEY);

    private Shard? Find(ShardData shardData)
    {
        string shardType = shardData.GetShardType();
        return _shards.Find(s => string.Equals(s.shardType, shardType, StringComparison.Ordinal));
    }
}
