using Features.Crates;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Async;
using Engine.Hosting;
using Kestrelwick.Boot;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services;
using Kestrelwick.Save;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Simulator;

/// <summary>
/// The headless game the console simulator runs: a manual-clock host, the player records, the timer
/// service in simulated time, the shipped content (or an economy built in code) with the real business,
/// season, goal and trade code, and the simulator with its report builder. Dispose it to tear it all down.
/// </summary>
public sealed class HeadlessSimulation : IDisposable, IProgressDataSource
{
    private readonly List<BusinessData> _businesses = [];
    private bool _finished;
    private bool _built;
    private bool _packed;
    private EconomyServiceBehaviour? _economyService;
    private SimulatedAdNetwork? _adNetwork;

    private HeadlessSimulation(SimulatorOptions options, SimulatedEconomy? economy, string? packedContent)
    {
        // No back end answers here: the trusted clock is the simulated one, never a server clock left by an earlier game in the process.
        UnixTimerService.ResetForTests();
        // A save asked for and not there stops the simulation before anything starts.
        string[]? saveFiles = options.saveFolder is null ? null : SaveFiles(options.saveFolder);
        // The preferences are the simulator's own, never a player's: the buy mode kept there flips at each launch.
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            StartUtc = options.startUtc,
            PreferencesStorage = options.preferencesFile is null ? null : new Engine.Preferences.FilePreferencesStorage(options.preferencesFile),
        });
        // The main thread's queue is this host's: a dispatch left by an earlier game in the process runs no more.
        ThreadUtility.ResetForTests();
        ThreadUtility.StartDispatch();
        // No back end answers the simulator: the store's back-end service is passed over as offline, so nothing loads from or saves to a server.
        GenericStore.instance.isOnline = static () => false;
        Telvane.ResetForTests();
        // The save loop the controller starts is the game's; the services object is there before the controller's first frame.
        var services = new SceneObject("Services");
        services.AddComponent<UserService>();
        // The controller wakes first: it fixes the run's seed, which the crates' draws share, so one seed plays one game.
        var controllerObject = new SceneObject("GameController");
        controllerObject.SetActive(false);
        Controller = controllerObject.AddComponent<HeadlessGameController>();
        Controller.randomSeed = options.seed;
        controllerObject.SetActive(true);
        int seed = Controller.randomSeed;
        // The content is put in place here (loaded packed, or built in code below); the controller's load
        // goes on with the services' half once this game is built.
        Controller.loadDataAndServices = () => LoadServicesAfterBuild(packedContent is null);
        if (saveFiles is not null)
        {
            CopySave(options.saveFolder!, saveFiles);
        }

        if (packedContent is not null)
        {
            LoadContent(packedContent);
        }

        // The controller's first frame reads the simulator's own data folder: the copied save, or nothing for a new player.
        LoadStore(options.saveFolder);

        Controller.permanentContentProgression = new UserProgressData { contentMode = UserData.Content.Permanent };
        Controller.eventContentProgression = new UserProgressData { contentMode = UserData.Content.TimeLimitedEvent };
        UserData.SetParkRecords(park => park == UserData.Content.TimeLimitedEvent ? Controller.eventContentProgression : Controller.permanentContentProgression);

        var dataService = services.AddComponent<UserDataService>();
        dataService.Initialize();
        dataService.contentMode = UserData.Content.Permanent;
        ProgressDataSource.current = packedContent is null ? this : DataManager.instance;

        var timersObject = new SceneObject("Timers");
        timersObject.SetActive(false);
        Timers = timersObject.AddComponent<TimerService>();
        Timers.mode = TimerService.TimerServiceMode.SimulatedTime;
        timersObject.SetActive(true);
        Timers.Initialize();

        UserProgressData park = Controller.permanentContentProgression;
        park.InitializeLookupSystem();
        if (packedContent is null)
        {
            UseEconomy(economy!, park);
        }
        else
        {
            park.UnlockDefaults([.. DataManager.instance.allPermanentBusinessesData, .. DataManager.instance.allPermanentCharactersData]);
            dataService.ActivateCurrentContent();
        }

        MultiBuyService multiBuy = services.AddComponent<MultiBuyService>();
        multiBuy.Initialize();
        // The price cache outlives a service; a new game in the process must not price levels from another's formulas.
        multiBuy.ClearCachedLevelUpPrices();
        SeasonService seasons = services.AddComponent<SeasonService>();
        // The trade service comes before the goals, which count its completed trades.
        TradeService.instance = services.AddComponent<TradeService>();
        GoalService goals = services.AddComponent<GoalService>();
        seasons.Initialize();
        goals.Initialize();
        goals.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.None);
        // The simulated player's ads go through the game's ad service, on the loaded ad settings.
        _adNetwork = SimulatedAdNetwork.Start(Host);

        var reportsObject = new SceneObject("Reports");
        reportsObject.SetActive(false);
        Reports = reportsObject.AddComponent<ReportBuilder>();
        // A fault of the game met on the way shows in the run it happened in.
        Reports._errorsInOutput = true;
        Reports._outputFolder = options.outputFolder.EndsWith(Path.DirectorySeparatorChar) ? options.outputFolder : options.outputFolder + Path.DirectorySeparatorChar;
        reportsObject.SetActive(true);

        var simulatorObject = new SceneObject("Simulator");
        simulatorObject.SetActive(false);
        Driver = simulatorObject.AddComponent<Simulator>();
        Driver.simulationDuration = options.duration;
        Driver.numRuns = options.runs;
        Driver.randomSeed = seed;
        // The shipped finales have three reward bars, which the settings' default upper bound of four exceeds.
        Driver.settings = new SimulatorSettings { maxBossReward = options.maxBossReward ?? (packedContent is null ? new SimulatorSettings().maxBossReward : 3) };
        Driver.onSimulationFinished += () => _finished = true;
        simulatorObject.SetActive(true);
        Screen = SimulationScreen.Create(Driver);
        _built = true;
    }

    // The player's save, read as the game reads it, from a copy: a file that fails its check is set aside,
    // and the player's own folder is never touched. Only the player record is taken; each run resets the park.
    private static string[] SaveFiles(string saveFolder)
    {
        string[] files = Directory.Exists(saveFolder)
            ? [.. LocalStoreService.DefaultFileNames.Values.SelectMany(name => Directory.GetFiles(saveFolder, name + "*"))]
            : [];
        return files.Length > 0 ? files : throw new InvalidDataException("No save in " + saveFolder + ".");
    }

    // The copy goes into the simulator's own data folder, where its store reads and its save loop writes.
    private static void CopySave(string saveFolder, string[] files)
    {
        string own = Path.GetFullPath(Engine.Application.PersistentDataPath);
        if (string.Equals(own.TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(saveFolder).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            throw new InvalidDataException("The simulator cannot play in the save's own folder " + saveFolder + ".");
        }

        foreach (string file in files)
        {
            File.Copy(file, Path.Combine(own, Path.GetFileName(file)), true);
        }
    }

    private void LoadStore(string? saveFolder)
    {
        // The store reads on a thread of its own and answers through the main thread's queue.
        // Each wait is at most 50 ms: 1200 of them are a minute at most.
        for (int waits = 0; !Controller.isStoreLoaded; waits++)
        {
            if (waits > 1200)
            {
                throw new InvalidDataException("The save in " + (saveFolder ?? Engine.Application.PersistentDataPath) + " did not load within a minute.");
            }

            SpinWait.SpinUntil(() => Controller.isStoreLoaded || ThreadUtility.queuedCount > 0, TimeSpan.FromMilliseconds(50));
            Host.Step();
        }

        if (saveFolder is not null && (GenericStore.instance.data is not { } root || root.data.Count == 0))
        {
            throw new InvalidDataException("The save in " + saveFolder + " holds no data.");
        }
    }

    // The services' half of the game's load, once this game is built (the content was put in place before).
    private IEnumerator LoadServicesAfterBuild(bool contentInCode)
    {
        while (!_built)
        {
            yield return null;
        }

        if (contentInCode)
        {
            DataManager.instance.MarkSimulatedDataLoaded();
        }

        yield return DataManager.instance.LoadServicesAsync();
    }

    // The game's own start on the packed content: the asset manager reads the packer's folder, loads every bundle, then the configuration load runs.
    private void LoadContent(string packedContent)
    {
        _packed = true;
        ResetAssetStatics();
        string version = ContentLayout.ReadPackedVersion(packedContent)
            ?? throw new InvalidDataException("Nothing is packed in " + packedContent + ".");
        string folder = ContentLayout.SourceFolder(packedContent, version, AssetDeliveryResources.REMOTE_SOURCE_NAME) + Path.DirectorySeparatorChar;
        Resources.Register(BuildConfig.DEFAULT_CONFIG_NAME, () => new BuildConfig { Name = BuildConfig.DEFAULT_CONFIG_NAME, _assetManagerDataPath = AssetDeliveryResources.ASSET_MANAGER_DATA_PATH });
        Resources.Register(AssetDeliveryResources.ASSET_MANAGER_DATA_PATH, () =>
        {
            var data = new AssetManagerData { Name = AssetDeliveryResources.ASSET_MANAGER_DATA_PATH };
            data.Add(new FolderBundleGenerator { Name = "Content" }, new PackedContentSource { Name = AssetDeliveryResources.REMOTE_SOURCE_NAME, folder = folder });
            return data;
        });
        Preloader.instance = new Preloader { abTestsInitialized = true };
        Resources.Register(DataManager.LOOT_SETTINGS, () => new LootConfigurationSettings { Name = "LootSettings" });
        DataManager.instance.Reset();
        // The configuration load turns the economy service on through the services object; the simulator has no service manager.
        _economyService = new SceneObject("Economy").AddComponent<EconomyServiceBehaviour>();

        AssetManager assets = AssetManager.Instance;
        string? error = null;
        bool ready = false;
        TaskManager.CreateTask(assets.Initialize(() => ready = true, e => error ??= e.Message, version)).Start();
        StepUntil(() => ready || error is not null, "the asset manager's start");
        bool loaded = false;
        if (error is null)
        {
            assets.LoadAllAssetBundles(() => loaded = true, e => error ??= e.Message);
            StepUntil(() => loaded || error is not null, "the bundles' load");
        }

        if (error is not null)
        {
            throw new InvalidDataException("The packed content in " + packedContent + " cannot be loaded: " + error);
        }

        DataManager data = DataManager.instance;
        Engine.Routines.Routine load = TaskManager.CreateTask(data.LoadDataAsync()).Start();
        StepUntil(() => load.IsDone, "the configuration load");
        if (data.loadError is not null || !data.allDataLoaded)
        {
            throw new InvalidDataException("The configuration cannot be loaded: " + (data.loadError ?? "it did not end"));
        }
    }

    // The asset manager, its tasks and the connection watch are the process's: a second simulation starts them afresh.
    private static void ResetAssetStatics()
    {
        TaskManager.ResetForTests();
        AssetManager.ResetForTests();
        ConnectionTester.ResetForTests();
        BuildConfig.SetConfigName("");
    }

    private void StepUntil(Func<bool> done, string what)
    {
        if (!Host.RunUntil(done, 100_000))
        {
            throw new InvalidDataException(what + " did not end");
        }
    }

    // The economy built in code: core formulas, its seasons, and its businesses, all built from the start.
    private void UseEconomy(SimulatedEconomy economy, UserProgressData park)
    {
        CoreConfigurationData core = new()
        {
            businessPayout = EconomyEquation.Create("BusinessPayout", "BasePayout * level * multiplier + BaseBonus"),
            businessTimer = EconomyEquation.Create("BusinessTimer", "BaseTimerDuration / level / multiplier"),
            businessUpgradeCost = EconomyEquation.Create("BusinessUpgradeCost", "BaseUpgradeCost * (level + offset) * multiplier - UpgradeDiscount"),
        };
        DataManager.instance.coreConfigurationData = core;

        List<SeasonData?> seasonList = [.. Enumerable.Range(1, Math.Max(1, economy.seasons)).Select(i => (SeasonData?)MakeSeason(i, economy))];
        DataManager.instance.UseSimulatedSeasons(seasonList);
        if (economy.freeTrunkSeconds > 0)
        {
            // The store's card redraw needs an interval too: with none it would re-arm at the same instant forever.
            var store = new StoreConfigurationData();
            Engine.Serialization.JsonUtility.FromJsonOverwrite(
                "{\"_timerTrunkIntervalSeconds\":" + economy.freeTrunkSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"_cardResetIntervalSeconds\":86400}", store);
            DataManager.instance.storeConfigurationData = store;
        }

        if (economy.adBonus)
        {
            DataManager.instance.permanentAdBonusData = new AdBonusData { Name = "AdBonus", contentMode = UserData.Content.Permanent };
            if (DataManager.instance.adMediationConfigurationData is null)
            {
                // The ad service asks its kit for ads of one rewarded unit, as the shipped settings name one.
                var ads = new AdMediationConfigurationData();
                ads.Configure(adUnitId: "simulated-rewarded");
                DataManager.instance.adMediationConfigurationData = ads;
            }
        }

        foreach (SimulatedEconomy.Entry entry in economy.businesses)
        {
            var data = new BusinessData
            {
                Name = entry.name,
                basePayout = entry.payout,
                baseTimerSeconds = entry.timerSeconds,
                buyingCost = entry.buyingCost,
                baseUpgradeCost = entry.upgradeCost,
            };
            data.SetDisplayNameForSimulation(new LocalizableString(entry.name, entry.name));
            _businesses.Add(data);
            DataManager.instance.allPermanentBusinessesData.Add(data);
            foreach (SeasonData? season in seasonList)
            {
                season!.activeBusinesses.Add(new ActiveBusinessData { Name = entry.name + "Entry", businessData = data });
            }

            var business = new Business { dataName = data.GetDataName() };
            business.Initialize();
            park.AddBusiness(business);
            business.ActivateBusiness();
        }
    }

    public HeadlessHost Host { get; }

    public HeadlessGameController Controller { get; }

    public TimerService Timers { get; }

    public ReportBuilder Reports { get; }

    public Simulator Driver { get; }

    /// <summary>The run's progress: simulated time left, run number and fill.</summary>
    public SimulationScreen Screen { get; private set; } = null!;

    public bool finished => _finished;

    /// <summary>The run's ad service and the HUD button it pays; none when the content has no ad settings.</summary>
    public SimulatedAdNetwork? Ads => _adNetwork;

    public IEnumerable<ShardData> allShardDatas => [];

    // A season of the economy: its goals (all easy, one shown at a time), the free timed trunk and the boss's reward crates.
    private static SeasonData MakeSeason(int number, SimulatedEconomy economy)
    {
        string n = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var season = new SeasonData { Name = "Season" + n };
        List<GoalTargetData> easy = SeasonService.GoalsOf(season, GoalType.Easy)!;
        foreach (SimulatedEconomy.Goal goal in economy.goals)
        {
            easy.Add(new GoalTargetData
            {
                Name = goal.name + "S" + n,
                cashRequired = goal.cashRequired,
                rewardCurrency = UserData.Currency.Cash,
                rewardAmount = EconomyEquation.Create(goal.name + "Reward", goal.rewardCash.ToString("R", System.Globalization.CultureInfo.InvariantCulture)),
            });
        }

        if (economy.freeTrunkSeconds > 0)
        {
            season.storeTrunkCrates.Add(new SeasonData.SeasonalStoreCrateData
            {
                purchaseCurrency = UserData.Currency.None,
                CrateDataScriptableObject = CashCrate("FreeTrunk", "Free Trunk", economy.freeTrunkCash, Features.Crates.CrateType.Timer),
            });
        }

        if (economy.bossRewardCash.Count > 0)
        {
            var boss = new FinaleBossData { Name = "Boss" + n };
            for (int i = 0; i < economy.bossRewardCash.Count; i++)
            {
                string bar = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                boss.rewardBars.Add(new FinaleBossData.RewardBar { rewardCrate = CashCrate("BossCrate" + bar, "Boss Crate " + bar, economy.bossRewardCash[i], Features.Crates.CrateType.Boss) });
            }

            season.finaleBossData = boss;
        }

        return season;
    }

    private static CrateDataScriptableObject CashCrate(string name, string displayName, double cash, Features.Crates.CrateType type)
    {
        string amount = cash.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        var crate = new CrateDataScriptableObject
        {
            Name = name,
            crateType = type,
            minimumCashRewardEquation = EconomyEquation.Create(name + "Min", amount),
            maximumCashRewardEquation = EconomyEquation.Create(name + "Max", amount),
        };
        crate.SetDisplayNameForSimulation(new LocalizableString(displayName, displayName));
        return crate;
    }

    public static HeadlessSimulation Create(SimulatorOptions options, SimulatedEconomy economy) => new(options, economy, null);

    /// <summary>The game on the content packer's output in <paramref name="packedContent"/>: the shipped park, loaded as the game loads it.</summary>
    /// <summary>Packs the content folder <paramref name="content"/> (one folder per bundle) into <paramref name="packedContent"/> as the content packer does; returns the packed folder.</summary>
    public static string PackContent(string content, string packedContent)
    {
        ContentPacker.Pack(new PackOptions { ContentFolder = content, OutputFolder = packedContent });
        return packedContent;
    }

    public static HeadlessSimulation CreateFromContent(SimulatorOptions options, string packedContent) => new(options, null, packedContent);

    /// <summary>Bootstraps the report and the first run, then runs frames until the last run ends; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool Run(int maxFrames = 10_000_000, Action<SimulationScreen>? onFrame = null)
    {
        for (int i = 0; i < maxFrames && !_finished; i++)
        {
            Host.Step();
            onFrame?.Invoke(Screen);
        }

        return _finished;
    }

    /// <summary>What the application's quit does: publishes the last run and closes the high-level report.</summary>
    public void Quit()
    {
        // The application's quit: the controller lets the player's data go, the report builder publishes the last run and closes the report.
        Host.Runtime.Quit();
        Reports.WriteSeasonsReport();
    }

    public IProgressData? GetDataFromDataName(UpgradeableType type, string name, UserData.Content? contentMode = null) =>
        type == UpgradeableType.Business ? _businesses.Find(b => b.GetDataName() == name) : null;

    public IProgressData? GetDataFromCardType(UpgradeableType type, string cardType, UserData.Content? contentMode = null) =>
        type == UpgradeableType.Business ? _businesses.Find(b => b.GetLegacyCardType() == cardType) : null;

    public void Dispose()
    {
        EngineObject.DestroyImmediate(Screen.SceneObject);
        EngineObject.DestroyImmediate(Driver.SceneObject);
        EngineObject.DestroyImmediate(Reports.SceneObject);
        InputActionsManager.ResetInstance();
        Simulator.ResetStatics();
        _adNetwork?.Dispose();
        ProgressDataSource.Clear();
        UserData.SetParkRecords(null);
        SeasonService.instance = null;
        GoalService.instance = null;
        TradeService.instance = null;
        UserDataService.instance = null;
        DataManager.instance.Reset();
        CrateRandom.Use(null);
        GenericStore.instance.Reset();
        GenericStore.instance.isOnline = static () => ConnectionTester.isConnected;
        Telvane.ResetForTests();
        if (_packed)
        {
            if (_economyService is not null)
            {
                EngineObject.DestroyImmediate(_economyService.SceneObject);
            }

            EconomyService.main?.Reset();
            EconomyService.main = null;
            Preloader.instance = null;
            ResetAssetStatics();
        }

        UnixTimerService.ResetForTests();
        Host.Dispose();
    }
}
