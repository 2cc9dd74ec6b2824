using Engine.Loop;
using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// Keeps the current season's pool of trades, opens one at random intervals on the timer service and
/// completes or cancels it. At most one trade is open per park; its state is the park's
/// <see cref="TradeState"/>. Listen to its events to show or hide the trade on the map.
/// </summary>
public partial class TradeService : ServiceBase, IResettable
{
    public const string TRADE_INTERVAL_TIMER_ID = "TRADE SERVICE INTERVAL TIMER";

    private static TradeService? _instance;

    private readonly List<TradeData> _availableTradeData = [];
    private readonly Dictionary<UserData.Content, DynamicTradeDataCache> _dynaimcTradeDataCaches = [];
    private readonly List<UserData.Content> _tradeUpdates = [];
    private TimerService.TimerEventRequest? _tradeIntervalTimer;
    private Random? _random;

    /// <summary>A trade is open; the argument is the character who offers it.</summary>
    public event Action<AbstractCharacterData?>? onTradeAvailable;

    public event Action? onTradeComplete;

    public event Action? onTradeCancelled;

    /// <summary>Views should read the open trade again.</summary>
    public event Action? onTradeRefresh;

    /// <summary>The stored service, else the first in the loaded scenes; queued for the soft reboot on every read.</summary>
    public static TradeService? instance
    {
        get
        {
            if (_instance is null && Runtime.Current is not null)
            {
                _instance = FindFirstObjectByType<TradeService>();
            }

            _instance?.RegisterForReset();
            return _instance;
        }

        set
        {
            // Queued at once, so a read from inside the reset queue's own ordering finds it queued already.
            _instance = value;
            _instance?.RegisterForReset();
        }
    }

    public TimerService.TimerEventRequest? tradeIntervalTimer => _tradeIntervalTimer;

    /// <summary>The pool of the current season and park.</summary>
    public List<TradeData> availableTradeData => _availableTradeData;

    /// <summary>The same pool, under the name the player's trade state reads.</summary>
    public List<TradeData> availableTrades => _availableTradeData;

    /// <summary>The parks whose pool was rebuilt, in order.</summary>
    public IReadOnlyList<UserData.Content> tradeUpdates => _tradeUpdates;

    /// <summary>The hours of every time skip asked of the service, applied or not.</summary>
    public double skippedHours { get; private set; }

    /// <summary>How many times other code asked for the next trade to be queued, whether or not the pool allowed it.</summary>
    public int queuedTrades { get; private set; }

    /// <summary>The draws of spawn intervals and trades; replace it with a seeded one to replay a run.</summary>
    public Random random
    {
        get => _random ??= new Random(unchecked((int)Engine.Timing.Time.UtcNow.Ticks));
        set => _random = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The pool's first trade with that asset name; none for empty text or no match.</summary>
    public TradeData? GetTradeDataByName(string? name) =>
        string.IsNullOrEmpty(name) ? null : _availableTradeData.Find(trade => trade.Name == name);

    public void RefreshTrades() => onTradeRefresh?.Invoke();

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => UpdateAvailableTrades(newContent);

    void IResettable.Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        StopListeningForBuilds();
    }

    protected override void Awake() => BugSnagHelper.LogBreadCrumb("[Service] Initializing TradeService");

    private static TradeState? State => UserDataService.instance?.tradeState;

    private static SeasonData? CurrentSeason => SeasonService.instance?.currentSeasonData;

    private static DateTime Now() => TimerService.instance?.now ?? Engine.Timing.Time.LocalNow;
}
