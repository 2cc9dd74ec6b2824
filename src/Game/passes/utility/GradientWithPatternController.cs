using Engine.Drawing;

namespace Kestrelwick.SeasonPass.Scripts.Utility;

/// <summary>
/// The themed background of the pass screens: a vertical gradient from colour A (top) to colour B
/// (bottom) with the pass's pattern tiled faintly over it, tinted by the overlay colour (its alpha scales
/// the pattern's strength; white shows the pattern as it is, alpha 0 hides it). The pass dialog, its claim
/// overlay and the purchase, first-time and force-reward dialogs set it from the pass's theme.
/// </summary>
public class GradientWithPatternController : Behaviour
{
    public const float DEFAULT_PATTERN_SCALE = 0.45f;

    /// <summary>How strongly a white overlay shows the pattern: it is a texture on the gradient, not a picture.</summary>
    public const float PATTERN_STRENGTH = 0.18f;

    private Color _colorA = Color.White;
    private Color _colorB = Color.White;
    private Color _overlayColor = Color.White;
    private float _gradientOffset;
    private Sprite? _pattern;
    private float _patternScale = DEFAULT_PATTERN_SCALE;
    private Image? _image;
    private RectTransform? _patternLayer;
    private Vector2 _tiledSize;
    private Sprite? _tiledPattern;
    private float _tiledScale;
    private bool _initialized;

    public Color ColorA => _colorA;

    public Color ColorB => _colorB;

    public Color OverlayColor => _overlayColor;

    public Sprite? Pattern => _pattern;

    public float PatternScale => _patternScale;

    public bool IsInitialized => _initialized;

    /// <summary>The tint the pattern tiles are drawn with.</summary>
    public Color PatternTint => _overlayColor.WithAlpha(_overlayColor.A * PATTERN_STRENGTH);

    /// <summary>The image that draws the gradient, its own colours as the template's, and the clipped layer the pattern tiles fill.</summary>
    public void Bind(Image image, RectTransform patternLayer, Color colorA, Color colorB)
    {
        (_image, _patternLayer, _colorA, _colorB) = (image, patternLayer, colorA, colorB);
        Apply();
    }

    /// <summary>Sets and shows the look; without a pattern the earlier pattern and scale stay. A transparent black overlay means white.</summary>
    public void Initialize(Sprite? pattern, Color colorA, Color colorB, float patternScale, Color overlayColor, float gradientOffset)
    {
        (_colorA, _colorB) = (colorA, colorB);
        if (pattern is not null)
        {
            (_pattern, _patternScale) = (pattern, patternScale);
        }

        _overlayColor = overlayColor.ToVector4().LengthSquared() < 1e-10f ? Color.White : overlayColor;
        _gradientOffset = gradientOffset;
        Apply();
        _initialized = true;
    }

    protected override void OnEnable()
    {
        if (_initialized)
        {
            Apply();
        }
    }

    // The tiles follow the layer's size, which is known only once the layout has run.
    protected override void LateUpdate()
    {
        if (_patternLayer is { } layer && (layer.Rect.Size != _tiledSize || _tiledPattern != _pattern || _tiledScale != _patternScale))
        {
            TilePattern(layer);
        }
    }

    private void Apply()
    {
        if (_image is { } image)
        {
            image.Color = Color.White;
            // The offset moves the blend up (positive) or down the box.
            image.Gradient = new LinearGradient(_colorB, _colorA, Vertical: true, StartStop: _gradientOffset, EndStop: 1 + _gradientOffset);
        }

        if (_patternLayer is { } layer)
        {
            for (int i = 0; i < layer.ChildCount; i++)
            {
                if (layer.GetChild(i).SceneObject.GetComponent<Image>() is { } tile)
                {
                    tile.Color = PatternTint;
                }
            }

            TilePattern(layer);
        }
    }

    private void TilePattern(RectTransform layer)
    {
        (_tiledSize, _tiledPattern, _tiledScale) = (layer.Rect.Size, _pattern, _patternScale);
        Vector2 tile = _pattern is { } sprite ? sprite.Size * Math.Max(_patternScale, 0.05f) : Vector2.Zero;
        int columns = tile.X > 0 ? (int)MathF.Ceiling(layer.Rect.Width / tile.X) : 0;
        int rows = tile.Y > 0 ? (int)MathF.Ceiling(layer.Rect.Height / tile.Y) : 0;
        int count = Math.Min(columns * rows, 400);
        for (int i = layer.ChildCount; i < count; i++)
        {
            RectTransform rect = RectTransform.Create("PatternTile", layer);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
            Image image = rect.SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
        }

        for (int i = 0; i < layer.ChildCount; i++)
        {
            SceneObject child = layer.GetChild(i).SceneObject;
            bool shown = i < count;
            child.SetActive(shown);
            if (!shown || child.Transform is not RectTransform rect || child.GetComponent<Image>() is not { } image)
            {
                continue;
            }

            rect.SizeDelta = tile;
            rect.AnchoredPosition = new Vector2(i % columns * tile.X, -(i / columns) * tile.Y);
            image.Sprite = _pattern;
            image.Color = PatternTint;
        }
    }
}
