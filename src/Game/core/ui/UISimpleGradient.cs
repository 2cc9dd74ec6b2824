using Engine.Drawing;

/// <summary>
/// The settings of a two-colour gradient over the image on its object: the colours, the shape
/// (horizontal, vertical, radial, or by an alpha mask sprite), an offset of the blend point, the
/// blend mode and the direction. The gradient shader "UI/Simple Gradient" draws from them; every
/// change marks the graphic for redrawing.
/// </summary>
public partial class UISimpleGradient : UIBehaviour
{
    public const string SHADER_NAME = "UI/Simple Gradient";

    public const string DEFAULT_GRADIENT_MATERIAL_NAME = "Default UI Simple Gradient Material";

    /// <summary>The shader's texture property that receives the alpha mask.</summary>
    public const string ALPHA_GRADIENT_TEXTURE_PROPERTY = "_AlphaGradientTex";

    internal Sprite? _alphaGradientSprite;

    internal GradientTypes _gradientType = GradientTypes.Horizontal;

    internal bool _flipGradientDirection;

    internal GradientMode _gradientMode = GradientMode.Blend;

    internal Color _color1 = Color.White;

    internal Color _color2 = Color.White;

    internal float _gradientOffset;

    [NonSerialized]
    private Image? _image;

    /// <summary>Counts the changes that need the graphic drawn again.</summary>
    public int version { get; private set; }

    public Color Colour1
    {
        get => _color1;
        set => Set(ref _color1, value);
    }

    public Color Colour2
    {
        get => _color2;
        set => Set(ref _color2, value);
    }

    public GradientTypes GradientType
    {
        get => _gradientType;
        set => Set(ref _gradientType, value);
    }

    public GradientMode GradientMode
    {
        get => _gradientMode;
        set => Set(ref _gradientMode, value);
    }

    public float GradientOffset
    {
        get => _gradientOffset;
        set => Set(ref _gradientOffset, value);
    }

    public bool InvertGradient
    {
        get => _flipGradientDirection;
        set => Set(ref _flipGradientDirection, value);
    }

    /// <summary>The alpha mask; it shapes the gradient only with <see cref="GradientTypes.Alpha"/>.</summary>
    public Sprite? AlphaGradient
    {
        get => _alphaGradientSprite;
        set
        {
            _alphaGradientSprite = value;
            Changed();
        }
    }

    /// <summary>The alpha mask the shader receives: the sprite with the alpha type, else none.</summary>
    public Sprite? AlphaGradientTexture => _gradientType == GradientTypes.Alpha ? _alphaGradientSprite : null;

    /// <summary>Takes colour 1 and 2 from the first two colour keys, the offset from the second key's time, and the gradient's mode.</summary>
    public void SetGradient(Gradient gradient, GradientTypes type = GradientTypes.Horizontal, bool invert = false, Sprite? alpha = null)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        GradientColorKey[] keys = gradient.colorKeys;
        _color1 = keys[0].color;
        _color2 = keys[1].color;
        _gradientOffset = keys[1].time;
        _gradientMode = gradient.mode;
        _gradientType = type;
        _flipGradientDirection = invert;
        AlphaGradient = alpha;
        Changed();
    }

    /// <summary>Sets everything at once; the offset is held to -1..1.</summary>
    public void SetGradient(Color color1, Color color2, float gradientOffset, GradientTypes type = GradientTypes.Horizontal, GradientMode mode = GradientMode.Blend, bool invert = false, Sprite? alpha = null)
    {
        _color1 = color1;
        _color2 = color2;
        _gradientOffset = Math.Clamp(gradientOffset, -1f, 1f);
        _gradientType = type;
        _gradientMode = mode;
        _flipGradientDirection = invert;
        AlphaGradient = alpha;
        Changed();
    }

    public void SetColors(Color color1, Color color2)
    {
        _color1 = color1;
        _color2 = color2;
        Changed();
    }

    /// <summary>
    /// The box gradient of these settings, or null for the shapes a box cannot draw. Along the axis
    /// at u (0..1, from the left or the bottom; from the other end when inverted) the blend is at
    /// u + offset held to 0..1; the fixed mode switches colour where that reaches one half.
    /// </summary>
    public LinearGradient? ToLinearGradient()
    {
        if (_gradientType is not (GradientTypes.Horizontal or GradientTypes.Vertical))
        {
            return null;
        }

        float start = -_gradientOffset, end = 1 - _gradientOffset;
        if (_gradientMode == GradientMode.Fixed)
        {
            start = end = 0.5f - _gradientOffset;
        }

        (Color from, Color to) = (_color1, _color2);
        if (_flipGradientDirection)
        {
            (from, to, start, end) = (to, from, 1 - end, 1 - start);
        }

        return new LinearGradient(from, to, _gradientType == GradientTypes.Vertical, start, end);
    }

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        if (_image is not null)
        {
            _image.Gradient = null;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        Changed();
    }

    private void Changed()
    {
        version++;
        Apply();
    }

    /// <summary>The image draws what the settings say from the next layout pass on (nothing while disabled).</summary>
    private void Apply()
    {
        _image ??= GetComponent<Image>();
        if (_image is not null && IsActiveAndEnabled)
        {
            _image.Gradient = ToLinearGradient();
        }
    }
}
