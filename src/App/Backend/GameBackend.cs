using System.Security.Cryptography;
using Backend.Local;
using Backend.Local.Analytics;
using Backend.Local.Hosting;
using Engine.Logging;
using MsLogLevel = Microsoft.Extensions.Logging.LogLevel;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services.Backend;

namespace App.Backend;

/// <summary>
/// Chooses the back end the game talks to: the one named on the command line, or else the local back
/// end started in-process on a free loopback port, with its data beside the game's.
/// </summary>
internal sealed class GameBackend : IDisposable
{
    private readonly LocalBackend? _local;
    private readonly LoopbackHost? _host;

    private GameBackend(LocalBackend? local, LoopbackHost? host, string root, string contentRoot)
    {
        _local = local;
        _host = host;
        RootAddress = root;
        ContentRoot = contentRoot;
    }

    public string RootAddress { get; }

    /// <summary>Where the packed content is served: the local back end's content route, or the same route of the named back end.</summary>
    /// <summary>The in-process back end's folder inside the game's data folder.</summary>
    public const string BackendFolder = "backend";

    public string ContentRoot { get; }

    public bool IsLocal => _local is not null;

    /// <summary>The in-process back end's web-store merchant side (play runs settle orders with it); none with another back end.</summary>
    public static global::Backend.Local.Routes.WebStoreMerchant? LocalWebStoreMerchant { get; private set; }

    /// <summary>The local back end's analytics collector; none when the game talks to another back end.</summary>
    public AnalyticsCollector? Analytics => _local?.Analytics;

    /// <summary>The local back end's injectable failures; none when the game talks to another back end.</summary>
    public global::Backend.Local.Faults.FaultPlan? Faults => _local?.Faults;

    /// <summary>
    /// Starts talking to the back end; the local one also serves <paramref name="contentFolder"/> when
    /// one is given, and reads <paramref name="clock"/> (a play run's, moved with the game's) when given.
    /// </summary>
    public static GameBackend Start(string dataPath, string? address, string? contentFolder = null, TimeProvider? clock = null)
    {
        string contentPrefix = new LocalBackendSettings().ContentPathPrefix;
        if (address is not null)
        {
            Point(address, [address + "health/1", address + "health/2", address + "health/3"]);
            EngineLog.Info($"Back end: {address}");
            return new GameBackend(null, null, address, new Uri(new Uri(address), contentPrefix).AbsoluteUri);
        }

        // The collector and the game share a secret made for this run alone, so none is written in code.
        var analytics = new AnalyticsCollectorSettings { AppId = BuildSettings.TELVANE_APP_ID, DevAppId = BuildSettings.TELVANE_DEV_APP_ID, AppSecret = RandomNumberGenerator.GetHexString(40) };
        // The developer's offerwall stand-in signs its callbacks as the service would, with a secret of this run's.
        string offerwallSecret = RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyz", 10);
        // The in-process server's storage shares the game's data folder; an account deletion wipes only the game's part.
        Features.AccountDeletion.AccountDeletionController.KeepThroughWipe(BackendFolder);
        var local = new LocalBackend(new LocalBackendOptions
        {
            DataFolder = Path.Combine(dataPath, BackendFolder),
            Clock = clock ?? TimeProvider.System,

            // It checks signatures with the key of the environment this build signs with.
            Settings = new LocalBackendSettings
            {
                Environment = Kestrelwick.Core.PlatformUtility.isProd ? BackendEnvironment.Prod : BackendEnvironment.Dev,
                ContentFolder = contentFolder,
                Analytics = analytics,
                OfferwallCallbackSecret = offerwallSecret,
                // The developer panel's routes answer only where its tools work.
                DeveloperRoutes = !Kestrelwick.Utilities.DebugErrors.DebugBuild.isProduction,
            },
            // Its warnings and errors reach the game's log (and so the CI's error check); routine request lines do not.
            LoggerFactory = CallbackLoggerProvider.CreateFactory(Forward, MsLogLevel.Warning),
        });

        Engine.Diagnostics.StartTimeline.Mark("back end: storage and routes made");
        // Start-up, before the frame loop exists: nothing else waits on this thread yet.
        LoopbackHost host = LoopbackHost.StartAsync(local).GetAwaiter().GetResult();
        LocalWebStoreMerchant = local.WebStore;
        // The local back end serves the web store's page too: the free-claims link goes there, not to the shipped store.
        Kestrelwick.Services.ExternalPayment.XsollaFreeRewardsManager.BackendStorePage = new Uri(host.BaseAddress, global::Backend.Local.Routes.WebStoreMerchant.StorePagePath).AbsoluteUri;
        TapJoyRewardRequesterForTests.testSecret = offerwallSecret;
        string root = host.ApiRoot.AbsoluteUri;
        Point(root, host.HealthEndpoints.Select(u => u.AbsoluteUri).ToArray());
        EngineLog.Info($"Back end: the local one, in-process on {host.BaseAddress}");
        PointAnalytics(new Uri(host.BaseAddress, analytics.PathPrefix).AbsoluteUri, analytics);
        return new GameBackend(local, host, root, new Uri(host.BaseAddress, local.Settings.ContentPathPrefix).AbsoluteUri);
    }

    public void Dispose()
    {
        if (_local is not null && ReferenceEquals(LocalWebStoreMerchant, _local.WebStore))
        {
            LocalWebStoreMerchant = null;
            Kestrelwick.Services.ExternalPayment.XsollaFreeRewardsManager.BackendStorePage = null;
        }

        _host?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _local?.Dispose();
    }

    // Release and simulator builds alike upload to the local collector.
    private static void PointAnalytics(string collector, AnalyticsCollectorSettings analytics)
    {
        BuildSettings.telvaneAppSecret = analytics.AppSecret;
        BuildSettings.telvaneDevAppSecret = analytics.AppSecret;
        BuildSettings.telvaneCollectorUrl = collector;
        BuildSettings.telvaneDevCollectorUrl = collector;
        EngineLog.Info($"Analytics: batches go to the local collector at {collector}");
    }

    private static void Point(string root, string[] health)
    {
        BackendServiceCallConfiguration configuration = BackendServiceCallConfiguration.CreatePacked();
        configuration.SetRootUriForEveryEnvironment(root);
        BackendServiceCallConfiguration.Install(configuration);
        ConnectionTester.SetEndpoints(health[0], health[1], health[2]);
    }

    private static void Forward(MsLogLevel level, string message, Exception? exception) =>
        EngineLog.Write(level >= MsLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "[Backend] " + message, exception);
}
