/// <summary>
/// Opens the trading dialog when a trade bubble is tapped and carries the player's choice to the
/// trade service: accept shows the trade-complete dialog and completes the trade when it closes,
/// decline drops the trade, wait keeps it. One exists while the game runs.
/// </summary>
public sealed class TradeDialogController
{
    private TradingDialog? _tradeDialog;
    private TradeCompleteDialog? _tradeCompleteDialog;
    private TradeData? _tradeData;
    private bool _opening;
    private bool _completing;
    private bool _listening;
    private ScreenManager? _screens;

    /// <summary>The controller of the running game; made by <see cref="Start"/>.</summary>
    public static TradeDialogController? instance { get; private set; }

    public TradingDialog? tradeDialog => _tradeDialog;

    public TradeCompleteDialog? tradeCompleteDialog => _tradeCompleteDialog;

    public TradeData? tradeData => _tradeData;

    /// <summary>
    /// Makes the controller of the initialised screen manager and starts it listening; a call for the
    /// same screen manager keeps the running one, a new one replaces it.
    /// </summary>
    public static TradeDialogController Start()
    {
        if (instance is { } running && ReferenceEquals(running._screens, ScreenManager.instance))
        {
            return running;
        }

        instance?.Reset();
        instance = new TradeDialogController { _screens = ScreenManager.instance };
        instance.Init();
        return instance;
    }

    public void Init()
    {
        if (!_listening)
        {
            TradeDialogEvents.TradeBubbleClicked += HandleTradeBubbleClicked;
            _listening = true;
        }
    }

    public void Reset()
    {
        if (_listening)
        {
            TradeDialogEvents.TradeBubbleClicked -= HandleTradeBubbleClicked;
            _listening = false;
        }

        _tradeDialog = null;
        _tradeCompleteDialog = null;
        _tradeData = null;
        _opening = false;
        _completing = false;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void HandleTradeBubbleClicked()
    {
        // A dialog on its way counts as open: a second tap before it is ready must not open another.
        // A controller left from an earlier screen manager (a reboot) stays quiet.
        if (_tradeDialog is not null || _opening || ScreenManager.instance is not { } screens || !ReferenceEquals(screens, _screens))
        {
            return;
        }

        _opening = true;
        screens.ShowDialogAsync<TradingDialog>(TradingDialog.DIALOG_KEY, true, false, dialog =>
        {
            _opening = false;
            if (UserDataService.instance?.tradeState.currentTradeData is not { } trade)
            {
                dialog.Close();
                return;
            }

            _tradeData = trade;
            _tradeDialog = dialog;
            dialog.onClosed += ForgetTradeDialog;
            dialog.Initialize(trade, Accept, Decline, Wait);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void CloseTradeDialog()
    {
        if (_tradeDialog is { } dialog)
        {
            _tradeDialog = null;
            dialog.onClosed -= ForgetTradeDialog;
            dialog.Close();
        }
    }

    private void Accept()
    {
        if (_tradeCompleteDialog is not null || _completing || _tradeData is not { } trade || ScreenManager.instance is not { } screens)
        {
            return;
        }

        _completing = true;
        screens.ShowDialogAsync<TradeCompleteDialog>(TradeCompleteDialog.DIALOG_KEY, true, false, dialog =>
        {
            _completing = false;
            _tradeCompleteDialog = dialog;
            dialog.SetOnCloseCallback(Complete);
            IProgressData given = trade.givesAsset ?? new CurrencyData(trade.givesCurrency);
            dialog.Initialize(given, trade.givesQuantity);
            CloseTradeDialog();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private void Complete()
    {
        _tradeCompleteDialog = null;
        _tradeData = null;
        TradeService.instance?.CompleteTrade();
    }

    private void Decline()
    {
        TradeService.instance?.CancelTrade();
        _tradeData = null;
        CloseTradeDialog();
    }

    private void Wait() => CloseTradeDialog();

    private void ForgetTradeDialog(DialogBase dialog)
    {
        dialog.onClosed -= ForgetTradeDialog;
        if (ReferenceEquals(_tradeDialog, dialog))
        {
            _tradeDialog = null;
        }
    }
}
