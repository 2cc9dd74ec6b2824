/// <summary>A crate card that also shows how many crates a reward or trade gives.</summary>
public sealed class TradableCrateCardDisplay : CrateCardDisplay, IRewardableCardDisplay
{
    public Label? quantityText { get; set; }

    public void SetQuantity(double quantity) => quantityText?.Text = string.Format(CultureInfo.CurrentCulture, "x{0:F0}", quantity);
}
