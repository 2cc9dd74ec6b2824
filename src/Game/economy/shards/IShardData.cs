namespace Features.Shards;

/// <summary>What the game reads of a shard's configuration: the type its entries in the player's collection are kept under.</summary>
public interface IShardData
{
    string GetShardType();
}
