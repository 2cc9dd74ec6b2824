namespace Kestrelwick.Content;

/// <summary>The cards of a character given instead of the character when the player has it already, by rarity.</summary>
[Serializable]
public sealed class CharacterUnlockCardReward
{
    [StoredField]
    private ItemRarity _rarity = ItemRarity.None;

    [StoredField]
    private int _cardCount;

    public CharacterUnlockCardReward()
    {
    }

    public CharacterUnlockCardReward(ItemRarity rarity, int cardCount)
    {
        _rarity = rarity;
        _cardCount = cardCount;
    }

    public ItemRarity rarity => _rarity;

    public int cardCount => _cardCount;
}
