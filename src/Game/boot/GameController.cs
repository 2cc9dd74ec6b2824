using System.Collections;
using Engine.Routines;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;
using Kestrelwick.Services.ControllerSupport;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Boot;

/// <summary>
/// The game's controller: created in the loading scene, it loads the save from the store services,
/// reads the player's records, waits with the preloader for the configuration and the main scene, and
/// marks the game initialised; then it runs the bootstrap, the pause and resume, and the soft reboot.
/// </summary>
public partial class GameController : BaseGameController
{
    public const string PREFABS_BUNDLE = "prefabs";
    public const string APP_INITIALIZED_EVENT = "appInitialized";

    /// <summary>How long the load routine waits for a first connection before it goes on without one, in frame seconds.</summary>
    public const float CONNECTION_WAIT_SECONDS = 5f;

    private readonly List<string> _newGSObjects = [];

    private ScreenID _startScreen = ScreenID.Map;
    private bool _hasUsersTosPermission;
    private bool _isConsentRunning;
    private bool _isGenericStoreLoaded;
    private DateTime _eventStartTimeFromBackend = DateTime.MinValue;
    private DateTime _eventEndTimeFromBackend = DateTime.MinValue;
    private MassRebootTracker? _massRebootTracker;
    private LoadMethod _remoteUserLoadMethod;
    private Routine? _loadRoutine;

    /// <summary>The screen the game opens on.</summary>
    public ScreenID startScreen
    {
        get => _startScreen;
        set => _startScreen = value;
    }

    /// <summary>True once the save has been read into the records.</summary>
    public bool isGenericStoreLoaded => _isGenericStoreLoaded;

    /// <summary>True while the first-start intro plays.</summary>
    public bool introSequenceActive => _introSequenceActive;

    public DateTime eventStartTimeFromBackend => _eventStartTimeFromBackend;

    public DateTime eventEndTimeFromBackend => _eventEndTimeFromBackend;

    /// <summary>How the save was loaded.</summary>
    public LoadMethod remoteUserLoadMethod => _remoteUserLoadMethod;

    /// <summary>The names of the save records that had to be made new in this load, in the order made.</summary>
    public IReadOnlyList<string> newGSObjects => _newGSObjects;

    public MassRebootTracker? massRebootTracker => _massRebootTracker;

    // The legacy-save converters, each optional; set before the controller wakes to take effect.
    public static SaveConverter? characterSaveConverter { get; set; }

    public static SaveConverter? businessSaveConverter { get; set; }

    public static SaveConverter? costumeSaveConverter { get; set; }

    /// <summary>The converters that are set, handed to both store services.</summary>
    public static List<SaveConverter> saveConverters =>
        [.. new[] { characterSaveConverter, businessSaveConverter, costumeSaveConverter }.OfType<SaveConverter>()];

    /// <summary>The loading screen's dialogs; without them a load that cannot go on is only logged.</summary>
    public IStartupDialogs? startupDialogs { get; set; }

    /// <summary>The consent flow for a player whose save shows no accepted terms.</summary>
    public IEarlyConsent earlyConsent { get; set; } = new NoEarlyConsent();

    /// <summary>True when the terms are known to be accepted; the preloader waits on it.</summary>
    public bool HasUserTrackingPermission() =>
        _hasUsersTosPermission || (user is { } account && account.userData.HasAcceptedAnyTos());

    public bool AreAssetsLoaded() => areAssetsLoaded;

    public bool IsAssetManagerReady() => AssetManager.Instance.isReady;

    public void RegisterEventDatesFromBackend(DateTime start, DateTime end)
    {
        _eventStartTimeFromBackend = start;
        _eventEndTimeFromBackend = end;
    }

    /// <summary>Starts the load routine again from its first step.</summary>
    public void StartLoadGame()
    {
        StopRoutine(_loadRoutine);
        _loadRoutine = StartRoutine(LoadGame());
    }

    /// <summary>Set once the terms are accepted, until the save records their version.</summary>
    public const string TOS_ACCEPTED_BEFORE_LOAD_KEY = "tosAcceptedBeforeLoad";

