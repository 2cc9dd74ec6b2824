/// <summary>The card weighting of random card rewards, one curve per rarity; the remote configuration may replace it.</summary>
[Serializable]
public sealed class RandomCardWeightingSettings : Settings
{
    [StoredField] private RandomCardWeighting _commonRandomCardWeighting = new();
    [StoredField] private RandomCardWeighting _rareRandomCardWeighting = new();
    [StoredField] private RandomCardWeighting _epicRandomCardWeighting = new();
    [StoredField] private RandomCardWeighting _legendaryRandomCardWeighting = new();
    [StoredField] private RandomCardWeighting _costumeRandomCardWeighting = new();

    public RandomCardWeightingSettings()
    {
    }

    public RandomCardWeightingSettings(RandomCardWeighting common, RandomCardWeighting rare, RandomCardWeighting epic, RandomCardWeighting legendary, RandomCardWeighting costume)
    {
        _commonRandomCardWeighting = common;
        _rareRandomCardWeighting = rare;
        _epicRandomCardWeighting = epic;
        _legendaryRandomCardWeighting = legendary;
        _costumeRandomCardWeighting = costume;
    }

    /// <summary>The curve of the rarity; null for any rarity outside the five.</summary>
    public RandomCardWeighting? GetRandomCardWeighting(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Common => _commonRandomCardWeighting,
        ItemRarity.Rare => _rareRandomCardWeighting,
        ItemRarity.Epic => _epicRandomCardWeighting,
        ItemRarity.Legendary => _legendaryRandomCardWeighting,
        ItemRarity.Costume => _costumeRandomCardWeighting,
        _ => null,
    };
}
