namespace ArtGenerator;

/// <summary>
/// Wide illustrations in a 400 x 160 box that fill their box: "picture/news" is the park's morning
/// paper over its skyline, the drawing a news item without a picture of its own shows.
/// </summary>
internal static class PictureArt
{
    private static readonly Rgba Ink = Rgba.Hex(0x2B2118);

    public static void Paint(Raster raster, string name)
    {
        var d = new Design(raster, 400, 160);
        var random = new NameRandom("picture/" + name);
        d.RoundGradient(-20, -20, 440, 200, 0, Rgba.Hex(0x7FC8F8), Rgba.Hex(0xFCE3B0));
        d.Ellipse(330, 44, 26, 26, Rgba.Hex(0xFFF1A8).WithAlpha(200));
        d.Ellipse(330, 44, 18, 18, Rgba.Hex(0xFFE066));
        for (int i = 0; i < 3; i++)
        {
            float cx = random.Range(30, 370), cy = random.Range(18, 50);
            d.Ellipse(cx, cy, 26, 9, Rgba.White.WithAlpha(210));
            d.Ellipse(cx + 14, cy - 6, 16, 9, Rgba.White.WithAlpha(210));
        }

        for (float x = -10; x < 410;)
        {
            float w = random.Range(26, 48), h = random.Range(36, 86);
            Rgba wall = Rgba.Hsv(random.Range(190, 250), random.Range(0.15f, 0.35f), random.Range(0.55f, 0.75f));
            d.Rect(x, 130 - h, w, h + 30, wall);
            for (float wy = 136 - h; wy < 122; wy += 12)
            {
                for (float wx = x + 5; wx < x + w - 8; wx += 10)
                {
                    d.Rect(wx, wy, 5, 6, Rgba.Hex(0xFFF4C2).WithAlpha(190));
                }
            }

            x += w + random.Range(0, 6);
        }

        d.Rect(-10, 128, 420, 40, Rgba.Hex(0x6DA34D));
        d.Rect(-10, 128, 420, 4, Rgba.Hex(0x4E8A3A));

        // The paper, slightly turned towards the reader.
        (float X, float Y)[] sheet = [(118, 30), (286, 20), (296, 146), (126, 154)];
        d.Polygon(Rgba.Black.WithAlpha(70), [.. sheet.Select(p => (p.X + 5, p.Y + 6))]);
        d.Polygon(Ink, sheet);
        d.Polygon(Rgba.Hex(0xFBF8EE), (121, 33), (283, 23), (293, 143), (129, 151));
        d.Polygon(Rgba.Hex(0xD8342C), (128, 38), (280, 29), (282, 49), (130, 58));
        d.Line(140, 48, 200, 44, 5, Rgba.White);
        d.Line(210, 43, 262, 40, 5, Rgba.White);
        d.Round(136, 68, 62, 44, 3, Rgba.Hex(0x7FC8F8));
        d.Ellipse(167, 104, 22, 9, Rgba.Hex(0x6DA34D));
        d.Star(167, 86, 14, 6, 5, Rgba.Hex(0xFFD54A));
        for (int i = 0; i < 6; i++)
        {
            float y = 70 + (i * 8);
            d.Line(208, y - (i * 0.4f), 278 + (i * 0.5f), y - 4 - (i * 0.4f), 3, Rgba.Hex(0x9A948A));
        }

        for (int i = 0; i < 3; i++)
        {
            float y = 122 + (i * 8);
            d.Line(140, y, 282, y - 8, 3, Rgba.Hex(0x9A948A));
        }
    }
}
