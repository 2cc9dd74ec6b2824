/*
 * Starts a statistics reporter in stages and keeps it fed from game events. Awake registers the
 * instance with the service locator; Initialize launches InitializeAsync, which waits in turn for
 * the kit's sign-in, the client's sign-in and the loaded save. Subscribe then remembers the user
 * and park data and hooks their events, and SendInitialUpdateEvents records and uploads the first
 * batch. Later changes reach handlers that recount a total from the remembered objects and pass it
 * to RecordIfPossible. Reset undoes all of this for a reboot, a destroyed object or a start that
 * failed or was cancelled, after which Initialize can run again.
 */
using Engine.Async;
using Kestrelwick.Boot;
using Kestrelwick.Services;
using System.Threading.Tasks;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// Sends the player's six progress totals to the game service's statistics: all six once the player is
/// signed in to the game services and to the statistics client and the save is loaded, then each one
/// again when the figure behind it may have changed. Each event carries a whole total, so what cannot
/// be sent meanwhile is dropped rather than kept: the next event of its name brings it up to date.
/// On the desktop no game service signs in, so the start waits and nothing is sent.
/// </summary>
public sealed class GooglePlayGameStatsService : ServiceBase, IResettable
{
    /// <summary>
    /// Event and property names go to the client as they stand. The initial batch and the matching
    /// handler both build the same pair, so a change to a pairing has to be made in both places.
    /// </summary>
    public const string PROGRESS_EVENT = "progressUpdate";
    public const string EVENTS_PLAYED_EVENT = "eventsPlayed";
    public const string CHARACTERS_UNLOCKED_EVENT = "charactersUnlocked";
    public const string CHARACTERS_UPGRADED_EVENT = "charactersUpgraded";
    public const string COSTUMES_UNLOCKED_EVENT = "costumesUnlocked";
    public const string COSTUMES_UPGRADED_EVENT = "costumesUpgraded";
    public const string CURRENT_PROGRESS = "currentProgress";
    public const string TOTAL_EVENTS_PLAYED = "totalEventsPlayed";
    public const string TOTAL_CHARACTERS_UNLOCKED = "totalCharactersUnlocked";
    public const string TOTAL_CHARACTERS_UPGRADED = "totalCharactersUpgraded";
    public const string TOTAL_COSTUMES_UNLOCKED = "totalCostumesUnlocked";
    public const string TOTAL_COSTUME_UPGRADES = "totalCostumeUpgrades";
    private const string Tag = "#GooglePlayGameStatsService# ";

    /// <summary>
    /// Costumes taken from the park at Subscribe plus those added since, default ones included; the
    /// filter is applied when the upgrade handler is attached.
    /// </summary>
    private readonly List<Costume> _subscribedCostumes = [];
    /// <summary>
    /// Set from Initialize until Reset, so it also marks a start that is still waiting.
    /// </summary>
    private CancellationTokenSource? _cts;
    /// <summary>
    /// Present only while the kit's sign-in is awaited; OnAuthStatusChange completes it and Reset
    /// cancels it.
    /// </summary>
    private TaskCompletionSource<bool>? _authenticationTcs;
    /// <summary>
    /// The objects whose events were hooked are remembered, because UserData.current and MainPark
    /// are read anew each time and could by then give other ones to unhook.
    /// </summary>
    private UserData? _subscribedUserData;
    private UserProgressData? _subscribedProgressData;
    /// <summary>
    /// The kit whose event is hooked during the wait, kept so that the handler is removed from that
    /// same object.
    /// </summary>
    private IGameServicesKit? _watchedKit;

    /// <summary>The running service; none before the services object woke it.</summary>
    public static GooglePlayGameStatsService? instance { get; set; }

    /// <summary>The platform's statistics client; the desktop has none.</summary>
    public static IGameStatsClient client { get; set; } = new NoGameStatsClient();

    private static IGameServicesKit kit => AuthenticatorSelector.gameServicesKit;

    private static bool isKitAuthenticated => kit.localPlayer is { isAuthenticated: true };

