/*
 * Looks up remote settings by type and fixed key at each read. While there is no
 * RemoteConfigService instance each property is null, so callers need a fallback.
 */
namespace Kestrelwick.Content;

// Remote settings are asked for on every read, never kept: a value received later shows at once.
public sealed partial class DataManager
{
    public GlobalThemeConfig? GlobalThemeConfig => RemoteConfigService.Instance?.FindSettings<GlobalThemeConfig>("GlobalThemeConfig");

    public InterstitialAdSettings? MainInterstitialAdSettings => RemoteConfigService.Instance?.FindSettings<InterstitialAdSettings>("InterstitialAdSettings_Main");

    /// <summary>
    /// Main and event ads share one settings type, so the key alone separates them.
    /// </summary>
    public InterstitialAdSettings? EventInterstitialAdSettings => RemoteConfigService.Instance?.FindSettings<InterstitialAdSettings>("InterstitialAdSettings_Event");

    /// <summary>
    /// This key is not the type's name.
    /// </summary>
    public AccountDeletionSettings? DeleteAccSettings => RemoteConfigService.Instance?.FindSettings<AccountDeletionSettings>("AccountDeletion");

    public FcmTokenCaptureSettings? fcmTokenCaptureSettings => RemoteConfigService.Instance?.FindSettings<FcmTokenCaptureSettings>("FcmTokenCaptureSettings");
}
