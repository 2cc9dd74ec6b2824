/// <summary>A character card the trading dialog offers: its card bar, what the player has, and the quantity asked.</summary>
public sealed class TradableCharacterCardDisplay : NonInteractableCharacterCardDisplay, IRewardableCardDisplay
{
    public Label? quantityText { get; set; }

    public Label? youHaveText { get; set; }

    public override void Setup(IProgressData progressData)
    {
        Setup(progressData, CardProgressDisplayMode.PROGRESS_BAR, CurrentContent(), false);

        // The trade shows the bar even for a character not yet owned: the cards traded count towards it.
        shouldDisplayProgressBar = true;
        UpdateCardCountWidget();
    }

    public override void Setup(IProgressData data, CardProgressDisplayMode mode)
    {
        Setup(data, mode, CurrentContent(), false);
        youHaveText?.Text = CardTexts.Or(CardTexts.texts?.tradeDialogYouHaveText, "You have");
    }

    public void SetQuantity(double quantity) => quantityText?.Text = string.Format(CultureInfo.CurrentCulture, "x{0:F0}", quantity);
}
