namespace ArtGenerator;

/// <summary>
/// Head-and-shoulders portraits in a 160 x 160 box: face, hair and clothes come from the character's
/// name, so each character looks like itself in every costume; the costume's name picks its outfit
/// colour and a hat or accessory (a "Default" costume wears none). Bosses are larger, meaner faces.
/// </summary>
internal static class PortraitArt
{
    private static readonly Rgba[] Skins = [Rgba.Hex(0xF6D2B4), Rgba.Hex(0xE8B48C), Rgba.Hex(0xC98B5E), Rgba.Hex(0x9A6440), Rgba.Hex(0x6E4429), Rgba.Hex(0xFADFC9)];
    private static readonly Rgba[] Hairs = [Rgba.Hex(0x2A1B12), Rgba.Hex(0x6B3E1F), Rgba.Hex(0xC98A3A), Rgba.Hex(0xE8C872), Rgba.Hex(0x9C2F1E), Rgba.Hex(0x8E8E96), Rgba.Hex(0x3A4F8C)];
    private static readonly Rgba Line = Rgba.Hex(0x2B2118);

    public static void Paint(Raster raster, string character, string costume)
    {
        var d = new Design(raster, 160, 160);
        var who = new NameRandom("character/" + character);
        Rgba skin = who.Pick(Skins);
        Rgba hair = who.Pick(Hairs);
        int hairStyle = who.Below(6);
        float faceWidth = who.Range(34, 42);
        float faceHeight = who.Range(40, 46);
        Rgba backdrop = Rgba.Hsv(who.Range(0, 360), 0.35f, 0.95f);
        string outfitName = costume.Length == 0 ? "Default" : costume;
        bool plain = outfitName.EndsWith("Default", StringComparison.OrdinalIgnoreCase);
        var outfit = new NameRandom("costume/" + outfitName);
        Rgba clothes = plain ? Rgba.Hsv(who.Range(0, 360), 0.55f, 0.7f) : Rgba.Hsv(outfit.Range(0, 360), 0.7f, 0.8f);

        d.EllipseGradient(80, 80, 78, 78, backdrop.Lighter(0.3f), backdrop);
        if (hairStyle == 1)
        {
            d.Round(80 - faceWidth - 6, 56, (faceWidth + 6) * 2, 78, 20, hair.Darker(0.1f)); // long hair behind the shoulders
        }

        // Shoulders and clothes.
        d.HalfEllipse(80, 160, 62, 44, true, Line);
        d.HalfEllipse(80, 160, 58, 40, true, clothes);
        d.Polygon(clothes.Lighter(0.35f), (66, 120), (80, 140), (94, 120));
        d.Round(72, 104, 16, 22, 4, skin.Darker(0.1f));

        // Head.
        d.Ellipse(80 - faceWidth, 74, 7, 10, skin.Darker(0.08f));
        d.Ellipse(80 + faceWidth, 74, 7, 10, skin.Darker(0.08f));
        d.Ellipse(80, 70, faceWidth + 2, faceHeight + 2, Line);
        d.Ellipse(80, 70, faceWidth, faceHeight, skin);
        Hair(d, hairStyle, hair, faceWidth, faceHeight);

        // Face.
        float eyeGap = who.Range(12, 16);
        float eyeY = who.Range(68, 74);
        Rgba iris = who.Pick([Rgba.Hex(0x3B6EA5), Rgba.Hex(0x4E7D3A), Rgba.Hex(0x5A3A22), Rgba.Hex(0x2B2B2B)]);
        for (int side = -1; side <= 1; side += 2)
        {
            d.Ellipse(80 + (side * eyeGap), eyeY, 6, 7, Rgba.White);
            d.Ellipse(80 + (side * eyeGap), eyeY + 1, 3.5f, 4, iris);
            d.Ellipse(80 + (side * eyeGap) + 1, eyeY - 1, 1.2f, 1.2f, Rgba.White);
            d.Line(80 + (side * (eyeGap - 6)), eyeY - 11, 80 + (side * (eyeGap + 6)), eyeY - 12 - who.Range(0, 3), 3, hair.Darker(0.2f));
        }

        d.Ellipse(80, eyeY + 12, 3, 4, skin.Darker(0.18f));
        d.Arc(80, eyeY + 16, who.Range(9, 13), 8, 3, true, Rgba.Hex(0x8A2E2E));
        d.Ellipse(80 - eyeGap - 6, eyeY + 14, 5, 3, Rgba.Hex(0xF08A8A).WithAlpha(120));
        d.Ellipse(80 + eyeGap + 6, eyeY + 14, 5, 3, Rgba.Hex(0xF08A8A).WithAlpha(120));
        if (!plain)
        {
            Accessory(d, outfitName, outfit, faceWidth, faceHeight, eyeY, eyeGap);
        }
    }

