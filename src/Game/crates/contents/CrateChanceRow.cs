/*
 * Turns one DropRate into two label texts, its chance and a description put together from up to
 * four words. ItemText decides which words appear and in what order, and takes them from
 * GetRewardTypeString, GetProgressDataType, GetRarityString and GenerateDataName. The text helpers
 * are static and change no state, so they work without a row instance. Each label is optional, and
 * a missing one is skipped without affecting the other.
 */
using Features.Crates;

/// <summary>One row of the contents list: what the reward is ("Random Rare Character Card") and its chance.</summary>
public sealed class CrateChanceRow : Behaviour
{
    /// <summary>
    /// Fixed to en-US so that capitalisation does not follow the current culture, unlike the
    /// formatting calls, which do.
    /// </summary>
    private static readonly TextInfo TextInfo = new CultureInfo("en-US").TextInfo;

    public Label? itemText { get; set; }

    public Label? chanceText { get; set; }

    public void DisplayChance(DropRate dropRate)
    {
        ArgumentNullException.ThrowIfNull(dropRate);
        if (chanceText is not null)
        {
            chanceText.Text = ChanceText(dropRate.chance);
        }

        if (itemText is not null)
        {
            itemText.Text = ItemText(dropRate);
        }
    }

    /// <summary>The chance with one decimal below 1 (at least 0.1), whole from 1 up.</summary>
    public static string ChanceText(double chance) =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1}", FormattingUtilities.GetFormattedPercentage(chance, 1, 1), "%");

    public static string ItemText(DropRate dropRate)
    {
        ArgumentNullException.ThrowIfNull(dropRate);
        string type = TitleCase(GetRewardTypeString(dropRate.Type, dropRate.currency));
        string kind = TitleCase(GetProgressDataType(dropRate.Type));
        string random = UILocalizationSettings.main?.itemRandom.GetLocalized() ?? "Random";
        // A random card has no content to name, so rarity and kind describe it, as in "Random Rare
        // Character Card"; business cards leave the rarity out, as in "Random Business Card".
        if (dropRate.IsRandomCard())
        {
            return dropRate.Type == CrateDropItemBaseType.BusinessCards
                ? string.Format(CultureInfo.CurrentCulture, "{0} {1} {2}", random, kind, type)
                : string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", random, TitleCase(GetRarityString(dropRate.rarity)), kind, type);
        }

        // Only a currency gets here without progress data, because IsRandomCard is true for every
        // other type without it, so the currency's name alone is the whole text.
        return dropRate.progressData is not null
            ? string.Format(CultureInfo.CurrentCulture, "{0} {1} {2}", TitleCase(GenerateDataName(dropRate.progressData)), kind, type)
            : type;
    }

    /// <summary>
    /// The currency argument is read only for the Currency type; a value outside the listed ones
    /// gives an empty string.
    /// </summary>
    public static string GetRewardTypeString(CrateDropItemBaseType type, UserData.Currency currency)
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        return type switch
        {
            CrateDropItemBaseType.CharacterCards or CrateDropItemBaseType.CostumeCards or CrateDropItemBaseType.BusinessCards or CrateDropItemBaseType.RepeaterCards => texts?.itemCard.GetLocalized() ?? "Card",
            CrateDropItemBaseType.Character or CrateDropItemBaseType.Costume or CrateDropItemBaseType.Repeater => texts?.itemUnlock.GetLocalized() ?? "Unlock",
            CrateDropItemBaseType.Currency => DataManager.instance.coreConfigurationData?.GetCurrencyNameFromCurrency(currency) ?? currency.ToString(),
            _ => "",
        };
    }

    /// <summary>The rarity's word: the event's own in the event park, the UI's in the main park.</summary>
    public static string GetRarityString(ItemRarity rarity) => UserDataService.instance?.contentMode switch
    {
        UserData.Content.TimeLimitedEvent => UILocalizationSettings.main?.eventString.GetLocalized() ?? "",
        UserData.Content.Permanent => UILocalizationSettings.main?.GetRarityString(rarity) ?? rarity.ToString(),
        _ => "",
    };

    /// <summary>
    /// Currency falls to the empty default, which ItemText does not print for a currency without
    /// progress data.
    /// </summary>
    public static string GetProgressDataType(CrateDropItemBaseType type)
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        return type switch
        {
            CrateDropItemBaseType.Character or CrateDropItemBaseType.CharacterCards => texts?.itemCharacter.GetLocalized() ?? "Character",
            CrateDropItemBaseType.Costume or CrateDropItemBaseType.CostumeCards => texts?.itemCostume.GetLocalized() ?? "Costume",
            CrateDropItemBaseType.BusinessCards => texts?.itemBusiness.GetLocalized() ?? "Business",
            CrateDropItemBaseType.Repeater or CrateDropItemBaseType.RepeaterCards => texts?.itemRepeater.GetLocalized() ?? "Collector",
            _ => "",
        };
    }

    public static string GenerateDataName(IProgressData? progressData) => progressData?.GetDisplayName() ?? "";

    /// <summary>
    /// ToTitleCase leaves a word written all in capitals as it is, so the text is lowered first:
    /// "RARE" becomes "Rare". Capitals inside names are lost the same way, "DJ Bo" becoming "Dj
    /// Bo".
    /// </summary>
    private static string TitleCase(string text) => TextInfo.ToTitleCase(text.ToLower(CultureInfo.GetCultureInfo("en-US")));
}
