/*
 * Paints characters, avatars and bosses in layers from back to front, so the order of calls
 * decides what hides what. Paint keeps two random sequences, one seeded by the character and one
 * by the costume, and turns the costume's name into a Look. That Look then steers Outfit, Collar
 * and Accessory, which are called at different depths around the neck and head. PaintAvatar splits
 * its id and hands over to Paint, while PaintBoss draws a separate face from its own seed.
 * Sequences are read in a fixed order, so an added or moved draw changes existing portraits.
 */
namespace ArtGenerator;

/// <summary>
/// Head-and-shoulders portraits in a 160 x 160 box: face, hair and clothes come from the character's
/// name, so each character looks like itself in every costume; the costume's name picks its outfit
/// colour and a hat or accessory (a "Default" costume wears none). Bosses are larger, meaner faces.
/// </summary>
internal static class PortraitArt
{
    /// <summary>
    /// Colours are picked by index modulo the length, so adding, removing or reordering entries
    /// gives existing characters another skin; the same holds for the hair colours.
    /// </summary>
    private static readonly Rgba[] Skins = [Rgba.Hex(0xF6D2B4), Rgba.Hex(0xE8B48C), Rgba.Hex(0xC98B5E), Rgba.Hex(0x9A6440), Rgba.Hex(0x6E4429), Rgba.Hex(0xFADFC9)];
    private static readonly Rgba[] Hairs = [Rgba.Hex(0x2A1B12), Rgba.Hex(0x6B3E1F), Rgba.Hex(0xC98A3A), Rgba.Hex(0xE8C872), Rgba.Hex(0x9C2F1E), Rgba.Hex(0x8E8E96), Rgba.Hex(0x3A4F8C)];
    private static readonly Rgba Line = Rgba.Hex(0x2B2118);

    /// <summary>
    /// The centre line is x = 80, and the head is centred at (80, 70). Helpers repeat these
    /// numbers, so moving the head means changing them too.
    /// </summary>
    public static void Paint(Raster raster, string character, string costume)
    {
        var d = new Design(raster, 160, 160);
        var who = new NameRandom("character/" + character);
        // Skin, hair, hair style and face size are drawn before the costume is looked at, so they
        // depend on the character's name alone.
        Rgba skin = who.Pick(Skins);
        Rgba hair = who.Pick(Hairs);
        int hairStyle = who.Below(6);
        float faceWidth = who.Range(34, 42);
        float faceHeight = who.Range(40, 46);
        Rgba backdrop = Rgba.Hsv(who.Range(0, 360), 0.35f, 0.95f);
        string outfitName = costume.Length == 0 ? "Default" : costume;
        // The test is on the end of the name and ignores case, so "Chef_Default" counts as plain
        // although it contains "chef".
        bool plain = outfitName.EndsWith("Default", StringComparison.OrdinalIgnoreCase);
        // Seeded by the costume alone, so two characters in the same named costume share its
        // clothes colour, trim and stage.
        var outfit = new NameRandom("costume/" + outfitName);
        Rgba clothes = plain ? Rgba.Hsv(who.Range(0, 360), 0.55f, 0.7f) : Rgba.Hsv(outfit.Range(0, 360), 0.7f, 0.8f);

        // LookOf may take a draw from the outfit sequence, so it must stay between the clothes
        // colour and the trim; moving it would recolour costumes whose look is chosen by a draw.
        Look look = plain ? Look.None : LookOf(outfitName, outfit);
        Rgba trim = Rgba.Hsv(outfit.Range(0, 360), 0.75f, 0.9f);
        if (plain)
        {
            d.EllipseGradient(80, 80, 78, 78, backdrop.Lighter(0.3f), backdrop);
        }
        else
        {
            // A costume gets a stage of its own: its colour, rays and sparkles, so it reads as a costume at a glance.
            Rgba stage = Rgba.Hsv(outfit.Range(0, 360), 0.55f, 0.85f);
            d.EllipseGradient(80, 80, 78, 78, stage.Lighter(0.35f), stage.Darker(0.1f));
            // The twelve rays are 90 long and would stick out of the disc of radius 78, so they
            // are clipped to it. They stand 30 degrees apart and are 0.22 radians wide.
            d.InOval(80, 80, 78, 78, () =>
            {
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.PI / 6;
                    d.Polygon(Rgba.White.WithAlpha(55), (80, 80), (80 + (MathF.Cos(a) * 90), 80 + (MathF.Sin(a) * 90)), (80 + (MathF.Cos(a + 0.22f) * 90), 80 + (MathF.Sin(a + 0.22f) * 90)));
                }
            });
            // Painted after the rays so that the rim covers their cut ends.
            d.Ring(80, 80, 78, 78, 4, stage.Darker(0.3f));
            (float X, float Y)[] sparkles = [(22, 40), (138, 36), (16, 98), (146, 104), (40, 14), (124, 16)];
            foreach ((float sx, float sy) in sparkles)
            {
                d.Star(sx, sy, 7, 2, 4, Rgba.White.WithAlpha(230));
            }
        }

