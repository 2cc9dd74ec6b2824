using System.Numerics;
using Engine.Drawing;

namespace Engine.Art;

/// <summary>A card: a rounded face inside a border, with an optional band across the top (rarity, kind).</summary>
public sealed record CardFrameSprite : SpriteDescriptor
{
    public CardFrameSprite(Vector2 size, Color fill, Color border, float borderWidth, float cornerRadius, Color? band = null)
        : base(size)
    {
        Fill = fill;
        Border = border;
        BorderWidth = NotNegative(borderWidth, nameof(borderWidth));
        CornerRadius = NotNegative(cornerRadius, nameof(cornerRadius));
        Band = band;
    }

    public Color Fill { get; init; }

    public Color Border { get; init; }

    public float BorderWidth { get; init; }

    public float CornerRadius { get; init; }

    public Color? Band { get; init; }

    /// <summary>The band's height as a fraction of the card's.</summary>
    public float BandFraction { get; init; } = 0.18f;
}
