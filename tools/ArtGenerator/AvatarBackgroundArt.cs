namespace ArtGenerator;

/// <summary>
/// An avatar's backdrop and ring, "avatarbg/name" and "avatarbg/name/ring". The backdrop fills the
/// icon's square behind the round portrait; the ring is drawn over the portrait's edge, clear inside.
/// The tier defaults are plain, the named backgrounds of rarer avatars carry rays or waves.
/// </summary>
public static class AvatarBackgroundArt
{
    public static void Paint(Raster raster, string name, string variant)
    {
        var d = new Design(raster, 100, 100);
        (Rgba top, Rgba bottom, Rgba ring) = Colours(name);
        if (variant.Equals("ring", StringComparison.OrdinalIgnoreCase))
        {
            d.Ring(50, 50, 47, 47, 5, ring.Darker(0.35f));
            d.Ring(50, 50, 47, 47, 3.2f, ring);
            d.Arc(50, 50, 47, 47, 1.4f, false, ring.Lighter(0.55f));
            return;
        }

        d.RoundGradient(0, 0, 100, 100, 14, top, bottom);
        switch (name.ToLowerInvariant())
        {
            case "sunrise":
                d.Ellipse(50, 72, 26, 26, Rgba.Hex(0xFFE9A0).WithAlpha(170));
                for (int i = 0; i < 12; i++)
                {
                    float a = MathF.PI + (i * MathF.PI / 11);
                    d.Polygon(Rgba.Hex(0xFFF3C4).WithAlpha(70), (50, 72), (50 + (MathF.Cos(a) * 90), 72 + (MathF.Sin(a) * 90)), (50 + (MathF.Cos(a + 0.12f) * 90), 72 + (MathF.Sin(a + 0.12f) * 90)));
                }

                break;
            case "harbour":
                for (int i = 0; i < 4; i++)
                {
                    d.Arc(25, 58 + (i * 12), 24, 6, 2.5f, true, Rgba.Hex(0xCFEFFF).WithAlpha(120));
                    d.Arc(75, 58 + (i * 12), 24, 6, 2.5f, true, Rgba.Hex(0xCFEFFF).WithAlpha(120));
                }

                break;
            default:
                // The tier's plain backdrop: a soft light from the top.
                d.Ellipse(50, 22, 40, 18, Rgba.White.WithAlpha(40));
                break;
        }

        d.RoundOutline(1, 1, 98, 98, 13, 2, bottom.Darker(0.35f));
    }

    private static (Rgba Top, Rgba Bottom, Rgba Ring) Colours(string name) => name.ToLowerInvariant() switch
    {
        "tier2default" => (Rgba.Hex(0x7FB2F0), Rgba.Hex(0x2F5FA8), Rgba.Hex(0x9CC8FF)),
        "sunrise" => (Rgba.Hex(0xFFB347), Rgba.Hex(0xD9486B), Rgba.Hex(0xFFD54A)),
        "harbour" => (Rgba.Hex(0x5FC3D6), Rgba.Hex(0x1E5C8A), Rgba.Hex(0x8FE3EF)),
        _ => (Rgba.Hex(0x9DB0C4), Rgba.Hex(0x55677D), Rgba.Hex(0xD5DCE4)),
    };
}
