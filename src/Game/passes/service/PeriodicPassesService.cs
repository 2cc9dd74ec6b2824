/*
 * Start-up runs once from Initialize through InitializeAsync, which waits in turn for assets, user
 * data, remote settings and the map before it makes controllers. Each controller goes into one
 * shared list, and that list answers the lookups by product, currency and challenge id. Status
 * records and fetched passes are handed out by exclusion: IdsInUse gathers the ids the listed
 * controllers hold, and the getters skip those. Awake and OnDestroy keep the locator entry and the
 * leave button's static hook tied to one living instance.
 */
using Engine.Async;
using Features.Crates;
using Kestrelwick.Boot;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;
using Kestrelwick.Services;

/// <summary>
/// The root of the passes: at start-up migrates the old season pass, loads the pass configurations
/// and settings, and makes one <see cref="PeriodicPassController"/> per HUD pass button of each
/// enabled pass type. Afterwards the registry the controllers, the store fulfilment and the pass
/// screens find each other through.
/// </summary>
public sealed partial class PeriodicPassesService : ServiceBase, IResettable
{
    /// <summary>
    /// Kept in activation order, so the first match wins in every lookup.
    /// </summary>
    private readonly List<ChallengePassController> _activatedPassControllers = [];
    private PeriodicPassesSettingsDataManager? _periodicPassesSettingsDataManager;
    private PeriodicPassAssetsManager _periodicPassesAssetsManager = new();
    /// <summary>
    /// May still be null after start-up has read it; Holder then tries again on use.
    /// </summary>
    private PeriodicPassesStatusRepo? _passesStatusRepo;
    private ChallengePassController? _ftueRequesterSource;
    private OldSeasonPassSupporter _oldSeasonPassSupporter = new();
    /// <summary>
    /// Not null from the first Initialize until Reset, which makes it the mark of a start-up
    /// already begun.
    /// </summary>
    private CancellationTokenSource? initializationCTS;

    public PeriodicPassAssetsManager PeriodicPassesAssetsManager => _periodicPassesAssetsManager;

    public PeriodicPassesSettingsDataManager? PeriodicPassesSettingsDataManager => _periodicPassesSettingsDataManager;

    public IReadOnlyList<ChallengePassController> ActivatedPassControllers => _activatedPassControllers;

    public bool IsAssetLoaded { get; private set; }

    public bool IsFTUEBeingQueuedUp { get; set; }

    public override void Initialize()
    {
        // The second check covers the time while start-up is still awaiting, when isInitialized is
        // not yet set.
        if (isInitialized || initializationCTS is not null)
        {
            return;
        }

        // Linked to the application's exit token, so quitting cancels the start-up as Reset and
        // OnDestroy do.
        initializationCTS = CancellationTokenSource.CreateLinkedTokenSource(Engine.Application.ExitCancellationToken);
        // The task can be dropped because InitializeAsync catches and logs its own exceptions.
        _ = InitializeAsync(initializationCTS.Token);
    }

    public async System.Threading.Tasks.Task InitializeAsync(CancellationToken token)
    {
        try
        {
            BugSnagHelper.LogBreadCrumb("[Service] Initializing PeriodicPassesService");
            ResetQueue.QueueResettable(this, null);
            _periodicPassesSettingsDataManager = new PeriodicPassesSettingsDataManager(OnFeatureKilled);
            _periodicPassesAssetsManager = new PeriodicPassAssetsManager();
            _oldSeasonPassSupporter = new OldSeasonPassSupporter();
            // Awaited first, so the pass records are read only after the migration has ended.
            await _oldSeasonPassSupporter.TransferOldSeasonPassStatus(initializationCTS!);
            await LoadList(_periodicPassesAssetsManager.LoadPeriodicPassAssetsConfigurationList, "Failed to load PassAssetsConfiguration: ", token);
            await LoadList(_periodicPassesAssetsManager.LoadPeriodicPassButtonsConfigurationList, "Failed to load PassButtonsConfiguration: ", token);
            // Means that both loads have ended; LoadList also returns after a load that failed and
            // was logged.
            IsAssetLoaded = true;
            // The status records hang off the user data, so they cannot be read before it exists.
            await Awaitable.WaitUntilAsync(static () => UserData.current is not null, token);
            _passesStatusRepo = UserData.current!.permanentUserDataProgress?.ActivePeriodicPassesStatus;
            await _periodicPassesSettingsDataManager.GetRemoteDataAsync(token, []);
            await Awaitable.WaitUntilAsync(static () => ScreenManager.instance is { isInitialized: true }, token);
            // Start-up rests here until the player is on the map, so no controller exists before
            // then.
            await Awaitable.WaitUntilAsync(static () => ScreenManager.instance?.currentScreenID == ScreenID.Map, token);
            // The map's pass buttons must exist before a controller asks for one.
            await Awaitable.WaitUntilAsync(static () => ScreenManager.instance?.mapScreen is { IsAlive: true } map && map.periodicPassAttractController.IsInitialized, token);
            InitializeEmptyPassControllers();
            // Set last, so a cancelled or failed start-up leaves it unset.
            _isInitialized = true;
        }
        catch (OperationCanceledException)
        {
            Debug.Log("#PeriodicPassesService# PeriodicPassesService initialization was cancelled");
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#PeriodicPassesService# Failed to initialize PeriodicPassesService {0}", ex);
        }
    }

