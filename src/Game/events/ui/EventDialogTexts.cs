using Engine.Drawing;
using Features.Crates;

/// <summary>The texts and theme every event dialog draws from.</summary>
internal static class EventDialogTexts
{
    /// <summary>The scheduled event's story name: every event dialog's title.</summary>
    public static string StoryName => DataManager.instance.scheduledEventData?.displayName ?? "";

    public static EventCommonLocalizationSettings? Common => DataManager.instance.eventCommonData?.localizationSettings;

    public static UILocalizationSettings? UI => UILocalizationSettings.main;

    public static EventThemeSettings? Theme => DataManager.instance.eventSkin?.themeSettings;

    public static EventUISettings? Settings => DataManager.instance.eventCommonData?.uiSettings;

    /// <summary>"x{0}" with the amount floored and formatted for players.</summary>
    public static string Quantity(double amount) => "x" + FormattingUtilities.GetFormattedNumber(Math.Floor(amount), true);

    /// <summary>The item's name, or its kind for a random item that names itself only once drawn.</summary>
    public static string Name(CrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item is RandomCardCrateItemData random)
        {
            return RandomCardsName(random);
        }

        try
        {
            return item.GetRewardName();
        }
        catch (InvalidOperationException)
        {
            return item.GetCrateContentType().ToString();
        }
    }

    /// <summary>A main-park currency's name as the players read it ("Hash coins"), from the UI texts.</summary>
    public static string CurrencyName(UserData.Currency currency)
    {
        string name = currency is UserData.Currency.Cash or UserData.Currency.RuvaRavav or UserData.Currency.Liquor
            ? UI?.GetMainContentCurrencyString(currency) ?? ""
            : "";
        return name.Length == 0 ? currency.ToString() : char.ToUpperInvariant(name[0]) + name[1..].ToLowerInvariant();
    }

    /// <summary>"Rare cards": a random card reward by its rarity, before it is drawn.</summary>
    public static string RandomCardsName(RandomCardCrateItemData item) => RandomCardsCardDisplay.KindName(item);

    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
}