    public override void Initialize()
    {
        // A second call is ignored even while the first is still waiting, when _isInitialized
        // alone would not yet tell.
        if (_isInitialized || _cts is not null)
        {
            return;
        }

        _cts = new CancellationTokenSource();
        // Returns before the service is ready; base.Initialize runs inside the task, once the
        // waits are over.
        InitializeAsync(_cts.Token).Forget();
    }

    /// <summary>Stops: no handlers, no pending wait, nothing remembered; a later start begins again.</summary>
    public void Reset()
    {
        // Must come before the remembered objects are cleared below, since it finds the handlers
        // to remove through them.
        Unsubscribe();
        _watchedKit?.onAuthStatusChanged -= OnAuthStatusChange;
        _watchedKit = null;
        _authenticationTcs?.TrySetCanceled();
        _authenticationTcs = null;
        if (_cts is { } cts)
        {
            // The field is emptied before Cancel because cancelling can run InitializeAsync's
            // catch at once, which calls Reset again; that inner call then finds no source to
            // cancel or dispose twice.
            _cts = null;
            cts.Cancel();
            cts.Dispose();
        }

        _subscribedCostumes.Clear();
        _subscribedUserData = null;
        _subscribedProgressData = null;
        _isInitialized = false;
    }

    protected override void Awake()
    {
        ServiceLocator locator = ServiceLocator.instance;
        // The first instance registered stays; a later one destroys its own object and never
        // becomes the static instance.
        if (locator.GetService<GooglePlayGameStatsService>() is { } existing && !ReferenceEquals(existing, this))
        {
            Destroy(SceneObject);
            return;
        }

        locator.SetService(this);
        instance = this;
    }

