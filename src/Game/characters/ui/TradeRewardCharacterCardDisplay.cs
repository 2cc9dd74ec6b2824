/// <summary>A character card a trade gives: its look and quantity only; no listeners and no card count.</summary>
public sealed class TradeRewardCharacterCardDisplay : NonInteractableCharacterCardDisplay, IRewardableCardDisplay
{
    public Label? quantityText { get; set; }

    public override void SetEventHandlers()
    {
    }

    public override void UpdateCardCountWidget()
    {
    }

    public override void Cleanup()
    {
    }

    public void SetQuantity(double quantity) => quantityText?.Text = string.Format(CultureInfo.CurrentCulture, "x{0:F0}", quantity);
}
