/*
 * Tests asset delivery as one chain, from packing through the server to bundles loaded in the
 * game. InitializeAsync copies and packs the content and starts the server; StartGame then plays
 * one complete launch and returns what it downloaded, loaded and requested. Its steps depend on
 * each other: connection test, asset version, manager set-up, download, load. Pump steps frames
 * until each step reports back. The data folder and preferences file outlive each launch while
 * static state is reset, so a later launch sees only what a restarted game would find on disk.
 */
using System.Text.Json.Nodes;
using Backend.Local;
using Backend.Local.Hosting;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Async;
using Engine.Preferences;
using Engine.Web;
using Game.Tests.Services.Backend;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Assets;

/// <summary>
/// The game against the local back end and content server over loopback, with the repository's
/// sample content packed by the content packer: each "start" is a new headless host on the same data
/// folder and preferences file, which asks the back end for the asset version, starts the asset
/// manager, downloads what is missing and loads every bundle on the device.
/// </summary>
public sealed class AssetDeliveryEndToEndTests : IAsyncLifetime
{
    private readonly string _root = Directory.CreateTempSubdirectory("idletycoon-delivery-").FullName;
    private readonly LoopbackTransport _transport = new();
    private LocalBackend _server = null!;
    private LoopbackHost _loopback = null!;

    private string Content => Path.Combine(_root, "content");

    private string Packed => Path.Combine(_root, "packed");

    private string GameData => Path.Combine(_root, "game");

    // Every bundle the shipped content packs into, in the order the manifest lists them.
    private string[] _bundles = [];

    public async System.Threading.Tasks.Task InitializeAsync()
    {
        // The test edits a content file later, so it works on a copy and leaves the repository's
        // content alone.
        CopyFolder(Path.Combine(RepositoryRoot(), "content"), Content);
        // This first pack gives version 1.0.0 and the list of names that the downloads and loads
        // are compared with.
        _bundles = [.. Pack().Bundles.Select(b => b.Name)];
        _server = new LocalBackend(new LocalBackendOptions
        {
            DataFolder = Path.Combine(_root, "server"),
            LoggerFactory = NullLoggerFactory.Instance,
            Settings = new LocalBackendSettings { ContentFolder = Packed },
        });
        _loopback = await LoopbackHost.StartAsync(_server);
    }

    public async System.Threading.Tasks.Task DisposeAsync()
    {
        // The game's statics go first, then the loopback host and the server behind it, and the
        // folder only after both have stopped using it.
        ResetStatics();
        await _loopback.DisposeAsync();
        _server.Dispose();
        _transport.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void The_first_start_downloads_the_bundles_the_second_loads_them_from_the_cache_and_a_repack_brings_one_download()
    {
        StartResult first = StartGame();
        StartResult second = StartGame();
        // Rewrites one asset of the "prefabs" bundle, changing the short form at index 1 from "K"
        // to "k". That gives the third launch a visible sign that it loaded the new bundle and not
        // the cached one.
        File.WriteAllText(Path.Combine(Content, "prefabs", "Settings", "CoreSettings.asset"), """
            { "_denominations": [ { "_shortForm": { "_guid": "denomination.none", "_text": "" }, "_longForm": { "_guid": "denomination.none.long", "_text": "" } }, { "_shortForm": { "_guid": "denomination.k", "_text": "k" }, "_longForm": { "_guid": "denomination.thousand", "_text": "thousand" } } ] }
            """);
        PackResult repacked = Pack();
        StartResult third = StartGame();

        Assert.Equal(["1.0.0", "1.0.0", "1.0.1", "1.0.1"], new[] { first.Version, second.Version, repacked.Version, third.Version });
        // Compared as sorted lists, since the order in which downloads go out does not matter
        // here; a bundle fetched twice would still fail the test.
        Assert.Equal(_bundles.Order(StringComparer.Ordinal), first.Downloaded.Order(StringComparer.Ordinal));
        Assert.Empty(second.Downloaded);
        Assert.Equal(["prefabs"], repacked.ChangedBundles.Select(b => b.Name));
        Assert.Equal(["prefabs"], third.Downloaded);
        Assert.All([first, second, third], s => Assert.Equal(_bundles.Length, s.Loaded.Length));
        Assert.Equal(["K", "k"], new[] { first.FirstDenomination, third.FirstDenomination });
        // With nothing missing, the size query has no bundle to ask about and must not cost a HEAD
        // request.
        Assert.DoesNotContain(second.Requests, r => r.Method == "HEAD");
        Assert.All([first, second, third], s => Assert.Empty(s.Errors));
    }

    /// <summary>
    /// Plays one launch from clean statics to loaded bundles. Errors are collected rather than
    /// thrown, so the caller has to check the returned list.
    /// </summary>
    private StartResult StartGame()
    {
        // Singletons left from the previous launch would still hold its bundles and version, and
        // old requests would be counted as this launch's downloads.
        ResetStatics();
        _transport.Clear();
        // The new host gets the same folder and preferences file as the last one; this is what
        // lets the second launch find its bundles in the cache.
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = GameData,
            PreferencesStorage = new FilePreferencesStorage(Path.Combine(GameData, "prefs.json")),
        });
        host.EnterFrameContext();
        WebSystem.For(host.Runtime).UseTransport(_transport);
        WebSystem.For(host.Runtime).UseDeviceNetwork(new FakeDeviceNetwork());
        ThreadUtility.StartDispatch();
        BackendServiceCallConfiguration configuration = BackendServiceCallConfiguration.CreatePacked();
        // Address and secret come from the running server and have to be set before the first
        // back-end call below.
        configuration.SetRootUriForEveryEnvironment(_loopback.ApiRoot.AbsoluteUri);
        configuration.SetSecretKeyForEveryEnvironment(_server.Settings.SecretKey);
        BackendServiceCallConfiguration.Install(configuration);
        PlayerID.plugin = new FakePlayerIDPlugin("device-1");
        AssetDeliveryResources.Register(new Uri(_loopback.BaseAddress, _server.Settings.ContentPathPrefix).AbsoluteUri);
        IReadOnlyList<Uri> health = _loopback.HealthEndpoints;
        ConnectionTester.SetEndpoints(health[0].AbsoluteUri, health[1].AbsoluteUri, health[2].AbsoluteUri);

