/*
 * Checks which content version the online source picks, when it stores that version, and what it
 * falls back to when a manifest cannot be fetched; the last test covers the source that reads
 * shipped bundles. xUnit builds a new instance for each test case, so each starts with its own
 * fixture, to whose server the constructor publishes four versions. Some tests drive the source
 * directly, calling Initialize and then LoadManifest, while others start the whole manager through
 * the fixture. Failures arrive through callbacks and gather in the fixture's error list, which the
 * tests inspect.
 */
using System.Collections;
using Engine.Assets;
using Engine.Preferences;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Assets;

public sealed class OnlineAssetSourceTests : IDisposable
{
    /// <summary>
    /// The preference the source reads its stored version from; writing it before Initialize
    /// imitates a device that has already downloaded content.
    /// </summary>
    private const string VersionKey = "RemoteLastVersionDownloaded";

    private readonly AssetFixture _f = new();

    public OnlineAssetSourceTests()
    {
        foreach (string version in new[] { "1.0.0", "2.0.0", "2.1.0", "3.0.0" })
        {
            // The text names its own version, so a loaded asset shows which version's bundle it
            // came from.
            _f.Content.Publish(version, TestContent.Texts("intro", [], ("Welcome.txt", "version " + version)));
        }
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, string?, string, string> Versions => new()
    {
        // why, version stored on the device (none: a new install), version from the back end, version used
        { "a new install takes the back end's version", null, "2.0.0", "2.0.0" },
        { "a newer version replaces the stored one", "2.0.0", "2.1.0", "2.1.0" },
        { "an older server version never replaces the stored one", "2.1.0", "2.0.0", "2.1.0" },
        { "the same version stays", "2.1.0", "2.1.0", "2.1.0" },
        { "a failed version request keeps the stored one", "2.1.0", "", "2.1.0" },
        { "versions compare part by part", "2.0.0", "2.0.10", "2.0.10" },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void The_version_in_use_and_its_address(string why, string? stored, string offered, string used)
    {
        if (stored is not null)
        {
            Prefs.SetString(VersionKey, stored);
        }

        _f.Remote.online = false;
        _f.Remote.versionChangeForcesUpdate = false;
        _f.Remote.Initialize(offered);

        Assert.True(used == _f.Remote.version, why);
        Assert.Equal(ContentTransport.Root + "AssetBundles/Android/" + used + "/Remote/", _f.Remote.pathToBundles);
        // Choosing a version does not store it: no manifest has been loaded here, so the stored
        // value is unchanged, and a device without one reads as 0.0.0. With 2.0.0 stored and 2.1.0
        // offered, version is 2.1.0 while cachedAssetVersion is still 2.0.0.
        Assert.Equal(stored ?? "0.0.0", _f.Remote.cachedAssetVersion);
    }

    [Fact]
    public void The_same_version_again_does_not_rebuild_the_path()
    {
        Prefs.SetString(VersionKey, "2.1.0");
        _f.Remote.Initialize("2.1.0");
        string path = _f.Remote.pathToBundles;

        _f.Remote.SetVersion("2.1.0");

        // Compares references, so a path rebuilt with equal text would fail.
        Assert.Same(path, _f.Remote.pathToBundles);
    }

    [Fact]
    public void A_newer_version_is_stored_only_once_its_manifest_is_fetched_and_saved()
    {
        Prefs.SetString(VersionKey, "2.0.0");

        _f.Remote.Initialize("3.0.0");
        // Initialize alone must leave the old version stored; only the manifest load that follows
        // may replace it.
        Assert.Equal("2.0.0", _f.Remote.cachedAssetVersion);
        Assert.True(LoadManifest());

        Assert.Equal("3.0.0", _f.Remote.cachedAssetVersion);
        Assert.Equal(_f.Transport.Get(_f.Content.ManifestUrl("3.0.0")), File.ReadAllBytes(_f.Remote.cachedManifestPath));
        Assert.True(OnlineAssetSource.HaveAssetsBeenPreviouslyDownloaded());
    }

    [Theory]
    [InlineData("forced: the new version's content is out of reach", true)]
    [InlineData("not forced: the saved manifest is used with its own version", false)]
    public void A_newer_version_whose_manifest_cannot_be_fetched_is_not_stored(string why, bool forced)
    {
        // Saves a good 2.0.0 manifest first, which gives the unforced case something to fall back
        // on once 3.0.0's address answers with a 500.
        StartOnline("2.0.0");
        _f.Transport.Failing.Add(_f.Content.ManifestUrl("3.0.0"));
        _f.Remote.versionChangeForcesUpdate = forced;

        _f.Remote.Initialize("3.0.0");
        bool loaded = LoadManifest();

        Assert.Equal("2.0.0", _f.Remote.cachedAssetVersion);
        // The two must be opposites: forced expects the load to fail, unforced expects it to
        // succeed from the saved copy.
        Assert.True(loaded != forced, why);
        if (forced)
        {
            Assert.IsType<AssetSourceException>(Assert.Single(_f.Errors));
        }
        else
        {
            // Falling back also returns the version and path to 2.0.0, so bundles are asked for in
            // the folder the saved manifest describes.
            Assert.Equal("2.0.0", _f.Remote.version);
            Assert.Equal(_f.Content.Folder("2.0.0"), _f.Remote.pathToBundles);
        }
    }

    [Fact]
    public void A_failed_fetch_of_the_stored_version_uses_the_saved_manifest_and_the_cached_bundles()
    {
        StartOnline("2.0.0");
        Assert.True(_f.Initialize("2.0.0"));
        // The bundles must be cached while the server still answers, since the load after the
        // second start has no connection.
        _f.DownloadAll();
        // Only the transport goes down; the source still counts itself online, so it attempts the
        // manifest request and logs the failure.
        _f.Transport.Offline = true;

        Assert.True(_f.Initialize("2.0.0"));
        _f.Load("intro");

        Assert.Equal("version 2.0.0", _f.Manager.GetAsset<TextAsset>("Welcome")!.text);
        Assert.Contains(_f.Host.Log.Errors, e => e.Message.Contains("failed with error while attempting to download the manifest", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_on_a_new_install_the_forced_update_error_comes_and_unforced_no_manifest_is_found()
    {
        _f.Remote.online = false;

        Assert.False(_f.Initialize());
        Assert.IsType<AssetSourceException>(_f.Errors[^1]);
        Assert.Equal("1.0.0", _f.Remote.version);

        // Without forcing, the start goes on to look for a saved manifest, which a new install
        // does not have, so the error changes to a missing file.
        _f.Remote.versionChangeForcesUpdate = false;
        Assert.False(_f.Initialize());
        Assert.IsType<FileNotFoundException>(_f.Errors[^1]);
        Assert.False(OnlineAssetSource.HaveAssetsBeenPreviouslyDownloaded());
    }

    [Theory]
    [InlineData("one part", "2")]
    [InlineData("letters", "2.x.0")]
    [InlineData("five parts", "1.2.3.4.5")]
    public void A_version_that_is_not_dotted_numbers_fails_the_start(string why, string offered)
    {
        // The bad version does not throw out of the start; it makes it return false, with the
        // FormatException reported as the one error.
        Assert.False(_f.Initialize(offered), why);
        Assert.IsType<FormatException>(Assert.Single(_f.Errors));
        Assert.False(_f.Manager.isReady);
    }

    [Fact]
    public void A_manifest_address_that_serves_something_else_is_logged_and_the_saved_copy_is_used()
    {
        StartOnline("2.0.0");
        // The request itself succeeds with these bytes, so the failure comes from reading them as
        // a manifest rather than from the connection.
        _f.Transport.Put(_f.Content.ManifestUrl("2.0.0"), "<html>captive portal</html>"u8.ToArray());

        Assert.True(_f.Initialize("2.0.0"));

        Assert.Contains(_f.Host.Log.Errors, e => e.Message.Contains("was not an asset bundle manifest", StringComparison.Ordinal));
        Assert.True(_f.Remote.manifest!.Contains("intro"));
    }

    [Fact]
    public void Clearing_the_source_forgets_its_version_and_its_manifest_file()
    {
        StartOnline("2.0.0");
        // Makes sure the file was there, so that its absence after clearing proves a deletion.
        Assert.True(File.Exists(_f.Remote.cachedManifestPath));

        AssetManager.ClearCache(_f.Remote);

        Assert.False(OnlineAssetSource.HaveAssetsBeenPreviouslyDownloaded());
        Assert.False(File.Exists(_f.Remote.cachedManifestPath));
    }

    [Fact]
    public void The_local_source_reads_shipped_bundles_and_its_download_is_empty_text_after_a_frame()
    {
        string shipped = Directory.CreateTempSubdirectory("idletycoon-shipped-").FullName;
        try
        {
            TestBundle intro = TestContent.Texts("intro", [], ("Welcome.txt", "shipped"));
            string folder = Path.Combine(shipped, "AssetBundles", "Android", "Local");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "intro"), intro.Bytes);
            // The manifest is stored beside the bundles under the source's own name, the same
            // layout the online content uses.
            File.WriteAllBytes(Path.Combine(folder, "Local"), Engine.Assets.Packing.BundleWriter.WriteManifest("Local", new AssetBundleManifest([new ManifestBundle("intro", intro.Hash, [])])));
            ShippedFiles.FolderPath = shipped;
            var local = new LocalAssetSource { Name = "Local" };
            _f.UseSources(local);

            Assert.True(_f.Initialize());
            var progress = new List<float>();
            AssetBundle? opened = null;
            int start = _f.Host.FrameCount;
            _f.Run(local.LoadBundle("intro", b => opened = b, _f.OnError, progress.Add));
            _f.RunUntil(() => opened is not null);
            int waited = _f.Host.FrameCount - start;

            // One report for every frame the load was waited on, and the last says it is done.
            Assert.Equal(waited + 1, progress.Count);
            Assert.Equal(1f, progress[^1]);
            // This copy was opened directly from the source, so the test closes it itself before
            // the manager loads the same bundle.
            opened!.Unload(true);

            _f.Load("intro");
            var heard = new List<string>();
            _f.Run(local.DownloadBundle("intro", heard.Add, _f.OnError, null));
            // Nothing is heard during the starting call; the single callback comes with the next
            // frame.
            Assert.Empty(heard);
            _f.Host.Step();

            Assert.Equal([""], heard);
            Assert.Equal("shipped", _f.Manager.GetAsset<TextAsset>("Welcome")!.text);
            Assert.Empty(_f.Manager.GetBundlesRequiringDownload());
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(shipped, recursive: true);
        }
    }

    /// <summary>A first start online at <paramref name="version"/>: its manifest fetched and saved.</summary>
    private void StartOnline(string version)
    {
        _f.Remote.Initialize(version);
        Assert.True(LoadManifest());
        // Confirms the starting state, so a later assertion about the stored version cannot pass
        // or fail because of a broken setup.
        Assert.Equal(version, _f.Remote.cachedAssetVersion);
    }

    /// <summary>
    /// Runs the source's manifest coroutine until one of its callbacks fires, and returns whether
    /// it was the success one. A failure is not thrown but added to the fixture's errors, where the
    /// caller can check its type.
    /// </summary>
    private bool LoadManifest()
    {
        bool loaded = false, failed = false;
        IEnumerator load = _f.Remote.LoadManifest(() => loaded = true, ex =>
        {
            failed = true;
            _f.Errors.Add(ex);
        });
        _f.Run(load);
        // Waits on both flags, since a failed load never sets the first.
        _f.RunUntil(() => loaded || failed);
        return loaded;
    }
}
