/// <summary>
/// The speech bubble over a character slot while that slot's character offers the open trade; a tap asks
/// for the trade dialog. It sits on the slot's object and attaches itself to the slot as a notifier.
/// </summary>
public class TradeBubble : Behaviour, IMapCharacterNotifier
{
    private Button? _tradeButton;
    private MapCharacterSlot? _characterSlot;
    private bool _tradeBubbleActive;
    private TradeService? _subscribedTrades;
    private UserData? _subscribedUser;
    private bool _started;

    public event Action? RefreshNotification;

    public Button? tradeButton
    {
        get => _tradeButton;
        set => _tradeButton = value;
    }

    public bool tradeBubbleActive => _tradeBubbleActive;

    public MapCharacterSlot? characterSlot => _characterSlot;

    public bool ShouldShowNotification() =>
        _characterSlot?.abstractCharacterData is { } character && MapTrades.IsOfferedBy(character);

    public void ShowTrade(bool showOnlyActive)
    {
        if (_tradeButton is not { } bubble)
        {
            return;
        }

        if (!showOnlyActive)
        {
            SetActive(bubble.SceneObject, true);
            _tradeBubbleActive = true;
            bubble.OnClick.RemoveAllListeners();
            bubble.OnClick.AddListener(TradeDialogEvents.OnTradeBubbleClicked);
        }
        else if (_tradeBubbleActive)
        {
            SetActive(bubble.SceneObject, true);
        }
    }

    public void HideTrade() => HideTrade(true);

    public void HideTrade(bool clearTradeData)
    {
        if (_tradeButton is { } bubble)
        {
            if (clearTradeData)
            {
                _tradeBubbleActive = false;
                bubble.OnClick.RemoveAllListeners();
            }

            SetActive(bubble.SceneObject, false);
        }

        if (clearTradeData)
        {
            RefreshNotification?.Invoke();
        }
    }

    public void RefreshTrade()
    {
        if (_tradeButton is null)
        {
            return;
        }

        if (ShouldShowNotification())
        {
            ShowTrade(false);
        }
        else
        {
            HideTrade(true);
        }
    }

    /// <summary>Runs the start-up at once (tests, or a slot built and set up in the same frame).</summary>
    public void StartBubble()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        HideTrade(true);
        _characterSlot = GetComponent<MapCharacterSlot>();
        _subscribedTrades = TradeService.instance;
        if (_subscribedTrades is { } trades)
        {
            trades.onTradeAvailable += HandleTradeAvailable;
            trades.onTradeComplete += HideTrade;
            trades.onTradeCancelled += HideTrade;
            trades.onTradeRefresh += RefreshTrade;
        }

        _subscribedUser = UserData.current;
        if (_subscribedUser is { } user)
        {
            user.onCharacterAdded += HandleCharacterAdded;
        }

        if (_tradeButton is not null)
        {
            SetActive(_tradeButton.SceneObject, false);
        }

        if (_characterSlot is { } slot)
        {
            // Every later setup of the slot (each map entry) hooks the bubble up again.
            slot.OnSetup += HookUpSlot;
            if (slot.abstractCharacterData is not null)
            {
                HookUpSlot();
            }
        }
    }

    protected override void Start() => StartBubble();

    protected override void OnDestroy()
    {
        if (_subscribedTrades is { } trades)
        {
            trades.onTradeAvailable -= HandleTradeAvailable;
            trades.onTradeComplete -= HideTrade;
            trades.onTradeCancelled -= HideTrade;
            trades.onTradeRefresh -= RefreshTrade;
            _subscribedTrades = null;
        }

        if (_subscribedUser is { } user)
        {
            user.onCharacterAdded -= HandleCharacterAdded;
            _subscribedUser = null;
        }

        if (_characterSlot is { } slot)
        {
            slot.UnregisterMapNotifier(this);
            slot.OnSetup -= HookUpSlot;
            slot.OnShowHudUI -= HandleShowHudUI;
        }
    }

    private void HookUpSlot()
    {
        if (_characterSlot is not { } slot)
        {
            return;
        }

        slot.RegisterMapNotifier(this);
        slot.OnShowHudUI -= HandleShowHudUI;
        slot.OnShowHudUI += HandleShowHudUI;
        if (ShouldShowNotification())
        {
            ShowTrade(false);
        }
        else
        {
            HideTrade(true);
        }
    }

    // A trade for another character leaves this bubble as it is; the slot re-evaluates either way.
    private void HandleTradeAvailable(AbstractCharacterData? character)
    {
        if (character is not null && ReferenceEquals(character, _characterSlot?.abstractCharacterData))
        {
            ShowTrade(false);
        }

        RefreshNotification?.Invoke();
    }

    // Hiding the HUD parts clears the wiring; showing them again rebuilds it while the trade is still this character's.
    private void HandleShowHudUI(bool show)
    {
        if (show && ShouldShowNotification())
        {
            ShowTrade(false);
        }
        else
        {
            HideTrade(true);
        }
    }

    private void HandleCharacterAdded(Character character) => RefreshNotification?.Invoke();

    private static void SetActive(SceneObject obj, bool active)
    {
        if (obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }
}
