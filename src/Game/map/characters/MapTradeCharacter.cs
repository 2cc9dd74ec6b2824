/// <summary>A character figure that shows its trade bubble while the open trade is offered by its character.</summary>
public class MapTradeCharacter : MapCharacter
{
    private Button? _tradeBubble;
    private bool _tradeBubbleActive;
    private TradeService? _subscribedTrades;

    /// <summary>The bubble; the main-character container hands its own over before setup.</summary>
    public Button? tradeBubble
    {
        get => _tradeBubble;
        set => _tradeBubble = value;
    }

    public bool tradeBubbleActive => _tradeBubbleActive;

    public override void Setup()
    {
        NotificationTypeEnum = MapNotificationTypeEnum.TradeAvailable;
        base.Setup();
        HideTrade(true);
        _tradeBubble?.SceneObject.SetActive(false);
        if (MapTrades.IsOfferedBy(abstractCharacterData))
        {
            ShowTrade(false);
        }

        _subscribedTrades = TradeService.instance;
        if (_subscribedTrades is { } trades)
        {
            trades.onTradeAvailable += HandleTradeAvailable;
            trades.onTradeComplete += HideTrade;
            trades.onTradeCancelled += HideTrade;
        }
    }

    public override void Cleanup()
    {
        base.Cleanup();
        if (_subscribedTrades is { } trades)
        {
            trades.onTradeAvailable -= HandleTradeAvailable;
            trades.onTradeComplete -= HideTrade;
            trades.onTradeCancelled -= HideTrade;
            _subscribedTrades = null;
        }

        HideTrade(true);
    }

    public override bool ShouldShowNotification() => MapTrades.IsOfferedBy(abstractCharacterData);

    /// <summary>Shows the bubble wired to the trade dialog; with <paramref name="showOnlyActive"/> only brings back a bubble already wired.</summary>
    public void ShowTrade(bool showOnlyActive)
    {
        if (_tradeBubble is not { } bubble)
        {
            return;
        }

        if (!showOnlyActive)
        {
            bubble.SceneObject.SetActive(true);
            _tradeBubbleActive = true;
            bubble.OnClick.RemoveAllListeners();
            bubble.OnClick.AddListener(TradeDialogEvents.OnTradeBubbleClicked);
        }
        else if (_tradeBubbleActive)
        {
            bubble.SceneObject.SetActive(true);
        }

        RefreshNotifications();
    }

    public void HideTrade() => HideTrade(true);

    /// <summary>Hides the bubble; clearing also unwires it, so that only a new trade shows it again.</summary>
    public void HideTrade(bool clearTradeData)
    {
        if (_tradeBubble is { } bubble)
        {
            if (clearTradeData)
            {
                _tradeBubbleActive = false;
                bubble.OnClick.RemoveAllListeners();
            }

            bubble.SceneObject.SetActive(false);
        }

        if (clearTradeData)
        {
            RefreshNotifications();
        }
    }

    public void RefreshTrade()
    {
        if (_tradeBubble is null)
        {
            return;
        }

        if (MapTrades.IsOfferedBy(abstractCharacterData))
        {
            ShowTrade(false);
        }
        else
        {
            HideTrade(true);
        }
    }

    // A trade for another character leaves this bubble as it is.
    private void HandleTradeAvailable(AbstractCharacterData? character)
    {
        if (character is not null && ReferenceEquals(character, abstractCharacterData))
        {
            ShowTrade(false);
        }

        RefreshNotifications();
    }
}
