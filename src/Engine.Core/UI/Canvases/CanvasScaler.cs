using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets how many screen pixels a canvas unit is, on a root canvas. With the default reference
/// resolution of 1080 x 1920 on the 540 x 960 logical screen, one unit is half a pixel.
/// </summary>
public sealed class CanvasScaler : UIBehaviour
{
    private Vector2 _referenceResolution = new(1080, 1920);
    private float _matchWidthOrHeight;
    private float _scaleFactor = 1;

    private UiScaleMode _scaleMode = UiScaleMode.ScaleWithScreenSize;

    public UiScaleMode ScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            Refresh();
        }
    }

    /// <summary>The screen size the layout was authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Cannot use {nameof(ReferenceResolution)} {value}: both sides must be positive.");
            }

            _referenceResolution = value;
            Refresh();
        }
    }

    /// <summary>0 follows the screen's width, 1 its height, values between blend the two (logarithmically).</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Pixels per canvas unit in <see cref="UiScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = Canvas.PositiveScaleFactor(value);
            Refresh();
        }
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable() => Refresh();

    /// <summary>Pixels per canvas unit on a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        if (ScaleMode == UiScaleMode.ConstantPixelSize)
        {
            return _scaleFactor;
        }

        float logWidth = MathF.Log2(screenSize.X / _referenceResolution.X);
        float logHeight = MathF.Log2(screenSize.Y / _referenceResolution.Y);
        return MathF.Pow(2, logWidth + ((logHeight - logWidth) * _matchWidthOrHeight));
    }

    /// <summary>Applies a new scale to the canvas at once, so this frame's reads see it.</summary>
    private void Refresh()
    {
        if (IsAlive && SceneObject.ActiveInHierarchy && GetComponent<Canvas>() is { } canvas)
        {
            canvas.RefreshRoot();
        }
    }
}
