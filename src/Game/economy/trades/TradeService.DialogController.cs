public partial class TradeService
{
    /// <summary>Makes the trade dialog controller of the running screen manager, so a tap on a trade bubble opens the trade.</summary>
    public void InitTradeDialogController() => TradeDialogController.Start();
}
