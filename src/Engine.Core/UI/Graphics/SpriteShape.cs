using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// How a procedural sprite looks: a basic shape with its colours, corner radius, ring width, outline
/// and an optional glyph drawn in its middle. Sizes are in sprite units. Open for the art system to
/// extend; <see cref="ArtName"/> names the picture the content packer paints for it.
/// </summary>
public record SpriteShape(ShapeKind Kind, Color32 Fill)
{
    /// <summary>A white rectangle: the image's own colour shows as it is.</summary>
    public static readonly SpriteShape Plain = new(ShapeKind.Rectangle, Color32.White);

    /// <summary>Corner radius of a rounded panel.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Width of a ring.</summary>
    public float Thickness { get; init; }

    public Color32 Outline { get; init; } = Color32.Clear;

    public float OutlineWidth { get; init; }

    /// <summary>Text drawn centred on the shape (an icon's symbol), or null.</summary>
    public string? Glyph { get; init; }

    public Color32 GlyphColor { get; init; } = Color32.White;

    /// <summary>The glyph's font size as a share of the shape's shorter side.</summary>
    public float GlyphScale { get; init; } = 0.6f;

    /// <summary>The art generator's name for this look ("business/Bakery/built"); the packer paints it into the sprite's image.</summary>
    public string? ArtName { get; init; }
}
