/*
 * Reads configuration through DataManager and picks the source by _contentMode, the field a park
 * switch sets, so the same call can answer differently after a switch. Upgrade costs, impulse buys
 * and card weightings take the event's own balance table when the event park is active and has
 * one, and otherwise fall back to the core configuration. Nothing here changes state; to ask on
 * behalf of another park, wrap the call in RetrieveValueFromContent.
 */
using Data.Configuration;

/// <summary>The lookups whose answer depends on the active park: costume owners, upgrade costs, impulse buys, card weightings.</summary>
public partial class UserDataService
{
    /// <summary>Whether some character of the active park's content starts with this costume.</summary>
    public bool IsCostumeDefault(CostumeData costumeData) =>
        DataManager.instance.allCharacterDatas.Exists(c => ReferenceEquals(c.defaultCostume, costumeData));

    public AbstractCharacterData? GetAbstractCharacterDataFromCostumeData(CostumeData costumeData) =>
        GetAbstractCharacterDataFromCostumeData(costumeData, _contentMode);

    /// <summary>The character that wears the costume; the event park falls back to the main park's characters.</summary>
    public AbstractCharacterData? GetAbstractCharacterDataFromCostumeData(CostumeData costumeData, UserData.Content contentMode)
    {
        DataManager data = DataManager.instance;
        // The first match in list order wins, and null means no character in that list has the
        // costume.
        AbstractCharacterData? Wearer(List<AbstractCharacterData> list) => list.Find(c => c.allCostumeData.Contains(costumeData));
        // Any other mode, such as None, follows the active park instead, and then the event list
        // is searched without the fallback to the main park.
        return contentMode switch
        {
            UserData.Content.Permanent => Wearer(data.allPermanentCharactersData),
            UserData.Content.TimeLimitedEvent => Wearer(data.allEventCharactersData) ?? Wearer(data.allPermanentCharactersData),
            _ => Wearer(_contentMode != UserData.Content.Permanent ? data.allEventCharactersData : data.allPermanentCharactersData),
        };
    }

    /// <summary>
    /// The fallback is per table, not per entry: once an event table exists, its answer stands,
    /// even a null one.
    /// </summary>
    public UpgradeCosts? GetUpgradeCosts(ItemRarity rarity, int upgradeLevel, UpgradeableType upgradeableType) =>
        EventUpgradeCosts() is { } eventCosts
            ? eventCosts.GetUpgradeCostsByRarity(rarity, upgradeLevel, upgradeableType)
            : Core().GetUpgradeCostsByRarity(rarity, upgradeLevel, upgradeableType);

    public bool CanImpulseBuyCardsForUpgrade(IProgressData progressData) =>
        EventUpgradeCosts() is { } eventCosts ? eventCosts.CanImpulseBuyCardsForUpgrade(progressData) : Core().CanImpulseBuyCardsForUpgrade(progressData);

    public bool CanImpulseBuySoftCurrencyForUpgrade(IProgressData progressData) =>
        EventUpgradeCosts() is { } eventCosts ? eventCosts.CanImpulseBuySoftCurrencyForUpgrade(progressData) : Core().CanImpulseBuySoftCurrencyForUpgrade(progressData);

    public RandomCardWeighting? GetRandomCardWeighting(ItemRarity rarity)
    {
        if (_contentMode == UserData.Content.TimeLimitedEvent && DataManager.instance.eventBalance?.RandomCardWeightingConfigurationData is { } eventWeighting)
        {
            return eventWeighting.GetSettings(null).GetRandomCardWeighting(rarity);
        }

        // With no park active (None), the event weighting is asked for, because only Permanent
        // maps to Permanent.
        return Core().GetRandomContentSpecificCardWeighting(rarity, _contentMode == UserData.Content.Permanent ? UserData.Content.Permanent : UserData.Content.TimeLimitedEvent);
    }

    /// <summary>
    /// Null sends the callers to Core(), whether the event park is inactive or its balance has no
    /// cost table.
    /// </summary>
    private UpgradeCostsConfigurationData? EventUpgradeCosts() =>
        _contentMode == UserData.Content.TimeLimitedEvent ? DataManager.instance.eventBalance?.UpgradeCostsConfigurationData : null;

    /// <summary>
    /// Evaluated only when no event table answers, so an event park with its own tables does not
    /// hit this exception.
    /// </summary>
    private static CoreConfigurationData Core() =>
        DataManager.instance.coreConfigurationData ?? throw new InvalidOperationException("Cannot look up upgrade costs or card weightings before the core configuration is loaded.");
}
