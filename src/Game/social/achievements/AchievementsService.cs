/*
 * Runs one cancellable start that moves from sign-in through dependencies, saved states and a
 * first judging to event handlers, and from then on lets those handlers do the work. Initialize
 * creates the cancellation source and launches InitializeAsync, whose steps must keep their order
 * because later ones read what earlier ones stored. The first judging and the handlers meet in
 * UnlockAchievementAsync, which updates the cached state and per-kind lists or queues the report
 * for FlushPendingReportsAsync. Reset cancels the source and takes the handlers off, after which
 * Initialize can run again.
 */
using System.Threading.Tasks;
using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// Unlocks the game's achievements on the game service from the player's progress. Once the player is
/// signed in to the game service it reads the achievements' states, judges every one not yet completed
/// and then follows the player's data to unlock the rest as they are reached. A report that fails is
/// kept in memory and sent again when the device reports itself online. The services object starts
/// it like every other service.
/// </summary>
public sealed class AchievementsService : ServiceBase, IResettable
{
    public const int ASSET_LOAD_TIMEOUT_MINUTES = 3;
    public const double COMPLETED_PROGRESS_PERCENTAGE = 100.0;
    private const string Tag = "#AchievementsService# ";

    /// <summary>The database of requirements; none stops the service at its start.</summary>
    public AssetReference<AchievementRequirementDatabaseSO>? databaseSoReference = new(AchievementRequirementDatabaseSO.ASSET_NAME);

    /// <summary>
    /// States by achievement id, loaded from the kit or created by it after an unlock.
    /// IsAlreadyCompleted reads only this cache, so an id missing from it counts as not completed.
    /// </summary>
    private readonly Dictionary<string, IGameServiceAchievement> _achievementProgress = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds entries that have a requirement and are not yet completed. A kind whose last entry
    /// goes loses its key as well, and a missing key makes that kind's handler return at once.
    /// </summary>
    private readonly Dictionary<AchievementRequirementType, List<AchievementRequirementEntry>> _uncompletedByType = [];
    /// <summary>
    /// Reports the kit did not accept. Adding and removing use newly built values, so the set
    /// relies on PendingAchievement comparing by its id and type.
    /// </summary>
    private readonly HashSet<PendingAchievement> _pendingReports = [];
    private readonly List<Business> _watchedBusinesses = [];
    private AchievementRequirementDatabaseSO? _databaseSO;
    private UserDataService? _userDataService;
    private SeasonService? _seasonService;
    /// <summary>
    /// Set from Initialize until Reset. Its identity marks the current start: an older start
    /// compares its own source with this field before it resets anything.
    /// </summary>
    private CancellationTokenSource? _cts;
    private TaskCompletionSource<bool>? _authenticationTcs;
    /// <summary>
    /// The kit whose sign-in event is being watched, held separately because platform can be
    /// replaced during the wait and the handler must come off the kit it was added to.
    /// </summary>
    private IAchievementsPlatform? _watchedKit;
    /// <summary>
    /// The record the handlers were attached to. UserData.current can point elsewhere by the time
    /// they come off, so removal goes through this field.
    /// </summary>
    private UserProgressData? _watchedPark;
    private UserData? _watchedUser;
    private bool _watchingConnection;

    /// <summary>The game service's achievements; the desktop's are kept by the game's back end.</summary>
    public static IAchievementsPlatform platform { get; set; } = new LocalAchievementsPlatform(new GameLocalServicesBackend());

    /// <summary>The player's progress as the requirements read it.</summary>
    public static IAchievementProgress progress { get; set; } = new UserDataAchievementProgress();

    /// <summary>The running service; none before the services object woke one.</summary>
    public static AchievementsService? instance => ServiceLocator.instance.GetService<AchievementsService>();

    /// <summary>The loaded database; none before the start loaded it.</summary>
    public AchievementRequirementDatabaseSO? database => _databaseSO;

    /// <summary>Unlocks the game service has not taken yet.</summary>
    public IReadOnlyCollection<PendingAchievement> pendingReports => _pendingReports;

    internal IReadOnlyDictionary<AchievementRequirementType, List<AchievementRequirementEntry>> uncompletedByType => _uncompletedByType;

    /// <summary>Raised when the states were read or an unlock was taken (the achievements list follows it).</summary>
    public event Action? onChanged;

    private static IAchievementsPlatform kit => platform;

