namespace ArtGenerator;

/// <summary>
/// Card frames in a 180 x 240 box, one per rarity and clearly ranked: common grey and plain, rare blue
/// with one gem, epic purple, thicker, with two, legendary gold, ornate, with three and a star.
/// The middle is the card's backing; the portrait is drawn over it.
/// </summary>
internal static class FrameArt
{
    public static void Paint(Raster raster, string rarity)
    {
        var d = new Design(raster, 180, 240);
        int rank = Rank(rarity);
        (Rgba edge, Rgba inner, Rgba top, Rgba bottom) = rank switch
        {
            0 => (Rgba.Hex(0x6B7280), Rgba.Hex(0xB8BEC7), Rgba.Hex(0xE5E7EB), Rgba.Hex(0xB0B6BF)),
            1 => (Rgba.Hex(0x1D4E89), Rgba.Hex(0x4A90D9), Rgba.Hex(0xCFE6FF), Rgba.Hex(0x6FA8E8)),
            2 => (Rgba.Hex(0x4B1D7A), Rgba.Hex(0x9B59D0), Rgba.Hex(0xE9D5FF), Rgba.Hex(0xA46FDA)),
            3 => (Rgba.Hex(0x7A4B00), Rgba.Hex(0xF2B632), Rgba.Hex(0xFFF4C2), Rgba.Hex(0xF0A93B)),
            _ => (Rgba.Hex(0x8A1C5A), Rgba.Hex(0xE05A9B), Rgba.Hex(0xFFE0F0), Rgba.Hex(0xE883B5)),
        };
        float border = 6 + (rank * 2);
        d.Round(0, 0, 180, 240, 16, edge);
        d.RoundGradient(3, 3, 174, 234, 14, inner.Lighter(0.35f), inner.Darker(0.15f));
        d.RoundGradient(border, border, 180 - (2 * border), 240 - (2 * border), 10, top, bottom);
        d.RoundOutline(border, border, 180 - (2 * border), 240 - (2 * border), 10, 2, edge.WithAlpha(160));
        if (rank >= 3)
        {
            // Ornate corners.
            foreach ((float x, float y) in new[] { (12f, 12f), (168f, 12f), (12f, 228f), (168f, 228f) })
            {
                d.Ellipse(x, y, 11, 11, edge);
                d.Ellipse(x, y, 8, 8, Rgba.Hex(0xFFE27A));
            }

            d.Star(90, 14, 16, 7, 5, edge);
            d.Star(90, 14, 12, 5, 5, Rgba.Hex(0xFFF3A0));
        }

        // Gems along the bottom: one for rare, two for epic, three for legendary.
        int gems = Math.Min(rank, 3);
        for (int i = 0; i < gems; i++)
        {
            float cx = 90 + ((i - ((gems - 1) / 2f)) * 26);
            d.Polygon(edge, (cx, 220), (cx + 11, 231), (cx, 242), (cx - 11, 231));
            d.Polygon(inner.Lighter(0.5f), (cx, 223), (cx + 8, 231), (cx, 239), (cx - 8, 231));
        }
    }

    /// <summary>0 common, 1 rare, 2 epic, 3 legendary, 4 a costume's frame; a number is taken as it is.</summary>
    public static int Rank(string rarity) => rarity.ToLowerInvariant() switch
    {
        "common" or "0" => 0,
        "rare" or "1" => 1,
        "epic" or "2" => 2,
        "legendary" or "3" => 3,
        _ => 4,
    };
}
