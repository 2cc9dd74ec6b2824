/*
 * Paints two scenes as stacks of flat shapes, where a later shape covers an earlier one, so the
 * order of the drawing calls is the depth order. Paint sends the name "season" to PaintSeason and
 * draws the newspaper scene for other names. Both scenes wrap the raster in a Design with their
 * own box size and take clouds, stars and houses from one NameRandom seeded by the picture's name.
 * Because that sequence is shared along the scene, adding, removing or moving a draw changes what
 * is painted after it.
 */
namespace ArtGenerator;

/// <summary>
/// Wide illustrations in a 400 x 160 box that fill their box: "picture/news" is the park's morning
/// paper over its skyline, the drawing a news item without a picture of its own shows. "picture/season"
/// is tall (360 x 640): the town at dusk with its lights coming on, the backdrop of a season's announcement.
/// </summary>
internal static class PictureArt
{
    private static readonly Rgba Ink = Rgba.Hex(0x2B2118);

    public static void Paint(Raster raster, string name)
    {
        // The season picture has its own tall box, so the branch must come before the 400 x 160
        // Design is set up.
        if (name == "season")
        {
            PaintSeason(raster);
            return;
        }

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

        // The step is at the end of the body, because it depends on the width just drawn. Widths
        // are at least 26, so the loop ends, and the last building may run past the right edge.
        for (float x = -10; x < 410;)
        {
            float w = random.Range(26, 48), h = random.Range(36, 86);
            Rgba wall = Rgba.Hsv(random.Range(190, 250), random.Range(0.15f, 0.35f), random.Range(0.55f, 0.75f));
            // The wall runs from 130 - h down to 160, below the top of the grass at 128, so the
            // grass painted later hides its foot.
            d.Rect(x, 130 - h, w, h + 30, wall);
            // Window rows start 6 under the roof and repeat each 12 units: with h = 60 the roof is
            // at 70 and the rows are at 76, 88, 100 and 112.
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
        // The shadow is the sheet's own outline moved by (5, 6), so it follows a change to the
        // corners; it has to be painted before the sheet.
        d.Polygon(Rgba.Black.WithAlpha(70), [.. sheet.Select(p => (p.X + 5, p.Y + 6))]);
        d.Polygon(Ink, sheet);
        // These corners sit about 3 units inside the ink sheet, which leaves the ink showing as a
        // border. They are typed by hand and must move with it.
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

    // Kept dark and low in contrast so the announcement's card reads clearly in front of it.
    private static void PaintSeason(Raster raster)
    {
        var d = new Design(raster, 360, 640);
        var random = new NameRandom("picture/season");
        d.RoundGradient(-20, -20, 400, 700, 0, Rgba.Hex(0x1B2350), Rgba.Hex(0xC8715A));
        // A star takes three draws: x, y and opacity. The opacity range 90 to 220 stays inside a
        // byte.
        for (int i = 0; i < 40; i++)
        {
            d.Ellipse(random.Range(0, 360), random.Range(0, 260), 1.4f, 1.4f, Rgba.White.WithAlpha((byte)random.Range(90, 220)));
        }

        d.Ellipse(280, 96, 36, 36, Rgba.Hex(0xFFF1C8).WithAlpha(40));
        d.Ellipse(280, 96, 24, 24, Rgba.Hex(0xFFF1C8));
        d.Ellipse(272, 90, 5, 4, Rgba.Hex(0xE8DDB0));
        d.Ellipse(287, 104, 4, 3, Rgba.Hex(0xE8DDB0));

        // Two rows of houses: the far one paler, the near one with its windows lit.
        for (int row = 0; row < 2; row++)
        {
            float baseY = row == 0 ? 560 : 598;
            for (float x = -10; x < 370;)
            {
                // Near houses are 60 lower, 20 to 130 against 80 to 190, so the far roofs show
                // above them.
                float w = random.Range(34, 64), h = random.Range(80, 190) - (row * 60);
                Rgba wall = row == 0
                    ? Rgba.Hsv(random.Range(220, 260), random.Range(0.25f, 0.4f), random.Range(0.3f, 0.42f))
                    : Rgba.Hsv(random.Range(200, 250), random.Range(0.3f, 0.45f), random.Range(0.2f, 0.3f));
                d.Rect(x, baseY - h, w, h + 120, wall);
                // The row test comes first, so near houses take no draw here. About 40% of far
                // houses get a gable.
                if (row == 0 && random.Range(0, 1) > 0.6f)
                {
                    d.Polygon(wall, (x - 2, baseY - h), (x + (w / 2), baseY - h - 22), (x + w + 2, baseY - h));
                }

                // A house 22 or less in height gets no windows, since the first row would already
                // be past the limit.
                for (float wy = baseY - h + 10; wy < baseY - 12; wy += 18)
                {
                    for (float wx = x + 6; wx < x + w - 10; wx += 13)
                    {
                        bool lit = random.Range(0, 1) > (row == 0 ? 0.55f : 0.35f);
                        d.Rect(wx, wy, 6, 9, lit ? Rgba.Hex(0xFFD77A).WithAlpha(row == 0 ? (byte)150 : (byte)220) : Rgba.Hex(0x141833).WithAlpha(160));
                    }
                }

                x += w + random.Range(0, 4);
            }
        }

        // The street with its lamps and a string of festival lights across it.
        d.Rect(-10, 598, 380, 60, Rgba.Hex(0x2B2D3A));
        d.Rect(-10, 598, 380, 5, Rgba.Hex(0x5B5E6E));
        for (float x = 20; x < 360; x += 44)
        {
            d.Rect(x, 620, 22, 4, Rgba.Hex(0xE8D9A0).WithAlpha(170));
        }

        foreach (float lx in new[] { 40f, 180f, 320f })
        {
            d.Rect(lx - 2, 540, 4, 60, Rgba.Hex(0x1A1C28));
            d.Ellipse(lx, 538, 18, 18, Rgba.Hex(0xFFE7A0).WithAlpha(50));
            d.Ellipse(lx, 538, 6, 6, Rgba.Hex(0xFFE7A0));
        }

        Rgba[] bulbs = [Rgba.Hex(0xFF6B6B), Rgba.Hex(0xFFD54A), Rgba.Hex(0x6BD38A), Rgba.Hex(0x6BB8FF)];
        // The wire hangs from 486 at both ends to 510 in the middle, as y grows downwards.
        static float Sag(float t) => 486 + (MathF.Sin(t * MathF.PI) * 24);
        for (int i = 0; i < 18; i++)
        {
            d.Line(i * 20, Sag(i / 18f), (i + 1) * 20, Sag((i + 1) / 18f), 1.2f, Rgba.Hex(0x1A1C28));
        }

        // Nineteen bulbs mark the ends of eighteen wire pieces, hence <= here and < above.
        for (int i = 0; i <= 18; i++)
        {
            d.Ellipse(i * 20, Sag(i / 18f), 4, 4, bulbs[i % bulbs.Length]);
        }
    }
}
