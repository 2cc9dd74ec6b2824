using Backend.Local.Faults;
using Backend.Local.Routes;

namespace Backend.Local;

/// <summary>
/// The local back end the game talks to instead of the real one: its settings, storage, fault plan
/// and route table with the built-in routes. Host it in-process (<see cref="Hosting.InProcessHost"/>)
/// or on loopback (<see cref="Hosting.LoopbackHost"/>); tests add the answers their feature needs.
/// </summary>
public sealed class LocalBackend : IDisposable
{
    private readonly ILoggerFactory? _ownedLoggerFactory;

    public LocalBackend(LocalBackendOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Settings = options.Settings;
        Clock = options.Clock;
        if (options.LoggerFactory is null)
        {
            _ownedLoggerFactory = Microsoft.Extensions.Logging.LoggerFactory.Create(b => b.AddSimpleConsole(o => o.SingleLine = true));
        }

        LoggerFactory = options.LoggerFactory ?? _ownedLoggerFactory!;
        Logger = LoggerFactory.CreateLogger(BackendLog.Category);
        if (Settings.SecretKey.Length == 0)
        {
            SigningKeyFile.Keys shipped = SigningKeyFile.Shipped;
            BackendLog.NoSigningKey(Logger, Settings.Environment, shipped.Problem is { } problem
                ? $"cannot read the signing keys from \"{shipped.Path}\": {problem}, and the settings name none"
                : "the settings give it an empty key");
        }

        Store = new BackendStore(options.DataFolder);
        Faults = new FaultPlan();
        Analytics = new Analytics.AnalyticsCollector(Settings.Analytics, options.DataFolder, Clock, Logger);
        Routes = new RouteTable(Settings, Store, Faults, Clock, Logger, Analytics);
        TimeRoutes.Register(Routes, Settings.Routes);
        MetadataRoutes.Register(Routes, Settings);
        // The web store's free claims reach the player as credits of the player-data replies.
        WebStoreServer webStore = WebStoreRoutes.CreateServer(options.DataFolder, Logger);
        PlayerDataRoutes.Register(Routes, Settings, Store, options.SessionKeyFactory, Logger, webStore.FreeClaimGrants);
        Content.PackedContentRoutes.Register(Routes, Settings);
        FeatureSettingsRoutes.Register(Routes, Settings);
        PiggyBankRoutes.Register(Routes, Settings, Logger);
        EventRoutes.Register(Routes, Settings, Store, Logger);
        LeaderboardRoutes.Register(Routes, Settings, Store, Logger);
        PromoRoutes.Register(Routes, Settings, Store, Logger);
        PassRoutes.Register(Routes, Settings, Store, Logger);
        ProfileRoutes.Register(Routes, Settings, Store, Logger);
        AccountDeletionRoutes.Register(Routes, Settings, Store, Logger);
        NewsRoutes.Register(Routes, Settings);
        DeeplinkRewardRoutes.Register(Routes, Settings, Store);
        OfferwallRoutes.Register(Routes, Settings, Store, Logger);
        SubscriptionRoutes.Register(Routes, Settings);
        StoreRoutes.Register(Routes, Settings);
        WebStore = WebStoreRoutes.Register(Routes, Settings, webStore, Store);
        AvatarRoutes.Register(Routes, Settings, Store, Logger);
        PlayerStatsRoutes.Register(Routes, Settings, Store, Logger);
        SocialRoutes.Register(Routes, Settings, Store, Logger);
        // A deleted player's events and orders go with the rest of their data.
        Store.PlayerDeleted += player =>
        {
            Analytics.ForgetPlayer(player.Uid);
            WebStore.ForgetPlayer(player.PlatformId);
        };
    }

    /// <summary>Read as requests come, except the unescaped field list and the content folder, which are taken at construction.</summary>
    public LocalBackendSettings Settings { get; }

    public TimeProvider Clock { get; }

    public ILoggerFactory LoggerFactory { get; }

    public RouteTable Routes { get; }

    public FaultPlan Faults { get; }

    public BackendStore Store { get; }

    /// <summary>The web store's merchant side: settles its orders in-process.</summary>
    public WebStoreMerchant WebStore { get; }

    /// <summary>The analytics collector and the batches it has stored.</summary>
    public Analytics.AnalyticsCollector Analytics { get; }

    internal ILogger Logger { get; }

    public BackendResponse Handle(BackendRequest request) => Routes.Handle(request);

    public void Dispose()
    {
        Store.Dispose();
        _ownedLoggerFactory?.Dispose();
    }
}
