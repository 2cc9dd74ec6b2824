using Kestrelwick.Boot;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    public const string FORCE_UPDATE_TITLE = "UPDATE AVAILABLE!";
    public const string FORCE_UPDATE_MESSAGE = "<size=40>A new version is available in the store.\nPlease update your game now!</size>";
    public const string FORCE_UPDATE_BUTTON = "<size=40>GO TO STORE</size>";

    /// <summary>The game's page on the platform's app store (a setting of the build).</summary>
    public static string ANDROID_STORE_PAGE_URL => "https://play.google.com/store/apps/details?id=" + TrackedBundleVersion.BundleIdentifier;

    /// <summary>The game's App Store page (a setting of the build).</summary>
    public const string IOS_STORE_PAGE_URL = "https://apps.apple.com/app/id0000000000";

    // Used until the UI texts asset is loaded (the session can end before it is).
    private static readonly LocalizableString ReloadGameTitle = new("reloadGameTitle", "RELOAD GAME");
    private static readonly LocalizableString SessionKeyInvalidReloadGame = new("sessionKeyInvalidReloadGame", "Your game was opened somewhere else, so this session has ended.\\nReload to continue where you left off.");
    private static readonly LocalizableString ReloadButton = new("reloadButton", "RELOAD");

    private static IBackendDialogs _dialogs = NoBackendDialogs.Instance;

    private static Kestrelwick.Content.UILocalizationSettings? Texts => Kestrelwick.Content.UILocalizationSettings.main;

    private bool _stopDialogShown;

    /// <summary>Where the game-stopping dialogs go; the boot and UI subsystems put theirs, tests a recorder.</summary>
    public static IBackendDialogs dialogs
    {
        get => _dialogs;
        set => _dialogs = value ?? throw new ArgumentNullException(nameof(value), "Cannot show the client's dialogs nowhere: use NoBackendDialogs.Instance.");
    }

    /// <summary>
    /// The reply VERSION_OUT_OF_DATE: saving stops for the rest of the process and the forced-update
    /// dialog's button opens the store page; over the start it stays up, in play either button closes it.
    /// </summary>
    public void ForceUpdateRelease()
    {
        BlockSaving();
        if (!TakeStopDialog())
        {
            return;
        }

        if (_dialogs.hasPreloader)
        {
            // The start has stopped behind it: with the dialog gone the splash would be a dead end.
            _dialogs.ShowOnPreloader(new BackendStopDialog(FORCE_UPDATE_TITLE, FORCE_UPDATE_MESSAGE, FORCE_UPDATE_BUTTON, OnOpenAppStoreURLClicked, staysOpenAfterOk: true));
        }
        else if (_dialogs.hasScreenManager)
        {
            // In play either button closes it (cancel and the back key only close it); saving stays blocked.
            _dialogs.ShowOnScreenManager(new BackendStopDialog(FORCE_UPDATE_TITLE, FORCE_UPDATE_MESSAGE, FORCE_UPDATE_BUTTON, OnOpenAppStoreURLClicked, staysOpenAfterOk: false, showsCancel: true));
            _dialogs.HideHudBars();
        }
        else
        {
            Debug.LogError("BackendService.ForceUpdateRelease: Can't find a suitable dialog to display force update popup.");
        }
    }

    /// <summary>Opens the game's store page: Android's or the App Store's; nothing in the editor.</summary>
    public void OnOpenAppStoreURLClicked()
    {
        if (PlatformUtility.isEditor)
        {
            return;
        }

        if (PlatformUtility.isAndroid)
        {
            _dialogs.OpenUrl(ANDROID_STORE_PAGE_URL);
        }
        else if (PlatformUtility.isiOS)
        {
            _dialogs.OpenUrl(IOS_STORE_PAGE_URL);
        }
    }

    /// <summary>
    /// The reply INVALID_SESSION_KEY: saving stops and the reload dialog opens; its reload unblocks saving
    /// and reboots the game. In play its cancel and the back key only close it, and saving stays blocked.
    /// </summary>
    public void PromptInvalidSessionGameReset()
    {
        // After a refused load this device never had a session: a reload would be refused the same way,
        // and blocking saving would lose everything the player does here. It plays on, saving on the device.
        if (Kestrelwick.Save.GenericStore.instance.remoteLoadRefused)
        {
            if (!_refusedSessionNoted)
            {
                _refusedSessionNoted = true;
                Debug.LogWarning("BackendService: the back end knows this player under another install, so it refuses this device's calls; the game plays on and saves on this device only.");
            }

            return;
        }

        BlockSaving();
        if (!TakeStopDialog())
        {
            return;
        }

        var dialog = new BackendStopDialog((Texts?.reloadGameTitle ?? ReloadGameTitle).GetLocalized(), (Texts?.sessionKeyInvalidReloadGame ?? SessionKeyInvalidReloadGame).GetLocalized(), (Texts?.reloadButton ?? ReloadButton).GetLocalized(), ReloadAfterInvalidSession, staysOpenAfterOk: false, showsCancel: _dialogs.hasScreenManager);
        if (_dialogs.hasScreenManager)
        {
            _dialogs.ShowOnScreenManager(dialog);
        }
        else if (_dialogs.hasPreloader)
        {
            // Before the main scene is built there is no screen manager: the preloader's dialog serves instead.
            _dialogs.ShowOnPreloader(dialog);
        }
        else
        {
            Debug.LogError("BackendService.PromptInvalidSessionGameReset: Can't find a suitable dialog to display the reload popup.");
        }
    }

    private static void BlockSaving()
    {
        if (BaseGameController.instance is { } controller)
        {
            controller.settings.blockSaving = true;
        }
    }

    private static void ReloadAfterInvalidSession()
    {
        if (BaseGameController.instance is not { } controller)
        {
            Debug.LogError("BackendService.PromptInvalidSessionGameReset: there is no game controller to reload the game; saving stays blocked.");
            return;
        }

        controller.settings.blockSaving = false;
        controller.ResetGame();
    }

    private bool _refusedSessionNoted;

    // One stopping dialog per client: a second stopping reply (calls overlap) finds it already up.
    private bool TakeStopDialog()
    {
        if (_stopDialogShown)
        {
            return false;
        }

        _stopDialogShown = true;
        return true;
    }
}
