using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>A circle's outline, <see cref="Thickness"/> pixels wide inward: progress rings, glows, selection marks.</summary>
public sealed record RingSprite : SpriteDescriptor
{
    public RingSprite(float diameter, float thickness, Color color)
        : base(new Vector2(diameter))
    {
        Thickness = NotNegative(thickness, nameof(thickness));
        Color = color;
    }

    public float Diameter => Size.X;

    public float Thickness { get; init; }

    public Color Color { get; init; }
}
