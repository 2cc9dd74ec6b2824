/// <summary>A card a renovation asks for: the business's icon and its cards held against those needed.</summary>
public sealed class UpgradeBusinessDialogCardItem : Behaviour
{
    public Image? icon { get; set; }

    public Label? text { get; set; }

    public void Setup(AbstractBusinessData dataAsset, int amountRequired)
    {
        ArgumentNullException.ThrowIfNull(dataAsset);
        icon?.Sprite = dataAsset.GetDisplayIcon();
        text?.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", ActiveProgress.CardsOf(dataAsset.GetLegacyCardType()), amountRequired);
    }
}