    protected override void OnDestroy()
    {
        Reset();
        ServiceLocator.instance.RemoveService(this);
        // A duplicate destroyed in Awake also comes through here and must not clear the surviving
        // service's reference.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static UserProgressData? MainPark => BaseGameController.instance?.permanentContentProgression;

    private async BclTask InitializeAsync(CancellationToken ct)
    {
        try
        {
            // Queued ahead of the waits, so a reset can also end a start that is still pending.
            ResetQueue.QueueResettable(this, null);
            await WaitForAuthenticationAsync(ct);
            await WaitForGooglePlayGamesAuthenticationAsync(ct);
            await Awaitable.WaitUntilAsync(static () => UserData.current is not null && MainPark is not null, ct);
            // Subscribing has to precede the first send: CanSendEvents is false until the user and
            // park data are remembered.
            Subscribe();
            base.Initialize();
            SendInitialUpdateEvents();
        }
        catch (OperationCanceledException)
        {
            Reset();
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat(Tag + "Failed to initialize: {0}", ex);
            // Nothing retries here; the reset state lets a later Initialize start over.
            Reset();
        }
    }

    private async BclTask WaitForAuthenticationAsync(CancellationToken ct)
    {
        if (isKitAuthenticated)
        {
            return;
        }

        var tcs = new TaskCompletionSource<bool>();
        _authenticationTcs = tcs;
        _watchedKit = kit;
        _watchedKit.onAuthStatusChanged += OnAuthStatusChange;
        try
        {
            // Cancelling the token ends the wait too, and the registration is dropped as soon as
            // the wait is over.
            using (ct.Register(() => tcs.TrySetCanceled()))
            {
                await tcs.Task;
            }
        }
        finally
        {
            // Reset may already have let go of the kit, hence the null check.
            _watchedKit?.onAuthStatusChanged -= OnAuthStatusChange;
            _watchedKit = null;
            // Clears only this wait's own source, not one that a later start has put in its place.
            if (ReferenceEquals(_authenticationTcs, tcs))
            {
                _authenticationTcs = null;
            }
        }
    }

    private void OnAuthStatusChange(GameServicesAuthStatus result, string error)
    {
        // An error or any other status leaves the wait pending, so a later successful sign-in can
        // still complete it.
        if (string.IsNullOrEmpty(error) && result == GameServicesAuthStatus.Authenticated)
        {
            _authenticationTcs?.TrySetResult(true);
        }
    }

    private static async BclTask WaitForGooglePlayGamesAuthenticationAsync(CancellationToken ct)
    {
        if (client.isSignedIn)
        {
            return;
        }

        var tcs = new TaskCompletionSource<(bool Success, string Status)>();
        // TrySetResult tolerates a repeated or late answer. Cancelling ct ends only the wait here,
        // not the sign-in itself.
        client.SignIn((success, status) => tcs.TrySetResult((success, status)));
        (bool success, string status) = await tcs.Task.WaitAsync(ct);
        if (!success)
        {
            // Caught in InitializeAsync, which logs the status and resets the service.
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Google Play Games authentication failed: {0}", status));
        }
    }

    private void Subscribe()
    {
        _subscribedUserData = UserData.current;
        _subscribedProgressData = MainPark;
        _subscribedCostumes.Clear();
        // Copied into a list of its own, so Unsubscribe walks the costumes handled here whatever
        // the park's collection holds by then.
        _subscribedCostumes.AddRange(_subscribedProgressData?.costumes ?? []);
        if (_subscribedUserData is { } user)
        {
            user.onSeasonIndexChanged += HandleSeasonChanged;
            user.onCompletedEventAdded += HandleCompletedEventAdded;
        }

        if (_subscribedProgressData is { } park)
        {
            park.onAbstractCharacterAdded += HandleCharacterAdded;
            park.onAbstractCharacterUpgraded += HandleCharacterUpgraded;
            park.onCostumeAdded += HandleCostumeAdded;
        }

        foreach (Costume costume in _subscribedCostumes)
        {
            SubscribeToCostume(costume);
        }

        ConnectionTester.OnConnectionStatusUpdate += HandleConnectionChanged;
    }

    /// <summary>
    /// Can run before Subscribe ever did: missing objects are skipped, and removing a handler that
    /// is not attached does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        ConnectionTester.OnConnectionStatusUpdate -= HandleConnectionChanged;
        if (_subscribedUserData is { } user)
        {
            user.onSeasonIndexChanged -= HandleSeasonChanged;
            user.onCompletedEventAdded -= HandleCompletedEventAdded;
        }

        if (_subscribedProgressData is { } park)
        {
            park.onAbstractCharacterAdded -= HandleCharacterAdded;
            park.onAbstractCharacterUpgraded -= HandleCharacterUpgraded;
            park.onCostumeAdded -= HandleCostumeAdded;
        }

        foreach (Costume costume in _subscribedCostumes)
        {
            UnsubscribeFromCostume(costume);
        }
    }

    // A character's default costume comes with it: it is no unlock, and its upgrades are not counted.
    private static bool IsCountedCostume(Costume? costume) => costume?.costumeData is { } data && !data.IsDefault();

    private void SubscribeToCostume(Costume costume)
    {
        if (IsCountedCostume(costume))
        {
            costume.onUpgraded += HandleCostumeUpgraded;
        }
    }

    private void UnsubscribeFromCostume(Costume costume)
    {
        if (IsCountedCostume(costume))
        {
            costume.onUpgraded -= HandleCostumeUpgraded;
        }
    }

    /// <summary>
    /// Asked again before every send, since either sign-in may have ended after the start.
    /// </summary>
    private bool CanSendEvents() =>
        _cts is { IsCancellationRequested: false } && isKitAuthenticated && client.isSignedIn
        && _subscribedUserData is not null && _subscribedProgressData is not null;

    private void SendInitialUpdateEvents()
    {
        if (!CanSendEvents())
        {
            return;
        }

        client.Record(
        [
            new GameStatEvent(PROGRESS_EVENT, CURRENT_PROGRESS, GetEpisodesCompleted()),
            new GameStatEvent(EVENTS_PLAYED_EVENT, TOTAL_EVENTS_PLAYED, GetEventsPlayed()),
            new GameStatEvent(CHARACTERS_UNLOCKED_EVENT, TOTAL_CHARACTERS_UNLOCKED, GetCharactersUnlocked()),
            new GameStatEvent(CHARACTERS_UPGRADED_EVENT, TOTAL_CHARACTERS_UPGRADED, GetCharactersUpgraded()),
            new GameStatEvent(COSTUMES_UNLOCKED_EVENT, TOTAL_COSTUMES_UNLOCKED, GetCostumesUnlocked()),
            new GameStatEvent(COSTUMES_UPGRADED_EVENT, TOTAL_COSTUME_UPGRADES, GetCostumesUpgraded()),
        ]);
        client.Upload();
    }

