/// <summary>A trunk's price button: hash-coin prices in their own container, other currencies in the other one.</summary>
public sealed class StoreTrunkBuyButtonDisplay : Behaviour
{
    public SceneObject? hardCurrencyContainer { get; set; }

    public Label? hardCurrencyPriceText { get; set; }

    public Image? hardCurrencyPriceImage { get; set; }

    public SceneObject? otherCurrencyContainer { get; set; }

    public Label? otherCurrencyPriceText { get; set; }

    public Image? otherCurrencyPriceImage { get; set; }

    public void Setup(UserData.Currency currency, double cost, UserData.Content contentMode) => Setup(new PurchasePrice(currency, cost), contentMode);

    /// <summary>
    /// Shows the price in its container; in the event park the currency's picture is the event's own for
    /// it when the event names one.
    /// </summary>
    public void Setup(PurchasePrice purchasePrice, UserData.Content contentMode)
    {
        (UserData.Currency currency, double cost) = purchasePrice;
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        Sprite? sprite = contentMode == UserData.Content.TimeLimitedEvent && DataManager.instance.eventSkin?.GetAlternativeCurrency(currency)?.currencySprite is { } eventSprite
            ? eventSprite
            : contentMode == UserData.Content.TimeLimitedEvent ? core?.GetCurrencySpriteFromCurrency(currency) : core?.GetCurrencySpriteFromCurrency(currency, contentMode);
        bool hard = currency == UserData.Currency.RuvaRavav;
        Image? image = hard ? hardCurrencyPriceImage : otherCurrencyPriceImage;
        Label? text = hard ? hardCurrencyPriceText : otherCurrencyPriceText;
        image.ShowArt(sprite);

        // A liquor or cash price without its picture in the content shows no blank square beside it.
        if (!hard && image is not null)
        {
            image.Enabled = sprite is not null;
        }

        if (text is not null)
        {
            text.Text = cost.ToString(CultureInfo.CurrentCulture);
        }

        hardCurrencyContainer?.SetActive(hard);
        otherCurrencyContainer?.SetActive(!hard);
    }
}
