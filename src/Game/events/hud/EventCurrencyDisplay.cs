/// <summary>An image that shows a currency's icon (or its alternative icon) of the current park, set once when created.</summary>
public sealed class EventCurrencyDisplay : Behaviour
{
    public UserData.Currency currency { get; set; } = UserData.Currency.None;

    public bool useAltImage { get; set; }

    protected override void Start()
    {
        if (GetComponent<Image>() is not { } image)
        {
            return;
        }

        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        image.ShowArt(useAltImage ? core?.GetAltCurrencySpriteFromCurrency(currency) : core?.GetCurrencySpriteFromCurrency(currency));
    }
}
