using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// Shows the icon the content's art settings give a currency (in the park now played) on its object's
/// image, in place of whatever stood there; the image keeps its own look until the settings are loaded,
/// or when they give no icon.
/// </summary>
public class CurrencyIcon : Behaviour
{
    private Image? _image;

    public UserData.Currency currency { get; set; } = UserData.Currency.Cash;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is null)
        {
            return;
        }

        if (DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency) is { } sprite && !ReferenceEquals(_image.Sprite, sprite))
        {
            _image.Sprite = sprite;
            _image.Color = Color.White;
            _image.PreserveAspect = true;
        }
    }
}
