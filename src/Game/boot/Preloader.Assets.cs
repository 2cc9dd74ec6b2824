using System.Text.Json.Nodes;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Boot;

// The asset chain: the back end's asset version, the asset manager, the downloads and the start-up bundles.
public partial class Preloader
{
    public const string NO_ASSET_VERSION_MESSAGE = "Unable to download assets. No asset version associated with the client build.";

    public const string WIFI_ACCEPT_BUTTON = "ACCEPT";

    private AssetManagerDownloads? _assetManagerDownloads;
    private PreloaderDialog? _wifiDialog;
    private long _totalBytes;
    private bool _wifiPopupOnScreen;
    private bool _wifiPopupAppeared;

    /// <summary>The permission dialog's title.</summary>
    public string _wifiDialogTitle = "DOWNLOAD GAME DATA";

    /// <summary>The permission dialog's text: <c>{0}</c> is the download's size in megabytes; a backslash followed by "n" breaks the line.</summary>
    public string _wifiDialogBody = "The game needs to download {0} MB of game data.\\nOn a metered connection this may cost you data.\\nCancel closes the game; it asks again at the next start.";

    /// <summary>
    /// Whether a download above 0 bytes waits for the player's permission; set when the preloader wakes:
    /// asked in a window, not in a headless run, which has nobody to answer.
    /// </summary>
    public bool askDownloadPermission { get; set; }

    /// <summary>The permission dialog while it is on screen.</summary>
    public PreloaderDialog? downloadPermissionDialog => _wifiDialog is { isClosed: false } shown ? shown : null;

    /// <summary>True once the permission dialog has been shown in this preloader's life.</summary>
    public bool downloadPermissionAsked => _wifiPopupAppeared;

    /// <summary>The size of this run's download in bytes, once measured.</summary>
    public long totalBytes => _totalBytes;

    private void OnAssetVersionReceived(JsonObject reply)
    {
        string version = reply["assetVersion"] is JsonValue value && value.TryGetValue(out string? text) ? text ?? "" : reply["assetVersion"]?.ToJsonString() ?? "";
        BaseGameController.assetVersion = version;
        BugSnagHelper.LogBreadCrumb("[Preloader] OnAssetVersionReceivedHandler", new Dictionary<string, object> { ["assetVersion"] = version });
        Debug.Log("Content: version " + version + " from the back end");
        InitializeAssetManager(version);
    }

    private void OnAssetVersionError(BackendError error)
    {
        switch (error.type)
        {
            case BackendErrorTypeKey.MAINTENANCE_MODE when !OnlineAssetSource.HaveAssetsBeenPreviouslyDownloaded():
                ShowGameBlockingMaintenanceModeErrorDialog();
                return;
            case BackendErrorTypeKey.ASSET_VERSIONS_NOT_FOUND:
                string version = BaseGameController.assetVersion;
                ShowErrorDialog(new InvalidOperationException(version.Length == 0 ? NO_ASSET_VERSION_MESSAGE : "Unable to download assets. Version " + version + "was not found."));
                return;
        }

        // Offline or a failing back end: the sources fall back to the version they stored last.
        Debug.Log("Content: the back end gave no asset version (" + error.type + "); the version stored on this device is used");
        InitializeAssetManager("");
    }

    private void InitializeAssetManager(string version)
    {
        stageText = "Checking content";
        StartRoutine(AssetManager.Instance.Initialize(OnAssetManagerInitialized, ShowErrorDialog, version));
    }

    private void OnAssetManagerInitialized()
    {
        _assetManagerInitialized = true;
        BugSnagHelper.LogBreadCrumb("[Preloader] AssetManagerDownloadSize");
        AssetManager assets = AssetManager.Instance;
        string[] missing = assets.GetBundlesRequiringDownload();
        AssetManagerDownloads downloads = assets.CreateDownloadHandler(missing);
        _assetManagerDownloads = downloads;
        // Every bundle cached still goes through the download step (nothing to fetch, no permission asked),
        // so the funnel and the breadcrumbs look the same for every start.
        downloads.GetBytesToDownload(size => Download(downloads, size, missing.Length), _ => ShowDownloadAssetsErrorDialog());
    }

