using Services.Advertisement;

/// <summary>What the game's rewarded-video offers (the HUD television, the welcome back's offer) share: the tap's start of the ad service, the opening sound and their message dialogs.</summary>
public static class VideoAdOffer
{
    public const string BASIC_DIALOG = "BasicDialog";

    /// <summary>A tap starts the ad service when it has not started yet; the tap goes on either way.</summary>
    public static void StartMediationIfNeeded()
    {
        if (AdMediation.instance is { isInitialized: false } ads)
        {
            ads.Initialize();
        }
    }

    /// <summary>The menu-opening sound, once the configuration it comes from is loaded.</summary>
    public static void PlayOpenMenu()
    {
        if (DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        }
    }

    /// <summary>The plain message dialog, with the overlay and on no exclusive layer; missing texts show empty.</summary>
    public static void ShowMessage(string? title, string? content, string? button, Action? onButton = null, bool hideCancel = false) =>
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>(BASIC_DIALOG, true, false, dialog =>
            dialog.Initialize(title ?? "", content ?? "", button ?? "", null, onButton, hideCancel: hideCancel), DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>The ad failed: the error text online, the cannot-contact text offline.</summary>
    public static void ShowAdFailed(bool hideCancel)
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        ShowMessage(texts?.videoAdsErrorTitle, AdConnectivity.current.isConnected ? texts?.videoAdsErrorContent : texts?.cannotContactServer, texts?.okButton, null, hideCancel);
    }
}
