using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>A coin: a face with a rim and an optional glyph on it (currencies, rewards).</summary>
public sealed record CoinSprite : SpriteDescriptor
{
    public CoinSprite(float diameter, Color face, Color rim, string? glyph = null)
        : base(new Vector2(diameter))
    {
        Face = face;
        Rim = rim;
        Glyph = glyph;
    }

    public float Diameter => Size.X;

    public Color Face { get; init; }

    public Color Rim { get; init; }

    /// <summary>Text drawn on the face ("$", a letter), or none.</summary>
    public string? Glyph { get; init; }

    /// <summary>The rim's width as a fraction of the diameter.</summary>
    public float RimFraction { get; init; } = 0.12f;
}
