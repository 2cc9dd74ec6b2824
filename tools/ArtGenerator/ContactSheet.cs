/*
 * Lays the pictures out left to right in fixed columns, with as many rows as the count needs, and
 * returns the sheet as PNG bytes. Each pass of the main loop is self-contained: it paints the
 * checkerboard, then the decoded picture or a red square over it, then the caption below. Paints,
 * font and sampling are created once and shared by all cells, and everything is disposed when the
 * method ends.
 */
using SkiaSharp;

namespace ArtGenerator;

/// <summary>
/// One picture of every painted sprite, each scaled into a cell over a checkerboard (so transparency
/// shows) with its name under it: what a pack paints, to look at in one go.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 112;
    private const int Caption = 26;
    private const int Columns = 14;
    private const string CaptionFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The sheet's PNG; pictures that do not decode are shown as a red cell.</summary>
    public static byte[] Paint(IReadOnlyList<(string Name, byte[] Png)> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        // Rounds up to whole rows: 15 pictures give (15 + 13) / 14 = 2. An empty list still gets
        // one row, so the bitmap never has zero height.
        int rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
        int width = Columns * Cell, height = rows * (Cell + Caption);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x24, 0x26, 0x30));
        using SKTypeface? face = File.Exists(CaptionFont) ? SKTypeface.FromFile(CaptionFont) : null;
        using var font = new SKFont(face ?? SKTypeface.Default, 10);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xE8, 0xF0) };
        using var light = new SKPaint { Color = new SKColor(0x5A, 0x5E, 0x6C) };
        using var dark = new SKPaint { Color = new SKColor(0x44, 0x47, 0x54) };
        using var bad = new SKPaint { Color = new SKColor(0xC0, 0x30, 0x30) };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        for (int i = 0; i < pictures.Count; i++)
        {
            float x = i % Columns * Cell, y = i / Columns * (Cell + Caption);
            var box = SKRect.Create(x + 4, y + 4, Cell - 8, Cell - 8);
            // 13 squares of 8 fill the 104-unit box exactly (112 less a margin of 4 on each side);
            // changing Cell means changing these numbers too.
            for (int cy = 0; cy < 13; cy++)
            {
                for (int cx = 0; cx < 13; cx++)
                {
                    canvas.DrawRect(SKRect.Create(box.Left + (cx * 8), box.Top + (cy * 8), 8, 8), (cx + cy) % 2 == 0 ? light : dark);
                }
            }

            using SKImage? image = SKImage.FromEncodedData(pictures[i].Png);
            if (image is null)
            {
                canvas.DrawRect(box, bad);
            }
            else
            {
                // The smaller ratio keeps the proportions, and small pictures are enlarged too:
                // 208 x 104 gives min(0.5, 1) = 0.5, drawn 104 x 52 and centred.
                float scale = MathF.Min(box.Width / image.Width, box.Height / image.Height);
                float w = image.Width * scale, h = image.Height * scale;
                canvas.DrawImage(image, SKRect.Create(box.MidX - (w / 2), box.MidY - (h / 2), w, h), sampling, null);
            }

            string name = pictures[i].Name;
            while (name.Length > 4 && font.MeasureText(name) > Cell - 6)
            {
                // Each pass shortens the name by one character from the front, so its ending stays
                // readable: "abcdef" becomes "…cdef", then "…def". Later passes drop the previous
                // ellipsis along with one letter. The length check ends the loop even if the text
                // is still too wide.
                name = "…" + name[2..];
            }

            canvas.DrawText(name, x + 3, y + Cell + 12, SKTextAlign.Left, font, ink);
        }

        canvas.Flush();
        using SKImage sheet = SKImage.FromBitmap(bitmap);
        using SKData data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