    private void Download(AssetManagerDownloads downloads, long size, int bundles)
    {
        BugSnagHelper.LogBreadCrumb("[Preloader] DownloadWithPermission Started", VersionMetadata());
        _totalBytes = size;
        Debug.Log($"Content: {bundles} bundles to download, {size} bytes");
        (progress, stageText) = (0f, "Downloading content");
        StartFileProgress(size);
        if (size > 0 && !_wifiPopupAppeared && askDownloadPermission)
        {
            ShowDownloadPermissionDialog(size);
        }

        FtueTracker.TrackEvent(FtueTracker.ASSETBUNDLE_DOWNLOAD_STARTED);
        downloads.DoDownloads(
            () =>
            {
                FtueTracker.TrackEvent(FtueTracker.ASSETBUNDLE_DOWNLOAD_COMPLETED);
                BugSnagHelper.LogBreadCrumb("[Preloader] DownloadWithPermission Done", VersionMetadata());
                StartRoutine(LoadAssetBundles(bundles));
            },
            ShowErrorDialog,
            // Nothing to fetch leaves the bars empty; otherwise they show the bytes so far of the total.
            bytes =>
            {
                progress = _totalBytes < 1 ? 0f : Math.Clamp(bytes / (float)_totalBytes, 0f, 1f);
                ShowFileProgress(bytes);
            },
            WaitWhileDownloadPermissionOnScreen(),
            null);
    }

    /// <summary>The permission dialog's text: the size in megabytes in place of <c>{0}</c>, each backslash-n pair a line break.</summary>
    public string FormatDownloadPermissionBody(long bytes) =>
        string.Format(CultureInfo.CurrentCulture, _wifiDialogBody.Replace("\\n", "\n", StringComparison.Ordinal), FormattingUtilities.BytesToMegabytes(bytes));

    // Asked once in this preloader's life: a retry of the asset chain downloads without asking again.
    private void ShowDownloadPermissionDialog(long bytes)
    {
        _wifiPopupAppeared = true;
        _wifiPopupOnScreen = true;
        stageText = "Waiting for your permission";
        _wifiDialog = PreloaderDialog.Show(_wifiDialogTitle, FormatDownloadPermissionBody(bytes), WIFI_ACCEPT_BUTTON, BaseGameController.QuitGame, () =>
        {
            _wifiPopupOnScreen = false;
            _wifiDialog?.Close();
            _wifiDialog = null;
            stageText = "Downloading content";
        }, hideCancel: false);
    }

    // The downloads' confirmation: nothing is fetched while the permission dialog is up.
    private IEnumerator WaitWhileDownloadPermissionOnScreen() => WaitForPlayer(() => _wifiPopupOnScreen);

    private static Dictionary<string, object> VersionMetadata() => new() { ["assetVersion"] = BaseGameController.assetVersion };

    // The bundles marked to load at start, each waited for; a failing one shows its dialog and the rest still load.
    private IEnumerator LoadAssetBundles(int downloaded)
    {
        BugSnagHelper.LogBreadCrumb("[Preloader] LoadAssetBundles Started", VersionMetadata());
        AssetManager assets = AssetManager.Instance;
        string[] names = _assetDownloadSettings is { } settings ? [.. settings.GetBundlesToLoad()] : assets.GetAllDownloadedBundles();
        foreach (string name in names)
        {
            if (assets.IsBundleLoaded(name))
            {
                continue;
            }

            // The load calls back after each bundle it brings in, its dependencies first: the bundle is in
            // once the whole load has ended.
            if (assets.LoadBundle(name, null, ShowErrorDialog) is { } load)
            {
                yield return load;
            }
        }

        BugSnagHelper.LogBreadCrumb("[Preloader] LoadAssetBundles Done", VersionMetadata());
        Debug.Log($"Content: {downloaded} bundles downloaded, {names.Count(assets.IsBundleLoaded)} loaded");
        _assetDownloadSettings = null;
        _assetManagerComplete = true;
        FinishFileProgress();
        progress = 1f;
    }

    /// <summary>Stops the asset manager's initialisation and download tasks.</summary>
    public static void CancelLoadTasks()
    {
        AssetManager.KillInitializationTask();
        AssetManager.KillDownloadTasks();
    }

    // The retry of the whole asset chain; the permission is not asked again.
    private void RetryAssetChain()
    {
        SetDialogInactive();
        CancelLoadTasks();
        InitializeAssetManager("");
    }
}
