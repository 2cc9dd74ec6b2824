/// <summary>What every currency card shows alike: the currency's name in capitals, its icon and its card backing for the park.</summary>
public static class CurrencyCardTexts
{
    public static void Show(CurrencyCardDisplay card, UserData.Currency currency, UserData.Content content)
    {
        ArgumentNullException.ThrowIfNull(card);
        card.titleText?.Text = (CardTexts.texts?.GetCurrencyString(currency, content) is { Length: > 0 } name ? name : currency.ToString()).ToUpperInvariant();
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        card.currencyIconImage.ShowArt(core?.GetCurrencySpriteFromCurrency(currency, content));
        if (card.cardBackingImage is not null && core?.GetCardBackingForCurrency(currency, content) is { } backing)
        {
            card.cardBackingImage.Sprite = backing;
        }
    }
}
