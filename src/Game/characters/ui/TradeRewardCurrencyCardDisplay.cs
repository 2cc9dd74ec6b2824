using System.Globalization;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>The currency card of a trade's reward: the currency and the amount given, in the currency's own colour where one is set.</summary>
public sealed class TradeRewardCurrencyCardDisplay : CurrencyCardDisplay, IRewardableCardDisplay
{
    public List<CurrencyColor> currencyColors { get; } = [];

    public Label? quantityText { get; set; }

    public UserData.Currency currency { get; private set; } = UserData.Currency.None;

    public override void Setup(IProgressData progressData)
    {
        if (progressData is not CurrencyData data)
        {
            throw new ArgumentException("A currency card shows a currency.", nameof(progressData));
        }

        currency = data.currency;
        UserData.Content content = UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
        Setup(content);
        CurrencyCardTexts.Show(this, currency, content);
        if (currencyColors.FirstOrDefault(entry => entry.currency == currency) is { } colour)
        {
            titleText?.Color = colour.color;
            quantityText?.Color = colour.color;
        }
    }

    public void SetQuantity(double quantity) => quantityText?.Text = string.Format(CultureInfo.CurrentCulture, "x{0:F0}", quantity);
}
