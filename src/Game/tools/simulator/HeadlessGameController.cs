using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Simulator;

/// <summary>
/// The game controller of the headless simulator: it loads the save and the configuration as the game
/// does, without the preloader, dialogs or start-up presentation; no support link, and a reset in place
/// between runs.
/// </summary>
public sealed class HeadlessGameController : BaseGameController
{
    public const string RANDOM_SEED_LOG = "Simulation has random seed ";

    private int _randomSeed = -1;
    private bool _isStoreLoaded;

    /// <summary>The seed of every random draw of the simulation; negative takes one from the clock when the controller wakes.</summary>
    public int randomSeed { get => _randomSeed; set => _randomSeed = value; }

    /// <summary>
    /// The configuration and services load started once the player record is read; the game's own by
    /// default. A simulation that put its content in place itself gives only the services' half.
    /// </summary>
    public Func<IEnumerator> loadDataAndServices { get; set; } = static () => DataManager.instance.LoadDataAndServicesAsync();

    /// <summary>True once the store's load has answered, whether or not it held data.</summary>
    public bool isStoreLoaded => _isStoreLoaded;

    // The seed is fixed, logged and given to the crates' draws before anything can draw.
    protected override void Awake()
    {
        if (_randomSeed < 0)
        {
            _randomSeed = (int)(Engine.Timing.Time.LocalNow.Ticks % 0x7FFFFFFF);
        }

        Debug.Log(RANDOM_SEED_LOG + _randomSeed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Features.Crates.CrateRandom.Use(new System.Random(_randomSeed));
        base.Awake();
        if (isDuplicate)
        {
            return;
        }

        AddStoreServices(GenericStore.instance);
        StartRoutine(WaitForData());
        isInitialized = false;
    }

    // The same two layers as the game's; the local files are those of the application's data folder,
    // which for the simulator is its own and never the player's.
    private static void AddStoreServices(GenericStore store)
    {
        store.AddStoreService(new BackendServiceCallStoreWrapper());
        var local = new LocalStoreService();
        local.ActivateCategory(Category.User);
        local.ActivateCategory(Category.PermanentProgression);
        local.ActivateCategory(Category.EventProgression);
        store.AddStoreService(local);
    }

    protected override void Start()
    {
        if (isDuplicate)
        {
            return;
        }

        GenericStore store = GenericStore.instance;
        store.Initialize(null);
        store.LoadAsync((method, error) => OnGenericStoreLoaded(method, error), StoreServiceType.Both);
    }

    public override void ResetGame() => Simulator.instance?.ResetGame();

    public override string GetZenDeskUrl() => "";

    /// <summary>
    /// The loaded save's player record becomes the controller's (a new one when the save has none), the
    /// save loop starts and the configuration loads; false when the store holds no data, and then nothing
    /// more starts.
    /// </summary>
    public bool OnGenericStoreLoaded(LoadMethod loadMethod, GSError? error)
    {
        _isStoreLoaded = true;
        GenericStore store = GenericStore.instance;
        if (error is not null)
        {
            Debug.Log("Simulator: the save loaded by " + loadMethod + " with " + error + "; it goes on with what was read.");
        }

        if (store.data is null)
        {
            return false;
        }

        user = store.Get(static () => new User(), GameController.USER_KEY);
        UserService.instance?.BeginSaveLoop();
        OnUserLoaded();
        return true;
    }

    /// <summary>The analytics service with the simulator's configuration and a logger that keeps every event in the process; then the configuration and services load.</summary>
    public void OnUserLoaded()
    {
        Telvane.Instance.Setup(BuildSettings.GetSimulatorConfig(), new MinimalTelvaneUser());
        Telvane.Instance.AddLogger<SimulatorTelvaneLogger>();
        StartRoutine(loadDataAndServices());
    }

    private IEnumerator WaitForData()
    {
        while (!DataManager.instance.isInitialized)
        {
            yield return null;
        }

        isInitialized = true;
        onInitialized += OnInitializedBootstrap;
        InvokeOnInitialized();
        Debug.Log("START GAME " + Engine.Timing.Time.RealtimeSinceStartup.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void OnInitializedBootstrap()
    {
        onInitialized -= OnInitializedBootstrap;
        OnGameBootstrap();
    }

    /// <summary>
    /// The game's start, headless: the buy mode steps once (it is kept in the preferences, so each launch
    /// flips it), the season, starting cash, goals and trade are brought up to date, and the first run starts.
    /// </summary>
    public void OnGameBootstrap()
    {
        MultiBuyService.instance?.Next();
        SeasonService.instance?.UpdateSeason();
        UserDataService.instance?.UpdateStartingCashOnSeasonChanged();
        GoalService.instance?.UpdateGoals(true);
        TradeService.instance?.QueueForTrade(false);
        Simulator.instance?.Initialize();
        if (UserData.current is { } account)
        {
            account.isFirstStart = false;
        }

        ReportBuilder.instance?.InitializeDataHeader();
    }

    // No local save on a pause: the simulator blocks saving, and its files are its own.
    protected override void OnApplicationPause(bool paused) => InvokeOnApplicationPause(paused);

    protected override void OnApplicationQuit()
    {
        InvokeOnApplicationQuit();
        if (isInitialized)
        {
            UserService.instance?.Deactivate();
        }
    }
}
