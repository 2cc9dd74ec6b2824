/// <summary>The card of an amount of a currency in a crate or a reward.</summary>
public sealed class CurrencyPileCardDisplay : CurrencyCardDisplay
{
    public Image? quantityBacking { get; set; }

    public Label? quantityText { get; set; }

    public Label? cardBonus { get; set; }

    public double amount { get; private set; }

    public UserData.Currency currencyType { get; private set; }

    public void Setup(UserData.Currency currencyType, double amount, UserData.Content contentMode)
    {
        Setup(contentMode);
        this.amount = amount;
        this.currencyType = currencyType;
        if (titleText is not null)
        {
            titleText.Text = (CardTexts.texts?.GetCurrencyString(currencyType, contentMode) is { Length: > 0 } name ? name : currencyType.ToString()).ToUpperInvariant();
        }

        if (quantityText is not null)
        {
            quantityText.Text = Quantity();
        }

        if (cardBonus is not null)
        {
            cardBonus.Text = "";
        }

        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        if (currencyIconImage is not null)
        {
            currencyIconImage.ShowArt(core?.GetCurrencySpriteFromCurrency(currencyType, contentMode));
        }

        if (cardBackingImage is not null)
        {
            cardBackingImage.Sprite = core?.GetCardBackingForCurrency(currencyType, contentMode);
        }
    }

    /// <summary>Hides the pile's own amount (a stack around it shows it instead).</summary>
    public void HideQuantity() => quantityBacking?.SceneObject.SetActive(false);

    /// <summary>Shows a bonus after the amount: both labels carry the whole line, each with the other's part transparent, so the two parts line up.</summary>
    public void RenderBonus(int bonus)
    {
        string a = Quantity();
        string b = string.Format(CultureInfo.InvariantCulture, " +{0}", bonus);
        if (quantityText is not null)
        {
            quantityText.Text = a + "<#00000000>" + b + "</color>";
        }

        if (cardBonus is not null)
        {
            cardBonus.Text = "<#00000000>" + a + "</color>" + b;
        }
    }

    private string Quantity() => "x" + FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, false);
}
