namespace ArtGenerator;

/// <summary>
/// Map pieces: background tiles (grass, park, plaza, water, sand; others by name), the road with its
/// caps, and a business panel's backdrop: "tile/ground/street" is the ground with a street along its
/// foot, "tile/ground/end-left" and "end-right" the same street ending in a cap on that side;
/// "tile/ground/topcap" and "bottomcap" the map's top and foot; "skyline" the town (or, on "fair"
/// ground, the fair's tents) that stands on the top cap's horizon; "bottomcap-footer" and
/// "bottomcap-ocean" the two pieces of the foot: the last grass with the beach, and the sea under it;
/// "cabin", its "cabin-underlay" (the shadow it stands on) and "beachprops" what stands on the beach.
/// </summary>
internal static class MapArt
{
    public static void PaintTile(Raster raster, string name, string variant)
    {
        if (variant.Equals("topcap", StringComparison.OrdinalIgnoreCase))
        {
            PaintTopCap(raster, name);
            return;
        }

        if (variant.Equals("bottomcap", StringComparison.OrdinalIgnoreCase))
        {
            PaintBottomCap(raster, name, footer: true, ocean: true);
            return;
        }

        if (variant.Equals("bottomcap-footer", StringComparison.OrdinalIgnoreCase) || variant.Equals("bottomcap-ocean", StringComparison.OrdinalIgnoreCase))
        {
            bool footer = variant.EndsWith("footer", StringComparison.OrdinalIgnoreCase);
            PaintBottomCap(raster, name, footer, !footer);
            return;
        }

        if (variant.Equals("cabin", StringComparison.OrdinalIgnoreCase) || variant.Equals("cabin-underlay", StringComparison.OrdinalIgnoreCase) || variant.Equals("beachprops", StringComparison.OrdinalIgnoreCase))
        {
            PaintBeachPiece(raster, name, variant.ToLowerInvariant());
            return;
        }

        if (variant.Equals("skyline", StringComparison.OrdinalIgnoreCase))
        {
            PaintSkyline(raster, name);
            return;
        }

        if (variant.Length > 0)
        {
            PaintStreet(raster, name, variant);
            return;
        }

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
                for (int x = 0; x < 5; x++)
                {
                    // Each stone its own shade, lit from above, with a shadowed foot.
                    float sx = (x * 32) + ((y % 2) * 16) - 30, sy = (y * 32) + 2;
                    Rgba stone = detail.Lighter(random.Range(0, 0.25f));
                    d.Round(sx, sy + 2, 28, 28, 3, detail.Darker(0.25f));
                    d.RoundGradient(sx, sy, 28, 27, 3, stone.Lighter(0.2f), stone);
                }
            }