        // Long hair is drawn in two parts. This panel goes behind the shoulders and head, and
        // style 1 in Hair later adds the cap in front, with the same half width of faceWidth + 6.
        if (hairStyle == 1)
        {
            d.Round(80 - faceWidth - 6, 56, (faceWidth + 6) * 2, 78, 20, hair.Darker(0.1f)); // long hair behind the shoulders
        }

        // Shoulders and clothes.
        d.HalfEllipse(80, 160, 62, 44, true, Line);
        // The same oval is the clip area in Outfit, so both must change together. The darker one
        // before it is 4 larger and remains visible as the outline.
        d.HalfEllipse(80, 160, 58, 40, true, clothes);
        d.Polygon(clothes.Lighter(0.35f), (66, 120), (80, 140), (94, 120));
        // The garment goes under the neck and the collar over it, which is why they are two calls
        // with the neck drawn between them.
        Outfit(d, look, clothes, trim);
        d.Round(72, 104, 16, 22, 4, skin.Darker(0.1f));
        Collar(d, look, clothes, trim);

        // Head.
        d.Ellipse(80 - faceWidth, 74, 7, 10, skin.Darker(0.08f));
        // Ears are centred on the edge of the face and painted before it, so the head hides their
        // inner halves.
        d.Ellipse(80 + faceWidth, 74, 7, 10, skin.Darker(0.08f));
        d.Ellipse(80, 70, faceWidth + 2, faceHeight + 2, Line);
        d.Ellipse(80, 70, faceWidth, faceHeight, skin);
        // Hair comes after the skin but before the eyes, so a low fringe cannot cover them.
        Hair(d, hairStyle, hair, faceWidth, faceHeight);

        // Face.
        float eyeGap = who.Range(12, 16);
        float eyeY = who.Range(68, 74);
        Rgba iris = who.Pick([Rgba.Hex(0x3B6EA5), Rgba.Hex(0x4E7D3A), Rgba.Hex(0x5A3A22), Rgba.Hex(0x2B2B2B)]);
        // Runs twice, with side -1 and 1, to mirror the eye around x = 80: an eyeGap of 14 puts
        // the centres at 66 and 94.
        for (int side = -1; side <= 1; side += 2)
        {
            d.Ellipse(80 + (side * eyeGap), eyeY, 6, 7, Rgba.White);
            d.Ellipse(80 + (side * eyeGap), eyeY + 1, 3.5f, 4, iris);
            // The + 1 is not multiplied by side, so both glints sit on the same side of their eye,
            // as from one light.
            d.Ellipse(80 + (side * eyeGap) + 1, eyeY - 1, 1.2f, 1.2f, Rgba.White);
            // The outer end of the brow is 1 to 4 units above the inner end. The draw is made per
            // side, so the two brows can differ.
            d.Line(80 + (side * (eyeGap - 6)), eyeY - 11, 80 + (side * (eyeGap + 6)), eyeY - 12 - who.Range(0, 3), 3, hair.Darker(0.2f));
        }

