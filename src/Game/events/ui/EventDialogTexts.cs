using Kestrelwick.Core;
using Engine.Drawing;
using Features.Crates;
using Kestrelwick.Content;

/// <summary>The texts, theme and main-park reward items every event dialog draws from.</summary>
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

    /// <summary>The item as the main park can receive it: replaced by the generator's fallback when it cannot be given.</summary>
    public static CrateItemData ForMainPark(CrateItemData item, CrateItemFallbackGenerator? fallback)
    {
        ArgumentNullException.ThrowIfNull(item);
        UserProgressData? park = UserData.current?.GetUserProgressDataFromContent(UserData.Content.Permanent);
        if (item.CanReward(UserData.Content.Permanent) || park is null || fallback is null)
        {
            return item;
        }

        return fallback.GenerateFallback(item, park) ?? item;
    }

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
    public static string RandomCardsName(RandomCardCrateItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        UILocalizationSettings? texts = UI;
        string rarity = item.GetRarity() is ItemRarity.Common or ItemRarity.Rare or ItemRarity.Epic or ItemRarity.Legendary
            ? texts?.GetRarityString(item.GetRarity()) ?? ""
            : "";
        string cards = texts?.cardsText.GetLocalized() is { Length: > 0 } text ? text.ToLowerInvariant() : "cards";
        return rarity.Length == 0 ? char.ToUpperInvariant(cards[0]) + cards[1..] : rarity + " " + cards;
    }

    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
}