        using var stop = new CancellationTokenSource();
        ConnectionTester.CheckForReachabilityChange(stop.Token).Forget();
        // Null means no answer yet, which keeps the wait apart from a finished test that found no
        // connection.
        bool? online = null;
        ConnectionTester.ForceConnectionTest(connected => online = connected);
        Pump(host, () => online.HasValue);
        Assert.True(online);

        var errors = new List<string>();
        string? version = null;
        BackendServiceCallManager.instance.GetAssetVersion(PlayerID.GetPlayerID(), reply => version = (string?)reply["assetVersion"], e => errors.Add("asset version: " + e.errorDescription));
        // An error ends the wait too, so a failed step does not use up the frame limit. Once the
        // list holds an error, the later waits that check it return without stepping a frame.
        Pump(host, () => version is not null || errors.Count > 0);

        AssetManager manager = AssetManager.Instance;
        bool ready = false;
        TaskManager.CreateTask(manager.Initialize(() => ready = true, e => errors.Add(e.Message), version ?? "")).Start();
        Pump(host, () => ready || errors.Count > 0);

        string[] missing = manager.GetBundlesRequiringDownload();
        AssetManagerDownloads downloads = manager.CreateDownloadHandler(missing);
        bool measured = false, downloaded = false, loaded = false;
        downloads.GetBytesToDownload(_ => measured = true, e => errors.Add(e.Message));
        Pump(host, () => measured || errors.Count > 0);
        // Also called when nothing is missing; the handler must then still report completion, or
        // the wait below would run out.
        downloads.DoDownloads(() => downloaded = true, e => errors.Add(e.Message), null);
        Pump(host, () => downloaded || errors.Count > 0);
        manager.LoadAllDownloadedBundles(() => loaded = true, e => errors.Add(e.Message));
        Pump(host, () => loaded || errors.Count > 0);

        // Keeps the GET requests for bundle files and takes the last part of the path as the name,
        // so an address ending in "/AssetBundles/prefabs" would give "prefabs". The request ending
        // in "/Remote" is fetched from the same place but is not a bundle.
        string[] bundleGets = [.. _transport.Requests
            .Where(r => r.Method == "GET" && r.Url.Contains("/AssetBundles/", StringComparison.Ordinal) && !r.Url.EndsWith("/Remote", StringComparison.Ordinal))
            .Select(r => r.Url[(r.Url.LastIndexOf('/') + 1)..])];
        string[] bundlesLoaded = [.. _bundles.Where(manager.IsBundleLoaded)];
        string denomination = manager.GetAsset<CoreConfigurationData>("CoreSettings")?.GetDenomination(1, shortForm: true) ?? "";
        // Ends the reachability loop started above; the extra frame lets it see the cancellation
        // before the host is disposed.
        stop.Cancel();
        host.Step();
        return new StartResult(manager.GetOnlineAssetVersion("Remote"), bundleGets, bundlesLoaded, denomination, _transport.Requests, errors);
    }

    /// <summary>
    /// Steps the game until the condition holds, for at most 3600 frames, and fails the test
    /// otherwise.
    /// </summary>
    private void Pump(HeadlessHost host, Func<bool> done)
    {
        for (int frame = 0; frame < 30 * 120 && !done(); frame++)
        {
            // Real sockets do not follow the game clock. Waiting up to 10 s for open requests
            // before each frame keeps the frames from running out while an answer is still on its
            // way.
            SpinWait.SpinUntil(() => _transport.AllAnswered, 10_000);
            host.Step();
        }

        Assert.True(done(), "the start-up step never ended");
    }

    /// <summary>
    /// Packs into the same output folder each time, which lets the second pack report just the
    /// changed bundle and move the version from 1.0.0 to 1.0.1.
    /// </summary>
    private PackResult Pack() => ContentPacker.Pack(new PackOptions { ContentFolder = Content, OutputFolder = Packed });

    /// <summary>
    /// Runs before each launch and once at the end, so that neither the next launch nor a later
    /// test in the same process inherits this state.
    /// </summary>
    private static void ResetStatics()
    {
        TaskManager.ResetForTests();
        AssetManager.ResetForTests();
        ConnectionTester.ResetForTests();
        ThreadUtility.ResetForTests();
        BackendServiceCallManager.ResetForTests();
        BackendServiceCallConfiguration.ResetForTests();
        PlayerID.ResetForTests();
        TrackedBundleVersion.ResetForTests();
        BuildConfig.SetConfigName("");
    }

    private static string RepositoryRoot() => global::Game.Tests.Content.DefaultContentFolder.RepositoryRoot();

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Does not overwrite: an existing target would throw, which is fine as the root folder
            // is newly created for each test.
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// What one launch leaves to compare. FirstDenomination is the short form at index 1, or empty
    /// text when the settings asset could not be found.
    /// </summary>
    private sealed record StartResult(string Version, string[] Downloaded, string[] Loaded, string FirstDenomination, IReadOnlyList<(string Method, string Url)> Requests, List<string> Errors);
}