        // Nose, mouth and cheeks are placed from eyeY, so the features move up and down together.
        d.Ellipse(80, eyeY + 12, 3, 4, skin.Darker(0.18f));
        d.Arc(80, eyeY + 16, who.Range(9, 13), 8, 3, true, Rgba.Hex(0x8A2E2E));
        d.Ellipse(80 - eyeGap - 6, eyeY + 14, 5, 3, Rgba.Hex(0xF08A8A).WithAlpha(120));
        d.Ellipse(80 + eyeGap + 6, eyeY + 14, 5, 3, Rgba.Hex(0xF08A8A).WithAlpha(120));
        // Comes last so that hats cover the hair and glasses cover the eyes.
        if (!plain)
        {
            Accessory(d, look, trim, faceWidth, faceHeight, eyeY, eyeGap);
        }
    }

    /// <summary>
    /// A profile avatar, named "Trade_Name" ("Chef_Marla"): the whole id picks the face, so no two
    /// avatars share one, and the trade dresses it ("Shorty_Default" wears nothing extra).
    /// </summary>
    public static void PaintAvatar(Raster raster, string avatarId)
    {
        // Splits at the first underscore. With none, or with one at the very start, the whole id
        // serves as the trade.
        int split = avatarId.IndexOf('_', StringComparison.Ordinal);
        string trade = split > 0 ? avatarId[..split] : avatarId;
        // "Chef_Marla" gives the outfit "Chef", which LookOf recognises by its word;
        // "Shorty_Default" gives "Default", which Paint treats as plain.
        string outfit = split > 0 && avatarId[(split + 1)..].Equals("Default", StringComparison.OrdinalIgnoreCase) ? "Default" : trade;
        // The full id goes into the face seed, here "character/avatar/Chef_Marla", so two chefs
        // share clothes but have separately seeded faces.
        Paint(raster, "avatar/" + avatarId, outfit);
    }

    /// <summary>
    /// Shares just the outline colour with the other portraits; shape and layout are its own, and
    /// the name decides colours and headgear.
    /// </summary>
    public static void PaintBoss(Raster raster, string name)
    {
        var d = new Design(raster, 160, 160);
        var random = new NameRandom("boss/" + name);
        Rgba skin = Rgba.Hsv(random.Range(0, 360), random.Range(0.35f, 0.6f), random.Range(0.55f, 0.75f));
        Rgba back = Rgba.Hsv(random.Range(0, 360), 0.6f, 0.35f);
        d.EllipseGradient(80, 80, 78, 78, back.Lighter(0.2f), back.Darker(0.4f));
        // Ten rays, 36 degrees apart. They are 76 long, inside the backdrop's radius of 78, so no
        // clipping is needed.
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5;
            d.Polygon(back.Lighter(0.35f), (80, 80), (80 + (MathF.Cos(a) * 76), 80 + (MathF.Sin(a) * 76)), (80 + (MathF.Cos(a + 0.2f) * 76), 80 + (MathF.Sin(a + 0.2f) * 76)));
        }

        // Horns or a crown.
        if (random.Below(2) == 0)
        {
            // Horns and crown are painted before the head, which then hides their lower parts. In
            // both, a smaller light shape over a larger dark one leaves an outline.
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
            // The inner end is at 64 and the outer end at 58, so the brows slope down towards the
            // nose and make the face frown.
            d.Line(80 + (side * 6), 64, 80 + (side * 30), 58, 6, Line);
        }

        d.Round(56, 100, 48, 16, 6, Line);
        for (int i = 0; i < 5; i++)
        {
            // Teeth are 8 wide at a step of 9, from 60 to 104, so the last one ends exactly at the
            // right edge of the mouth bar.
            d.Polygon(Rgba.White, (60 + (i * 9), 100), (68 + (i * 9), 100), (64 + (i * 9), 108));
        }

        d.Ellipse(80, 90, 5, 4, skin.Darker(0.3f));
    }

    private static void Hair(Design d, int style, Rgba hair, float fw, float fh)
    {
        // The top edge of the face, before its outline: a face height of 44 gives 26. Hair that
        // rises above the head is placed from here, so it fits tall and short faces.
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
                // The bun goes first, so the hair cap drawn next overlaps its lower part and joins
                // it to the head.
                d.Ellipse(80, top - 4, 14, 12, hair);
                d.HalfEllipse(80, 62, fw + 2, fh - 6, true, hair);
                break;
            case 3: // spiky
                // Six spikes are spread evenly from one side of the face to the other: for fw = 40
                // the tips are at x = 40, 56, 72, 88, 104 and 120. Their bases are 20 wide, so
                // neighbours overlap, and the cap below closes the gaps.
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
                // A faint white spot that makes the bare scalp shine.
                d.Ellipse(80 - 12, top + 10, 8, 4, Rgba.White.WithAlpha(90));
                break;
            // Paint draws the style with Below(6), so this branch receives 5. A new style needs
            // its own case and a higher bound there.
            default: // curls
                for (int i = 0; i < 7; i++)
                {
                    // Angles run from 180 to 360 degrees, where the sine is zero or negative, so
                    // the curls lie along the upper edge of the head. The fourth one, i = 3, is at
                    // the very top.
                    float a = MathF.PI + (i * MathF.PI / 6);
                    d.Ellipse(80 + (MathF.Cos(a) * fw), 62 + (MathF.Sin(a) * (fh - 4)), 12, 12, hair);
                }

                break;
        }
    }

    /// <summary>What a costume is, from the words of its name; a name with none of them gets one by the name.</summary>
    private enum Look
    {
        /// <summary>
        /// Has to stay first, with value 0: LookOf picks among the values from 1 upwards and relies
        /// on the members being numbered without gaps.
        /// </summary>
        None,
        Chef,
        Sun,
        Tux,
        Royal,
        Tiara,
        Disco,
        Neon,
        Captain,
        Aviator,
        Sport,
        Garden,
        Fisher,
        Scholar,
        Barista,
        Bubbles,
        Sundae,
        Party,
        Mask,
        Zen,
        Glam,
    }

    /// <summary>
    /// Order is priority, because LookOf stops at the first word found: "CaptainGold" becomes
    /// Captain, as "captain" stands before "gold". Words match inside longer ones too, so "fairy"
    /// counts as "fair". Entries must be lower case, since the name is lowered and then compared
    /// exactly.
    /// </summary>
    private static readonly (string Word, Look Look)[] Words =
    [
        ("chef", Look.Chef), ("summer", Look.Sun), ("beach", Look.Sun), ("tropical", Look.Sun), ("fiesta", Look.Sun),
        ("tuxedo", Look.Tux), ("dapper", Look.Tux), ("opera", Look.Tux), ("premiere", Look.Tux),
        ("crown", Look.Royal), ("tiara", Look.Tiara), ("gala", Look.Tiara), ("starlight", Look.Tiara), ("redcarpet", Look.Tiara),
        ("retro", Look.Disco), ("disco", Look.Disco), ("neon", Look.Neon),
        ("admiral", Look.Captain), ("captain", Look.Captain), ("sailor", Look.Captain), ("parade", Look.Captain), ("concierge", Look.Captain), ("express", Look.Captain), ("uniform", Look.Captain),
        ("aviator", Look.Aviator), ("pilot", Look.Aviator),
        ("league", Look.Sport), ("champion", Look.Sport), ("cyclist", Look.Sport), ("gold", Look.Sport),
        ("garden", Look.Garden), ("fisher", Look.Fisher), ("librarian", Look.Scholar), ("barista", Look.Barista),
        ("bubbles", Look.Bubbles), ("sundae", Look.Sundae), ("fair", Look.Party), ("phantom", Look.Mask), ("zen", Look.Zen), ("runway", Look.Glam),
    ];

    /// <summary>
    /// Takes a draw from the outfit sequence just when no word matches, so giving a costume a word
    /// also shifts its later trim and stage colours.
    /// </summary>
    private static Look LookOf(string costume, NameRandom outfit)
    {
        string c = costume.ToLowerInvariant();
        foreach ((string word, Look look) in Words)
        {
            if (c.Contains(word, StringComparison.Ordinal))
            {
                return look;
            }
        }

        // With 21 members, Below(20) gives 0 to 19, and adding 1 gives Chef to Glam but not None.
        // A new member changes the modulus and so can change the look of costumes without a known
        // word.
        return (Look)(1 + outfit.Below(Enum.GetValues<Look>().Length - 1));
    }

    /// <summary>The garment over the shoulders: a jacket, a pattern or an apron, clipped to the shoulders.</summary>
    private static void Outfit(Design d, Look look, Rgba clothes, Rgba trim)
    {
        // Clips to the clothes oval that Paint has just filled. Garments can thus use plain
        // rectangles over the full width; shapes drawn outside Body are not clipped and must fit
        // by their own coordinates.
        void Body(Action paint) => d.InOval(80, 160, 58, 40, paint);
        Rgba dark = Rgba.Hex(0x1E1E28);
        // None has no case, so a plain costume keeps the bare clothes colour and neckline from
        // Paint.
        switch (look)
        {
            case Look.Chef:
                Body(() => d.Rect(0, 110, 160, 60, Rgba.Hex(0xF4F4F4)));
                for (int i = 0; i < 3; i++)
                {
                    d.Ellipse(68, 132 + (i * 9), 2.5f, 2.5f, Rgba.Hex(0x9E9E9E));
                    d.Ellipse(92, 132 + (i * 9), 2.5f, 2.5f, Rgba.Hex(0x9E9E9E));
                }

                break;
            // The mask look wears the same dinner jacket and adds a cape. The lapels are painted
            // after the white shirt front and narrow it to a V that closes at (80, 150).
            case Look.Tux or Look.Mask:
                Body(() =>
                {
                    d.Rect(0, 110, 160, 60, dark);
                    d.Polygon(Rgba.White, (66, 118), (80, 160), (94, 118));
                    d.Polygon(Rgba.Hex(0x3A3A4A), (64, 118), (80, 150), (60, 160), (46, 126));
                    d.Polygon(Rgba.Hex(0x3A3A4A), (96, 118), (80, 150), (100, 160), (114, 126));
                });
                // The cape panels are drawn after the jacket and outside the clip, so they lie on
                // top of its sides.
                if (look == Look.Mask)
                {
                    d.Polygon(Rgba.Hex(0x8E1B2B), (30, 160), (40, 118), (56, 116), (48, 160));
                    d.Polygon(Rgba.Hex(0x8E1B2B), (130, 160), (120, 118), (104, 116), (112, 160));
                }

                break;
            case Look.Royal or Look.Tiara:
                Body(() =>
                {
                    d.Rect(0, 110, 160, 60, trim.Darker(0.25f));
                    d.Ellipse(80, 122, 44, 12, Rgba.White);
                    for (int i = 0; i < 7; i++)
                    {
                        // The spots alternate between 122 and 126 in height, which gives the white
                        // fur a zigzag pattern.
                        d.Ellipse(44 + (i * 12), 122 + ((i % 2) * 4), 1.8f, 2.6f, dark);
                    }
                });
                for (int i = 0; i < 7; i++)
                {
                    // Between 0.2 and 0.8 of pi the sine is positive, so the beads hang below the
                    // neck in a curve; the middle one, i = 3, lands at (80, 132).
                    float a = MathF.PI * (0.2f + (i * 0.1f));
                    d.Ellipse(80 + (MathF.Cos(a) * 16), 118 + (MathF.Sin(a) * 14), 2.6f, 2.6f, look == Look.Royal ? Rgba.Hex(0xFFD54A) : Rgba.Hex(0xF5F5FF));
                }

                break;
            // No rectangle is filled here, so the costume's own clothes colour stays as the ground
            // behind the dots or stars.
            case Look.Disco or Look.Party or Look.Bubbles or Look.Sun:
                Rgba dot = look == Look.Disco ? Rgba.Hex(0xFFF3A0) : look == Look.Sun ? Rgba.Hex(0xFFFFFF).WithAlpha(210) : trim.Lighter(0.45f);
                Body(() =>
                {
                    for (int y = 0; y < 5; y++)
                    {
                        for (int x = 0; x < 12; x++)
                        {
                            // Odd rows are shifted by 5, about half the step of 11, so the pattern
                            // is staggered: row 0 starts at x = 20 and row 1 at 25.
                            float px = 20 + (x * 11) + (y % 2 * 5), py = 122 + (y * 9);
                            if (look == Look.Sun)
                            {
                                d.Star(px, py, 4.5f, 2, 5, dot);
                            }
                            else
                            {
                                d.Ellipse(px, py, 2.6f, 2.6f, dot);
                            }
                        }
                    }
                });
                break;
            case Look.Neon:
                Body(() =>
                {
                    d.Rect(0, 110, 160, 60, dark);
                    d.Rect(0, 134, 160, 4, Rgba.Hex(0x39FF14));
                    d.Rect(0, 146, 160, 4, Rgba.Hex(0xFF2BD6));
                });
                break;
            case Look.Captain:
                Body(() =>
                {
                    d.Rect(0, 110, 160, 60, Rgba.Hex(0x1F3A6B));
                    for (int i = 0; i < 3; i++)
                    {
                        d.Ellipse(80, 138 + (i * 8), 2.8f, 2.8f, Rgba.Hex(0xFFD54A));
                    }
                });
                // The shoulder boards are drawn after Body, on top of the jacket and free of its
                // clip.
                d.Round(28, 128, 24, 7, 3, Rgba.Hex(0xFFD54A));
                d.Round(108, 128, 24, 7, 3, Rgba.Hex(0xFFD54A));
                break;
            case Look.Aviator:
                Body(() => d.Rect(0, 110, 160, 60, Rgba.Hex(0x7A4A2A)));
                d.Ellipse(80, 122, 30, 9, Rgba.Hex(0xEFE3CF));
                d.Polygon(Rgba.White, (82, 124), (100, 150), (92, 152), (76, 126));
                break;
            case Look.Sport:
                Body(() =>
                {
                    d.Rect(0, 110, 160, 60, trim);
                    d.Rect(0, 126, 160, 6, Rgba.White);
                    d.Rect(0, 140, 160, 6, Rgba.White);
                });
                // The two ribbons meet at (80, 140), and the medal is painted over that point to
                // hide the join.
                d.Line(70, 120, 80, 140, 3, Rgba.Hex(0xC62828));
                d.Line(90, 120, 80, 140, 3, Rgba.Hex(0xC62828));
                d.Ellipse(80, 144, 7, 7, Rgba.Hex(0x8A5A00));
                d.Ellipse(80, 144, 5.5f, 5.5f, Rgba.Hex(0xFFD54A));
                break;
            case Look.Garden or Look.Barista:
                // The garden and barista looks share one apron in different colours. It leaves the
                // sides open, so the clothes colour shows as a shirt beneath.
                Rgba apron = look == Look.Garden ? Rgba.Hex(0x3F6FB5) : Rgba.Hex(0x5D4037);
                Body(() =>
                {
                    d.Round(58, 128, 44, 40, 6, apron);
                    d.Rect(60, 116, 5, 16, apron);
                    d.Rect(95, 116, 5, 16, apron);
                    d.Round(70, 138, 20, 12, 3, apron.Lighter(0.2f));
                });
                break;
            case Look.Fisher:
                Body(() =>
                {
                    d.Rect(0, 110, 160, 60, Rgba.Hex(0x6B7F3A));
                    d.Round(40, 136, 18, 14, 2, Rgba.Hex(0x55672C));
                    d.Round(102, 136, 18, 14, 2, Rgba.Hex(0x55672C));
                });
                break;
            case Look.Scholar:
                Body(() =>
                {
                    d.Rect(0, 110, 160, 60, trim.Darker(0.3f));
                    // The V at the front uses the clothes colour while the cardigan uses the trim,
                    // so both costume colours appear.
                    d.Polygon(clothes.Lighter(0.5f), (66, 118), (80, 160), (94, 118));
                });
                for (int i = 0; i < 3; i++)
                {
                    d.Ellipse(80, 140 + (i * 7), 2, 2, Rgba.Hex(0xEDE3C8));
                }

                break;
            case Look.Sundae:
                Body(() =>
                {
                    for (int i = 0; i < 8; i++)
                    {
                        // Stripes are 4 high at a step of 7, so 3 units of the clothes colour show
                        // between a pink and a cream one.
                        d.Rect(0, 112 + (i * 7), 160, 4, i % 2 == 0 ? Rgba.Hex(0xF8BBD0) : Rgba.Hex(0xFFF9C4));
                    }
                });
                break;
            case Look.Zen:
                Body(() =>
                {
                    d.Rect(0, 110, 160, 60, Rgba.Hex(0xF0E6D2));
                    d.Polygon(trim, (60, 116), (68, 116), (96, 160), (88, 160));
                    d.Rect(0, 146, 160, 7, trim.Darker(0.2f));
                });
                break;
            case Look.Glam:
                // Nine puffs follow an arc around the neck, with the lowest at i = 4. They are not
                // clipped, so the boa can reach past the shoulders.
                for (int i = 0; i < 9; i++)
                {
                    float a = MathF.PI * (0.1f + (i * 0.1f));
                    d.Ellipse(80 + (MathF.Cos(a) * 26), 116 + (MathF.Sin(a) * 16), 7, 6, Rgba.Hex(0xF48FB1));
                }

                break;
        }
    }

    /// <summary>What sits at the neck over the garment: a bow tie, a scarf, a lei, a collar.</summary>
    private static void Collar(Design d, Look look, Rgba clothes, Rgba trim)
    {
        // Looks without a case have nothing over the neck; what they wear there comes from Outfit
        // and lies behind it.
        switch (look)
        {
            case Look.Tux or Look.Mask or Look.Glam:
                Rgba tie = look == Look.Glam ? Rgba.Hex(0xFFFFFF) : Rgba.Hex(0x1E1E1E);
                // Glam shares this case but wears pearls: the break after the loop leaves the
                // switch before the bow tie is drawn.
                if (look == Look.Glam)
                {
                    for (int i = 0; i < 7; i++)
                    {
                        float a = MathF.PI * (0.2f + (i * 0.1f));
                        d.Ellipse(80 + (MathF.Cos(a) * 11), 118 + (MathF.Sin(a) * 8), 2.4f, 2.4f, tie);
                    }

                    break;
                }

                d.Polygon(tie, (80, 124), (66, 116), (66, 132));
                d.Polygon(tie, (80, 124), (94, 116), (94, 132));
                d.Ellipse(80, 124, 3.5f, 3.5f, tie);
                break;
            case Look.Chef:
                d.Polygon(Rgba.Hex(0xD32F2F), (66, 120), (94, 120), (80, 134));
                break;
            case Look.Sun:
                for (int i = 0; i < 8; i++)
                {
                    // Eight flowers run from 0.15 to 0.85 of pi, symmetric about the middle, and
                    // hang below the neck in two alternating colours.
                    float a = MathF.PI * (0.15f + (i * 0.1f));
                    d.Ellipse(80 + (MathF.Cos(a) * 16), 118 + (MathF.Sin(a) * 12), 4.5f, 4.5f, i % 2 == 0 ? Rgba.Hex(0xFF7043) : Rgba.Hex(0xFFEB3B));
                }

                break;
            case Look.Captain:
                d.Polygon(Rgba.White, (64, 118), (96, 118), (80, 134));
                d.Polygon(Rgba.Hex(0xC62828), (74, 124), (86, 124), (80, 134));
                break;
            case Look.Disco:
                // The wide collar points are a lighter tint of the clothes, so they match whatever
                // colour the costume drew.
                d.Polygon(clothes.Lighter(0.6f), (70, 118), (54, 138), (80, 132));
                d.Polygon(clothes.Lighter(0.6f), (90, 118), (106, 138), (80, 132));
                break;
        }
    }

    /// <summary>What a costume wears on the head or face.</summary>
    private static void Accessory(Design d, Look look, Rgba colour, float fw, float fh, float eyeY, float eyeGap)
    {
        // Same value as in Hair. Hats are placed from top and fw, and eyewear from eyeY and
        // eyeGap, so they follow the proportions of the face. The colour parameter receives the
        // costume's trim.
        float top = 70 - fh;
        Rgba dark = Rgba.Hex(0x1E1E1E);
        Rgba gold = Rgba.Hex(0xFFD54A), goldLine = Rgba.Hex(0x8A5A00);
        switch (look)
        {
            case Look.Chef:
                // Three grey puffs come first and three white ones, 2 units smaller, go over them.
                // Drawing in pairs would put grey edges across the white; the band comes last and
                // closes the bottom.
                d.Ellipse(80 - 18, top + 4, 18, 16, Rgba.Hex(0xBDBDBD));
                d.Ellipse(80 + 18, top + 4, 18, 16, Rgba.Hex(0xBDBDBD));
                d.Ellipse(80, top - 4, 20, 18, Rgba.Hex(0xBDBDBD));
                d.Ellipse(80 - 18, top + 4, 16, 14, Rgba.White);
                d.Ellipse(80 + 18, top + 4, 16, 14, Rgba.White);
                d.Ellipse(80, top - 4, 18, 16, Rgba.White);
                d.Round(80 - fw + 2, top + 10, (fw - 2) * 2, 20, 3, Rgba.Hex(0x9E9E9E));
                d.Round(80 - fw + 4, top + 12, (fw - 4) * 2, 16, 3, Rgba.White);
                break;
            case Look.Sun:
                // The brim is painted before the crown, so the crown seems to rise from its
                // middle; the band then covers the place where they meet.
                d.Ellipse(80, top + 10, fw + 26, 10, colour.Darker(0.2f));
                d.HalfEllipse(80, top + 10, fw - 4, 20, true, colour);
                d.Rect(80 - fw + 4, top + 4, (fw - 4) * 2, 5, Rgba.White);
                Shades(d, eyeY, eyeGap, dark);
                break;
            case Look.Tux:
                d.Ellipse(80, top + 10, fw + 14, 7, dark);
                d.Round(80 - fw + 8, top - 18, (fw - 8) * 2, 30, 3, dark);
                d.Rect(80 - fw + 8, top + 2, (fw - 8) * 2, 6, colour);
                break;
            case Look.Royal:
                // The dark crown is the outline, and the gold one repeats its seven corners a few
                // units further in. A corner moved in one needs the same move in the other.
                d.Polygon(goldLine, (80 - fw, top + 16), (80 - fw - 2, top - 18), (80 - (fw / 2), top), (80, top - 24), (80 + (fw / 2), top), (80 + fw + 2, top - 18), (80 + fw, top + 16));
                d.Polygon(gold, (80 - fw + 3, top + 13), (80 - fw + 1, top - 12), (80 - (fw / 2), top + 4), (80, top - 18), (80 + (fw / 2), top + 4), (80 + fw - 1, top - 12), (80 + fw - 3, top + 13));
                d.Ellipse(80, top + 6, 4, 4, Rgba.Hex(0xD32F2F));
                d.Ellipse(80 - (fw / 2), top + 9, 3, 3, Rgba.Hex(0x1E88E5));
                d.Ellipse(80 + (fw / 2), top + 9, 3, 3, Rgba.Hex(0x43A047));
                break;
            case Look.Tiara:
                d.Arc(80, top + 18, fw - 6, 10, 3, false, Rgba.Hex(0xE0E0F0));
                d.Star(80, top + 2, 11, 4.5f, 5, Rgba.Hex(0xB0B0C8));
                d.Star(80, top + 2, 8.5f, 3.5f, 5, Rgba.Hex(0xF5F5FF));
                d.Ellipse(80, top + 3, 2.5f, 2.5f, Rgba.Hex(0xE91E63));
                break;
            case Look.Disco:
                // Frames are 22 wide and start 11 left of the eye, so they centre on it. The pale
                // lenses are partly transparent, and the eyes show through.
                d.Round(80 - eyeGap - 11, eyeY - 8, 22, 16, 8, colour);
                d.Round(80 + eyeGap - 11, eyeY - 8, 22, 16, 8, colour);
                d.Round(80 - eyeGap - 8, eyeY - 5, 16, 10, 5, colour.Lighter(0.6f).WithAlpha(200));
                d.Round(80 + eyeGap - 8, eyeY - 5, 16, 10, 5, colour.Lighter(0.6f).WithAlpha(200));
                d.Rect(80 - 4, eyeY - 3, 8, 3, colour);
                d.Round(80 - fw - 1, top + 14, (fw + 1) * 2, 8, 4, colour);
                break;
            case Look.Neon:
                // The visor crosses the whole face, so it needs the face width and eye height but
                // not the gap between the eyes.
                d.Round(80 - fw - 4, eyeY - 8, (fw + 4) * 2, 14, 6, dark);
                d.Round(80 - fw, eyeY - 5, fw * 2, 8, 4, Rgba.Hex(0x00E5FF));
                d.Line(80 - fw, eyeY - 1, 80 + fw, eyeY - 1, 1.5f, Rgba.White.WithAlpha(200));
                break;
            case Look.Captain:
                d.HalfEllipse(80, top + 14, fw + 4, 16, true, Rgba.White);
                d.Round(80 - fw - 2, top + 10, (fw + 2) * 2, 9, 3, Rgba.Hex(0x1F3A6B));
                // The peak takes the lower half of its oval, unlike the dome, and is painted after
                // the band so that it comes out from under it.
                d.HalfEllipse(80, top + 19, fw - 2, 8, false, dark);
                d.Star(80, top + 2, 6, 2.5f, 5, gold);
                break;
            case Look.Aviator:
                d.HalfEllipse(80, top + 22, fw + 4, 26, true, Rgba.Hex(0x6D4C41));
                // The goggles sit at top + 12, pushed up on the cap, so the eyes stay free.
                d.Ring(80 - 12, top + 12, 9, 8, 3, Rgba.Hex(0x455A64));
                d.Ring(80 + 12, top + 12, 9, 8, 3, Rgba.Hex(0x455A64));
                d.Ellipse(80 - 12, top + 12, 6, 5, Rgba.Hex(0x80DEEA));
                d.Ellipse(80 + 12, top + 12, 6, 5, Rgba.Hex(0x80DEEA));
                break;
            case Look.Sport:
                d.Round(80 - fw - 1, top + 14, (fw + 1) * 2, 10, 4, Rgba.White);
                // The stripe starts 3 below the top of the 10-high band and is 4 high, which
                // leaves 3 units of white on both sides.
                d.Rect(80 - fw - 1, top + 17, (fw + 1) * 2, 4, colour);
                break;
            case Look.Garden:
                d.Ellipse(80, top + 12, fw + 22, 9, Rgba.Hex(0xC8A24A));
                d.HalfEllipse(80, top + 12, fw - 6, 18, true, Rgba.Hex(0xE0BE62));
                d.Rect(80 - fw + 6, top + 4, (fw - 6) * 2, 5, Rgba.Hex(0x43A047));
                d.Ellipse(80 + fw - 10, top + 4, 6, 6, Rgba.Hex(0xE91E63));
                d.Ellipse(80 + fw - 10, top + 4, 2.5f, 2.5f, Rgba.Hex(0xFFEB3B));
                break;
            case Look.Fisher:
                d.Polygon(Rgba.Hex(0x55672C), (80 - fw - 10, top + 20), (80 - fw + 6, top - 6), (80 + fw - 6, top - 6), (80 + fw + 10, top + 20));
                d.Polygon(Rgba.Hex(0x6B7F3A), (80 - fw - 6, top + 18), (80 - fw + 8, top - 3), (80 + fw - 8, top - 3), (80 + fw + 6, top + 18));
                d.Ellipse(80 + fw - 6, top + 8, 5, 3, Rgba.Hex(0xFF7043));
                break;
            case Look.Scholar:
                d.Ring(80 - eyeGap, eyeY, 9, 9, 2.5f, Rgba.Hex(0x5D4037));
                d.Ring(80 + eyeGap, eyeY, 9, 9, 2.5f, Rgba.Hex(0x5D4037));
                // The bridge joins the inner edges of the two rings of radius 9: for an eyeGap of
                // 14 it runs from 75 to 85.
                d.Line(80 - eyeGap + 9, eyeY, 80 + eyeGap - 9, eyeY, 2.5f, Rgba.Hex(0x5D4037));
                break;
            case Look.Barista:
                d.Ellipse(80 - 6, top + 8, fw + 6, 12, Rgba.Hex(0x3E2723));
                d.Ellipse(80 - 6, top - 2, 4, 4, Rgba.Hex(0x3E2723));
                break;
            case Look.Bubbles:
                (float X, float Y, float R)[] bubbles = [(24, 60, 10), (136, 52, 12), (30, 92, 6), (128, 88, 8), (56, 14, 7), (108, 20, 9)];
                foreach ((float bx, float by, float br) in bubbles)
                {
                    // The bubbles have fixed places around the head and ignore the face size. The
                    // highlight scales with the bubble: for a radius of 12 it lies 4 up and 4 left
                    // of the centre, with a radius of 3.
                    d.Ellipse(bx, by, br, br, Rgba.Hex(0xB3E5FC).WithAlpha(170));
                    d.Ring(bx, by, br, br, 1.5f, Rgba.Hex(0x4FC3F7));
                    d.Ellipse(bx - (br / 3), by - (br / 3), br / 4, br / 4, Rgba.White);
                }

                break;
            case Look.Sundae:
                d.HalfEllipse(80, top + 8, 18, 16, true, Rgba.Hex(0xF8BBD0));
                d.Ellipse(80, top - 10, 6, 6, Rgba.Hex(0xD32F2F));
                d.Line(80, top - 16, 84, top - 22, 2, Rgba.Hex(0x2E7D32));
                for (int i = 0; i < 5; i++)
                {
                    // Sprinkles alternate in height by 3 units and in colour, from the parity of
                    // i.
                    d.Rect(70 + (i * 4), top + (i % 2 * 3), 2, 4, i % 2 == 0 ? Rgba.Hex(0x42A5F5) : Rgba.Hex(0xFFEB3B));
                }

                break;
            case Look.Party:
                // The tip is at x = 84 while the base is centred near 81, and one base corner is
                // lower than the other, so the hat looks tilted.
                d.Polygon(colour.Darker(0.3f), (80 - 16, top + 10), (80 + 4, top - 22), (80 + 18, top + 8));
                d.Polygon(colour, (80 - 12, top + 8), (80 + 4, top - 17), (80 + 14, top + 6));
                d.Line(80 - 8, top, 80 + 12, top - 3, 3, Rgba.White);
                d.Ellipse(80 + 4, top - 22, 5, 5, Rgba.Hex(0xFFEB3B));
                break;
            case Look.Mask:
                // The mask covers the left half of the picture's face and ends just past the
                // centre line, at x = 82. It hides the eye drawn earlier, so a dark eyehole is put
                // back at the same spot.
                d.Polygon(Rgba.White, (80 - fw + 2, eyeY - 14), (82, eyeY - 16), (82, eyeY + 18), (80 - fw + 8, eyeY + 10));
                d.Ellipse(80 - eyeGap, eyeY, 5, 4, dark);
                break;
            case Look.Zen:
                d.Ellipse(80 + fw - 6, top + 10, 10, 5, Rgba.Hex(0xF48FB1));
                d.Ellipse(80 + fw - 6, top + 6, 5, 8, Rgba.Hex(0xF8BBD0));
                d.Ellipse(80 + fw - 6, top + 10, 2.5f, 2.5f, Rgba.Hex(0xFFEB3B));
                break;
            case Look.Glam:
                Shades(d, eyeY, eyeGap, dark);
                d.Star(80 + fw + 4, top + 8, 9, 3.5f, 5, gold);
                break;
        }
    }

    /// <summary>
    /// Sunglasses shared by the Sun and Glam looks. The lenses are centred on the eyes and opaque,
    /// so they hide them, and the glints must therefore be drawn last.
    /// </summary>
    private static void Shades(Design d, float eyeY, float eyeGap, Rgba dark)
    {
        d.Round(80 - eyeGap - 9, eyeY - 6, 18, 12, 5, dark);
        d.Round(80 + eyeGap - 9, eyeY - 6, 18, 12, 5, dark);
        d.Rect(80 - 4, eyeY - 3, 8, 3, dark);
        d.Line(80 - eyeGap - 4, eyeY - 3, 80 - eyeGap, eyeY - 3, 1.5f, Rgba.White.WithAlpha(160));
        d.Line(80 + eyeGap - 4, eyeY - 3, 80 + eyeGap, eyeY - 3, 1.5f, Rgba.White.WithAlpha(160));
    }
}