    /// <summary>Whether the game service counts the achievement as completed.</summary>
    public bool IsCompleted(string id) => IsAlreadyCompleted(id);

    public override void Initialize()
    {
        // Checking the source as well as the flag turns away a second call while the first start
        // is still waiting.
        if (_isInitialized || _cts is not null)
        {
            return;
        }

        BugSnagHelper.LogBreadCrumb("[Service] Initializing AchievementsService");
        var cts = new CancellationTokenSource();
        _cts = cts;
        if (databaseSoReference is null || !databaseSoReference.IsAssetPathAssigned())
        {
            Debug.LogError(Tag + "AchievementRequirementDatabaseSO reference is missing. Cannot continue. The Service will be stopped");
            return;
        }

        InitializeAsync(cts).Forget(this);
    }

    /// <summary>Stops: no pending sign-in wait, no activity, no handlers. The states, the lookup and the pending reports stay.</summary>
    public void Reset()
    {
        _authenticationTcs?.TrySetCanceled();
        _authenticationTcs = null;
        if (_cts is { } cts)
        {
            // Cleared before Cancel, because code resumed by the cancellation may run inside that
            // call and must find that its start is no longer the current one; otherwise it would
            // enter Reset again.
            _cts = null;
            cts.Cancel();
            cts.Dispose();
        }

        UnsubscribeFromAllServiceDependencies();
        _isInitialized = false;
    }

    protected override void Awake()
    {
        ServiceLocator locator = ServiceLocator.instance;
        // A second service destroys its own scene object and leaves the registered one in place,
        // while a registered service that is no longer alive is replaced.
        if (locator.GetService<AchievementsService>() is { IsAlive: true } existing && !ReferenceEquals(existing, this))
        {
            Destroy(SceneObject);
            return;
        }

        locator.SetService(this);
    }

    protected override void OnDestroy()
    {
        Reset();
        // A duplicate destroyed in Awake also comes through here; the check keeps it from touching
        // the registration of the running service.
        if (ReferenceEquals(ServiceLocator.instance.GetService<AchievementsService>(), this))
        {
            ServiceLocator.instance.RemoveService(this);
        }

        base.OnDestroy();
    }

    private async BclTask InitializeAsync(CancellationTokenSource cts)
    {
        CancellationToken ct = cts.Token;
        try
        {
            this.RegisterForReset();
            await WaitForAuthenticationAsync(ct);
            if (!await AwaitDependenciesAsync(ct))
            {
                throw new InvalidOperationException("not available dependencies");
            }

            // The states must be in before the lookup is built, since completed ids are left out
            // of it, and the lookup before the judging, since an accepted unlock removes its entry
            // from it.
            await LoadAchievementProgressAsync(ct);
            BuildUncompletedAchievementsLookup();
            await EvaluateAndReportAsync(ct);
            // A first start can swap in the new player's record while the reports are out: watch the
            // record that holds its park by then.
            await Awaitable.WaitUntilAsync(static () => UserData.current is { permanentUserDataProgress: not null }, ct);
            SubscribeToAllServiceDependencies();
            base.Initialize();
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            // A reset stopped the start; only a start still current resets.
            if (ReferenceEquals(_cts, cts))
            {
                Reset();
            }
        }
        catch (Exception ex)
        {
            Debug.LogError(Tag + "Failed to initialize: " + ex.Message);
            if (ReferenceEquals(_cts, cts))
            {
                Reset();
            }
        }
    }

    /// <summary>
    /// Ends at once when the player is already signed in; otherwise it waits with no time limit for
    /// the kit's event, and a cancelled token ends the wait with an exception.
    /// </summary>
    private async BclTask WaitForAuthenticationAsync(CancellationToken ct)
    {
        if (kit.isAuthenticated)
        {
            return;
        }

        var tcs = new TaskCompletionSource<bool>();
        _authenticationTcs = tcs;
        _watchedKit = kit;
        _watchedKit.onAuthStatusChanged += OnAuthStatusChange;
        try
        {
            using (ct.Register(() => tcs.TrySetCanceled()))
            {
                await tcs.Task;
            }
        }
        finally
        {
            _watchedKit?.onAuthStatusChanged -= OnAuthStatusChange;
            _watchedKit = null;
            // A newer start may have stored its own wait in the field by now, so it is cleared
            // only if it still holds this one.
            if (ReferenceEquals(_authenticationTcs, tcs))
            {
                _authenticationTcs = null;
            }
        }
    }

