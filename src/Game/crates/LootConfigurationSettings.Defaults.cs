using Features.Crates;

// The loot settings the application ships: one loot type per currency and one for cards. Their pictures
// come from the content's currency art when the burst spawns, since the settings load before any bundle.
public partial class LootConfigurationSettings
{
    public const int SHIPPED_MAX_EXPLOSION_SPRITES = 60;
    public const int SHIPPED_MAX_SINGLE_EXPLOSION_SPRITES = 12;
    public const int SHIPPED_DESIRED_SPRITE_COUNT = 8;

    /// <summary>The shipped settings: cash, liquor and hard-currency loot cut into threes of every power of ten, and card loot.</summary>
    public static LootConfigurationSettings CreateShipped()
    {
        CurrencyLootType cash = Currency("CashLoot", UserData.Currency.Cash);
        CurrencyLootType liquor = Currency("LiquorLoot", UserData.Currency.Liquor);
        CurrencyLootType ruvaravav = Currency("RuvaRavavLoot", UserData.Currency.RuvaRavav);
        var card = new CardLootType { Name = "CardLoot", desiredSpriteCount = 1 };
        return new LootConfigurationSettings
        {
            Name = "LootSettings",
            _maxExplosionSprites = SHIPPED_MAX_EXPLOSION_SPRITES,
            _maxSingleExplosionSprites = SHIPPED_MAX_SINGLE_EXPLOSION_SPRITES,
            _lootTypes = [cash, liquor, ruvaravav, card],
            _cashType = cash,
            _liquorType = liquor,
            _ruvaravavType = ruvaravav,
            _cardType = card,
        };
    }

    // Threes of every power of ten from 0.3 up: a payout of 1 is three coins, 10 is six, and a large one
    // about one coin per digit; no round amount is a single denomination.
    private static CurrencyLootType Currency(string name, UserData.Currency currency)
    {
        var ranks = new List<SpriteRankLootType.LootTypeSpriteRank>();
        for (int power = -1; power <= 80; power++)
        {
            ranks.Add(new SpriteRankLootType.LootTypeSpriteRank(null, 3 * Math.Pow(10, power)));
        }

        return new CurrencyLootType { Name = name, currency = currency, desiredSpriteCount = SHIPPED_DESIRED_SPRITE_COUNT, lootSpriteRanks = ranks };
    }
}
