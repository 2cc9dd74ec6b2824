/// <summary>A business card a trade gives: only its icon, name and quantity; no progress and no listeners.</summary>
public sealed class TradeRewardBusinessCardDisplay : NonInteractableBusinessCardDisplay, IRewardableCardDisplay
{
    public Label? quantityText { get; set; }

    public override void Setup(IProgressData progressData)
    {
        ArgumentNullException.ThrowIfNull(progressData);
        // A trade names its business by card type; a business asset stands for itself.
        BusinessData? data = progressData as BusinessData ?? DataManager.instance.GetDataFromCardType(progressData.GetLegacyCardType()) as BusinessData;
        IBusinessSkin? skin = data is null ? null : DataManager.instance.GetSkin(data) ?? data;
        businessIcon?.Sprite = skin?.iconSprite;
        nameText?.Text = (skin?.displayName ?? "").ToUpperInvariant();
    }

    public override void Cleanup()
    {
    }

    public void SetQuantity(double quantity) => quantityText?.Text = string.Format(CultureInfo.CurrentCulture, "x{0:F0}", quantity);
}
