/*
 * Describes a circle by passing one diameter as both width and height of the base size; Diameter
 * reads the width back.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>A filled circle: dots, badges, bubbles.</summary>
public sealed record CircleSprite : SpriteDescriptor
{
    public CircleSprite(float diameter, Color fill)
        : base(new Vector2(diameter))
    {
        Fill = fill;
    }

    public float Diameter => Size.X;

    public Color Fill { get; init; }
}
