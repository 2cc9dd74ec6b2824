namespace Engine.UI;

/// <summary>Remembers a glyph's measured width so a sprite's symbol is measured only when it or its size changes.</summary>
internal struct GlyphMeasure
{
    private string? _glyph;
    private float _size;
    private float _width;
    private ITextMeasurer? _measurer;

    public float Width(string glyph, float size, ITextMeasurer measurer)
    {
        if (!ReferenceEquals(glyph, _glyph) || size != _size || !ReferenceEquals(measurer, _measurer))
        {
            _glyph = glyph;
            _size = size;
            _measurer = measurer;
            _width = measurer.MeasureWidth(glyph, size, bold: false);
        }

        return _width;
    }
}
