/// <summary>
/// Wraps one character figure of the map with a trade bubble; the traveller's container names the "Wendell" entry.
/// On the main character panel it stands in a character slot (<see cref="AttachToSlot"/>): its trade figure is
/// the slot's character, set up and cleaned up with the slot, and its bubble is the one the player taps.
/// </summary>
public class MapMainCharacterContainer : Behaviour
{
    public const string TRAVELLER_KEY = "Wendell";

    private bool _isWendell;
    private Button? _tradeBubble;
    private MapCharacter? _mapCharacter;
    private MapCharacterSlot? _slot;
    private TradeService? _subscribedTrades;
    private bool _setUp;

    public bool isAutomatedBusinessTraveller
    {
        get => _isWendell;
        set => _isWendell = value;
    }

    public Button? tradeBubble
    {
        get => _tradeBubble;
        set => _tradeBubble = value;
    }

    public MapCharacter? mapCharacter => _mapCharacter ??= GetComponentInChildren<MapCharacter>(true);

    public string mapSettingsCharacterKey => _isWendell ? TRAVELLER_KEY : mapCharacter?.mapSettingsCharacterKey ?? "";

    public AbstractCharacterData? abstractCharacterData => _isWendell
        ? DataManager.instance.mapConfigurationData?.GetMapScreenCharacterForKey(TRAVELLER_KEY)?.asset
        : mapCharacter?.abstractCharacterData;

    public void Setup()
    {
        if (mapCharacter is MapTradeCharacter trade)
        {
            trade.tradeBubble = _tradeBubble;
        }

        mapCharacter?.Setup();
    }

    public void Cleanup() => mapCharacter?.Cleanup();

    public void ShowSparkle() => mapCharacter?.ShowSparkle();

    public void RefreshTrade() => (mapCharacter as MapTradeCharacter)?.RefreshTrade();

    public void ShowTrade(bool show) => (mapCharacter as MapTradeCharacter)?.ShowTrade(show);

    public void HideTrade(bool clearTradeData) => (mapCharacter as MapTradeCharacter)?.HideTrade(clearTradeData);

    /// <summary>Follows <paramref name="slot"/>: its setup, cleanup and HUD requests reach the figure.</summary>
    public void AttachToSlot(MapCharacterSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        DetachFromSlot();
        _slot = slot;
        slot.OnSetup += HandleSlotSetup;
        slot.OnCleanup += HandleSlotCleanup;
        slot.OnShowHudUI += HandleShowHudUI;
        if (slot.abstractCharacterData is not null)
        {
            HandleSlotSetup();
        }
    }

    // The figure cleans itself up when it is destroyed with the container: only the container's own ties go here.
    protected override void OnDestroy()
    {
        _setUp = false;
        StopFollowingTrades();
        DetachFromSlot();
    }

    // The figure stands for the slot's character; a second setup of the slot cleans the first one up.
    private void HandleSlotSetup()
    {
        if (_slot is not { } slot || mapCharacter is not { } figure)
        {
            return;
        }

        HandleSlotCleanup();
        figure.mapSettingsCharacterKey = slot.GetSlotKey();
        figure.abstractCharacterData = slot.abstractCharacterData;
        Setup();
        _subscribedTrades = TradeService.instance;
        if (_subscribedTrades is { } trades)
        {
            // The panel's trade refresh reaches the slot's bubble, which is this figure's.
            trades.onTradeRefresh += RefreshTrade;
        }

        _setUp = true;
    }

    private void HandleSlotCleanup()
    {
        if (!_setUp)
        {
            return;
        }

        _setUp = false;
        StopFollowingTrades();
        Cleanup();
    }

    private void StopFollowingTrades()
    {
        if (_subscribedTrades is { } trades)
        {
            trades.onTradeRefresh -= RefreshTrade;
            _subscribedTrades = null;
        }
    }

    // Hiding the HUD parts hides the bubble but keeps it the open trade's; showing them follows the open trade again.
    private void HandleShowHudUI(bool show)
    {
        if (show)
        {
            RefreshTrade();
        }
        else
        {
            HideTrade(false);
        }
    }

    private void DetachFromSlot()
    {
        if (_slot is not { } slot)
        {
            return;
        }

        slot.OnSetup -= HandleSlotSetup;
        slot.OnCleanup -= HandleSlotCleanup;
        slot.OnShowHudUI -= HandleShowHudUI;
        _slot = null;
    }
}