    /// <summary>
    /// A profile avatar, named "Trade_Name" ("Chef_Marla"): the whole id picks the face, so no two
    /// avatars share one, and the trade dresses it ("Shorty_Default" wears nothing extra).
    /// </summary>
    public static void PaintAvatar(Raster raster, string avatarId)
    {
        int split = avatarId.IndexOf('_', StringComparison.Ordinal);
        string trade = split > 0 ? avatarId[..split] : avatarId;
        string outfit = split > 0 && avatarId[(split + 1)..].Equals("Default", StringComparison.OrdinalIgnoreCase) ? "Default" : trade;
        Paint(raster, "avatar/" + avatarId, outfit);
    }

    public static void PaintBoss(Raster raster, string name)
    {
        var d = new Design(raster, 160, 160);
        var random = new NameRandom("boss/" + name);
        Rgba skin = Rgba.Hsv(random.Range(0, 360), random.Range(0.35f, 0.6f), random.Range(0.55f, 0.75f));
        Rgba back = Rgba.Hsv(random.Range(0, 360), 0.6f, 0.35f);
        d.EllipseGradient(80, 80, 78, 78, back.Lighter(0.2f), back.Darker(0.4f));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5;
            d.Polygon(back.Lighter(0.35f), (80, 80), (80 + (MathF.Cos(a) * 76), 80 + (MathF.Sin(a) * 76)), (80 + (MathF.Cos(a + 0.2f) * 76), 80 + (MathF.Sin(a + 0.2f) * 76)));
        }

        // Horns or a crown.
        if (random.Below(2) == 0)
        {
            d.Polygon(Line, (42, 50), (26, 10), (58, 40));
            d.Polygon(Line, (118, 50), (134, 10), (102, 40));
            d.Polygon(Rgba.Hex(0xEDE3C8), (44, 48), (30, 16), (56, 40));
            d.Polygon(Rgba.Hex(0xEDE3C8), (116, 48), (130, 16), (104, 40));
        }
        else
        {
            d.Polygon(Rgba.Hex(0xB8860B), (44, 40), (48, 10), (64, 28), (80, 6), (96, 28), (112, 10), (116, 40));
            d.Polygon(Rgba.Hex(0xFFD54A), (48, 38), (51, 16), (64, 32), (80, 12), (96, 32), (109, 16), (112, 38));
        }

        d.HalfEllipse(80, 162, 70, 40, true, Line);
        d.HalfEllipse(80, 162, 66, 36, true, Rgba.Hex(0x2A2A3A));
        d.Ellipse(80, 80, 48, 52, Line);
        d.Ellipse(80, 80, 45, 49, skin);
        for (int side = -1; side <= 1; side += 2)
        {
            d.Ellipse(80 + (side * 18), 76, 9, 7, Rgba.Hex(0xFFF36B));
            d.Ellipse(80 + (side * 18), 77, 3, 5, Line);
            d.Line(80 + (side * 6), 64, 80 + (side * 30), 58, 6, Line);
        }

        d.Round(56, 100, 48, 16, 6, Line);
        for (int i = 0; i < 5; i++)
        {
            d.Polygon(Rgba.White, (60 + (i * 9), 100), (68 + (i * 9), 100), (64 + (i * 9), 108));
        }

