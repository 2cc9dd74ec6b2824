namespace ArtGenerator;

/// <summary>Map pieces: background tiles (grass, park, plaza, water, sand; others by name) and the road with its caps.</summary>
internal static class MapArt
{
    public static void PaintTile(Raster raster, string name)
    {
        var d = new Design(raster, 128, 128);
        var random = new NameRandom("tile/" + name);
        string n = name.ToLowerInvariant();
        (Rgba ground, Rgba detail) = n switch
        {
            _ when n.Contains("water", StringComparison.Ordinal) => (Rgba.Hex(0x4FA3D9), Rgba.Hex(0x8CCBF0)),
            _ when n.Contains("sand", StringComparison.Ordinal) || n.Contains("beach", StringComparison.Ordinal) => (Rgba.Hex(0xE9D39A), Rgba.Hex(0xD4B978)),
            _ when n.Contains("plaza", StringComparison.Ordinal) || n.Contains("pave", StringComparison.Ordinal) => (Rgba.Hex(0xC9C2B5), Rgba.Hex(0xB0A898)),
            _ when n.Contains("park", StringComparison.Ordinal) => (Rgba.Hex(0x5E9E45), Rgba.Hex(0x3F7D34)),
            _ => (Rgba.Hex(0x74B255), Rgba.Hex(0x5E9A43)),
        };
        d.Rect(0, 0, 128, 128, ground);
        if (n.Contains("plaza", StringComparison.Ordinal) || n.Contains("pave", StringComparison.Ordinal))
        {
            for (int y = 0; y < 4; y++)
            {
                for (int x = 0; x < 4; x++)
                {
                    d.Round((x * 32) + ((y % 2) * 16) - 14, (y * 32) + 2, 28, 28, 3, detail);
                }
            }

            return;
        }

        if (n.Contains("water", StringComparison.Ordinal))
        {
            for (int i = 0; i < 6; i++)
            {
                float x = random.Range(8, 100), y = random.Range(8, 120);
                d.Arc(x + 10, y, 10, 5, 2, false, detail);
            }

            return;
        }

        // Tufts and, in a park, trees; tiles repeat, so nothing crosses an edge.
        for (int i = 0; i < 14; i++)
        {
            float x = random.Range(8, 120), y = random.Range(8, 120);
            d.Polygon(detail, (x - 3, y + 3), (x - 1, y - 4), (x, y + 3), (x + 1, y - 5), (x + 3, y + 3));
        }

        int trees = n.Contains("park", StringComparison.Ordinal) ? 3 : random.Below(2);
        for (int i = 0; i < trees; i++)
        {
            float x = random.Range(22, 106), y = random.Range(22, 100);
            d.Ellipse(x + 3, y + 18, 14, 5, Rgba.Black.WithAlpha(50));
            d.Rect(x - 2, y, 5, 18, Rgba.Hex(0x6B4226));
            d.Ellipse(x, y - 4, 16, 14, Rgba.Hex(0x2F6B2A));
            d.Ellipse(x - 4, y - 8, 9, 7, Rgba.Hex(0x4E9A3E));
        }

        if (random.Below(3) == 0)
        {
            float x = random.Range(16, 112), y = random.Range(16, 112);
            d.Ellipse(x, y, 3, 3, Rgba.Hex(0xF5E663));
            d.Ellipse(x + 7, y + 4, 3, 3, Rgba.Hex(0xF29BC0));
        }
    }

    /// <summary>"straight" (across, 128 x 64) or "cap" (the rounded end of a road, its flat side on the left).</summary>
    public static void PaintRoad(Raster raster, string part)
    {
        Rgba kerb = Rgba.Hex(0xD8D4CC), asphalt = Rgba.Hex(0x55585E), paint = Rgba.Hex(0xF4F1E6);
        if (part.Equals("cap", StringComparison.OrdinalIgnoreCase))
        {
            var cap = new Design(raster, 64, 64);
            cap.Rect(0, 0, 32, 64, kerb);
            cap.Ellipse(32, 32, 32, 32, kerb);
            cap.Rect(0, 6, 32, 52, asphalt);
            cap.Ellipse(32, 32, 26, 26, asphalt);
            cap.Round(0, 30, 16, 4, 2, paint);
            return;
        }

        var d = new Design(raster, 128, 64);
        d.Rect(0, 0, 128, 64, kerb);
        d.Rect(0, 6, 128, 52, asphalt);
        d.Rect(0, 2, 128, 1, kerb.Darker(0.2f));
        d.Rect(0, 61, 128, 1, kerb.Darker(0.2f));
        for (int i = 0; i < 4; i++)
        {
            d.Round(4 + (i * 32), 30, 22, 4, 2, paint);
        }
    }
}
