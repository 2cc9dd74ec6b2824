using Backend.Local;
using Backend.Local.Hosting;
using Backend.Local.Routing;
using Engine.Assets.Packing;
using Engine.Hosting;
using Engine.Preferences;
using Engine.Web;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.ABTests;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.PlayerID;
using Microsoft.Extensions.Logging.Abstractions;

namespace Game.Tests.Boot;

/// <summary>
/// The game's own start (<see cref="LoadingScene.Build"/>, what the app composes) against the local back
/// end in-process, serving the repository's content packed once per run. Each start is a new headless
/// host on the same data folder and preferences file, so a second start finds what the first left on
/// the device; the back end can be made unreachable or told to fail.
/// </summary>
internal sealed class StartupFixture : IDisposable
{
    private static readonly Lazy<string> PackedContent = new(PackRepositoryContent);
    // Guards against a start that hangs, not a slow one: a loaded machine can make a start take minutes,
    // so the limit is a quiet spell with no new log line, with a longer cap on the whole wait.
    private static readonly TimeSpan QuietTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan SafetyTimeout = TimeSpan.FromMinutes(5);

    private readonly string _root = Directory.CreateTempSubdirectory("idletycoon-startup-").FullName;
    private readonly InProcessHost _host;
    private readonly SwitchableTransport _transport;

    public StartupFixture(Action<LocalBackendSettings>? configure = null, TimeProvider? serverClock = null)
    {
        string packed = PackedContent.Value;
        var settings = new LocalBackendSettings
        {
            ContentFolder = packed,
            AssetVersion = ContentLayout.ReadPackedVersion(packed) ?? "",
        };
        configure?.Invoke(settings);
        Server = new LocalBackend(new LocalBackendOptions { DataFolder = Path.Combine(_root, "server"), Settings = settings, LoggerFactory = NullLoggerFactory.Instance, Clock = serverClock ?? TimeProvider.System });
        _host = new InProcessHost(Server);
        _transport = new SwitchableTransport(_host);
    }

    public LocalBackend Server { get; }

    /// <summary>Where the content server serves files from (the packed content), and its address.</summary>
    public string ContentFolder => Server.Settings.ContentFolder!;

    public string ContentAddress => new Uri(_host.BaseAddress, Server.Settings.ContentPathPrefix).AbsoluteUri;

    public string GameData => Path.Combine(_root, Device);

    /// <summary>Which computer the next start runs on: a data folder of its own under the fixture's root ("game" unless set).</summary>
    public string Device { get; set; } = "game";

    /// <summary>Copies the data folder of <paramref name="from"/> to <paramref name="to"/>, as a player copies it to another computer.</summary>
    public void CopyDevice(string from, string to)
    {
        string source = Path.Combine(_root, from);
        string target = Path.Combine(_root, to);
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }

    /// <summary>False: every request fails as a refused connection, the health checks too.</summary>
    public bool Online
    {
        get => _transport.Online;
        set => _transport.Online = value;
    }

    public HeadlessHost? Host { get; private set; }

    /// <summary>The signing keys file the next start reads; null: the shipped one, with the back end's key for every environment.</summary>
    public string? SigningKeysFile { get; set; }

    /// <summary>How many signed calls have reached the back end in this fixture's life.</summary>
    public int SignedCalls => _transport.SignedCalls;

    public Preloader? Preloader { get; private set; }

    /// <summary>Starts the game as the app does, the terms answered by <paramref name="consent"/> (the headless app's when none).</summary>
    public Preloader Start(IEarlyConsent? consent = null)
    {
        NewProcess();
        Preloader = LoadingScene.Build(consent ?? new NoEarlyConsent());
        return Preloader;
    }

    /// <summary>
    /// Starts the game through the app's own composition: its splash scene, which brings in the scene
    /// "Loading" where the start runs. Nothing is built before the first frame; <see cref="Preloader"/>
    /// is set once the loading scene has made it.
    /// </summary>
    public void StartThroughApp(IEarlyConsent? consent = null)
    {
        NewProcess();
        App.StartScene.RegisterAndLoad();
        Assert.NotNull(App.Boot.ContentStart.Begin(ContentFolder, ContentAddress, consent));
        App.Boot.ContentStart.RegisterLoadingScenes();
    }

    /// <summary>Steps one frame, taking the preloader once the loading scene has made it.</summary>
    public void Step()
    {
        Host!.Step();
        Preloader ??= Preloader.instance;
    }