    private void OnAuthStatusChange(GameServicesAuthStatus result, string error)
    {
        // A failed sign-in leaves the wait open, so a later successful attempt can still finish
        // it.
        if (string.IsNullOrEmpty(error) && result == GameServicesAuthStatus.Authenticated)
        {
            _authenticationTcs?.TrySetResult(true);
        }
    }

    /// <summary>
    /// Gives false on a timeout or failure, after logging it. The exception filter lets a
    /// cancellation through, so InitializeAsync can tell a stopped start from a failed one.
    /// </summary>
    private async Task<bool> AwaitDependenciesAsync(CancellationToken ct)
    {
        try
        {
            Task<UserDataService> userData = WaitForServiceAsync<UserDataService>(ct);
            Task<SeasonService> seasons = WaitForServiceAsync<SeasonService>(ct);
            await BclTask.WhenAll(userData, seasons);
            _userDataService = await userData;
            _seasonService = await seasons;

            // The callback stores the asset only when it did load. A failed load leaves the field
            // null and shows up as the timeout below, after 3 * 60 = 180 seconds.
            databaseSoReference!.LoadAsync(reference =>
            {
                if (reference.IsAssetLoaded())
                {
                    _databaseSO = reference.asset;
                }
            });
            double started = Engine.Timing.Time.RealtimeSinceStartup;
            while (_databaseSO is null)
            {
                if (Engine.Timing.Time.RealtimeSinceStartup - started >= ASSET_LOAD_TIMEOUT_MINUTES * 60)
                {
                    Debug.LogError(Tag + "Timed out waiting for AchievementRequirementDatabaseSO to load. Aborting initialization.");
                    return false;
                }

                await Awaitable.NextFrameAsync(ct);
            }

            // The active park too: the season and the watched businesses are the active record's, unreadable before the content switch.
            await Awaitable.WaitUntilAsync(
                static () => BaseGameController.instance is not null && UserData.current is { permanentUserDataProgress: not null, currentUserDataProgress: not null },
                ct);
            return true;
        }
        catch (Exception ex) when (!ct.IsCancellationRequested)
        {
            Debug.LogError(Tag + "Failed to get dependencies: " + ex.Message);
            return false;
        }
    }

    private static async Task<T> WaitForServiceAsync<T>(CancellationToken ct)
        where T : ServiceBase
    {
        // The first predicate stores the service it finds, and the second waits on that same
        // instance until it reports itself initialized. Neither has a time limit; the token can
        // end both early.
        T? service = null;
        await Awaitable.WaitUntilAsync(() => (service = ServiceLocator.instance.GetService<T>()) is not null, ct);
        await Awaitable.WaitUntilAsync(() => service!.isInitialized, ct);
        return service!;
    }

    /// <summary>
    /// Turns the kit's callback into a task that a reset can abandon. An error or a null array
    /// becomes an empty result, so the start goes on with nothing counted as completed and entries
    /// already met are reported again.
    /// </summary>
    private async BclTask LoadAchievementProgressAsync(CancellationToken ct)
    {
        var tcs = new TaskCompletionSource<IGameServiceAchievement[]>();
        kit.LoadAchievements((achievements, error) =>
        {
            if (error is not null)
            {
                Debug.LogError(Tag + "Failed to load achievements using GameService: " + error);
                tcs.TrySetResult([]);
                return;
            }

            tcs.TrySetResult(achievements ?? []);
        });
        IGameServiceAchievement[] loaded = await tcs.Task.WaitAsync(ct);
        _achievementProgress.Clear();
        foreach (IGameServiceAchievement achievement in loaded)
        {
            _achievementProgress[achievement.id] = achievement;
        }

        onChanged?.Invoke();
    }

    private void BuildUncompletedAchievementsLookup()
    {
        _uncompletedByType.Clear();
        foreach (AchievementRequirementEntry entry in _databaseSO!.Entries)
        {
            // An entry without a requirement cannot be met, so it stays out of the lists. Three
            // cash entries of which one is completed give one CashAccumulation key with a list of
            // two.
            if (entry.requirement is not { } requirement || IsAlreadyCompleted(entry.id))
            {
                continue;
            }

            if (!_uncompletedByType.TryGetValue(requirement.requirementType, out List<AchievementRequirementEntry>? list))
            {
                list = [];
                _uncompletedByType[requirement.requirementType] = list;
            }

            list.Add(entry);
        }
    }

