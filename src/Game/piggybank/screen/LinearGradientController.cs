using Engine.Drawing;

namespace Kestrelwick.PiggyBank.Utilities;

/// <summary>
/// A background drawn as a vertical blend from the top colour to the bottom one. The image's gradient
/// stands in for a material copy: it is set while the component is enabled and dropped when it is not.
/// </summary>
public sealed class LinearGradientController : Behaviour
{
    private Color _topColor = Color.White;
    private Color _bottomColor = Color.White;
    private Image? _imageComponent;
    private bool _initialized;

    public Color TopColor
    {
        get => _topColor;
        set => _topColor = value;
    }

    public Color BottomColor
    {
        get => _bottomColor;
        set => _bottomColor = value;
    }

    public bool IsInitialized
    {
        get => _initialized;
        set => _initialized = value;
    }

    /// <summary>The image the blend is drawn on.</summary>
    public void Bind(Image image) => _imageComponent = image ?? throw new ArgumentNullException(nameof(image));

    /// <summary>Sets both colours and draws them; the pattern is not drawn by this background.</summary>
    public void Initialize(Sprite? pattern, Color topColor, Color bottomColor)
    {
        _ = pattern;
        (_topColor, _bottomColor) = (topColor, bottomColor);
        UpdateGradient();
        _initialized = true;
    }

    public void UpdateGradient()
    {
        if (_imageComponent is not { } image)
        {
            return;
        }

        image.Color = Color.White;
        image.Gradient = new LinearGradient(_bottomColor, _topColor, Vertical: true);
    }

    protected override void OnEnable()
    {
        if (_initialized)
        {
            UpdateGradient();
        }
    }

    protected override void OnDisable() => _imageComponent?.Gradient = null;
}
