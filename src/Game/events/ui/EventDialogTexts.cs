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
        try
        {
            return item.GetRewardName();
        }
        catch (InvalidOperationException)
        {
            return item.GetCrateContentType().ToString();
        }
    }

    public static readonly Color Gold = new(1f, 0.84f, 0.3f);
}
