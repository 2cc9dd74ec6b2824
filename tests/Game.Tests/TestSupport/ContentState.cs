/*
 * Extension methods here write the private fields of content assets through PrivateState, which
 * finds each field by a string name. The compiler does not check those strings, so renaming a
 * field in a content class means changing its string here too. The setters overwrite whatever the
 * asset held, while AddBonus and AddUpgradePerk append to a list the asset already owns. No state
 * is kept between calls.
 */
using Data.Configuration;
using Kestrelwick.EconomyEngine;

/// <summary>
/// Gives content assets the values their authored files would carry, so a test can state just the numbers it needs.
/// The fields are the stored ones the content loader fills; nothing here is a path the game itself takes.
/// </summary>
internal static class ContentState
{
    /// <summary>
    /// Throws ArgumentException before anything is written when the type and rarity have no cost
    /// list.
    /// </summary>
    public static void SetUpgradeCosts(this CoreConfigurationData core, UpgradeableType type, ItemRarity rarity, List<UpgradeCosts> costs)
    {
        // The field name is built from rarity and type: Epic with Repeater gives
        // "_epicRepeaterUpgradeCosts". Costume has one list, so its rarity is ignored. The
        // Legendary Business arm must stay above the general one, which would otherwise accept the
        // pair and build "_legendaryBusinessUpgradeCosts".
        string field = (type, rarity) switch
        {
            (UpgradeableType.Costume, _) => "_costumeUpgradeCosts",
            (UpgradeableType.Business, ItemRarity.Legendary) => throw new ArgumentException("There is no cost list for " + rarity + " " + type + "."),
            (UpgradeableType.Business or UpgradeableType.Character or UpgradeableType.Repeater, ItemRarity.Common or ItemRarity.Rare or ItemRarity.Epic or ItemRarity.Legendary) =>
                "_" + rarity.ToString().ToLowerInvariant() + type + "UpgradeCosts",
            _ => throw new ArgumentException("There is no cost list for " + rarity + " " + type + "."),
        };
        PrivateState.Set(core, field, costs);
    }

    /// <summary>
    /// Both fields are written on each call, so passing null for one clears the weighting set for
    /// it earlier.
    /// </summary>
    public static void SetCardWeighting(this CoreConfigurationData core, RandomCardWeightingConfigurationData? mainGame, RandomCardWeightingConfigurationData? eventPark)
    {
        PrivateState.Set(core, "_mainGameRandomCardWeightingConfiguration", mainGame);
        PrivateState.Set(core, "_eventRandomCardWeightingConfiguration", eventPark);
    }

    public static void SetCardCosts(this StoreConfigurationData store, ItemRarity rarity, EconomyEquation? cost, UserData.Currency currency)
    {
        // The lower-cased rarity picks a pair of fields: Rare writes "_rareCardCost" and
        // "_rareCardCurrency", leaving the other rarities' prices as they were.
        string name = rarity.ToString().ToLowerInvariant();
        PrivateState.Set(store, "_" + name + "CardCost", cost);
        PrivateState.Set(store, "_" + name + "CardCurrency", currency);
    }

    public static void SetTimerTrunkIntervalSeconds(this StoreConfigurationData store, float seconds) =>
        PrivateState.Set(store, "_timerTrunkIntervalSeconds", seconds);

    public static void SetPurchaseValues(this FirstTimeBuyerPackCardData pack, string storeProductName, int liquorRewardQuantity)
    {
        PrivateState.Set(pack, "_storeProductName", storeProductName);
        PrivateState.Set(pack, "_liquorRewardQuantity", liquorRewardQuantity);
    }

    public static void SetPurchaseValues(this RuvaRavavCardData card, string referenceId, double rewardQuantity)
    {
        PrivateState.Set(card, "_referenceId", referenceId);
        PrivateState.Set(card, "_rewardQuantity", rewardQuantity);
    }

    public static void SetQuantities(this StoreRuvaRavavCardData card, int quantityA, int quantityB)
    {
        PrivateState.Set(card, "_ruvaRavavRewardQuantityA", quantityA);
        PrivateState.Set(card, "_ruvaRavavRewardQuantityB", quantityB);
    }

    public static void SetPurchase(this StoreLiquorCardData card, UserData.Currency currency, double price, int liquor)
    {
        PrivateState.Set(card, "_purchaseCurrency", currency);
        PrivateState.Set(card, "_purchasePrice", price);
        PrivateState.Set(card, "_liquorRewardQuantity", liquor);
    }

    /// <summary>
    /// Sets the price only; the hours come from SetTimeSkipRewardLength, and the two can be called
    /// in either order because they touch different fields.
    /// </summary>
    public static void SetPurchase(this TimeSkipCardData card, UserData.Currency currency, double price)
    {
        PrivateState.Set(card, "_purchaseCurrency", currency);
        PrivateState.Set(card, "_purchasePrice", price);
    }

    public static void SetTimeSkipRewardLength(this TimeSkipCardData card, int hours) => PrivateState.Set(card, "_timeSkipRewardLength", hours);

    /// <summary>A bonus as the costume's content would list it.</summary>
    public static void AddBonus(this CostumeData costume, CostumeBonusData bonus)
    {
        // Refuses null before the list is fetched, so a failed call leaves the costume's bonuses
        // unchanged.
        ArgumentNullException.ThrowIfNull(bonus);
        PrivateState.Get<List<CostumeBonusData>>(costume, "_codeBonuses").Add(bonus);
    }

    /// <summary>
    /// Appends to the stored perks and empties the separate cache list, so perks cached before the
    /// call cannot hide the new one.
    /// </summary>
    public static void AddUpgradePerk(this RepeaterData repeater, RepeaterUpgradePerk perk)
    {
        ArgumentNullException.ThrowIfNull(perk);
        PrivateState.Get<List<RepeaterUpgradePerk>>(repeater, "_upgradeBonuses").Add(perk);
        PrivateState.Get<List<IUpgradePerk>>(repeater, "_upgradeBonusesCache").Clear();
    }
}
