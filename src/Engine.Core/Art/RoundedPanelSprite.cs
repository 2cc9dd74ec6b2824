/*
 * Describes a filled, optionally outlined panel as data; the base constructor checks the size
 * first, then the corner radius and outline width must be 0 or more, a comparison that refuses NaN
 * as well.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>A filled panel with rounded corners and an optional outline: backgrounds, buttons, bars.</summary>
public sealed record RoundedPanelSprite : SpriteDescriptor
{
    public RoundedPanelSprite(Vector2 size, Color fill, float cornerRadius, Color? outline = null, float outlineWidth = 0f)
        : base(size)
    {
        Fill = fill;
        CornerRadius = NotNegative(cornerRadius, nameof(cornerRadius));
        Outline = outline;
        OutlineWidth = NotNegative(outlineWidth, nameof(outlineWidth));
    }

    public Color Fill { get; init; }

    public float CornerRadius { get; init; }

    public Color? Outline { get; init; }

    public float OutlineWidth { get; init; }
}
