using Engine.Drawing;

/// <summary>
/// Shows the icon the content's art settings give a currency (in the park now played) on its object's
/// image, in place of whatever stood there; the image keeps its own look until the settings are loaded,
/// or when they give no icon.
/// </summary>
public class CurrencyIcon : Behaviour
{
    private Image? _image;

    public UserData.Currency currency { get; set; } = UserData.Currency.Cash;

    /// <summary>Shows the currency's alternative icon (the large one the trunk cards use) instead of its main one.</summary>
    public bool alternative { get; set; }

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is null)
        {
            return;
        }

        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        Sprite? icon = alternative ? core?.GetAltCurrencySpriteFromCurrency(currency) : core?.GetCurrencySpriteFromCurrency(currency);
        if (icon is { } sprite && !ReferenceEquals(_image.Sprite, sprite))
        {
            _image.Sprite = sprite;
            _image.Color = Color.White;
            _image.PreserveAspect = true;
        }
    }
}
