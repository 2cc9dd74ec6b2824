using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Content;

/// <summary>
/// Shows a currency's icon from the content's art settings on its object's image, once the settings
/// are loaded; the image keeps its plain colour until then (or when the content has no icon).
/// </summary>
public class CurrencyIcon : Behaviour
{
    private Image? _image;

    public UserData.Currency currency { get; set; } = UserData.Currency.Cash;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is null || _image.Sprite is not null)
        {
            return;
        }

        if (DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(currency) is { } sprite)
        {
            _image.Sprite = sprite;
            _image.Color = Color.White;
            _image.PreserveAspect = true;
        }
    }
}