        d.Ellipse(80, 90, 5, 4, skin.Darker(0.3f));
    }

    private static void Hair(Design d, int style, Rgba hair, float fw, float fh)
    {
        float top = 70 - fh;
        switch (style)
        {
            case 0: // short
                d.HalfEllipse(80, 64, fw + 3, fh - 2, true, hair);
                break;
            case 1: // long
                d.HalfEllipse(80, 66, fw + 6, fh, true, hair);
                break;
            case 2: // bun
                d.Ellipse(80, top - 4, 14, 12, hair);
                d.HalfEllipse(80, 62, fw + 2, fh - 6, true, hair);
                break;
            case 3: // spiky
                for (int i = 0; i < 6; i++)
                {
                    float x = 80 - fw + (i * fw * 2 / 5);
                    d.Polygon(hair, (x - 10, top + 22), (x, top - 10), (x + 10, top + 22));
                }

                d.HalfEllipse(80, 60, fw + 1, fh - 10, true, hair);
                break;
            case 4: // bald on top, hair at the sides
                d.Ellipse(80 - fw + 2, 62, 8, 14, hair);
                d.Ellipse(80 + fw - 2, 62, 8, 14, hair);
                d.Ellipse(80 - 12, top + 10, 8, 4, Rgba.White.WithAlpha(90));
                break;
            default: // curls
                for (int i = 0; i < 7; i++)
                {
                    float a = MathF.PI + (i * MathF.PI / 6);
                    d.Ellipse(80 + (MathF.Cos(a) * fw), 62 + (MathF.Sin(a) * (fh - 4)), 12, 12, hair);
                }

                break;
        }
    }

    private static void Accessory(Design d, string costume, NameRandom outfit, float fw, float fh, float eyeY, float eyeGap)
    {
        string c = costume.ToLowerInvariant();
        float top = 70 - fh;
        int pick = c.Contains("chef", StringComparison.Ordinal) ? 0
            : c.Contains("summer", StringComparison.Ordinal) || c.Contains("beach", StringComparison.Ordinal) ? 1
            : c.Contains("premiere", StringComparison.Ordinal) || c.Contains("gala", StringComparison.Ordinal) || c.Contains("star", StringComparison.Ordinal) ? 2
            : c.Contains("retro", StringComparison.Ordinal) ? 3
            : c.Contains("concierge", StringComparison.Ordinal) || c.Contains("uniform", StringComparison.Ordinal) ? 4
            : outfit.Below(5);
        Rgba colour = Rgba.Hsv(outfit.Range(0, 360), 0.75f, 0.85f);
        switch (pick)
        {
            case 0: // chef's hat
                d.Ellipse(80 - 18, top + 4, 18, 16, Rgba.Hex(0xBDBDBD));
                d.Ellipse(80 + 18, top + 4, 18, 16, Rgba.Hex(0xBDBDBD));
                d.Ellipse(80, top - 4, 20, 18, Rgba.Hex(0xBDBDBD));
                d.Ellipse(80 - 18, top + 4, 16, 14, Rgba.White);
                d.Ellipse(80 + 18, top + 4, 16, 14, Rgba.White);
                d.Ellipse(80, top - 4, 18, 16, Rgba.White);
                d.Round(80 - fw + 2, top + 10, (fw - 2) * 2, 20, 3, Rgba.Hex(0x9E9E9E));
                d.Round(80 - fw + 4, top + 12, (fw - 4) * 2, 16, 3, Rgba.White);
                break;
            case 1: // sunglasses and a sun hat
                d.Ellipse(80, top + 10, fw + 26, 10, colour.Darker(0.2f));
                d.HalfEllipse(80, top + 10, fw - 4, 20, true, colour);
                d.Round(80 - eyeGap - 9, eyeY - 6, 18, 12, 5, Rgba.Hex(0x1E1E1E));
                d.Round(80 + eyeGap - 9, eyeY - 6, 18, 12, 5, Rgba.Hex(0x1E1E1E));
                d.Rect(80 - 4, eyeY - 3, 8, 3, Rgba.Hex(0x1E1E1E));
                break;
            case 2: // bow tie and a star
                d.Polygon(Rgba.Hex(0x1E1E1E), (80, 124), (62, 114), (62, 134));
                d.Polygon(Rgba.Hex(0x1E1E1E), (80, 124), (98, 114), (98, 134));
                d.Star(80 + fw - 4, top + 6, 14, 6, 5, Rgba.Hex(0xFFD54A));
                break;
            case 3: // headband
                d.Round(80 - fw - 1, top + 14, (fw + 1) * 2, 9, 4, colour);
                d.Ellipse(80 + fw - 2, top + 18, 6, 6, colour.Lighter(0.3f));
                break;
            default: // cap
                d.HalfEllipse(80, top + 16, fw + 2, 20, true, colour);
                d.Round(80 - fw - 2, top + 12, (fw + 2) * 2, 6, 3, colour.Darker(0.35f));
                d.Ellipse(80, top + 4, 5, 5, Rgba.Hex(0xFFD54A));
                break;
        }
    }
}
