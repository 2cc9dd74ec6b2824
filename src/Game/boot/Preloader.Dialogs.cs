using System.Net;
using System.Resources;
using Kestrelwick.Boot.DeviceCheck;
using Kestrelwick.Save;
using Kestrelwick.Services.Native;

namespace Kestrelwick.Boot;

// The loading screen's messages: the general dialog, the error dialog by the error's kind, the retry,
// maintenance and ban notices the save load calls for.
public partial class Preloader : IStartupDialogs, ISaveSelectionDialog
{
    public const string MAINTENANCE_MESSAGE = "Maintenance is underway";
    public const string DOWNLOAD_ERROR_TITLE = "GAME DATA\nNOT FOUND";
    public const string DOWNLOAD_ERROR_TEXT = "Please ensure cellular data or Wi-Fi is turned on. If the problem persists, please contact support.";
    public const string BAN_TITLE = "ACCOUNT SUSPENDED";
    public const string BAN_TEXT = "This account has been suspended. Please contact support.";
    public const string BAN_CONTACT_BUTTON = "CONTACT SUPPORT";
    public const string CONTINUABLE_MAINTENANCE_TITLE = "MAINTENANCE";
    public const string CONTINUABLE_MAINTENANCE_TEXT = "Our servers are undergoing maintenance. You can play on; your progress is kept on this device.";

    /// <summary>The game's social-network page, as the build sets it; empty while the game has none.</summary>
    public static string socialPageAddress { get; set; } = "";

    /// <summary>
    /// The maintenance text: three paragraphs, the social-network page in the second. Without a page the
    /// second paragraph says so rather than sending the player to an address that leads nowhere.
    /// </summary>
    public static string MaintenanceText => MaintenanceTextFor(socialPageAddress);

    public static string MaintenanceTextFor(string? pageAddress) =>
        "Our servers are currently undergoing maintenance, come back later. \n\n"
        + (IsPageAddress(pageAddress) ? "Please check " + pageAddress + " for more information. " : "There is no page with more information yet. ")
        + "\n\nThank you for your patience!";

    // Only a web address a player's browser can reach: no loopback, no other scheme.
    private static bool IsPageAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !uri.IsLoopback;

    private PreloaderDialog? _dialog;
    private BanDialog? _banDialog;
    private SaveSelectionDialog? _saveSelectionDialog;

    /// <summary>What the error dialog's press does.</summary>
    public enum ErrorAction
    {
        Quit,
        RetryAssets,
        RetryDownload,
        CloseMemoryWarning,
        CloseGraphicsWarning,
    }

    /// <summary>One row of the error table: what the dialog says and what its button does.</summary>
    public readonly record struct ErrorDialogContent(string Title, string Text, string Button, bool ShowCancel, ErrorAction Action);

    /// <summary>The dialog on screen, if any (tests and the window's smoke runs read it).</summary>
    public PreloaderDialog? dialog => _dialog is { isClosed: false } shown ? shown : null;

    /// <summary>The ban notice, once the account was found banned.</summary>
    public BanDialog? banDialog => _banDialog.Exists() ? _banDialog : null;

    /// <summary>The dialog an error calls for, tested in the order of the table: a kind matches its subkinds, except the memory warning.</summary>
    public ErrorDialogContent DescribeError(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return exception switch
        {
            WebException => new("UPDATE!", "An update is required and download failed. Please make sure you are online and try again!", "TRY AGAIN", true, ErrorAction.RetryAssets),
            MissingManifestResourceException => new("Manifest Error", exception.Message, "Quit", false, ErrorAction.Quit),
            FileNotFoundException => new(DOWNLOAD_ERROR_TITLE, DOWNLOAD_ERROR_TEXT, "TRY AGAIN", false, ErrorAction.RetryDownload),
            MaintenanceModeException => new("MAINTENANCE", MaintenanceText, "QUIT GAME", false, ErrorAction.Quit),
            TypeLoadException => new("Manifest Type Mismatch", exception.Message, "Quit", false, ErrorAction.Quit),
            NullReferenceException => new("No Asset Data", exception.Message, "Quit", false, ErrorAction.Quit),
            IOException => new(DOWNLOAD_ERROR_TITLE, DOWNLOAD_ERROR_TEXT, "TRY AGAIN", false, ErrorAction.RetryDownload),
            _ when exception.GetType() == typeof(InsufficientMemoryException) => new(_insufficientRamDialogTitle, _insufficientRamDialogBodyFormatted, _insufficientRamDialogConfirmation, true, ErrorAction.CloseMemoryWarning),
            InsufficientGraphicsDeviceException => new(_insufficientGraphicsDeviceDialogTitle, _insufficientGraphicsDeviceDialogBodyFormatted, _insufficientGraphicsDeviceDialogConfirmation, true, ErrorAction.CloseGraphicsWarning),
            _ => new("SOMETHING'S WRONG", exception.Message, "OKAY", false, ErrorAction.Quit),
        };
    }

