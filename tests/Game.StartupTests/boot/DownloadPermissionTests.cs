/*
 * Runs the start with the permission question switched on and answers it through the dialog's
 * buttons: accept, cancel, or accept while offline and then try again. StartAsking and
 * WaitForPermission bring a test to the open question; from there AssetManager's list of
 * downloaded bundles shows whether anything was fetched. Starting the same fixture again plays a
 * returning player, because the bundles of the first run are still on the device.
 */
using Engine.UI;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Boot;

/// <summary>
/// The permission the start asks before it downloads the content: on a first start with nothing on the
/// device, once per preloader, with the download's size; nothing is fetched until the player accepts,
/// and cancelling quits. A start with everything on the device asks nothing.
/// </summary>
public sealed class DownloadPermissionTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_first_start_asks_with_the_size_downloads_nothing_until_accepted_and_a_second_start_asks_nothing()
    {
        Preloader preloader = StartAsking();
        PreloaderDialog dialog = WaitForPermission(preloader);

        Assert.True(preloader.totalBytes > 0);
        Assert.Equal(preloader._wifiDialogTitle, dialog.title!.Text);
        Assert.Equal(preloader.FormatDownloadPermissionBody(preloader.totalBytes), dialog.body!.Text);
        Assert.Contains(FormattingUtilities.BytesToMegabytes(preloader.totalBytes) + " MB", dialog.body.Text, StringComparison.Ordinal);
        // The body must contain a real line break; a backslash followed by the letter n would mean
        // that the text's escape reached the player unconverted.
        Assert.Contains('\n', dialog.body.Text);
        Assert.DoesNotContain("\\n", dialog.body.Text, StringComparison.Ordinal);
        Assert.Equal(Preloader.WIFI_ACCEPT_BUTTON, dialog.okButton!.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.NotNull(dialog.cancelButton);

        // Three seconds without an answer give a download that ignored the question time to show
        // itself.
        _f.RunFor(3);
        Assert.Empty(AssetManager.Instance.GetAllDownloadedBundles());
        Assert.False(preloader.assetManagerComplete);
        Assert.False(_f.Controller.areAssetsLoaded);

        dialog.okButton.OnClick.Invoke();
        _f.RunStart();
        Assert.True(_f.Controller.isInitialized);
        Assert.Null(preloader.downloadPermissionDialog);
        Assert.NotEmpty(AssetManager.Instance.GetAllDownloadedBundles());
        Assert.True(!_f.Errors.Any(), string.Join("\n", _f.Errors));

        Preloader second = StartAsking();
        _f.RunStart();
        Assert.True(_f.Controller.isInitialized);
        // This preloader was allowed to ask, so false means that nothing was left to download, not
        // that the question was switched off.
        Assert.False(second.downloadPermissionAsked);
    }

    [Fact]
    public void A_start_with_every_bundle_on_the_device_still_reports_the_download_step_and_its_asset_version()
    {
        _f.Start();
        _f.RunStart();
        Assert.True(_f.Controller.isInitialized);

        var reporter = new RecordingCrashReporter();
        var funnel = new List<string>();
        void Track(string step) => funnel.Add(step);
        // The event is static, so the finally block must remove this handler or it would go on
        // collecting steps from later tests.
        FtueTracker.onEventTracked += Track;
        try
        {
            Preloader second = _f.Start();
            // Installed after Start and before the start is run on, so the breadcrumbs of the
            // preloader's steps land in this recorder.
            BugSnagHelper.reporter = reporter;
            BugSnagHelper.Initialize(new BugSnagSettings(isEnabled: true, breadcrumbEnabled: true));
            _f.RunStart();

            Assert.True(_f.Controller.isInitialized);
            Assert.False(second.downloadPermissionAsked);
            // Compares the whole filtered list, so a step that is missing, repeated or out of
            // order fails.
            Assert.Equal([FtueTracker.ASSETBUNDLE_DOWNLOAD_STARTED, FtueTracker.ASSETBUNDLE_DOWNLOAD_COMPLETED], funnel.Where(step => step.StartsWith("assetbundledownload", StringComparison.Ordinal)));
            // Pairs each breadcrumb with its metadata by position, which relies on the recorder
            // adding one entry to both lists every time.
            var crumbs = reporter.breadcrumbs.Zip(reporter.breadcrumbMetadata).ToList();
            string[] stepCrumbs = ["[Preloader] DownloadWithPermission Started", "[Preloader] DownloadWithPermission Done", "[Preloader] LoadAssetBundles Started", "[Preloader] LoadAssetBundles Done"];
            Assert.Equal(stepCrumbs, crumbs.Select(c => c.First).Where(stepCrumbs.Contains));
            Assert.All(crumbs.Where(c => stepCrumbs.Contains(c.First)), c => Assert.Equal(BaseGameController.assetVersion, c.Second!["assetVersion"]));
            // Without this, the check above would also pass if the version were empty in both
            // places.
            Assert.NotEqual("", BaseGameController.assetVersion);
        }
        finally
        {
            FtueTracker.onEventTracked -= Track;
        }
    }

    [Fact]
    public void Cancelling_the_permission_quits_the_game_without_downloading()
    {
        Preloader preloader = StartAsking();
        PreloaderDialog dialog = WaitForPermission(preloader);

        dialog.cancelButton!.OnClick.Invoke();
        // Time for the quit to be carried out, and for a download that wrongly began to leave a
        // bundle behind.
        _f.RunFor(2);

        Assert.True(_f.Host!.Runtime.App.QuitRequested);
        Assert.Empty(AssetManager.Instance.GetAllDownloadedBundles());
        Assert.False(preloader.assetManagerComplete);
    }

    [Fact]
    public void After_a_failed_download_try_again_downloads_without_asking_again()
    {
        Preloader preloader = StartAsking();
        PreloaderDialog permission = WaitForPermission(preloader);

        // The connection goes before the accept, so the permission is granted but the download it
        // allows must fail.
        _f.Online = false;
        permission.okButton!.OnClick.Invoke();
        _f.RunUntil(() => preloader.dialog is not null, "the failed download's dialog");
        PreloaderDialog failed = preloader.dialog!;
        Assert.Equal("TRY AGAIN", failed.okButton!.SceneObject.GetComponentInChildren<Label>()!.Text);

        _f.Online = true;
        failed.okButton.OnClick.Invoke();
        bool askedAgain = false;
        _f.RunUntil(() =>
        {
            // Checked at every poll and kept once true, because a dialog that opened and closed
            // again before the end would leave no trace in a single final check.
            askedAgain |= preloader.downloadPermissionDialog is not null;
            // Waits for the preloader to stop, not for the game to initialise, so the checks after
            // it cover the whole retry.
            return preloader.isStopped;
        }, "the start after the retry");

        Assert.False(askedAgain);
        Assert.True(_f.Controller.isInitialized);
        Assert.NotEmpty(AssetManager.Instance.GetAllDownloadedBundles());
    }

    // The start as a window runs it, where someone can answer the permission.
    private Preloader StartAsking()
    {
        Preloader preloader = _f.Start();
        Assert.False(preloader.askDownloadPermission); // a headless start has nobody to answer
        // Must be set before the game is run on, or the preloader could pass the question by.
        preloader.askDownloadPermission = true;
        return preloader;
    }

    private PreloaderDialog WaitForPermission(Preloader preloader)
    {
        _f.RunUntil(() => preloader.downloadPermissionDialog is not null, "the download permission");
        // The flag outlasts the dialog, which is why other tests read it after the start has
        // finished.
        Assert.True(preloader.downloadPermissionAsked);
        return preloader.downloadPermissionDialog!;
    }
}
