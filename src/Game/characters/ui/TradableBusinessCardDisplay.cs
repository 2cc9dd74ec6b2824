/// <summary>A business card the trading dialog offers: the player's progress on it, what the player has, and the quantity asked.</summary>
public sealed class TradableBusinessCardDisplay : NonInteractableBusinessCardDisplay, IRewardableCardDisplay
{
    public Label? quantityText { get; set; }

    public Label? youHaveText { get; set; }

    public override void Setup(IProgressData progressData)
    {
        ArgumentNullException.ThrowIfNull(progressData);

        // A trade names its business by card type; a business asset stands for itself.
        BusinessData? data = progressData as BusinessData ?? DataManager.instance.GetDataFromCardType(progressData.GetLegacyCardType()) as BusinessData;
        base.Setup((IProgressData?)data ?? progressData, CardProgressDisplayMode.PROGRESS_BAR, CurrentContent());
        ListenToBusinessUpgrades();
        Refresh();
        youHaveText?.Text = CardTexts.Or(CardTexts.texts?.tradeDialogYouHaveText, "You have");
    }

    public void SetQuantity(double quantity) => quantityText?.Text = string.Format(CultureInfo.CurrentCulture, "x{0:F0}", quantity);
}
