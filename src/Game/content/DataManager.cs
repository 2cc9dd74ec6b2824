using Kestrelwick.Boot;
using Kestrelwick.EconomyEngine;

namespace Kestrelwick.Content;

/// <summary>
/// The single holder of the game's configuration: every configuration asset, the content lists of the
/// main park and of the event park, and the tables that tie content to its skins. Made on first use of
/// <see cref="instance"/> and dropped on a soft reboot; the preloader runs <see cref="LoadDataAsync"/> and
/// <see cref="LoadServicesAsync"/>, and the rest of the game reads content only through it.
/// </summary>
public sealed partial class DataManager : IResettable
{
    private static DataManager? _instance;

    private bool _allDataLoaded;
    private bool _isInitialized;
    private bool _isLocalizationInitialized;
    private string _loadStage = "";
    private int _totalFilesLoading;
    private int _currentFilesLoaded;

    private DataManager()
    {
    }

    /// <summary>The manager; the first read makes it and registers it for reset, so it is never missing.</summary>
    public static DataManager instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new DataManager();
                _instance.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>Raised once, right after <see cref="isInitialized"/> becomes true.</summary>
    public event Action? onInitialized;

    /// <summary>True once the three loading stages have ended and every required asset was found.</summary>
    public bool allDataLoaded => _allDataLoaded;

    /// <summary>True once the services stage has ended: configuration loaded, services started, main park active, save loop running.</summary>
    public bool isInitialized => _isInitialized;

    /// <summary>True once the UI texts are loaded.</summary>
    public bool isLocalizationInitialized => _isLocalizationInitialized;

    /// <summary>The caption of the running loading stage; empty until the first stage starts.</summary>
    public string loadStage => _loadStage;

    /// <summary>How many loaders the running stage counts; 0 until the first stage starts.</summary>
    public int totalFilesLoading => _totalFilesLoading;

    /// <summary>How many loaders of the running stage have ended.</summary>
    public int currentFilesLoaded => _currentFilesLoaded;

    public UILocalizationSettings? uiLocalizationSettings { get; set; }

    public CoreConfigurationData? coreConfigurationData { get; set; }

    public LootConfigurationSettings? lootConfigurationData { get; set; }

    public StoreConfigurationData? storeConfigurationData { get; set; }

    public PurchaseConfigurationData? purchaseConfigurationData { get; set; }

#pragma warning disable CA1051, SA1401 // the notification settings are read as a field by the notification feature
    public NotificationConfigurationData? notificationConfigurationData;
#pragma warning restore CA1051, SA1401

    public BossConfigurationData? bossConfigurationData { get; set; }

    public AudioConfigurationData? audioConfigurationData { get; set; }

    public AdMediationConfigurationData? adMediationConfigurationData { get; set; }

    public OfferwallConfigurationData? offerwallConfigurationData { get; set; }

    public ShareConfigurationData? shareConfigurationData { get; set; }

    public FacebookFriendsConfigurationData? facebookFriendsConfigurationData { get; set; }

#pragma warning disable CA1707, IDE1006 // the name the sign-in feature reads
    public AppleSignInConfigurationData? AppleSignInConfigurationData { get; set; }
#pragma warning restore CA1707, IDE1006

    public LeaderboardConfigurationData? leaderboardConfigurationData { get; set; }

    public DeeplinkConfigurationData? deeplinkConfigs { get; set; }

    public Economy? permanentEconomy { get; set; }

    public MapConfigurationData? permanentMapConfigurationData { get; set; }

    public AdBonusData? permanentAdBonusData { get; set; }

    public PromoConfigurationData? permanentPromoConfigurationData { get; set; }

    public GlobalPromoConfigurationData? permanentGlobalPromoConfigurationData { get; set; }

    public EventManagerData? eventManagerData { get; set; }

    public ScheduledEventData? scheduledEventData { get; set; }

    public EventBalanceData? eventBalance { get; set; }

    public EventSkin? eventSkin { get; set; }

    public EventCommonData? eventCommonData { get; set; }

    public Economy? eventEconomy { get; set; }

    public AdBonusData? eventAdBonusData { get; set; }

    public PromoConfigurationData? eventPromoConfigurationData { get; set; }

    public GlobalPromoConfigurationData? eventGlobalPromoConfigurationData { get; set; }

    /// <summary>Drops the manager; the next read of <see cref="instance"/> makes an empty one that must be loaded again.</summary>
    public void Reset()
    {
        // The texts' cached asset stays: it goes with its bundle, which a reboot unloads.
        _instance = null;
    }
}