    /// <summary>One controller per configured button of every enabled pass type, each activated at once.</summary>
    public void InitializeEmptyPassControllers()
    {
        // A configuration list that did not load counts as empty and makes no controllers.
        foreach (PeriodicPassButtonConfiguration configuration in _periodicPassesAssetsManager.PeriodicPassButtonsConfigurationList?.configurations ?? [])
        {
            if (!IsPassFeatureEnabled(configuration.PassType))
            {
                continue;
            }

            // A ButtonCount of 2 for an enabled type makes two controllers of that type, and 0
            // makes none.
            for (int i = 0; i < configuration.ButtonCount; i++)
            {
                ActivatePassController(configuration.PassType);
            }
        }
    }

    /// <summary>Makes a controller of the type, registers it and starts its chain.</summary>
    public ChallengePassController ActivatePassController(PeriodicPassTypeEnum passType)
    {
        ChallengePassController controller = InitiateController(passType);
        // Added before activation, so lookups made while it activates already see this controller,
        // and later ones skip the record it holds.
        _activatedPassControllers.Add(controller);
        controller.SetPassRepoAndActivate();
        return controller;
    }

    public static bool IsPassFeatureEnabled(PeriodicPassTypeEnum passType)
    {
        // Settings stay null for other pass types, without a remote service, or when the key has
        // no value; the switch below then answers false.
        PeriodicPassesSettings? settings = passType is PeriodicPassTypeEnum.seasonPass or PeriodicPassTypeEnum.alternatePass
            && RemoteConfigService.Instance is { } remote && remote.HasValue(PeriodicPassesSettings.KEY)
            ? remote.FindSettings<PeriodicPassesSettings>(PeriodicPassesSettings.KEY)
            : null;
        return passType switch
        {
            PeriodicPassTypeEnum.seasonPass => settings?.IsSeasonPassEnabled ?? false,
            PeriodicPassTypeEnum.alternatePass => settings?.IsAlternatePassEnabled ?? false,
            _ => false,
        };
    }

    /// <summary>
    /// Only builds the controller; ActivatePassController is what registers and starts it.
    /// </summary>
    public ChallengePassController InitiateController(PeriodicPassTypeEnum passType) => new PeriodicPassController(passType, _periodicPassesSettingsDataManager);

    /// <summary>The first record of the kind that no activated controller holds; a new one is appended when there is none.</summary>
    public IChallengeProgressRepository GetActiveProgressRepository(PeriodicPassTypeEnum passType)
    {
        // Throws when the main park's progress is not loaded, so no record is created outside the
        // saved holder.
        PeriodicPassesStatusRepo holder = Holder();
        HashSet<string> inUse = IdsInUse();
        foreach (PeriodicPassStatusRepo record in holder.PeriodicPassStatusRepoList)
        {
            if (record.challengeType == passType && !inUse.Contains(record.challengeId))
            {
                return record;
            }
        }

        // Appended to the holder at once, so the new record belongs to the saved progress and not
        // just to the caller. Example: with two season pass records both in use, a third call adds
        // and returns a third.
        var created = new PeriodicPassStatusRepo { challengeType = passType };
        holder.AddItemToListProperty(created);
        return created;
    }

    public PeriodicPassChallengeSettings? GetPassChallengeSettingsById(string challengeId) => _periodicPassesSettingsDataManager?.GetSettingsById(challengeId);