    // A new process up to the point where the app composes the start: host, transport, back-end address, content route.
    private void NewProcess()
    {
        EndRun();
        ResetStatics();
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = GameData,
            PreferencesStorage = new FilePreferencesStorage(Path.Combine(GameData, "prefs.json")),
            // The wall clock, as the app's: the back end stamps its copies of the save with real time,
            // and a device clock at a fixed date would make the back end's older copy look newer.
            StartUtc = DateTime.UtcNow,
        });
        Host.EnterFrameContext();
        WebSystem.For(Host.Runtime).UseTransport(_transport);
        WebSystem.For(Host.Runtime).UseDeviceNetwork(new FakeDeviceNetwork());
        ThreadUtility.StartDispatch();
        if (SigningKeysFile is { } keysFile)
        {
            SigningKeys.path = keysFile;
        }

        BackendServiceCallConfiguration configuration = BackendServiceCallConfiguration.CreatePacked();
        configuration.SetRootUriForEveryEnvironment(_host.ApiRoot.AbsoluteUri);
        if (SigningKeysFile is null)
        {
            configuration.SetSecretKeyForEveryEnvironment(Server.Settings.SecretKey);
        }
        BackendServiceCallConfiguration.Install(configuration);
        AssetDeliveryResources.Register(new Uri(_host.BaseAddress, Server.Settings.ContentPathPrefix).AbsoluteUri);
        IReadOnlyList<Uri> health = _host.HealthEndpoints;
        ConnectionTester.SetEndpoints(health[0].AbsoluteUri, health[1].AbsoluteUri, health[2].AbsoluteUri);
    }

    public GameController Controller => (GameController)BaseGameController.instance!;

    /// <summary>Steps frames until <paramref name="done"/>, waiting (in real time, capped) for the store's threads between frames.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        HeadlessHost host = Host ?? throw new InvalidOperationException("Cannot run frames before a start.");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var quiet = System.Diagnostics.Stopwatch.StartNew();
        int frames = 0;
        int logged = host.Log.Count;
        while (!done())
        {
            if (host.Log.Count != logged)
            {
                logged = host.Log.Count;
                quiet.Restart();
            }

            if (quiet.Elapsed > QuietTimeout || clock.Elapsed > SafetyTimeout)
            {
                string tail = string.Join("\n", host.Log.Entries.TakeLast(40).Select(Describe));
                throw new TimeoutException($"{what} did not happen: {quiet.Elapsed.TotalSeconds:0} s of real time without a new log line, {clock.Elapsed.TotalSeconds:0} s in all; the loading bar says \"{Preloader?.stageText}\". The log's last lines:\n{tail}");
            }

            SpinWait.SpinUntil(() => ThreadUtility.queuedCount > 0, TimeSpan.FromMilliseconds(2));
            host.Step();
            Preloader ??= Preloader.instance;
            TapThroughIntro(++frames);
        }
    }

    /// <summary>Whether the runs tap through a first start's intro as a player would; off holds it on screen.</summary>
    public bool tapsThroughIntro { get; set; } = true;

    // A first start's intro waits for the player's taps, and the loading screen waits for the intro.
    private void TapThroughIntro(int frame)
    {
        if (tapsThroughIntro && frame % 10 == 0 && BaseGameController.instance is GameController { introSequence: { isFinished: false } intro })
        {
            intro.OnNextButtonClicked();
        }
    }

    /// <summary>Runs the start until the preloader is done (the game up, or stopped by a dialog).</summary>
    public void RunStart() => RunUntil(() => Preloader is { isStopped: true }, "the start");

    /// <summary>Runs <paramref name="seconds"/> of game time.</summary>
    public void RunFor(double seconds)
    {
        HeadlessHost host = Host!;
        int frames = (int)Math.Ceiling(seconds / host.FrameStep.TotalSeconds);
        for (int i = 0; i < frames; i++)
        {
            SpinWait.SpinUntil(() => ThreadUtility.queuedCount > 0, TimeSpan.FromMilliseconds(1));
            host.Step();
        }
    }

    public string UserFile => Path.Combine(GameData, LocalStoreService.DefaultFileNames[Category.User]);

    /// <summary>
    /// What the game does as it closes: the player's state written to the device, waited for. A save
    /// has ended when its completion has run, not when its first file is written: the user file comes
    /// first, the progress and event files and the device's last-saved time (which the next start
    /// weighs against the back end's copy) after it, and a loaded machine leaves a gap between them.
    /// </summary>
    public void SaveOnDevice()
    {
        UserService.instance!.SaveDataLocalSync();
        Assert.False(Kestrelwick.Save.GenericStore.instance.IsDirty(StoreServiceType.Local), "the save on the device did not land");
        Assert.True(File.Exists(UserFile));
    }

    public bool Reached(string what) => Host!.Log.Entries.Any(e => e.Message.Contains(what, StringComparison.Ordinal));

    public IEnumerable<string> Errors => Host!.Log.Entries.Where(e => e.Level >= Engine.Logging.LogLevel.Error).Select(Describe);

    // A log line with where its exception came from, so a failed start says what broke.
    private static string Describe(Engine.Logging.LogEntry e) => $"  {e.Level}: {e.Message}" + (e.Exception is { } ex ? "\n" + ex.StackTrace : "");

    public void Dispose()
    {
        EndRun();
        ResetStatics();
        Server.Dispose();

        // A download's cache write or the save thread can still be finishing a file as the run ends.
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(_root, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }

    // The process ends: every object of the run goes, so the next start finds none of them alive.
    private void EndRun()
    {
        if (Host is { } host)
        {
            foreach (Engine.Objects.Behaviour behaviour in Engine.Objects.EngineObject.FindObjectsByType<Engine.Objects.Behaviour>(includeInactive: true))
            {
                Engine.Objects.EngineObject.Destroy(behaviour.SceneObject.Transform.Root.SceneObject);
            }

            host.Step();
        }

        Host?.Dispose();
        Host = null;
        Preloader = null;
    }

    // A new process: every long-lived object the start made goes back to none.
    private static void ResetStatics()
    {
        ResetQueue.RunResetSteps();
        ResetQueue.Clear();
        TaskManager.ResetForTests();
        AssetManager.ResetForTests();
        ConnectionTester.ResetForTests();
        ThreadUtility.ResetForTests();
        BackendServiceCallManager.ResetForTests();
        BackendServiceCallManager.dialogs = NoBackendDialogs.Instance;
        BackendServiceCallConfiguration.ResetForTests();
        BackendServiceCallStoreWrapper.restartPrompt = BackendServiceCallStoreWrapper.NoRestartPrompt.Instance;
        PlayerID.ResetForTests();
        TrackedBundleVersion.ResetForTests();
        GenericStore.ResetForTests();
        SaveSettings.ResetForTests();
        FeatureSettings.ResetForTests();
        ABTestManager.ResetForTests();
        ServiceLocator.ResetForTests();
        ServiceManager.ResetForTests();
        TimerService.ResetForTests();
        UnixTimerService.ResetForTests();
        Telvane.ResetForTests();
        BugSnagHelper.ResetForTests();
        global::Services.SuiteCrashReporter.ResetForTests();
        BuildConfig.SetConfigName("");
        SocialStart.ResetForTests();
        CredentialsInfo.ResetForTests();
        SigningKeys.ResetForTests();

        // The platform store's layer lives for the process: it says a failure once, so a second start in
        // this process would never hear the store refuse.
        StoreService.PlatformPurchasingSingleton.ResetForTests();
        global::Services.FirebaseService.ResetForTests();
        FirebasePushService.ResetForTests();
        FacebookConnectService.instance = null;
        ShareService.instance = null;
        AchievementsService.platform = new LocalAchievementsPlatform(new GameLocalServicesBackend());
        GooglePlayGameStatsService.instance = null;
        PictureCacheService.instance = null;
        UserDataService.instance = null;
        SequenceService.instance = null!;
        ScreenManager.instance = null;
        HudManager.instance = new HudManager();
        Preloader.instance = null;
        BaseGameController.assetVersion = "";
        BaseGameController.serverMetadata = "";
        App.Boot.ContentStart.ResetForTests();
        Kestrelwick.Services.Time.TimeService.ResetForTests();
        BugReportTool.ResetForTests();
        ScreenSizeManager.ResetForTests();
        // The ad kit's early start outlives soft reboots, not processes: a new start asks the kit again.
        AdProviderSelector.ResetForTests();
    }

    private static string PackRepositoryContent()
    {
        string root = RepositoryRoot();
        string output = Path.Combine(Path.GetTempPath(), "idletycoon-startup-content-" + Environment.ProcessId);
        ContentPacker.Pack(new PackOptions { ContentFolder = Path.Combine(root, "content"), OutputFolder = output });
        return output;
    }

    private static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "IdleTycoon.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("Cannot find the repository (IdleTycoon.slnx) above " + AppContext.BaseDirectory);
    }

    /// <summary>The in-process back end, or a refused connection for every request while offline.</summary>
    private sealed class SwitchableTransport(InProcessHost host) : IWebTransport
    {
        private int _signedCalls;

        public bool Online { get; set; } = true;

        public int SignedCalls => Volatile.Read(ref _signedCalls);

        public void Send(WebTransportRequest request, WebExchange exchange)
        {
            if (request.Body is { } body && body.AsSpan().IndexOf("&signature="u8) >= 0)
            {
                Interlocked.Increment(ref _signedCalls);
            }

            if (!Online)
            {
                exchange.Complete(WebTransportResponse.Failure("Cannot connect to destination host: Connection refused"));
                return;
            }

            BackendResponse response = host.Send(request.Method, request.Url, request.Body, request.ContentType);
            switch (response.Kind)
            {
                // As the loopback host answers: a HEAD's length is its body's, and the body is dropped.
                case ResponseKind.Reply when request.Method == WebRequest.MethodHead:
                    exchange.Complete(WebTransportResponse.Reply(response.StatusCode, [], new Dictionary<string, string> { ["Content-Length"] = response.Body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
                    break;
                case ResponseKind.Reply:
                    exchange.Complete(WebTransportResponse.Reply(response.StatusCode, response.Body));
                    break;
                case ResponseKind.Dropped:
                    exchange.Complete(WebTransportResponse.Failure("The connection was dropped."));
                    break;
                default:
                    break;
            }
        }
    }
}
