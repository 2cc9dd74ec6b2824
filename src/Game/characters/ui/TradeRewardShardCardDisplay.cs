/// <summary>A shard card a trade gives: its quantity only; pressing it, its badges and its card count do nothing.</summary>
public sealed class TradeRewardShardCardDisplay : ShardCardDisplay, IRewardableCardDisplay
{
    public Label? quantityText { get; set; }

    public override void HandleCardPressed()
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
