/// <summary>The static events of the trade dialog: a tap on a character's trade bubble asks for the dialog to open.</summary>
public static partial class TradeDialogEvents
{
    /// <summary>Raised once per tap on a trade bubble; the trade dialog's opener follows it.</summary>
    public static event Action? TradeBubbleClicked;

    public static void OnTradeBubbleClicked() => TradeBubbleClicked?.Invoke();
}