    /// <summary>The first fetched pass of the kind (descending id order) that no activated controller holds.</summary>
    public PeriodicPassChallengeSettings? GetPassChallengeSettingsByType(PeriodicPassTypeEnum passType)
    {
        // A pass counts as held when its id is in a controller's status record. With "S2" and "S1"
        // fetched for one type and "S2" held, the result is "S1"; with both held it is null.
        HashSet<string> inUse = IdsInUse();
        return _periodicPassesSettingsDataManager?.GetSettings()?.Values
            .FirstOrDefault(s => s.ChallengeType == passType && !inUse.Contains(s.ChallengeID));
    }

    /// <summary>
    /// Goes through Holder, so it throws before the progress is loaded.
    /// </summary>
    public IChallengeProgressRepository? GetProgressRepository(string challengeId) => Holder().RetrievePeriodicPassStatusRepo(challengeId);

    /// <summary>
    /// Takes a finished pass's record out of the saved list; null or another kind of record is
    /// ignored.
    /// </summary>
    public void FinishPeriodicPassProgressRepo(IChallengeProgressRepository? record)
    {
        if (record is PeriodicPassStatusRepo pass)
        {
            Holder().RemoveItemFromListProperty(pass);
        }
    }

    /// <summary>
    /// Handed to the settings manager at start-up as its callback; it switches off the season pass
    /// feature flag.
    /// </summary>
    public void OnFeatureKilled() => FeatureSettings.instance.SetFeature(FeatureSettings.Feature.SeasonPassEnabled, false);

    /// <summary>The pass's premium product: a remote override under its id, then under its remote-configuration key, else its purchase screen's product.</summary>
    public ISeasonPassPremiumSetting GetPremiumAbResource(PeriodicPassChallengeSettings? settings)
    {
        // The second key is tried only when the first gives no enabled override, so an override
        // under the pass's id wins.
        if (settings is not null
            && (TryToGetSeasonPassRemoteConfigSettings(settings, settings.ChallengeID) ?? TryToGetSeasonPassRemoteConfigSettings(settings, settings.FirebaseRemoteConfig)) is { } remote)
        {
            return remote;
        }

        // With no settings the default product is null, and only the shared premium resource can
        // then name a product.
        return new SeasonPassPremiumABResourceData(settings?.PurchaseScreenData?.ProductId);
    }

    /// <summary>
    /// Gives null for every case in which the override cannot be used, so the caller can chain keys
    /// and fall back.
    /// </summary>
    public static ISeasonPassPremiumSetting? TryToGetSeasonPassRemoteConfigSettings(PeriodicPassChallengeSettings? settings, string? key)
    {
        // Asks for a value only once configurations have been fetched or the service is
        // initialized.
        if (settings is null || string.IsNullOrEmpty(key) || RemoteConfigService.Instance is not { } remote
            || (!remote.HasFetchedConfigs && !remote.isInitialized) || !remote.HasValue(key))
        {
            return null;
        }

        try
        {
            // An override that is present but disabled counts as none.
            return remote.FindSettings<SeasonPassPremiumSettings>(key) is { IsEnabled: true } found ? found : null;
        }
        catch (Exception ex)
        {
            // A value that cannot be read is logged and treated as absent, so the sale falls back
            // to the next source.
            Debug.LogError(ex);
            return null;
        }
    }

    /// <summary>
    /// The pass selling the product; failing that, the pass whose own product it is: a pass page that could not add
    /// its premium product sells its own, and that premium must still be delivered.
    /// </summary>
    public PeriodicPassController? GetMatchingPassControllerWithProductId(string productId) =>
        _activatedPassControllers.OfType<PeriodicPassController>().FirstOrDefault(c => string.Equals(c.ProductID, productId, StringComparison.Ordinal))
        ?? _activatedPassControllers.OfType<PeriodicPassController>().FirstOrDefault(c => !string.IsNullOrEmpty(productId) && string.Equals(c.GetDefaultSKU(), productId, StringComparison.Ordinal));

    /// <summary>
    /// Controllers without settings are skipped, and ids must match exactly, including case.
    /// </summary>
    public PeriodicPassController? GetMatchingPassControllerWithCurrencyID(string currencyId) =>
        _activatedPassControllers.OfType<PeriodicPassController>().FirstOrDefault(c => c.PassSettings is { } s && string.Equals(s.PassPointCurrencyId, currencyId, StringComparison.Ordinal));