    /// <summary>The terms were accepted before the load: the social network can be set up.</summary>
    public void OnTosAcceptVerified() => SetupFacebook(null);

    /// <summary>Starts the early consent flow with <paramref name="onAccepted"/> as its completion.</summary>
    public void ShowTosPreAssetLoad(Action? onAccepted) => ShowMaxTermsPrivacyPreAssetLoad(onAccepted);

    /// <summary>Runs the early consent flow, then <paramref name="onAccepted"/>.</summary>
    public void ShowMaxTermsPrivacyPreAssetLoad(Action? onAccepted)
    {
        // One consent screen at a time: every local store service answers the terms check.
        if (_isConsentRunning)
        {
            return;
        }

        _isConsentRunning = true;
        StartRoutine(RunEarlyConsent(onAccepted));
    }

    /// <summary>How long the terms step waits for the ad kit's early start before it goes on without it.</summary>
    public const float EARLY_AD_START_WAIT_SECONDS = 10f;

    /// <summary>
    /// The ad kit's early start, waited on for at most <paramref name="limitSeconds"/> of the game's clock:
    /// a kit that never answers is warned of and the start goes on (the ad service starts the kit again).
    /// </summary>
    internal static IEnumerator WaitForEarlyAdStart(float limitSeconds)
    {
        IEnumerator early = MaxEarlyInitializer.InitializeEarly();
        float waited = 0f;
        while (early.MoveNext())
        {
            if (waited >= limitSeconds)
            {
                Debug.LogWarning($"#MAX# The ad kit did not answer its early start within {limitSeconds:0.#} s: the start goes on without it.");
                yield break;
            }

            yield return early.Current;
            waited += Engine.Timing.Time.UnscaledDeltaTime;
        }
    }

    // The ad kit starts before any asset loads and the terms wait for it, as its own consent flow would.
    private IEnumerator RunEarlyConsent(Action? onAccepted)
    {
        yield return WaitForEarlyAdStart(EARLY_AD_START_WAIT_SECONDS);
        earlyConsent.Run(shown =>
        {
            _isConsentRunning = false;
            _hasUsersTosPermission = true;
            Preloader.instance?.Show();
            if (shown)
            {
                // The save can hold the acceptance only once the content has loaded; a quit before
                // that (the download question's Cancel) must not ask for the terms again.
                Engine.Preferences.Prefs.SetInt(TOS_ACCEPTED_BEFORE_LOAD_KEY, 1);
                Engine.Preferences.Prefs.Save();
                StartRoutine(UpdateTosVersionViewed());
            }

            onAccepted?.Invoke();
        });
    }

    protected override void Awake()
    {
        base.Awake();
        if (isDuplicate)
        {
            return;
        }

        InputService.InstantiateInputService().Initialize();
        _massRebootTracker = new MassRebootTracker();
        _massRebootTracker.onMassRebootRequired += PromptMassRebootGame;
        AddStoreServices(GenericStore.instance, [.. saveConverters]);
        isInitialized = false;
        AndroidNativeDebug.HandleNativeDebug(settings.enableJavaNativeLogs);
        ScreenManagerGameLink.isGameControllerInitialized = () => instance is { isInitialized: true };
        ScreenManagerGameLink.isIntroSequenceActive = () => instance is GameController { introSequence: not null };
        ScreenManagerGameLink.isBossFightPending = static () => SeasonService.instance is { bossFightPending: true };
        ScreenManagerGameLink.takeSkipWelcomeBack = TakeSeasonSkipWelcomeBack;
    }

    protected override void Start()
    {
        if (isDuplicate)
        {
            return;
        }

        // The loggers come with the set-up: an event sent before it has nowhere to go.
        SetupTelvane();
        LogLoadFlowTelvaneEvent(APP_INITIALIZED_EVENT);
        StartLoadGame();
    }

