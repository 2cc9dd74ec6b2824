using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// The flags behind the badges that mark new and affordable items on the HUD's screen buttons, the
/// character-screen cards and the store. Views subscribe to <see cref="OnAffordableItemChanged"/> and
/// read the flags again; the service recomputes them when the player's data changes.
/// </summary>
public partial class BadgeNotificationService : ServiceBase, IResettable
{
    private readonly List<(UserData.Content NewContent, UserData.Content OldContent)> _contentChanges = [];
    private bool _isSetup;
    private UserData? _account;
    private Shards? _shards;
    private UserDataService? _service;
    private UserProgressData? _park;

    /// <summary>The scene's badge service, set when it wakes; none before one exists.</summary>
    public static BadgeNotificationService? instance { get; set; }

    public bool isSetup => _isSetup;

    /// <summary>The park switches heard, in order; for diagnostics.</summary>
    public IReadOnlyList<(UserData.Content NewContent, UserData.Content OldContent)> contentChanges => _contentChanges;

    /// <summary>Called once by the game bootstrap: follows the player's data and computes every flag.</summary>
    public void Setup()
    {
        Debug.Log("BadgeNotificationService: Setup.");
        Unsubscribe();
        _account = UserData.current;
        if (_account is not null)
        {
            _account.onCharacterAdded += OnCharacterAdded;
            _account.onRepeaterAdded += OnRepeaterAdded;
            _account.onCostumeAdded += OnCostumeAdded;
            _account.onRuvaRavavChanged += OnCurrencyChanged;
            _account.onLiquorsChanged += OnCurrencyChanged;
            _shards = _account.shards;
            _shards.onShardAdded += OnShardAdded;
            _shards.onShardRemoved += OnShardRemoved;
        }

        _service = UserDataService.instance;
        if (_service is not null)
        {
            _service.onAscensionStarted += OnAscensionStarted;
            _service.onCrateOpened += OnCrateOpened;
        }

        FollowPark(_account?.currentUserDataProgress);
        CheckNotifications();
        CheckCardsRefreshed();
        _isSetup = true;
    }

    /// <summary>The player-data service's park switch: the card subscriptions follow the new park's record.</summary>
    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        _contentChanges.Add((newContent, oldContent));
        if (!_isSetup)
        {
            return;
        }

        FollowPark(UserData.current?.GetUserProgressDataFromContent(newContent));
        CheckNotifications();
        CheckCardsRefreshed();
        Debug.Log("Content changed to " + newContent + ": BadgeNotificationService updated.");
    }

    /// <summary>Recomputes the trunk, store-card and upgrade flags; also called when the map screen is entered.</summary>
    public void CheckNotifications()
    {
        UpdateTrunkStatus();
        UpdateStoreCardNotification();
        CardsChanged();
    }

    /// <summary>The soft reboot: no subscriptions, no flags, and the next use finds the service again.</summary>
    public void Reset()
    {
        Unsubscribe();
        FollowPark(null);
        if (_timerTrunks is not null)
        {
            TimerService.instance?.CancelTrigger(_timerTrunks);
            _timerTrunks = null;
        }

        _isSetup = false;
        ClearNewItems();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Awake()
    {
        instance ??= this;
        this.RegisterForReset();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        FollowPark(null);
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void FollowPark(UserProgressData? park)
    {
        if (_park is not null)
        {
            _park.cards.onCardsChanged -= CardsChanged;
            _park.storeState.onCardsUpdated -= OnStoreCardsUpdated;
        }

        _park = park;
        if (park is not null)
        {
            park.cards.onCardsChanged += CardsChanged;
            park.storeState.onCardsUpdated += OnStoreCardsUpdated;
        }
    }

    private void Unsubscribe()
    {
        if (_account is not null)
        {
            _account.onCharacterAdded -= OnCharacterAdded;
            _account.onRepeaterAdded -= OnRepeaterAdded;
            _account.onCostumeAdded -= OnCostumeAdded;
            _account.onRuvaRavavChanged -= OnCurrencyChanged;
            _account.onLiquorsChanged -= OnCurrencyChanged;
            _account = null;
        }

        if (_shards is not null)
        {
            _shards.onShardAdded -= OnShardAdded;
            _shards.onShardRemoved -= OnShardRemoved;
            _shards = null;
        }

        if (_service is not null)
        {
            _service.onAscensionStarted -= OnAscensionStarted;
            _service.onCrateOpened -= OnCrateOpened;
            _service = null;
        }
    }

    private void OnCurrencyChanged(UserData sender, double value, double oldValue) => CheckNotifications();

    private void OnAscensionStarted()
    {
        CheckNotifications();
        UpdateTrunkStatus();
    }

    private void OnCrateOpened(Features.Crates.CrateType crateType) => UpdateTrunkStatus();
}
