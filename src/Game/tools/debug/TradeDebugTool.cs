using Kestrelwick.Services;
using Services;

namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>
/// The developer's trade switch. With <see cref="TradeDebugSwitch.EveryShippedTrade"/> on, the active
/// park's trade pool is every trade the content ships, whatever the season (the shipped seasons have
/// trades only from the third), so trades, their dialogs and trade links can be tried from the start.
/// The switch is kept in the preferences and holds over a restart; in a production build it reads off.
/// </summary>
public sealed class TradeDebugTool : Behaviour, IServiceBase, IDebugOptionProvider
{
    public const string DEBUG_GROUP = "Trades";

    private readonly EnumDebugOptions<TradeDebugSwitch> _switches = new(DEBUG_GROUP);
    private PoolKey? _applied;

    public enum TradeDebugSwitch
    {
        EveryShippedTrade,
    }

    public bool isInitialized => true;

    /// <summary>Where the shipped trades come from; tests put their own.</summary>
    internal Func<List<TradeData>> shippedTrades { get; set; } = ShippedTrades;

    public IEnumerable<IDebugOptions> debugOptions => [_switches];

    public bool everyShippedTrade
    {
        get => _switches[TradeDebugSwitch.EveryShippedTrade];
        set => _switches[TradeDebugSwitch.EveryShippedTrade] = value;
    }

    /// <summary>Every trade of every shipped season, once each, in season order.</summary>
    public static List<TradeData> ShippedTrades() =>
        [.. (DataManager.instance.allSeasonDatas ?? []).OfType<SeasonData>().SelectMany(static season => season.availableTradeData)
            .Where(static trade => trade is not null).DistinctBy(static trade => trade.Name)];

    public void Initialize()
    {
    }

    /// <summary>
    /// Fills the active park's pool once per park, season and trade service while the switch is on; a
    /// switch turned off gives the park its season's own trades back. False when the game is not ready.
    /// </summary>
    public bool Apply()
    {
        if (TradeService.instance is not { } trades || UserDataService.instance is not { isInitialized: true } data
            || SeasonService.instance?.currentSeasonData is null || UserProgressData.ForPark(data.contentMode) is not { } park)
        {
            return false;
        }

        var key = new PoolKey(trades, data.contentMode, park.seasonIndex);
        if (!everyShippedTrade)
        {
            if (_applied is { } applied && ReferenceEquals(applied.service, trades))
            {
                trades.ClearDynamicTradeDataCache(applied.content);
                trades.UpdateAvailableTrades(data.contentMode);
            }

            _applied = null;
            return true;
        }

        if (_applied != key)
        {
            _applied = key;
            trades.OverrideAvailableTradeData(data.contentMode, [], shippedTrades());
        }

        return true;
    }

    protected override void Awake() => _switches.OnChanged += HandleSwitchChanged;

    protected override void Update()
    {
        // A soft reboot forgets the services: the developer panel lists the registered ones.
        if (ServiceLocator.instance is { } locator && !locator.HasService<TradeDebugTool>())
        {
            locator.SetService(this);
        }

        if (everyShippedTrade || _applied is not null)
        {
            _ = Apply();
        }
    }

    protected override void OnDestroy()
    {
        _switches.OnChanged -= HandleSwitchChanged;
        base.OnDestroy();
    }

    private void HandleSwitchChanged() => _ = Apply();

    private readonly record struct PoolKey(TradeService service, UserData.Content content, int seasonIndex);
}
