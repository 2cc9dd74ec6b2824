using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>An icon: a shape with a glyph or initials on it, standing in for character portraits and item pictures.</summary>
public sealed record IconSprite : SpriteDescriptor
{
    public IconSprite(Vector2 size, IconShape shape, Color background, Color foreground, string text)
        : base(size)
    {
        ArgumentNullException.ThrowIfNull(text);
        Shape = shape;
        Background = background;
        Foreground = foreground;
        Text = text;
    }

    public IconShape Shape { get; init; }

    public Color Background { get; init; }

    public Color Foreground { get; init; }

    /// <summary>A glyph or up to two initials.</summary>
    public string Text { get; init; }
}
