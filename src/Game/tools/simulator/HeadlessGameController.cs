using Kestrelwick.Core;
using Kestrelwick.Boot;
using Kestrelwick.Save;
using Kestrelwick.Services;

namespace Kestrelwick.Simulator;

/// <summary>The game controller of the headless simulator: no screens, no support link, and a reset in place between runs.</summary>
public sealed class HeadlessGameController : BaseGameController
{
    public const string RANDOM_SEED_LOG = "Simulation has random seed ";

    private int _randomSeed = -1;

    /// <summary>The seed of every random draw of the simulation; negative takes one from the clock when the controller wakes.</summary>
    public int randomSeed { get => _randomSeed; set => _randomSeed = value; }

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
    }

    public override void ResetGame() => Simulator.instance?.ResetGame();

    public override string GetZenDeskUrl() => "";

    /// <summary>
    /// The loaded save's player record becomes the controller's; false when the store holds no data, and
    /// then nothing more starts.
    /// </summary>
    public bool OnGenericStoreLoaded(LoadMethod loadMethod, GSError? error)
    {
        GenericStore store = GenericStore.instance;
        if (error is not null)
        {
            Debug.Log("Simulator: the save loaded by " + loadMethod + " with " + error + "; it goes on with what was read.");
        }

        if (store.data is null || store.data.data.Count == 0)
        {
            return false;
        }

        user = store.Get(static () => new User(), GameController.USER_KEY);
        return true;
    }

    /// <summary>Once the configuration and services are up: the controller is initialised and the game boots.</summary>
    public void OnDataLoaded()
    {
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
}
