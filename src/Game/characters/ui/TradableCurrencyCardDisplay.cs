/// <summary>The currency card of the trading dialog: the currency, the amount asked or given, and what the player holds of it now.</summary>
public sealed class TradableCurrencyCardDisplay : CurrencyCardDisplay, IRewardableCardDisplay
{
    public Label? quantityText { get; set; }

    public Label? youHaveQuantityText { get; set; }

    public Label? youHaveText { get; set; }

    public Image? smallCurrencyIcon { get; set; }

    public UserData.Currency currency { get; private set; } = UserData.Currency.None;

    public override void Setup(IProgressData progressData)
    {
        (currency, UserData.Content content) = ShowCurrency(progressData);
        smallCurrencyIcon.ShowArt(DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency, content));
        youHaveText?.Text = CardTexts.Or(CardTexts.texts?.tradeDialogYouHaveText, "You have");
        Refresh();
    }

    /// <summary>The player's holding, cut to a whole number before it is written.</summary>
    public override void Refresh()
    {
        double held = Math.Truncate(UserData.current?.GetCurrencyQuantity(currency) ?? 0);
        youHaveQuantityText?.Text = FormattingUtilities.GetFormattedNumber(held, true, true, 3, true, false);
    }

    public override void OnScreenEnter() => Refresh();

    public void SetQuantity(double quantity) => quantityText?.Text = string.Format(CultureInfo.CurrentCulture, "x{0:F0}", quantity);
}
