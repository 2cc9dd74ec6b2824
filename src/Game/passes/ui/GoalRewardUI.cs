using Utilities.Extensions;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>One reward on a goal card: its icon and how many.</summary>
public class GoalRewardUI : Behaviour
{
    private Image? _image;
    private Label? _quantityText;

    public Sprite? Icon => _image?.Sprite;

    public string QuantityText => _quantityText?.Text ?? "";

    public void Bind(Image image, Label quantityText) => (_image, _quantityText) = (image, quantityText);

    protected override void Awake()
    {
        this.CheckForNull(_image, nameof(_image));
        this.CheckForNull(_quantityText, nameof(_quantityText));
    }

    public void Initialize(Sprite? sprite, double quantity)
    {
        if (_image is { } image)
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
            // Without art the icon's box would be a bare square: the amount stands alone.
            image.SceneObject.SetActive(sprite is not null);
        }

        _quantityText?.Text = quantity.ToString(CultureInfo.CurrentCulture);
    }
}