    /// <summary>
    /// Enumerates the database's entries, which an unlock does not change, while the lookup's lists
    /// can shrink as reports are accepted. The reports run side by side, and one that is refused
    /// does not hold up the others.
    /// </summary>
    private BclTask EvaluateAndReportAsync(CancellationToken ct) =>
        BclTask.WhenAll(_databaseSO!.Entries.Where(e => !IsAlreadyCompleted(e.id)).Select(e => EvaluateEntryAsync(e, ct)).ToList());

    // A copy: a met entry leaves its kind's list while the others are still being judged.
    private BclTask EvaluateByTypeAsync(AchievementRequirementType type, CancellationToken ct) =>
        _uncompletedByType.TryGetValue(type, out List<AchievementRequirementEntry>? list) && list.Count > 0
            ? BclTask.WhenAll(list.ToList().Select(e => EvaluateEntryAsync(e, ct)).ToList())
            : BclTask.CompletedTask;

    private BclTask EvaluateEntryAsync(AchievementRequirementEntry entry, CancellationToken ct) =>
        entry.requirement is { } requirement && requirement.IsMet(progress)
            ? UnlockAchievementAsync(entry.id, requirement.requirementType, ct)
            : BclTask.CompletedTask;

    /// <summary>
    /// Settles both outcomes: an accepted report leaves the queue and marks its entry completed, a
    /// refused one is queued and its entry stays in the list, so a later event can report it again
    /// too.
    /// </summary>
    private async BclTask UnlockAchievementAsync(string id, AchievementRequirementType type, CancellationToken ct)
    {
        try
        {
            if (await ReportProgressAsync(id, COMPLETED_PROGRESS_PERCENTAGE, ct))
            {
                _pendingReports.Remove(new PendingAchievement(id, type));
                UpdateCachedProgress(id, type, COMPLETED_PROGRESS_PERCENTAGE);
            }
            else
            {
                _pendingReports.Add(new PendingAchievement(id, type));
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
        }
        catch (Exception ex)
        {
            Debug.LogError(Tag + "Failed to unlock achievement '" + id + "': " + ex.Message);
        }
    }

    private static async Task<bool> ReportProgressAsync(string id, double percentage, CancellationToken ct)
    {
        if (!kit.isAuthenticated)
        {
            return false;
        }

        var tcs = new TaskCompletionSource<bool>();
        // Success needs both the flag and a null error; a true flag with an error counts as
        // refused.
        kit.ReportProgress(id, percentage, (success, error) => tcs.TrySetResult(error is null && success));
        return await tcs.Task.WaitAsync(ct);
    }

    private void UpdateCachedProgress(string id, AchievementRequirementType type, double percentage)
    {
        if (!_achievementProgress.TryGetValue(id, out IGameServiceAchievement? achievement))
        {
            achievement = kit.CreateAchievement(id);
            // Without a state from the kit nothing is marked: the entry stays in its list and
            // onChanged is not raised.
            if (achievement is null)
            {
                return;
            }

            _achievementProgress[id] = achievement;
        }

        achievement.percentageCompleted = percentage;
        MarkAsCompletedInUncompletedByType(id, type);
        onChanged?.Invoke();
    }

    /// <summary>
    /// Example: cash targets 1000 and 5000 are open. Unlocking 1000 leaves a list of one and the
    /// cash handler stays on; unlocking 5000 empties the list, the key goes, and the call at the
    /// end takes the handler off.
    /// </summary>
    private void MarkAsCompletedInUncompletedByType(string id, AchievementRequirementType type)
    {
        if (_uncompletedByType.TryGetValue(type, out List<AchievementRequirementEntry>? list))
        {
            list.RemoveAll(e => string.Equals(e.id, id, StringComparison.Ordinal));
            if (list.Count == 0)
            {
                _uncompletedByType.Remove(type);
            }
        }

        UnsubscribeFromAchievementDependencies(false);
    }

    private bool HasUncompleted(AchievementRequirementType type) => _uncompletedByType.TryGetValue(type, out List<AchievementRequirementEntry>? list) && list.Count > 0;

    private bool IsAlreadyCompleted(string id) => _achievementProgress.TryGetValue(id, out IGameServiceAchievement? achievement) && achievement.completed;

    /// <summary>
    /// Needs a current user with a permanent record, which InitializeAsync waits for just before
    /// the call. Handlers go on even for kinds with nothing open; TryGetRunning turns their calls
    /// away.
    /// </summary>
    private void SubscribeToAllServiceDependencies()
    {
        ConnectionTester.OnConnectionStatusUpdate += HandleInternetConnectionUpdate;
        _watchingConnection = true;
        UserData user = UserData.current!;
        UserProgressData park = user.permanentUserDataProgress!;
        _watchedUser = user;
        _watchedPark = park;
        park.onAbstractCharacterAdded += HandleAbstractCharacterAdded;
        park.onAbstractCharacterUpgraded += HandleAbstractCharacterUpgraded;

        // The businesses the active record holds now; one added later is not watched.
        _watchedBusinesses.Clear();
        foreach (Business business in user.businesses ?? [])
        {
            business.onAutoCollectPurchased += HandleAutoCollectPurchased;
            _watchedBusinesses.Add(business);
        }

        park.onLifeTimeCashChanged += HandleLifeTimeCashChanged;
        user.onSeasonIndexChanged += HandleSeasonIndexChanged;
    }

    /// <summary>
    /// Can run before anything was subscribed: null fields are skipped, and removing a handler that
    /// was not added does nothing.
    /// </summary>
    private void UnsubscribeFromAllServiceDependencies()
    {
        if (_watchingConnection)
        {
            ConnectionTester.OnConnectionStatusUpdate -= HandleInternetConnectionUpdate;
            _watchingConnection = false;
        }

        _watchedKit?.onAuthStatusChanged -= OnAuthStatusChange;
        UnsubscribeFromAchievementDependencies(true);
    }

    // Each source's handler comes off once its kind has nothing left to unlock.
    private void UnsubscribeFromAchievementDependencies(bool force)
    {
        if (UserData.current?.permanentUserDataProgress is null)
        {
            return;
        }

        // Force takes the handler off whatever is still open, as a reset needs; without it the
        // handler goes only when its kind has no entry left.
        if (force || !HasUncompleted(AchievementRequirementType.CharacterUnlock))
        {
            _watchedPark?.onAbstractCharacterAdded -= HandleAbstractCharacterAdded;
        }

        if (force || !HasUncompleted(AchievementRequirementType.CharacterUpgradeToLevel))
        {
            _watchedPark?.onAbstractCharacterUpgraded -= HandleAbstractCharacterUpgraded;
        }

        if (force || !HasUncompleted(AchievementRequirementType.AnyBusinessAutomation))
        {
            foreach (Business business in _watchedBusinesses)
            {
                business.onAutoCollectPurchased -= HandleAutoCollectPurchased;
            }

            _watchedBusinesses.Clear();
        }

        if (force || !HasUncompleted(AchievementRequirementType.CashAccumulation))
        {
            _watchedPark?.onLifeTimeCashChanged -= HandleLifeTimeCashChanged;
        }

        if (force || !HasUncompleted(AchievementRequirementType.SeasonReached))
        {
            _watchedUser?.onSeasonIndexChanged -= HandleSeasonIndexChanged;
        }
    }

    private async BclTask FlushPendingReportsAsync(CancellationToken ct)
    {
        if (_pendingReports.Count == 0)
        {
            return;
        }

        // A copy, because an accepted report is removed from the set, which may happen while
        // others are still being started. A refused one is added again and waits for the next
        // connection update.
        PendingAchievement[] pending = [.. _pendingReports];
        await BclTask.WhenAll(pending.Select(p => UnlockAchievementAsync(p.Id, p.Type, ct)).ToList());
    }

    // The list of a kind's uncompleted entries while the service runs; none stops a handler.
    private bool TryGetRunning(AchievementRequirementType type, out List<AchievementRequirementEntry> list, out CancellationToken ct)
    {
        list = [];
        ct = default;
        // The list handed out is the live one, not a copy, so a handler that unlocks several
        // entries must gather its matches first, as UnlockAll's callers do.
        if (_cts is not { IsCancellationRequested: false } cts || !_uncompletedByType.TryGetValue(type, out List<AchievementRequirementEntry>? found))
        {
            return false;
        }

        (list, ct) = (found, cts.Token);
        return true;
    }

    /// <summary>
    /// Prefers the name from the character's data, read with the same GetDataName that
    /// characterDataName uses, and falls back to the character's own. A null result matches no
    /// entry.
    /// </summary>
    private static string? DataNameOf(AbstractCharacter? character) =>
        character is null ? null : character.abstractCharacterData?.GetDataName() ?? character.dataName;

    private void UnlockOne(AchievementRequirementEntry? entry, AchievementRequirementType type, CancellationToken ct)
    {
        if (entry is not null && !string.IsNullOrEmpty(entry.id))
        {
            UnlockAchievementAsync(entry.id, type, ct).Forget(this);
        }
    }

    private void HandleAbstractCharacterAdded(AbstractCharacter character)
    {
        if (!TryGetRunning(AchievementRequirementType.CharacterUnlock, out List<AchievementRequirementEntry> list, out CancellationToken ct))
        {
            return;
        }

        string? name = DataNameOf(character);
        UnlockOne(list.FirstOrDefault(e => e.requirement?.characterDataName is { } wanted && string.Equals(wanted, name, StringComparison.Ordinal)), AchievementRequirementType.CharacterUnlock, ct);
    }

    private void HandleAbstractCharacterUpgraded(AbstractCharacter? character)
    {
        if (character is null || !TryGetRunning(AchievementRequirementType.CharacterUpgradeToLevel, out List<AchievementRequirementEntry> list, out CancellationToken ct))
        {
            return;
        }

        string? name = DataNameOf(character);
        int level = character.level;
        // Unlocks at most one entry per upgrade, the first in list order whose target the level
        // has reached: a target of 25 matches levels 25 and 30, not 24.
        UnlockOne(
            list.FirstOrDefault(e => e.requirement is { characterDataName: { } wanted } requirement && string.Equals(wanted, name, StringComparison.Ordinal) && requirement.characterLevelTarget <= level),
            AchievementRequirementType.CharacterUpgradeToLevel,
            ct);
    }

    private void HandleAutoCollectPurchased(Business business)
    {
        if (!TryGetRunning(AchievementRequirementType.AnyBusinessAutomation, out List<AchievementRequirementEntry> list, out CancellationToken ct)
            || list.Count == 0 || !business.hasAutoCollect)
        {
            return;
        }

        // This kind has no target to compare, so the first open entry is taken.
        UnlockOne(list[0], AchievementRequirementType.AnyBusinessAutomation, ct);
    }

    private void HandleLifeTimeCashChanged(UserProgressData sender, double newValue, double oldValue)
    {
        if (!TryGetRunning(AchievementRequirementType.CashAccumulation, out List<AchievementRequirementEntry> list, out CancellationToken ct))
        {
            return;
        }

        // Compares with the new total only, so one jump can pass several targets: going from 500
        // to 6000 unlocks both 1000 and 5000. The matches are copied before the unlocks start to
        // shrink the live list.
        UnlockAll([.. list.Where(e => e.requirement is { } r && r.cashAccumulatedTarget <= newValue)], AchievementRequirementType.CashAccumulation, ct);
    }

    private void HandleSeasonIndexChanged(int seasonIndex)
    {
        if (!TryGetRunning(AchievementRequirementType.SeasonReached, out List<AchievementRequirementEntry> list, out CancellationToken ct))
        {
            return;
        }

        // The season number is the index plus one: index 2 is season 3 and meets targets up to 3.
        // Widening to long first keeps the largest index from overflowing.
        long seasonNumber = (long)seasonIndex + 1;
        UnlockAll([.. list.Where(e => e.requirement is { } r && r.seasonNumberTarget <= seasonNumber)], AchievementRequirementType.SeasonReached, ct);
    }

    private void UnlockAll(List<AchievementRequirementEntry> matching, AchievementRequirementType type, CancellationToken ct)
    {
        foreach (AchievementRequirementEntry entry in matching)
        {
            UnlockAchievementAsync(entry.id, type, ct).Forget(this);
        }
    }

    private void HandleInternetConnectionUpdate(bool isConnected)
    {
        // Reconnecting while signed out leaves the queue as it is, since those reports would only
        // be refused and queued again.
        if (isConnected && kit.isAuthenticated && _cts is { IsCancellationRequested: false } cts)
        {
            FlushPendingReportsAsync(cts.Token).Forget(this);
        }
    }
}