    /// <summary>
    /// The season under way is not counted: number 4 gives 3, while 1, 0 or no user data gives 0.
    /// </summary>
    private long GetEpisodesCompleted() => Math.Max(0, (_subscribedUserData?.permanentSeasonNumber ?? 1) - 1);

    private long GetEventsPlayed() => _subscribedUserData?.completedEventIDs.Count() ?? 0;

    private long GetCharactersUnlocked() => _subscribedProgressData?.characters.Count() ?? 0;

    /// <summary>
    /// Level 1 is the starting point, so levels 1, 3 and 5 give 0 + 2 + 4 = 6. A level below 1 adds
    /// 0 instead of lowering the total.
    /// </summary>
    private long GetCharactersUpgraded() => _subscribedProgressData?.characters.Sum(static c => (long)Math.Max(0, c.level - 1)) ?? 0;

    private long GetCostumesUnlocked() => _subscribedProgressData?.costumes.Count(IsCountedCostume) ?? 0;

    /// <summary>
    /// Same reckoning over non-default costumes: upgrade levels 1 and 4 give 3.
    /// </summary>
    private long GetCostumesUpgraded() =>
        _subscribedProgressData?.costumes.Where(IsCountedCostume).Sum(static c => (long)Math.Max(0, c.GetUpgradeLevel() - 1)) ?? 0;

    /// <summary>
    /// The total comes as a delegate so that it is counted only when it can be sent. This records
    /// without calling Upload; that happens after the initial batch and when the connection
    /// returns.
    /// </summary>
    private void RecordIfPossible(string name, string property, Func<long> value)
    {
        if (CanSendEvents())
        {
            client.Record([new GameStatEvent(name, property, value())]);
        }
    }

    /// <summary>
    /// Like the other handlers, ignores the event's argument and recounts the whole total, so a
    /// missed or repeated event cannot skew it.
    /// </summary>
    private void HandleSeasonChanged(int _) => RecordIfPossible(PROGRESS_EVENT, CURRENT_PROGRESS, GetEpisodesCompleted);

    private void HandleCompletedEventAdded(string _) => RecordIfPossible(EVENTS_PLAYED_EVENT, TOTAL_EVENTS_PLAYED, GetEventsPlayed);

    private void HandleCharacterAdded(AbstractCharacter _) => RecordIfPossible(CHARACTERS_UNLOCKED_EVENT, TOTAL_CHARACTERS_UNLOCKED, GetCharactersUnlocked);

    private void HandleCharacterUpgraded(AbstractCharacter? _) => RecordIfPossible(CHARACTERS_UPGRADED_EVENT, TOTAL_CHARACTERS_UPGRADED, GetCharactersUpgraded);

    private void HandleCostumeAdded(Costume costume)
    {
        // A costume announced twice must not get the upgrade handler twice, or one upgrade would
        // record two events. The unlock total is recorded either way.
        if (costume is not null && !_subscribedCostumes.Contains(costume))
        {
            _subscribedCostumes.Add(costume);
            SubscribeToCostume(costume);
        }

        RecordIfPossible(COSTUMES_UNLOCKED_EVENT, TOTAL_COSTUMES_UNLOCKED, GetCostumesUnlocked);
    }

    private void HandleCostumeUpgraded(IUpgradeable _) => RecordIfPossible(COSTUMES_UPGRADED_EVENT, TOTAL_COSTUME_UPGRADES, GetCostumesUpgraded);

    private void HandleConnectionChanged(bool connected)
    {
        // Losing the connection needs no action; its return uploads without recording anything
        // new.
        if (connected && CanSendEvents())
        {
            client.Upload();
        }
    }
}
