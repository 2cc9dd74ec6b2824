using System.Collections;
using System.Text.Json.Nodes;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Boot;

// The asset chain: the back end's asset version, the asset manager, the downloads and the start-up bundles.
public partial class Preloader
{
    public const string NO_ASSET_VERSION_MESSAGE = "Unable to download assets. No asset version associated with the client build.";

    private AssetManagerDownloads? _assetManagerDownloads;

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
        (progress, stageText) = (Math.Max(progress, 0.04f), "Checking content");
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
        if (missing.Length == 0)
        {
            StartRoutine(LoadAssetBundles(0));
            return;
        }

        downloads.GetBytesToDownload(size => Download(downloads, size, missing.Length), _ => ShowDownloadAssetsErrorDialog());
    }

    private void Download(AssetManagerDownloads downloads, long size, int bundles)
    {
        BugSnagHelper.LogBreadCrumb("[Preloader] DownloadWithPermission Started");
        (progress, stageText) = (0.05f, "Downloading content");
        int files = 0;
        downloads.DoDownloads(
            () =>
            {
                BugSnagHelper.LogBreadCrumb("[Preloader] DownloadWithPermission Done");
                StartRoutine(LoadAssetBundles(bundles));
            },
            ShowErrorDialog,
            bytes => progress = size < 1 ? progress : 0.05f + (0.3f * Math.Clamp(bytes / (float)size, 0f, 1f)),
            null,
            () => progress = Math.Max(progress, 0.05f + (0.3f * ++files / bundles)));
    }

    // The bundles marked to load at start, each waited for; a failing one shows its dialog and the rest still load.
    private IEnumerator LoadAssetBundles(int downloaded)
    {
        BugSnagHelper.LogBreadCrumb("[Preloader] LoadAssetBundles Started");
        AssetManager assets = AssetManager.Instance;
        string[] names = _assetDownloadSettings is { } settings ? [.. settings.GetBundlesToLoad()] : assets.GetAllDownloadedBundles();
        foreach (string name in names)
        {
            if (assets.IsBundleLoaded(name))
            {
                continue;
            }

            bool done = false;
            assets.LoadBundle(name, () => done = true, ex =>
            {
                done = true;
                ShowErrorDialog(ex);
            });
            while (!done)
            {
                yield return null;
            }
        }

        BugSnagHelper.LogBreadCrumb("[Preloader] LoadAssetBundles Done");
        Debug.Log($"Content: {downloaded} bundles downloaded, {names.Count(assets.IsBundleLoaded)} loaded");
        _assetDownloadSettings = null;
        _assetManagerComplete = true;
        progress = Math.Max(progress, 0.38f);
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