            return;
        }

        // Soft patches of lighter and darker ground, inside the tile so that its copies meet cleanly.
        for (int i = 0; i < 9; i++)
        {
            float x = random.Range(22, 106), y = random.Range(22, 106);
            d.Ellipse(x, y, random.Range(10, 20), random.Range(6, 14), (i % 2 == 0 ? ground.Lighter(0.12f) : ground.Darker(0.1f)).WithAlpha(120));
        }

        if (n.Contains("water", StringComparison.Ordinal))
        {
            for (int i = 0; i < 14; i++)
            {
                float x = random.Range(8, 100), y = random.Range(8, 120);
                d.Arc(x + 10, y, 10, 5, 2, false, i % 3 == 0 ? Rgba.White.WithAlpha(200) : detail);
            }

            return;
        }

        // Tufts and, in a park, trees; tiles repeat, so nothing crosses an edge.
        for (int i = 0; i < 30; i++)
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

    /// <summary>The top of the map, 540 x 160: sky and clouds over the grass; the skyline is a layer of its own.</summary>
    private static void PaintTopCap(Raster raster, string ground)
    {
        var d = new Design(raster, 540, 160);
        var random = new NameRandom("topcap/" + ground);
        d.RoundGradient(0, 0, 540, 160, 0, Rgba.Hex(0x7EC8F2), Rgba.Hex(0xCDEBFA));
        for (int i = 0; i < 4; i++)
        {
            float x = random.Range(30, 510), y = random.Range(18, 60);
            d.Ellipse(x, y, 26, 11, Rgba.White.WithAlpha(230));
            d.Ellipse(x - 18, y + 4, 16, 8, Rgba.White.WithAlpha(230));
            d.Ellipse(x + 20, y + 3, 18, 9, Rgba.White.WithAlpha(230));
        }

        d.Rect(0, 128, 540, 32, Rgba.Hex(0x74B255));
        d.Rect(0, 128, 540, 4, Rgba.Hex(0x5E9A43));
    }

    /// <summary>The horizon of the top cap, 540 x 160, on a clear ground: the town's blocks, or the fair's striped tents.</summary>
    private static void PaintSkyline(Raster raster, string ground)
    {
        var d = new Design(raster, 540, 160);
        var random = new NameRandom("skyline/" + ground);
        bool fair = ground.Contains("fair", StringComparison.OrdinalIgnoreCase);
        for (float x = 0; x < 540;)
        {
            float w = random.Range(26, 54), h = random.Range(30, 80);
            if (fair)
            {
                Rgba stripe = random.Below(2) == 0 ? Rgba.Hex(0xD9534F) : Rgba.Hex(0x4F7FD9);
                d.Rect(x + 2, 128 - (h * 0.5f), w - 8, h * 0.5f, Rgba.Hex(0xF4F1E6));
                d.Rect(x + 2 + ((w - 8) * 0.33f), 128 - (h * 0.5f), (w - 8) * 0.33f, h * 0.5f, stripe);
                d.Polygon(stripe, (x - 2, 128 - (h * 0.5f)), (x + w - 2, 128 - (h * 0.5f)), (x + (w / 2) - 2, 128 - h));
            }
            else
            {
                Rgba block = random.Below(2) == 0 ? Rgba.Hex(0x9DB7C9) : Rgba.Hex(0x7F9DB3);
                d.Rect(x, 136 - h, w - 4, h, block);
                d.Rect(x, 136 - h, w - 4, 3, block.Darker(0.2f));
                for (float wy = 142 - h; wy < 124; wy += 10)
                {
                    for (float wx = x + 4; wx < x + w - 10; wx += 9)
                    {
                        d.Rect(wx, wy, 4, 5, Rgba.Hex(0xE4EEF5));
                    }
                }
            }

            x += w;
        }
    }

    /// <summary>A beach hut (a ticket kiosk on "fair" ground), the shadow under it, or a parasol with its towel, on a clear ground.</summary>
    private static void PaintBeachPiece(Raster raster, string ground, string piece)
    {
        var d = new Design(raster, 120, 120);
        bool fair = ground.Contains("fair", StringComparison.OrdinalIgnoreCase);
        switch (piece)
        {
            case "cabin-underlay":
                // The trodden patch of darker sand the hut stands on.
                d.EllipseGradient(60, 100, 56, 18, Rgba.Hex(0xB89A5E), Rgba.Hex(0xD9BF84));
                d.Ellipse(60, 98, 40, 10, Rgba.Hex(0xA88A52));
                break;
            case "cabin":
                Rgba wall = fair ? Rgba.Hex(0xF4F1E6) : Rgba.Hex(0xB07A45), roof = fair ? Rgba.Hex(0xD9534F) : Rgba.Hex(0x8E3B2E);
                d.RoundGradient(22, 52, 76, 50, 0, wall.Lighter(0.15f), wall.Darker(0.25f));
                for (float py = 60; py < 100; py += 8)
                {
                    d.Rect(22, py, 76, 2, wall.Darker(0.4f));
                }

                d.Polygon(roof, (12, 56), (108, 56), (60, 16));
                d.Rect(50, 70, 20, 32, Rgba.Hex(0x5A3A22));
                d.Ellipse(65, 87, 2, 2, Rgba.Hex(0xF2C94C));
                d.Rect(30, 64, 14, 12, Rgba.Hex(0x8CCBF0));
                d.Rect(76, 64, 14, 12, Rgba.Hex(0x8CCBF0));
                break;
            default:
                d.Rect(20, 92, 54, 14, Rgba.Hex(0x4F7FD9));
                d.Rect(20, 96, 54, 4, Rgba.White);
                d.Rect(78, 40, 4, 66, Rgba.Hex(0x6B4226));
                d.Polygon(Rgba.Hex(0xD9534F), (40, 44), (120, 44), (80, 14));
                d.Polygon(Rgba.White, (66, 44), (94, 44), (80, 14));
                d.Ellipse(14, 100, 9, 9, Rgba.Hex(0xF2C94C));
                d.Rect(96, 88, 14, 16, Rgba.Hex(0x3F9E5A));
                d.Rect(94, 86, 18, 3, Rgba.Hex(0x2E7A44));
                break;
        }
    }

    /// <summary>The foot of the map, 540 x 160: the footer (the last grass and a beach) over the ocean (the sea with a jetty).</summary>
    private static void PaintBottomCap(Raster raster, string ground, bool footer, bool ocean)
    {
        var d = new Design(raster, 540, 160);
        var random = new NameRandom("bottomcap/" + ground);
        if (ocean)
        {
            PaintOcean(d, random, fair: ground.Contains("fair", StringComparison.OrdinalIgnoreCase));
        }

        if (footer)
        {
            d.Rect(0, 0, 540, 34, Rgba.Hex(0x74B255));
            d.Polygon(Rgba.Hex(0xD9BF84), (0, 30), (540, 30), (540, 74), (400, 86), (250, 76), (120, 88), (0, 78));
            d.Polygon(Rgba.Hex(0xE9D39A), (0, 30), (540, 30), (540, 70), (400, 82), (250, 72), (120, 84), (0, 74));
            for (int i = 0; i < 30; i++)
            {
                float x = random.Range(6, 534), y = random.Range(8, 28);
                d.Polygon(Rgba.Hex(0x5E9A43), (x - 4, y + 4), (x - 1, y - 5), (x, y + 4), (x + 1, y - 6), (x + 4, y + 4));
            }

            for (int i = 0; i < 12; i++)
            {
                float x = random.Range(10, 530), y = random.Range(40, 66);
                d.Ellipse(x, y, 3, 2, i % 2 == 0 ? Rgba.Hex(0xF4F1E6) : Rgba.Hex(0xE8A0A0));
            }
        }
    }

    private static void PaintOcean(Design d, NameRandom random, bool fair)
    {
        d.RoundGradient(0, 0, 540, 160, 0, fair ? Rgba.Hex(0x4A8FD4) : Rgba.Hex(0x4F9FE0), fair ? Rgba.Hex(0x2A5F9C) : Rgba.Hex(0x2F6FB0));
        for (int i = 0; i < 9; i++)
        {
            float x = random.Range(10, 500), y = random.Range(96, 150);
            d.Arc(x + 12, y, 12, 5, 2, false, Rgba.Hex(0x8CCBF0));
        }

        d.Rect(380, 60, 22, 90, Rgba.Hex(0x8B5A2B));
        for (int i = 0; i < 5; i++)
        {
            d.Rect(376, 66 + (i * 17), 30, 4, Rgba.Hex(0x6B4226));
        }

        d.Ellipse(120, 120, 22, 8, Rgba.Hex(0x2E6FA8));
        d.Polygon(Rgba.White, (112, 116), (128, 116), (120, 96));
    }

    private static void PaintStreet(Raster raster, string ground, string variant)
    {
        const float w = 540, h = 360, foot = 300;
        var d = new Design(raster, w, h);
        var random = new NameRandom("street/" + ground + "/" + variant);
        bool park = ground.Contains("park", StringComparison.OrdinalIgnoreCase);
        Rgba grass = park ? Rgba.Hex(0x5E9E45) : Rgba.Hex(0x74B255), tuft = park ? Rgba.Hex(0x3F7D34) : Rgba.Hex(0x5E9A43);
        d.Rect(0, 0, w, h, grass);
        for (int i = 0; i < 60; i++)
        {
            float x = random.Range(6, w - 6), y = random.Range(6, foot - 12);
            d.Polygon(tuft, (x - 4, y + 4), (x - 1, y - 5), (x, y + 4), (x + 1, y - 6), (x + 4, y + 4));
        }

        for (int i = 0; i < (park ? 5 : 3); i++)
        {
            // Trees keep to the edges and the top, clear of the building and the buttons.
            float x = random.Below(2) == 0 ? random.Range(14, 40) : random.Range(w - 40, w - 14);
            float y = random.Range(30, foot - 60);
            d.Ellipse(x + 4, y + 26, 18, 6, Rgba.Black.WithAlpha(50));
            d.Rect(x - 3, y, 6, 26, Rgba.Hex(0x6B4226));
            d.Ellipse(x, y - 6, 20, 18, Rgba.Hex(0x2F6B2A));
            d.Ellipse(x - 5, y - 11, 11, 9, Rgba.Hex(0x4E9A3E));
        }

        Rgba kerb = Rgba.Hex(0xD8D4CC), asphalt = Rgba.Hex(0x55585E), paint = Rgba.Hex(0xF4F1E6);
        bool left = variant.Equals("end-left", StringComparison.OrdinalIgnoreCase);
        bool end = left || variant.Equals("end-right", StringComparison.OrdinalIgnoreCase);
        float from = end && left ? 80 : 0, to = end && !left ? w - 80 : w;
        d.Rect(0, foot - 8, w, 8, kerb.Darker(0.1f)); // the pavement the customers queue on
        d.Rect(from, foot, to - from, h - foot, kerb);
        d.Rect(from, foot + 6, to - from, h - foot - 12, asphalt);
        if (end)
        {
            float cx = left ? from : to;
            d.Ellipse(cx, foot + ((h - foot) / 2), 30, (h - foot) / 2, kerb);
            d.Ellipse(cx, foot + ((h - foot) / 2), 24, ((h - foot) / 2) - 6, asphalt);
        }

        for (float x = from + 12; x + 26 < to; x += 44)
        {
            d.Round(x, foot + ((h - foot) / 2) - 2, 26, 4, 2, paint);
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
