/// <summary>The currency card of a trade's reward: the currency and the amount given, in the currency's own colour where one is set.</summary>
public sealed class TradeRewardCurrencyCardDisplay : CurrencyCardDisplay, IRewardableCardDisplay
{
    public List<CurrencyColor> currencyColors { get; } = [];

    public Label? quantityText { get; set; }

    public UserData.Currency currency { get; private set; } = UserData.Currency.None;

    public override void Setup(IProgressData progressData)
    {
        currency = ShowCurrency(progressData).currency;
        if (currencyColors.FirstOrDefault(entry => entry.currency == currency) is { } colour)
        {
            titleText?.Color = colour.color;
            quantityText?.Color = colour.color;
        }
    }

    public void SetQuantity(double quantity) => quantityText?.Text = string.Format(CultureInfo.CurrentCulture, "x{0:F0}", quantity);
}
