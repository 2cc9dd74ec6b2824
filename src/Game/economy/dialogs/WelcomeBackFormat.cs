using Kestrelwick.Content;
using Kestrelwick.Core;

/// <summary>What the welcome-back dialogs share: the away time and cash texts, their sounds and the reward tracker's release.</summary>
public static class WelcomeBackFormat
{
    /// <summary>The away time as days, hours and minutes; empty for a player the active park never saw active.</summary>
    public static string AwayTime(TimeSpan awayTime) =>
        UserData.current?.currentUserDataProgress?.lastActiveTime is { } last && last != DateTime.MinValue
            ? FormattingUtilities.GetFormattedAwayTime(awayTime)
            : "";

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
            AudioController.PlayOneShot(clip.asset, 1f);
        }
    }
}
