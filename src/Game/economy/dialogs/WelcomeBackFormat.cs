/// <summary>What the welcome-back dialogs share: the away time and cash texts, their sounds and the reward tracker's release.</summary>
public static class WelcomeBackFormat
{
    /// <summary>The away time as days, hours and minutes; empty for a player the active park never saw active.</summary>
    public static string AwayTime(TimeSpan awayTime) =>
        UserData.current?.currentUserDataProgress?.lastActiveTime is { } last && last != DateTime.MinValue
            ? ReadableAwayTime(FormattingUtilities.GetFormattedAwayTime(awayTime))
            : "";

    /// <summary>
    /// The away time's units as words: beside cash amounts "4M" reads as four million and "11S" as
    /// nothing, so "1D : 2H : 3M" becomes "1 day 2 hr 3 min"; a zero part after the first is dropped.
    /// </summary>
    public static string ReadableAwayTime(string formatted)
    {
        ArgumentNullException.ThrowIfNull(formatted);
        var parts = new List<string>();
        foreach (string part in formatted.Split(" : ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part.Length < 2 || !int.TryParse(part.AsSpan(0, part.Length - 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int amount))
            {
                return formatted;
            }

            string? unit = char.ToUpperInvariant(part[^1]) switch
            {
                'D' => amount == 1 ? "day" : "days",
                'H' => "hr",
                'M' => "min",
                'S' => "sec",
                _ => null,
            };
            if (unit is null)
            {
                return formatted;
            }

            if (amount != 0 || parts.Count == 0)
            {
                parts.Add(amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + unit);
            }
        }

        return parts.Count == 0 ? formatted : string.Join(' ', parts);
    }

    public static string Cash(double amount) => FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true);

    public static void PlayPopupOpen() => Play(DataManager.instance.audioConfigurationData?.popupOpen);

    public static void PlayCashCollect() => Play(DataManager.instance.audioConfigurationData?.cashCollect);

    /// <summary>The map's reward tracker waits while a welcome back is up; it may go on once the dialog closes.</summary>
    public static void ReleaseRewardTracker()
    {
        if (ScreenManager.instance?.mapScreen is { } map)
        {
            map.rewardTrackerDisplay.isWaitingForWelcomeBack = false;
        }
    }

    /// <summary>The television screen the welcome backs show; the templates are built before the art loads, so it is read at showing.</summary>
    public static Engine.UI.Sprite? OriginalScreenSprite() =>
        DataManager.instance.coreConfigurationData?.artConfigurationData?.ActiveGlobalTheme?.TVAdsScreen;

    /// <summary>The park's own screen: the event skin's in the event park (when it has one), the original otherwise.</summary>
    public static Engine.UI.Sprite? ScreenSpriteFor(UserData.Content content, Engine.UI.Sprite? original) =>
        content == UserData.Content.TimeLimitedEvent ? DataManager.instance.eventSkin?.themeSettings.videoAdScreen : original;

    private static void Play(Kestrelwick.Services.AssetManagement.AssetReferenceAudioClip? clip)
    {
        if (clip is not null && DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(clip.asset, 1f);
        }
    }
}