    /// <summary>Shows the general dialog, replacing one on screen.</summary>
    public void ShowDialog(string title, string content, string okButtonText, Action? cancelCallback, Action? okCallback, bool hideCancel, bool useRedButton = false, bool useOkButton = true)
    {
        SetDialogInactive();
        _dialog = PreloaderDialog.Show(title, content, okButtonText, cancelCallback, okCallback, hideCancel, useRedButton, useOkButton);
    }

    /// <summary>Shows the dialog the error's kind calls for, then logs the error.</summary>
    public void ShowErrorDialog(Exception exception)
    {
        ErrorDialogContent shown = DescribeError(exception);
        Action press = shown.Action switch
        {
            ErrorAction.RetryAssets or ErrorAction.RetryDownload => RetryAssetChain,
            ErrorAction.CloseMemoryWarning => CloseInsufficientRamDialog,
            ErrorAction.CloseGraphicsWarning => CloseInsufficientGraphicsDeviceDialog,
            _ => BaseGameController.QuitGame,
        };
        Action? cancel = shown.Action switch
        {
            ErrorAction.RetryAssets => BaseGameController.QuitGame,
            ErrorAction.CloseMemoryWarning or ErrorAction.CloseGraphicsWarning => press,
            _ => null,
        };
        ShowDialog(shown.Title, shown.Text, shown.Button, cancel, press, !shown.ShowCancel);
        Debug.LogError("Preloader: " + shown.Title.Replace('\n', ' ') + ": " + exception.Message);
    }

    public void ShowDownloadAssetsErrorDialog() =>
        ShowDialog(DOWNLOAD_ERROR_TITLE, DOWNLOAD_ERROR_TEXT, "TRY AGAIN", null, RetryAssetChain, true);

    public void ShowGameBlockingMaintenanceModeErrorDialog()
    {
        ShowErrorDialog(new MaintenanceModeException(MAINTENANCE_MESSAGE));
        Stop("Down for maintenance");
    }

    public void ShowContinueableMaintenanceModeDialog()
    {
        Debug.LogWarning("Preloader: the back end is under maintenance; the game goes on with this device's save.");
        ShowDialog(CONTINUABLE_MAINTENANCE_TITLE, CONTINUABLE_MAINTENANCE_TEXT, "OK", null, SetDialogInactive, true);
    }

    /// <summary>The ban notice, which cannot be dismissed; its contact button opens the configured support page.</summary>
    public void ShowBanDialog()
    {
        Debug.LogError("Preloader: this account is banned.");
        SetDialogInactive();
        if (_banDialog is null || !_banDialog.Exists())
        {
            _banDialog = BanDialog.Show(BanSupportRoot(), BAN_TITLE, BAN_TEXT, BAN_CONTACT_BUTTON);
        }

        Stop("This account is banned");
    }

    // The loading scene's support root: the configured one, else the game's own support page.
    private static string BanSupportRoot() =>
        DataManager.instance.coreConfigurationData?.zenDeskRootUrl is { Length: > 0 } configured ? configured : GameController.DEFAULT_SUPPORT_ROOT_URL;

