using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>A regular polygon inscribed in its circle (stars of the map, gems, arrows as triangles).</summary>
public sealed record PolygonSprite : SpriteDescriptor
{
    public PolygonSprite(float diameter, int sides, Color fill, float rotationDegrees = 0f)
        : base(new Vector2(diameter))
    {
        Sides = sides >= 3 ? sides : throw new ArgumentOutOfRangeException(nameof(sides), sides, "Cannot describe a polygon with fewer than 3 sides.");
        Fill = fill;
        RotationDegrees = rotationDegrees;
    }

    public float Diameter => Size.X;

    public int Sides { get; init; }

    public Color Fill { get; init; }

    /// <summary>Turns the first corner from pointing up, clockwise on the screen.</summary>
    public float RotationDegrees { get; init; }
}
