/*
 * Fills one row of the odds dialog from a rate of either kind. RenderDropRate takes the picture
 * and name from GetDropRateRowInfo, the amount from GetFormattedAmount and the chance from
 * FormatChance, and skips widgets that are not assigned. The type parameter is open, but only
 * ItemDropRate and CurrencyDropRate have a picture and name; another subclass makes the lookup
 * throw.
 */
using Features.Crates;
using Kestrelwick.Services.Localization;

/// <summary>One row of the odds dialog: icon, name, "up to" amount and chance of a rarity or currency.</summary>
public sealed class DropRateRow : Engine.Objects.Behaviour
{
    public const string ONE_HUNDRED_PERCENT = "100%";

    public Image? icon { get; set; }

    public Label? nameText { get; set; }

    public Label? amountText { get; set; }

    public Label? oddsText { get; set; }

    public Image? dropRateRowBackground { get; set; }

    public void RenderDropRate<T>(CrateDropRate<T> dropRate, bool useAltLayout)
    {
        ArgumentNullException.ThrowIfNull(dropRate);
        // Resolved before a widget is written, so an unsupported rate throws and leaves the row as
        // it was.
        GetDropRateRowInfo(dropRate, out Sprite? sprite, out string name);
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }

        if (nameText is not null)
        {
            // Invariant casing keeps the capitals independent of the device's culture, so "i"
            // becomes "I" under Turkish settings too.
            nameText.Text = name.Length > 0 ? name.ToUpperInvariant() : name;
        }

        if (amountText is not null)
        {
            amountText.Text = GetFormattedAmount(dropRate);
        }

        if (oddsText is not null)
        {
            oddsText.Text = FormatChance(dropRate.chance);
        }

        if (dropRateRowBackground is not null)
        {
            // The section passes true for even indexes, which shades the first, third and fifth
            // rate.
            dropRateRowBackground.Enabled = useAltLayout;
        }
    }

    /// <summary>The chance as shown: at least 0.01, cut to two decimals below 2, whole from 2 up, never above 100%.</summary>
    public static string FormatChance(float chance) =>
        chance > 100f ? ONE_HUNDRED_PERCENT : FormattingUtilities.GetFormattedPercentage(chance, 2, 2) + "%";

    public static void GetDropRateRowInfo<T>(CrateDropRate<T> dropRate, out Sprite? sprite, out string name)
    {
        ArgumentNullException.ThrowIfNull(dropRate);
        ArtConfigurationData? art = DataManager.instance.coreConfigurationData?.artConfigurationData;
        UILocalizationSettings? texts = UILocalizationSettings.main;
        switch (dropRate)
        {
            // Without the art settings the sprite is null, and without the text the enum's own
            // name is shown, such as "Epic". A rarity outside these five throws, so a new one
            // needs an arm here before a crate can list it.
            case ItemDropRate item:
                (sprite, LocalizableString? text) = item.type switch
                {
                    ItemRarity.Common => (art?.gachaRarityCommon, texts?.rarityCommon),
                    ItemRarity.Rare => (art?.gachaRarityRare, texts?.rarityRare),
                    ItemRarity.Epic => (art?.gachaRarityEpic, texts?.rarityEpic),
                    ItemRarity.Legendary => (art?.gachaRarityLegendary, texts?.rarityLegendary),
                    ItemRarity.Costume => (art?.gachaRarityCostume, texts?.rarityCostume),
                    _ => throw new NotImplementedException("ItemRarity type not supported " + item.type),
                };
                name = text?.GetLocalized() ?? item.type.ToString();
                return;
            // Cash, hash coins and liquor are the currencies a row can show; None and USD have a
            // sort rank in CurrencyDropRate but throw here.
            case CurrencyDropRate currency:
                CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
                // Liquor has its own picture and name in the event park, so its guarded arm has to
                // stand before the plain Liquor arm. With no user data service this is false and
                // the main park's liquor is used.
                bool eventPark = UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent;
                (sprite, LocalizableString? label) = currency.type switch
                {
                    UserData.Currency.Cash => (core?.cashCurrencySettings?.altIcon, texts?.currencyCash),
                    UserData.Currency.RuvaRavav => (core?.rodoziduCurrencySettings?.icon, texts?.currencyRuvaRavav),
                    UserData.Currency.Liquor when eventPark => (core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor), texts?.currencyEventBuds),
                    UserData.Currency.Liquor => (core?.liquorCurrencySettings?.icon, texts?.currencyLiquors),
                    _ => throw new NotImplementedException("Currency type not supported " + currency.type),
                };
                name = label?.GetLocalized() ?? currency.type.ToString();
                return;
            default:
                throw new NotImplementedException("Drop rate type not supported " + dropRate.GetType().Name);
        }
    }

    /// <summary>"Up to" and the most the rate can give; cash in the short money format.</summary>
    public static string GetFormattedAmount<T>(CrateDropRate<T> dropRate)
    {
        ArgumentNullException.ThrowIfNull(dropRate);
        // The number follows this text directly, with no space added, so a gap between them has to
        // be part of the localized text. Without the localization settings the number stands
        // alone.
        string upTo = UILocalizationSettings.main?.upToText.GetLocalized() ?? "";
        return dropRate is CurrencyDropRate { type: UserData.Currency.Cash }
            ? upTo + FormattingUtilities.GetFormattedNumber(dropRate.numberOfItems, false, true, 2, true, true)
            : upTo + dropRate.numberOfItems.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }
}