    /// <summary>
    /// The generic store's services: the back end's copy and the device's files of the categories User,
    /// PermanentProgression and EventProgression, both with the same converters.
    /// </summary>
    protected virtual void AddStoreServices(GenericStore store, List<SaveConverter> converters)
    {
        ArgumentNullException.ThrowIfNull(store);
        var backend = new BackendServiceCallStoreWrapper();
        backend.SetSaveConverters(converters);
        store.AddStoreService(backend);
        store.AddStoreService(CreateLocalStoreService(converters));
    }

    /// <summary>The device's store service with the three categories active, in their order.</summary>
    protected static LocalStoreService CreateLocalStoreService(List<SaveConverter> converters)
    {
        var local = new LocalStoreService();
        local.ActivateCategory(Category.User);
        local.ActivateCategory(Category.PermanentProgression);
        local.ActivateCategory(Category.EventProgression);
        local.SetSaveConverters(converters);
        return local;
    }

    private static void LogLoadFlowTelvaneEvent(string actionName)
    {
        string source = ((long)(Engine.Timing.Time.RealtimeSinceStartup * 1000)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Telvane.Instance.SendEvent(new BKMActionEvent(actionName, source, "", ""));
    }

    private IEnumerator LoadGame()
    {
        GenericStore store = GenericStore.instance;
        store.Initialize(null);
        while (!store.IsInitialized())
        {
            yield return null;
        }

        store.CheckLocalDataForTos(accepted =>
        {
            if (accepted)
            {
                _hasUsersTosPermission = true;
            }
            else if (Engine.Preferences.Prefs.GetInt(TOS_ACCEPTED_BEFORE_LOAD_KEY) == 1)
            {
                // Accepted at an earlier start that quit before the save could record it.
                _hasUsersTosPermission = true;
                StartRoutine(UpdateTosVersionViewed());
            }
            else if (!_hasUsersTosPermission)
            {
                ShowTosPreAssetLoad(OnTosAcceptVerified);
            }
        });

        ConnectionTester.StartConnectionPolling();
        float waited = 0f;
        Predicate stillWaiting = () => waited < CONNECTION_WAIT_SECONDS && !ConnectionTester.isConnected;
        while (stillWaiting())
        {
            yield return null;
            waited += Engine.Timing.Time.UnscaledDeltaTime;
        }

        while (!_hasUsersTosPermission)
        {
            yield return null;
        }

        SetupFacebook(null);
        RegisterAuxiliaryDataHandlers();
        while (!AreAssetsLoaded())
        {
            yield return null;
        }

        yield return WaitForAccountDeletionCheck();
        yield return new WaitForEndOfFrame();
        store.LoadAsync(OnGenericStoreLoaded, StoreServiceType.Both);
    }

    private IEnumerator UpdateTosVersionViewed()
    {
        while (!DataManager.instance.isInitialized)
        {
            yield return null;
        }

        if (UserData.current is { } account && DataManager.instance.coreConfigurationData is { } core)
        {
            account.UpdateTosVersionViewed(core.tosVersion);
            UserService.instance?.SaveData(StoreServiceType.Local);
            Engine.Preferences.Prefs.DeleteKey(TOS_ACCEPTED_BEFORE_LOAD_KEY);
            Engine.Preferences.Prefs.Save();
        }
    }

    private IEnumerator WaitForData()
    {
        while (!DataManager.instance.isInitialized || !isSceneLoaded || !AssetManager.Instance.IsBundleLoaded(PREFABS_BUNDLE))
        {
            yield return null;
        }

        // The music starts with the data unless the intro is playing its own.
        AudioController.instance.Setup();
        if (!introSequenceActive)
        {
            AudioController.instance.PlayBackgroundMusic(gameMusicLoop.asset, 1f);
        }

        Business.ListenToGamePause(this);
        isInitialized = true;
        onInitialized += OnInitializedBootstrap;
        InvokeOnInitialized();
    }

    private void OnInitializedBootstrap()
    {
        onInitialized -= OnInitializedBootstrap;
        StartRoutine(OnGameBootstrap());
    }
}
