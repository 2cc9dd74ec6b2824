/*
 * Maps a rarity to the shards an unlock costs, through four entries that ForRarity selects from.
 * Costume and None have no entry here and give null, so a caller must handle null before reading
 * shards.
 */
namespace Kestrelwick.Content;

/// <summary>The unlock costs of one kind, per rarity.</summary>
[Serializable]
public sealed class RarityUnlockCosts
{
    /// <summary>
    /// Starts as an entry of 0 shards, which differs from the null ForRarity gives for a rarity
    /// without one.
    /// </summary>
    [StoredField]
    private UnlockCosts _commonUnlockCosts = new();

    [StoredField]
    private UnlockCosts _rareUnlockCosts = new();

    [StoredField]
    private UnlockCosts _epicUnlockCosts = new();

    [StoredField]
    private UnlockCosts _legendaryUnlockCosts = new();

    public RarityUnlockCosts()
    {
    }

    /// <summary>
    /// The order of the arguments decides the rarity: with 10, 20, 40 and 80 shards,
    /// ForRarity(ItemRarity.Epic) gives the entry of 40.
    /// </summary>
    public RarityUnlockCosts(UnlockCosts common, UnlockCosts rare, UnlockCosts epic, UnlockCosts legendary)
    {
        _commonUnlockCosts = common;
        _rareUnlockCosts = rare;
        _epicUnlockCosts = epic;
        _legendaryUnlockCosts = legendary;
    }

    public UnlockCosts commonUnlockCosts => _commonUnlockCosts;

    public UnlockCosts rareUnlockCosts => _rareUnlockCosts;

    public UnlockCosts epicUnlockCosts => _epicUnlockCosts;

    public UnlockCosts legendaryUnlockCosts => _legendaryUnlockCosts;

    /// <summary>The entry of the rarity; null for any other.</summary>
    public UnlockCosts? ForRarity(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Common => _commonUnlockCosts,
        ItemRarity.Rare => _rareUnlockCosts,
        ItemRarity.Epic => _epicUnlockCosts,
        ItemRarity.Legendary => _legendaryUnlockCosts,
        _ => null,
    };
}
