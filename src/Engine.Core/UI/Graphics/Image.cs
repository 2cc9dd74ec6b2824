using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a plain rectangle of its colour) over its rectangle: stretched, sliced or
/// partly filled, optionally greyed out or brightened by an added colour.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private LinearGradient? _gradient;
    private Color _additiveColor = Color.Clear;
    private bool _fillClockwise = true;
    private int _fillOrigin;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private bool _preserveAspect;
    private ImageType _type;
    private Sprite? _sprite;
    private float _fillAmount = 1;
    private float _grayscale;

    [NonSerialized]
    private GlyphMeasure _glyph;


    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
            {
                return;
            }

            _sprite = value;
            SetLayoutDirty();
        }
    }

    public ImageType Type { get => _type; set => SetDrawn(ref _type, value); }

    /// <summary>Keeps the sprite's proportions inside the rectangle (Simple and Filled), placed by the pivot.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => SetDrawn(ref _preserveAspect, value); }

    public FillMethod FillMethod { get => _fillMethod; set => SetDrawn(ref _fillMethod, value); }

    /// <summary>The shown part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = Math.Clamp(value, 0f, 1f);
            MarkDrawDirty();
        }
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values per method.</summary>
    public int FillOrigin { get => _fillOrigin; set => SetDrawn(ref _fillOrigin, value); }

    /// <summary>Radial fills turn clockwise (as seen on the screen).</summary>
    public bool FillClockwise { get => _fillClockwise; set => SetDrawn(ref _fillClockwise, value); }

    /// <summary>0 full colour, 1 fully grey.</summary>
    public float GrayscaleAmount
    {
        get => _grayscale;
        set
        {
            _grayscale = Math.Clamp(value, 0f, 1f);
            MarkDrawDirty();
        }
    }

    /// <summary>Added to the colour (alpha ignored): flashes and highlights. Clear adds nothing.</summary>
    public Color AdditiveColor { get => _additiveColor; set => SetDrawn(ref _additiveColor, value); }

    /// <summary>
    /// Colours the box with a gradient in place of the flat fill (still times the colour, tint and alpha).
    /// Only a whole plain rectangle takes it: no sprite, or one of a plain rectangle shape without outline or glyph.
    /// </summary>
    public LinearGradient? Gradient { get => _gradient; set => SetDrawn(ref _gradient, value); }

    public float MinWidth => 0;

    public float PreferredWidth => _sprite?.Size.X ?? 0;

    /// <summary>-1: no claim on spare space.</summary>
    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    public float PreferredHeight => _sprite?.Size.Y ?? 0;

    public float FlexibleHeight => -1;

    /// <summary>Sizes the rectangle to the sprite's own size (the anchors are brought together first).</summary>
    public void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }

        RectTransform rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = _sprite.Size;
    }

    protected internal override void Populate(UiDrawContext context)
    {
        bool whole = _type != ImageType.Filled || _fillAmount >= 1;
        if (_sprite is null && whole && _gradient is null)
        {
            // The common case, a plain coloured box, skips the shape machinery.
            Rect box = context.PixelRect;
            if (!box.IsEmpty)
            {
                // White times the colour, times a white tint and an alpha of 1, is the colour: the shade's
                // steps only when one of them does something (no shade built in between, which costs a stall).
                Color32 color = _grayscale > 0 || _additiveColor.R != 0 || _additiveColor.G != 0 || _additiveColor.B != 0 || !context.KeepsColour
                    ? new ColorShade(Color, _grayscale, _additiveColor).Finish(context, Color32.White)
                    : Color32;
                context.Add(DrawCommand.Box(box.Position, box.Size, color));
            }

            return;
        }

        PopulateShape(context, whole);
    }

    // Apart from the plain box, so that the box's path stays small enough to be compiled tight.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PopulateShape(UiDrawContext context, bool whole)
    {
        var shade = new ColorShade(Color, _grayscale, AdditiveColor);
        Rect local = context.LocalRect;
        SpriteShape shape = _sprite?.Shape ?? SpriteShape.Plain;
        if (_sprite is not null && PreserveAspect && Type != ImageType.Sliced)
        {
            local = FitAspect(local, _sprite.Size, RectTransform.Pivot);
        }

        float ratio = 1;
        if (_sprite is not null && Type != ImageType.Sliced && _sprite.Size.X > 0 && _sprite.Size.Y > 0)
        {
            ratio = MathF.Min(local.Width / _sprite.Size.X, local.Height / _sprite.Size.Y);
        }

        if (whole && Gradient is { } gradient && IsPlainRectangle(shape))
        {
            PaintGradient(context, local, gradient, shade, shape.Fill);
            return;
        }

        if (whole)
        {
            if (_sprite is not null)
            {
                ShapePainter.PaintSprite(context, local, _sprite, ratio, shade, ref _glyph, Type == ImageType.Sliced);
            }
            else
            {
                ShapePainter.Paint(context, local, shape, ratio, shade, ref _glyph);
            }

            return;
        }

        if (_fillAmount <= 0)
        {
            return;
        }

        if (FillMethod == FillMethod.Radial360)
        {
            ShapePainter.PaintRadial(context, local, shape, ratio, shade, _fillAmount, FillOrigin, FillClockwise);
            return;
        }

        context.PushClip(context.LocalToPixelRect(FilledPart(local)));
        if (_sprite is not null)
        {
            ShapePainter.PaintSprite(context, local, _sprite, ratio, shade, ref _glyph);
        }
        else
        {
            ShapePainter.Paint(context, local, shape, ratio, shade, ref _glyph);
        }

        context.PopClip();
    }

    private static bool IsPlainRectangle(SpriteShape shape) =>
        shape.Kind == ShapeKind.Rectangle && !(shape.OutlineWidth > 0 && shape.Outline.A > 0) && string.IsNullOrEmpty(shape.Glyph);

    /// <summary>Up to three bands along the gradient's axis: flat start, blend, flat end (corner colours draw only linear blends).</summary>
    private static void PaintGradient(UiDrawContext context, Rect local, in LinearGradient gradient, in ColorShade shade, Color32 fill)
    {
        float start = gradient.StartStop, end = MathF.Max(gradient.StartStop, gradient.EndStop);
        PaintBand(context, local, gradient, shade, fill, 0, start, gradient.Start, gradient.Start);
        if (end > start)
        {
            float a = Math.Clamp(start, 0f, 1f), b = Math.Clamp(end, 0f, 1f);
            Color from = Color.Lerp(gradient.Start, gradient.End, (a - start) / (end - start));
            Color to = Color.Lerp(gradient.Start, gradient.End, (b - start) / (end - start));
            PaintBand(context, local, gradient, shade, fill, a, b, from, to);
        }

        PaintBand(context, local, gradient, shade, fill, end, 1, gradient.End, gradient.End);
    }

    /// <summary>The band of the box from share <paramref name="a"/> to <paramref name="b"/> along the axis, blending <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void PaintBand(UiDrawContext context, Rect local, in LinearGradient gradient, in ColorShade shade, Color32 fill, float a, float b, Color from, Color to)
    {
        a = Math.Clamp(a, 0f, 1f);
        b = Math.Clamp(b, 0f, 1f);
        if (b <= a)
        {
            return;
        }

        Rect band = gradient.Vertical
            ? new Rect(local.X, local.Y + (local.Height * a), local.Width, local.Height * (b - a))
            : new Rect(local.X + (local.Width * a), local.Y, local.Width * (b - a), local.Height);
        Rect px = context.LocalToPixelRect(band);
        if (px.IsEmpty)
        {
            return;
        }

        Color32 first = shade.Finish(context, (Color.From(fill) * from).ToColor32());
        Color32 second = shade.Finish(context, (Color.From(fill) * to).ToColor32());
        if (gradient.Vertical)
        {
            // Local y runs up and pixel y down: the band's start is at the bottom unless mirrored.
            (Color32 top, Color32 bottom) = context.Scale.Y >= 0 ? (second, first) : (first, second);
            context.Add(DrawCommand.GradientRect(px.Position, px.Size, top, top, bottom, bottom));
        }
        else
        {
            (Color32 left, Color32 right) = context.Scale.X >= 0 ? (first, second) : (second, first);
            context.Add(DrawCommand.GradientRect(px.Position, px.Size, left, right, right, left));
        }
    }

    private Rect FilledPart(Rect local)
    {
        bool fromFarEnd = (FillOrigin & 1) == 1;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = local.Width * _fillAmount;
            return new Rect(fromFarEnd ? local.XMax - w : local.X, local.Y, w, local.Height);
        }

        float h = local.Height * _fillAmount;
        return new Rect(local.X, fromFarEnd ? local.YMax - h : local.Y, local.Width, h);
    }

    private static Rect FitAspect(Rect local, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || local.Width <= 0 || local.Height <= 0)
        {
            return local;
        }

        float spriteAspect = spriteSize.X / spriteSize.Y;
        if (spriteAspect > local.Width / local.Height)
        {
            float height = local.Width / spriteAspect;
            return new Rect(local.X, local.Y + ((local.Height - height) * pivot.Y), local.Width, height);
        }

        float width = local.Height * spriteAspect;
        return new Rect(local.X + ((local.Width - width) * pivot.X), local.Y, width, local.Height);
    }
}
