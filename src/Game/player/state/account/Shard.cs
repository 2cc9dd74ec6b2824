/*
 * Pairs a shard type with its amount, as the entry that the player's shard list searches by type.
 */
using Kestrelwick.Save;

/// <summary>The player's amount of one shard type.</summary>
public sealed class Shard : GSObject
{
    public const string SHARD_ID_KEY = "shardType";
    public const string AMOUNT_KEY = "amount";

    public Shard()
    {
    }

    public Shard(ShardData dataAsset, int amount)
    {
        ArgumentNullException.ThrowIfNull(dataAsset);
        shardType = dataAsset.GetShardType();
        this.amount = amount;
    }

    /// <summary>
    /// Null until a type is set. Shards finds entries by an exact, case-sensitive match on this
    /// value.
    /// </summary>
    public string? shardType
    {
        get => GetProperty<string?>(SHARD_ID_KEY);
        set => SetProperty(value, SHARD_ID_KEY);
    }

    public int amount
    {
        get => GetProperty(0, AMOUNT_KEY);
        set => SetProperty(value, AMOUNT_KEY);
    }
}
