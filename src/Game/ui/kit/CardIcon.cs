using Engine.Drawing;

/// <summary>Shows the art settings' generic card icon on its object's image once the settings are loaded; the image keeps its own look until then.</summary>
public class CardIcon : Behaviour
{
    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is null || DataManager.instance.coreConfigurationData?.artConfigurationData?.genericCardIcon is not { } reference || !reference.IsAssetPathAssigned())
        {
            return;
        }

        if (reference.asset is { } sprite && !ReferenceEquals(_image.Sprite, sprite))
        {
            _image.Sprite = sprite;
            _image.Color = Color.White;
            _image.PreserveAspect = true;
        }
    }
}
