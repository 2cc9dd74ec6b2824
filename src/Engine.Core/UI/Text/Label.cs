using System.Numerics;
using Engine.Drawing;
using Engine.Loop;

namespace Engine.UI;

/// <summary>
/// A text label with rich-text markup (see <see cref="RichTextParser"/>), alignment, word wrap,
/// overflow handling and automatic sizing between a minimum and a maximum font size. Sizes are in
/// canvas units. Markup is parsed once per change of text; layout runs again only when the text, a
/// setting or the rectangle's size changes. Measures reflect the current rectangle at once.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    private string _text = "";
    private float _fontSize = 36;
    private FontStyle _fontStyle;
    private TextAlignment _alignment;
    private bool _wordWrap = true;
    private TextOverflowMode _overflow;
    private bool _richText = true;
    private bool _autoSize;
    private float _fontSizeMin = 18;
    private float _fontSizeMax = 72;
    private SpriteSheet? _spriteSheet;

    // Caches: default values mean "out of date", so a clone starts fresh.
    [NonSerialized]
    private RichText? _parsed;

    [NonSerialized]
    private TextLayout? _layout;

    [NonSerialized]
    private TextLayout? _scratch;

    [NonSerialized]
    private int _version;

    [NonSerialized]
    private int _layoutVersion;

    [NonSerialized]
    private Rect _layoutRect;

    [NonSerialized]
    private ITextMeasurer? _layoutMeasurer;

    [NonSerialized]
    private float _effectiveSize;

    [NonSerialized]
    private int _preferredVersion;

    [NonSerialized]
    private ITextMeasurer? _preferredMeasurer;

    [NonSerialized]
    private float _preferredWidth;

    [NonSerialized]
    private float _preferredHeightWidth = float.NaN;

    [NonSerialized]
    private float _preferredHeight;

    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "", reparse: true);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Change(ref _fontStyle, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Break lines at spaces (or inside a word longer than a line) to fit the width.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set => Change(ref _wordWrap, value);
    }

    public TextOverflowMode Overflow
    {
        get => _overflow;
        set => Change(ref _overflow, value);
    }

    /// <summary>False shows markup as typed.</summary>
    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value, reparse: true);
    }

    /// <summary>Picks the largest whole font size between the minimum and maximum at which the text fits.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Change(ref _autoSize, value);
    }

    public float FontSizeMin
    {
        get => _fontSizeMin;
        set => Change(ref _fontSizeMin, value);
    }

    public float FontSizeMax
    {
        get => _fontSizeMax;
        set => Change(ref _fontSizeMax, value);
    }

    /// <summary>Where &lt;sprite&gt; tags find their sprites.</summary>
    public SpriteSheet? SpriteSheet
    {
        get => _spriteSheet;
        set => Change(ref _spriteSheet, value);
    }

    /// <summary>The text without markup (an inline sprite is one <see cref="UI.RichText.SpriteCharacter"/>).</summary>
    public string PlainText => Parsed.PlainText;

    /// <summary>The ids of the &lt;link&gt; tags, in order.</summary>
    public IReadOnlyList<string> Links => Parsed.Links;

    /// <summary>The font size in use: <see cref="FontSize"/>, or the one automatic sizing chose.</summary>
    public float EffectiveFontSize
    {
        get
        {
            EnsureLayout();
            return _effectiveSize;
        }
    }

    /// <summary>Width of the widest line as drawn in the current rectangle.</summary>
    public float RenderedWidth
    {
        get
        {
            EnsureLayout();
            return _layout!.Width;
        }
    }

    /// <summary>Height of the lines drawn in the current rectangle.</summary>
    public float RenderedHeight
    {
        get
        {
            EnsureLayout();
            return _layout!.Height;
        }
    }

    /// <summary>Lines drawn in the current rectangle.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _layout!.LineCount;
        }
    }

    /// <summary>Some text did not fit and was dropped or cut.</summary>
    public bool IsTruncated
    {
        get
        {
            EnsureLayout();
            return _layout!.Truncated;
        }
    }

    public float MinWidth => 0;

    /// <summary>The widest line without wrapping, at the font size (the maximum when sizing automatically).</summary>
    public float PreferredWidth
    {
        get
        {
            EnsurePreferred();
            return _preferredWidth;
        }
    }

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    /// <summary>The height of all lines, wrapped at the current width when wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsurePreferred();
            float width = _wordWrap ? RectTransform.SizeNow().X : float.PositiveInfinity;
            if (width != _preferredHeightWidth)
            {
                _preferredHeightWidth = width;
                TextLayout scratch = _scratch ??= new TextLayout();
                scratch.Build(Parsed, BaseSize(), IsBold, width, Measurer, _spriteSheet);
                _preferredHeight = scratch.TotalHeight;
            }

            return _preferredHeight;
        }
    }

    public float FlexibleHeight => -1;

    private RichText Parsed => _parsed ??= RichTextParser.Parse(_text, _richText);

    // Titles and big numbers are set in the display face (the bold face's slot), when the game names a
    // size from which text counts as one; only plain ASCII, which the display face surely has.
    private bool IsBold => (_fontStyle & FontStyle.Bold) != 0
        || (DisplayFaceFrom > 0 && _fontSize >= DisplayFaceFrom && _text.Length > 0 && _text.All(static c => c is >= ' ' and < '\u007f'));

    /// <summary>
    /// The font size from which a label is drawn (and measured) in the display face, as bold text is;
    /// 0 for none. Labels whose text is not plain ASCII keep the regular face.
    /// </summary>
    public static float DisplayFaceFrom { get; set; }

    private ITextMeasurer Measurer => UiSystem.For(Runtime.Require()).TextMeasurer;

    /// <summary>The id of the link under a screen point (pixels, y up), or null.</summary>
    public string? FindLink(Vector2 screenPoint)
    {
        EnsureLayout();
        if (_layout!.LinkBoxes.Count == 0 || !RectTransform.TryScreenPointToLocalPoint(screenPoint, out Vector2 local))
        {
            return null;
        }

        foreach ((int link, Rect box) in _layout.LinkBoxes)
        {
            if (box.Contains(local))
            {
                return Parsed.Links[link];
            }
        }

        return null;
    }

    protected internal override void Populate(UiDrawContext context)
    {
        if (_text.Length == 0)
        {
            return;
        }

        Layout(context.LocalRect, context.Measurer, context.System);
        Color baseColor = Color;
        float scaleY = MathF.Abs(context.Scale.Y);
        List<LaidOutRun> runs = _layout!.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            LaidOutRun run = runs[i];
            var box = new Rect(run.X, run.Top - run.BoxHeight, run.Width, run.BoxHeight);
            Rect px = context.LocalToPixelRect(box);
            if (run.Sprite is { } sprite)
            {
                Color tint = run.Color is { } given ? Color.From(given) : Color.White;
                var shade = new ColorShade(tint with { A = tint.A * baseColor.A }, 0, Color.Clear);
                var glyph = default(GlyphMeasure);
                float ratio = sprite.Size.Y > 0 ? run.BoxHeight / sprite.Size.Y : 1;
                ShapePainter.PaintSprite(context, box, sprite, ratio, shade, ref glyph);
                continue;
            }

            Color color = run.Color is { } tag ? Color.From(tag) with { A = (tag.A / 255f) * baseColor.A } : baseColor;
            context.Add(DrawCommand.TextRun(px.Position, px.Size, context.Apply(color).ToColor32(), run.Text!, run.Size * scaleY, run.Bold));
        }
    }

    private void Change<T>(ref T field, T value, bool reparse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (reparse)
        {
            _parsed = null;
        }

        _version++;
        SetLayoutDirty();
    }

    private float BaseSize() => _autoSize ? MathF.Max(_fontSizeMin, _fontSizeMax) : _fontSize;

    private void EnsureLayout() => Layout(RectTransform.Rect, Measurer, null);

    private void EnsurePreferred()
    {
        ITextMeasurer measurer = Measurer;
        if (_preferredVersion == _version + 1 && ReferenceEquals(measurer, _preferredMeasurer))
        {
            return;
        }

        _preferredVersion = _version + 1;
        _preferredMeasurer = measurer;
        _preferredHeightWidth = float.NaN;
        TextLayout scratch = _scratch ??= new TextLayout();
        scratch.Build(Parsed, BaseSize(), IsBold, float.PositiveInfinity, measurer, _spriteSheet);
        _preferredWidth = scratch.MaxLineWidth;
    }

    /// <summary>Lays the text out for <paramref name="rect"/> unless the last layout still holds.</summary>
    private void Layout(Rect rect, ITextMeasurer measurer, UiSystem? countIn)
    {
        // Versions start at 0 and the layout is stamped with version + 1, so a fresh label always lays out.
        if (_layout is not null && _layoutVersion == _version + 1 && rect == _layoutRect && ReferenceEquals(measurer, _layoutMeasurer))
        {
            return;
        }

        _layout ??= new TextLayout();
        _layoutVersion = _version + 1;
        _layoutRect = rect;
        _layoutMeasurer = measurer;
        countIn?.CountTextLayout();
        RichText parsed = Parsed;
        float wrap = _wordWrap ? rect.Width : float.PositiveInfinity;
        float size = _fontSize;
        if (_autoSize)
        {
            size = ChooseAutoSize(parsed, rect, wrap, measurer);
        }

        _effectiveSize = size;
        _layout.Build(parsed, size, IsBold, wrap, measurer, _spriteSheet);
        _layout.ApplyOverflow(_overflow, rect.Width, rect.Height, _wordWrap);
        _layout.Place(rect, _alignment);
    }

    /// <summary>The largest whole size in [min, max] whose text fits the rectangle; the minimum when none does.</summary>
    private float ChooseAutoSize(RichText parsed, Rect rect, float wrap, ITextMeasurer measurer)
    {
        float min = MathF.Min(_fontSizeMin, _fontSizeMax);
        float max = MathF.Max(_fontSizeMin, _fontSizeMax);
        TextLayout probe = _layout!;
        bool Fits(float size)
        {
            probe.Build(parsed, size, IsBold, wrap, measurer, _spriteSheet);
            return probe.TotalHeight <= rect.Height + 0.001f && (_wordWrap || probe.MaxLineWidth <= rect.Width + 0.001f);
        }

        if (Fits(max))
        {
            return max;
        }

        int low = (int)MathF.Ceiling(min);
        int high = (int)MathF.Floor(max);
        if (high < low || !Fits(low))
        {
            return min;
        }

        while (low < high)
        {
            int mid = low + ((high - low + 1) / 2);
            if (Fits(mid))
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return low;
    }
}