    public PeriodicPassController? GetMatchingPassControllerWithChallengeId(string challengeId) =>
        _activatedPassControllers.OfType<PeriodicPassController>().FirstOrDefault(c => c.PassSettings is { } s && string.Equals(s.ChallengeID, challengeId, StringComparison.Ordinal));

    /// <summary>
    /// There is one slot: a later requester replaces the earlier one, and null marks the tutorial
    /// as no longer running.
    /// </summary>
    public void SetPassFtueRequester(ChallengePassController? controller) => _ftueRequesterSource = controller;

    public ChallengePassController? GetPassFtueRequester() => _ftueRequesterSource;

    public bool IsAnyPassFtueRunning() => _ftueRequesterSource is not null;

    /// <summary>Ends a running start-up and detaches the feature-killed handler; the controllers go with the services object.</summary>
    public void Reset()
    {
        // Cancelled before disposal, so that waits in progress end; clearing the field then opens
        // Initialize's second check again.
        initializationCTS?.Cancel();
        initializationCTS?.Dispose();
        initializationCTS = null;
        IsAssetLoaded = false;
        _periodicPassesSettingsDataManager?.Reset(OnFeatureKilled);
    }

    protected override void Awake()
    {
        // Only a different, living instance makes this one a duplicate; a dead one still
        // registered is replaced.
        if (ServiceLocator.instance.GetService<PeriodicPassesService>() is { } existing && !ReferenceEquals(existing, this) && existing.IsAlive)
        {
            Engine.Objects.EngineObject.Destroy(SceneObject);
            // Leaves before registering, so the service and the button hook stay with the existing
            // instance.
            return;
        }

        ServiceLocator.instance.SetService(this);
        // The event park's leave button shows its dot while any running pass has goals to claim.
        EventLeaveButton.unclaimedPassTasks = CountUnclaimedTasks;
    }

    /// <summary>The completed, unclaimed goals of every running pass.</summary>
    public int CountUnclaimedTasks() =>
        _activatedPassControllers.OfType<PeriodicPassController>().Sum(static pass => pass.GetUnclaimedTasks().Count);

    protected override void OnDestroy()
    {
        // Delegates compare by target and method, so this is true only for this instance's own
        // hook. A destroyed duplicate therefore leaves the survivor's hook in place.
        if (EventLeaveButton.unclaimedPassTasks == CountUnclaimedTasks)
        {
            EventLeaveButton.unclaimedPassTasks = null;
        }

        initializationCTS?.Cancel();
        if (ReferenceEquals(ServiceLocator.instance.GetService<PeriodicPassesService>(), this))
        {
            ServiceLocator.instance.RemoveService(this);
        }
    }

    /// <summary>
    /// Turns a loader that reports through callbacks into something start-up can await; success and
    /// failure both end the wait.
    /// </summary>
    private static async System.Threading.Tasks.Task LoadList(Func<Action?, Action<Exception>?, System.Collections.IEnumerator> load, string failure, CancellationToken token)
    {
        bool done = false;
        TaskManager.TaskState task = TaskManager.CreateTask(load(() => done = true, ex =>
        {
            Debug.LogError(failure + ex);
            done = true;
        }));
        task.Start();
        // The check on Running also ends the wait for a loader that stops without calling either
        // callback.
        await Awaitable.WaitUntilAsync(() => done || !task.Running, token);
    }

    /// <summary>
    /// Looks the holder up on first need and then keeps it; a missing one is an error, not an empty
    /// list.
    /// </summary>
    private PeriodicPassesStatusRepo Holder() =>
        _passesStatusRepo ??= UserData.current?.permanentUserDataProgress?.ActivePeriodicPassesStatus
            ?? throw new InvalidOperationException("Cannot look up pass records before the main park's progress is loaded.");

    /// <summary>
    /// Built anew on each call, so a record a controller has just taken or dropped counts at once.
    /// </summary>
    private HashSet<string> IdsInUse()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (ChallengePassController controller in _activatedPassControllers)
        {
            // A controller that has no record yet holds nothing and adds no id.
            if (controller.PeriodicPassStatusRepo is IChallengeProgressRepository record)
            {
                ids.Add(record.challengeId);
            }
        }

        return ids;
    }
}
