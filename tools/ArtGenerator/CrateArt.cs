/*
 * Paints one crate by layering shapes, where each later call covers earlier ones, so the order of
 * the calls is part of the picture. The kind picks a body and a band colour, the state picks the
 * lid, and then the same box front is drawn over the lid's lower edge. Emblems come last, chosen
 * by their own tests on the kind, independent of which colour pair won. Coordinates are design
 * units that Design scales and centres on the raster.
 */
namespace ArtGenerator;

/// <summary>
/// Trunks and crates in a 160 x 160 box, coloured and banded by kind (timer, bronze, silver, gold,
/// legendary, otherwise chosen by the name); "open" lifts the lid over a glow.
/// </summary>
internal static class CrateArt
{
    /// <summary>
    /// The dark outline colour; shapes are outlined by drawing them in this colour first and a
    /// smaller copy on top.
    /// </summary>
    private static readonly Rgba Line = Rgba.Hex(0x2B2118);

    public static void Paint(Raster raster, string kind, string state)
    {
        // A 320 x 200 raster gives a scale of min(2, 1.25) = 1.25 and a left offset of 60, so the
        // crate stays square and centred.
        var d = new Design(raster, 160, 160);
        // Seeded from the kind as given, before lowercasing, and only drawn from in the fallback
        // colours below. There the body hue is drawn before the band hue, so swapping them would
        // change the colours of unlisted kinds.
        var random = new NameRandom("crate/" + kind);
        // Words are matched anywhere in the kind and the first matching arm wins: "gold_boss" gets
        // the gold colours, yet still receives the crown further down.
        string k = kind.ToLowerInvariant();
        (Rgba body, Rgba band) = k switch
        {
            _ when k.Contains("bronze", StringComparison.Ordinal) => (Rgba.Hex(0x9C5B2E), Rgba.Hex(0xD08A4E)),
            _ when k.Contains("silver", StringComparison.Ordinal) => (Rgba.Hex(0x6E7F91), Rgba.Hex(0xD5DEE7)),
            _ when k.Contains("gold", StringComparison.Ordinal) => (Rgba.Hex(0xB07A12), Rgba.Hex(0xFFD54A)),
            _ when k.Contains("legend", StringComparison.Ordinal) => (Rgba.Hex(0x5B2A86), Rgba.Hex(0xFFC83D)),
            _ when k.Contains("timer", StringComparison.Ordinal) || k.Contains("free", StringComparison.Ordinal) => (Rgba.Hex(0x7A4A2A), Rgba.Hex(0x5FB3E0)),
            _ when k.Contains("goal", StringComparison.Ordinal) => (Rgba.Hex(0x2E8B57), Rgba.Hex(0xFFD54A)),
            _ when k.Contains("finale", StringComparison.Ordinal) || k.Contains("boss", StringComparison.Ordinal) => (Rgba.Hex(0xA3262E), Rgba.Hex(0xFFC83D)),
            _ when k.Contains("promo", StringComparison.Ordinal) => (Rgba.Hex(0xD0407A), Rgba.Hex(0xFFE6F0)),
            _ => (Rgba.Hsv(random.Range(0, 360), 0.6f, 0.55f), Rgba.Hsv(random.Range(0, 360), 0.5f, 0.9f)),
        };
        // Any other state, including an empty one, paints the closed crate.
        bool open = state.Equals("open", StringComparison.OrdinalIgnoreCase) || state.Equals("opened", StringComparison.OrdinalIgnoreCase);
        d.Ellipse(80, 146, 64, 10, Rgba.Black.WithAlpha(70));
        if (open)
        {
            // The glow goes down before the lid, which then covers part of it; the pale strip at
            // 64 is the lit opening, whose lower part the box front hides.
            d.Ellipse(80, 70, 70, 50, Rgba.Hex(0xFFF3A0).WithAlpha(110));
            d.Ellipse(80, 76, 44, 30, Rgba.Hex(0xFFF9D6).WithAlpha(200));
            d.Polygon(Line, (22, 58), (40, 10), (136, 10), (138, 58));
            d.Polygon(body.Lighter(0.1f), (27, 55), (43, 14), (132, 14), (133, 55));
            d.Rect(72, 12, 16, 44, band);
            d.Round(20, 64, 120, 14, 4, Rgba.Hex(0xFFE57A));
        }
        else
        {
            d.Round(18, 40, 124, 40, 18, Line);
            d.RoundGradient(22, 44, 116, 34, 15, body.Lighter(0.25f), body);
            d.Rect(72, 42, 16, 38, band);
        }

        // Starts at 74 while the closed lid reaches down to 80, so the overlap leaves no gap
        // between them. The fill is inset by 4 on each side, which leaves the outline.
        d.Round(18, 74, 124, 70, 6, Line);
        d.RoundGradient(22, 78, 116, 62, 4, body, body.Darker(0.25f));
        d.Rect(22, 96, 116, 6, body.Darker(0.35f));
        d.Rect(26, 78, 10, 62, band);
        d.Rect(124, 78, 10, 62, band);
        // Has the same left edge and width as the band on either lid, so the strap lines up; the
        // lock plate is then drawn over it.
        d.Rect(72, 78, 16, 62, band);
        d.Round(68, 86, 24, 26, 4, Line);
        d.Round(71, 89, 18, 20, 3, band.Lighter(0.3f));
        d.Ellipse(80, 97, 3, 3, Line);
        // Only "timer" gets the clock; a "free" kind shares its colours but not this emblem.
        if (k.Contains("timer", StringComparison.Ordinal))
        {
            d.Ellipse(128, 40, 22, 22, Line);
            d.Ellipse(128, 40, 19, 19, Rgba.White);
            d.Line(128, 40, 128, 28, 3, Line);
            d.Line(128, 40, 137, 44, 3, Line);
        }

        if (k.Contains("legend", StringComparison.Ordinal))
        {
            d.Star(80, 22, 16, 7, 5, Rgba.Hex(0xFFE27A));
        }

        if (k.Contains("goal", StringComparison.Ordinal))
        {
            // A rosette: the crate a goal pays out.
            d.Ellipse(80, open ? 34 : 40, 17, 17, Line);
            // The rosette and its tick move up by 6 when the crate is open, so the conditional
            // offsets must change together.
            d.Ellipse(80, open ? 34 : 40, 14, 14, band);
            d.Line(73, open ? 34 : 40, 78, open ? 39 : 45, 3.5f, Line);
            d.Line(78, open ? 39 : 45, 88, open ? 28 : 34, 3.5f, Line);
        }

        if (k.Contains("finale", StringComparison.Ordinal) || k.Contains("boss", StringComparison.Ordinal))
        {
            // A crown: the prize of a season's boss.
            float top = open ? 2 : 14;
            // Everything is relative to top, so the crown spans 14 to 44 on a closed crate and 2
            // to 32 on an open one.
            d.Polygon(Line, (56, top + 30), (56, top + 6), (68, top + 18), (80, top), (92, top + 18), (104, top + 6), (104, top + 30));
            d.Polygon(band, (59, top + 27), (59, top + 12), (68, top + 22), (80, top + 6), (92, top + 22), (101, top + 12), (101, top + 27));
            d.Ellipse(80, top + 20, 3, 3, Rgba.Hex(0xE0304A));
        }

        if (k.Contains("promo", StringComparison.Ordinal))
        {
            // A bow: an offer's gift.
            float y = open ? 30 : 40;
            // Both loops are outlined before the fills, and the knot comes last to cover the place
            // where they meet.
            d.Ellipse(66, y, 14, 9, Line);
            d.Ellipse(94, y, 14, 9, Line);
            d.Ellipse(66, y, 11, 6, band);
            d.Ellipse(94, y, 11, 6, band);
            d.Ellipse(80, y, 7, 7, Line);
            d.Ellipse(80, y, 5, 5, band);
        }
    }
}