    /// <summary>The save load's retry: the button hides the dialog and runs <paramref name="onRetry"/>.</summary>
    public void ShowRetryDialog(string title, string message, string buttonText, Action onRetry)
    {
        ArgumentNullException.ThrowIfNull(onRetry);
        Debug.LogError("Preloader: " + message.Replace('\n', ' '));
        stageText = "Could not load your save";
        ShowDialog(title, message, buttonText, null, () =>
        {
            SetDialogInactive();
            stageText = "Loading your save";
            onRetry();
        }, true);
    }

    /// <summary>The local or remote save choice, when the back end cannot decide which copy holds: made on first use, on its own canvas.</summary>
    public void ShowSaveSelectionDialog(
        string remoteSeason,
        string remoteLastSave,
        int remoteRuvaRavav,
        int remoteLiquor,
        string localSeason,
        string localLastSave,
        int localRuvaRavav,
        int localLiquor,
        Action<GSSelectionType> onChosen)
    {
        if (_saveSelectionDialog is null)
        {
            // Asked while the splash may still be up: it must not go with the splash's scene.
            _saveSelectionDialog = SaveSelectionDialog.CreateOnOwnCanvas();
            DontDestroyOnLoad(_saveSelectionDialog.Transform.Root.SceneObject);
        }

        stageText = "Choose your save";
        _saveSelectionDialog.ShowSaveSelectionDialog(remoteSeason, remoteLastSave, remoteRuvaRavav, remoteLiquor, localSeason, localLastSave, localRuvaRavav, localLiquor, onChosen);
    }

    /// <summary>The save choice after the back end refused its copy to this install: only this device's can be kept.</summary>
    public void ShowRefusedRemoteChoice(string localSeason, string localLastSave, int localRuvaRavav, int localLiquor, Action<GSSelectionType> onChosen)
    {
        if (_saveSelectionDialog is null)
        {
            _saveSelectionDialog = SaveSelectionDialog.CreateOnOwnCanvas();
            DontDestroyOnLoad(_saveSelectionDialog.Transform.Root.SceneObject);
        }

        stageText = "Choose your save";
        _saveSelectionDialog.ShowRefusedRemoteChoice(localSeason, localLastSave, localRuvaRavav, localLiquor, onChosen);
    }

    /// <summary>The save choice once it has been asked for (tests and the window's smoke runs read it).</summary>
    public SaveSelectionDialog? saveSelectionDialog => _saveSelectionDialog;

    /// <summary>Stops the bar's stage text and hides the tips: a dialog that stops the game says why, with nothing turning behind it.</summary>
    public void StopLoadingVisuals()
    {
        stageText = "";
        tipsShown = false;
    }

    /// <summary>Whether the tips container shows; the loading screen draws no tip while it is hidden.</summary>
    public bool tipsShown { get; private set; } = true;

    /// <summary>True while the content-download container shows in place of the background (the intro plays over it).</summary>
    public bool contentDownloadContainerShown { get; private set; }

    /// <summary>The intro covers the loading screen: its backdrop goes and the container shows how far the start has come over the intro.</summary>
    public void ShowContentDownloadContainer() => SetContentDownloadContainer(true);

    public void HideContentDownloadContainer() => SetContentDownloadContainer(false);

    private void SetContentDownloadContainer(bool shown)
    {
        contentDownloadContainerShown = shown;
        if (_assetLoadingContainer.Exists())
        {
            _assetLoadingContainer!.SetActive(shown);
        }

        if (_backgroundContainer.Exists())
        {
            _backgroundContainer!.SetActive(!shown);
        }
    }

    /// <summary>Shows the loading screen again (after the terms, or for a retry).</summary>
    public void Show()
    {
        if (_canvasGroup is { } group && group.Exists())
        {
            group.Alpha = 1f;
        }
    }

    /// <summary>Hides the loading screen (while the terms take the whole screen).</summary>
    public void Hide()
    {
        if (_canvasGroup is { } group && group.Exists())
        {
            group.Alpha = 0f;
        }
    }

    /// <summary>Hides the general dialog.</summary>
    public void SetDialogInactive()
    {
        PreloaderDialog? shown = _dialog;
        _dialog = null;
        shown?.Close();
    }
}
