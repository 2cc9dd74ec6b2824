/*
 * Draws a business as layered flat shapes, where each later shape covers the earlier ones, so the
 * order of calls is part of the picture. Paint derives a kind and two colours from the name, then
 * either draws the sign or the empty lot and stops, or goes from back to front through Behind,
 * Building, Dressing and, for a locked business, the padlock. Building composes its fronts from
 * the small helpers at the end (Stripes, Scallops, Windows, Door) and from Sign, which the icon
 * and the lot use too. One NameRandom runs through kind, colours and building size, so the order
 * of its draws decides how a name looks.
 */
namespace ArtGenerator;

/// <summary>
/// Business fronts in a 240 x 180 box: a building of the business's kind (known from words in its
/// name, otherwise chosen by the name) with its sign, awning and, once renovated, its level dressing.
/// Variants: "built" (the default), "locked", "buildable", "renovatedN", and "icon" (the sign alone).
/// </summary>
internal static class BusinessArt
{
    /// <summary>
    /// A kind is used in two switches. Building has fronts of its own for Stand, Cart, Bakery,
    /// Diner, Cinema, Hotel, Fish, Flowers and Books, one front shared by Tower and Lounge, and a
    /// generic shop for the rest; Sign has a pictogram for each kind but Shop, which gets its
    /// default. A new kind therefore works without a front, but without a pictogram it looks like a
    /// Shop.
    /// </summary>
    internal enum Kind
    {
        Stand,
        Bakery,
        Diner,
        Cinema,
        Hotel,
        Shop,
        Tower,
        Cart,
        Fish,
        Flowers,
        Books,
        Coffee,
        Juice,
        Spa,
        Lounge,
        Barber,
        Gym,
        IceCream,
        Records,
        Laundry,
        Boat,
        Bowling,
        Arcade,
        Boutique,
    }

    /// <summary>
    /// Borders are made by painting a larger shape in this colour and a smaller one over it. The
    /// bakery's 160 x 124 block at (40, 40) under a 152 x 118 wall at (44, 44) leaves 4 units at
    /// the sides and top and 2 at the foot.
    /// </summary>
    private static readonly Rgba Outline = Rgba.Hex(0x2B2118);
    /// <summary>
    /// Unlit panes; from level 2 Paint passes a warm yellow in its place.
    /// </summary>
    private static readonly Rgba Glass = Rgba.Hex(0x9FD8F0);
    private static readonly Rgba Ground = Rgba.Hex(0x6DA34D);

    /// <summary>
    /// The variant is compared in lower case. A text that is none of the known ones, "built"
    /// included, gives level 0 and the plain building.
    /// </summary>
    public static void Paint(Raster raster, string name, string variant)
    {
        var d = new Design(raster, 240, 180);
        // The seed text must stay the same as in the one-argument KindOf, or that method could
        // report another kind than the one painted here.
        var random = new NameRandom("business/" + name);
        // The kind comes first because a name without a known word takes its kind from this same
        // generator. Adding a word to NamedKindOf that matches such a name thus skips that draw
        // and can change the business's colours and size as well as its kind.
        Kind kind = KindOf(name, random);
        // Hue, saturation and value are drawn in this order. The wall's saturation stays at or
        // below 0.45 and the accent's at or above 0.6, so awnings and signs stand out from the
        // wall whatever hues come up.
        Rgba wall = Rgba.Hsv(random.Range(0, 360), random.Range(0.25f, 0.45f), random.Range(0.75f, 0.92f));
        Rgba accent = Rgba.Hsv(random.Range(0, 360), random.Range(0.6f, 0.85f), random.Range(0.75f, 0.95f));
        string v = variant.ToLowerInvariant();
        if (v == "icon")
        {
            // The two discs leave a darker rim of 8 units (86 - 78), and the outer one stays 4
            // units clear of the top and bottom of the 180-high box.
            d.Ellipse(120, 90, 86, 86, accent.Darker(0.35f));
            d.Ellipse(120, 90, 78, 78, accent);
            Sign(d, kind, 120, 90, 2.1f, accent);
            return;
        }

        // The lot has no building, so it returns before the level is read and before the generator
        // is used for a size.
        if (v == "buildable")
        {
            Lot(d, kind, accent);
            return;
        }

        // Level 0 means not renovated. "renovated3" gives 3, "renovated0" is raised to 1 and
        // "renovated12" is cut to 9, which keeps the ribbon inside the box; "renovated" with no
        // number, or with letters after it, does not parse and gives 0.
        int level = v.StartsWith("renovated", StringComparison.Ordinal) && int.TryParse(v.AsSpan("renovated".Length), out int n) ? Math.Clamp(n, 1, 9) : 0;
        // Each renovation shows from afar: fresh paint and greenery, then lit windows and flags, then
        // gold, a red carpet and spotlights, and a ribbon with one star per level.
        Behind(d, level, accent);
        // The patch of ground comes after the hedges, so it covers the foot of their trunks, and
        // before the building, which stands on it. It turns gold from level 3.
        d.Ellipse(120, 166, 112, 12, (level >= 3 ? Rgba.Hex(0xC9A13A) : Ground).Darker(0.2f));
        // The mix factor towards the pale accent grows by 0.1 a level: 0.35 at level 1, 0.45 at
        // level 2, 0.55 at level 3.
        Rgba painted = level >= 1 ? wall.Mix(accent.Lighter(0.55f), 0.25f + (0.1f * level)).Lighter(0.08f) : wall;
        Rgba glass = level >= 2 ? Rgba.Hex(0xFFD968) : Glass;
        // The generator is handed on because the generic shop still draws its width and height
        // from it; a new draw placed before this call would change those sizes.
        Building(d, kind, painted, accent, glass, random);
        Dressing(d, level, accent);
        // Muting works on the whole raster, so the padlock is drawn after it to keep its full
        // colours. The level is 0 here, as "locked" is not a renovated variant, so neither Behind
        // nor Dressing has added anything.
        if (v == "locked")
        {
            raster.Mute(0.85f, 0.35f);
            Padlock(d, 120, 92);
        }
    }

    /// <summary>The kind of front a business's name asks for; a name of no known kind is given one by its own hash.</summary>
    internal static Kind KindOf(string name) => KindOf(name, new NameRandom("business/" + name));

    /// <summary>
    /// A name without a known word is spread over these four kinds alone, so no business gets a
    /// special front such as the fish stall by chance.
    /// </summary>
    private static Kind KindOf(string name, NameRandom random) =>
        NamedKindOf(name) ?? random.Pick([Kind.Shop, Kind.Tower, Kind.Diner, Kind.Bakery]);

    /// <summary>The kind a word of the name asks for; none for a name of no known kind.</summary>
    internal static Kind? NamedKindOf(string name)
    {
        // Lowering the name lets the ordinal search ignore case, which is why each word in the
        // list below must be written in lower case.
        string n = name.ToLowerInvariant();
        // A word counts anywhere in the name, also inside a longer word: "cupcake" holds "cake"
        // and is a bakery.
        bool Has(params string[] words) => words.Any(w => n.Contains(w, StringComparison.Ordinal));
        // The arms are tried from the top and the first match wins, so their order settles names
        // with two words. "Candy Stand" is a Cart and not a Stand, "Bookstand" is a Stand and not
        // Books, and "Spa Hotel" is a Hotel. Moving an arm, or adding a short word to an early
        // one, can change the kind of names that already match further down.
        return n switch
        {
            // A fair's sweet cart is its own kind, never a lookalike of a town business.
            _ when Has("candy", "cart", "popcorn") => Kind.Cart,
            _ when Has("lemon", "stand", "kiosk") => Kind.Stand,
            _ when Has("bake", "bread", "cake", "donut") => Kind.Bakery,
            // Before the diner: a coffee house is no burger bar, a juice bar no office.
            _ when Has("coffee", "espresso") => Kind.Coffee,
            _ when Has("juice", "smoothie") => Kind.Juice,
            _ when Has("diner", "burger", "cafe", "pizza", "truck") => Kind.Diner,
            _ when Has("cinema", "movie", "theat", "studio") => Kind.Cinema,
            _ when Has("hotel", "inn", "resort") => Kind.Hotel,
            _ when Has("bank", "tower", "office") => Kind.Tower,
            // Shops whose goods a player knows at a glance get their own front, never a name's random pick.
            _ when Has("fish", "seafood") => Kind.Fish,
            _ when Has("flower", "florist") => Kind.Flowers,
            _ when Has("book", "library") => Kind.Books,
            _ when Has("spa", "sauna", "massage") => Kind.Spa,
            _ when Has("barber", "salon") => Kind.Barber,
            _ when Has("lounge", "cocktail") => Kind.Lounge,
            _ when Has("gym", "fitness") => Kind.Gym,
            _ when Has("icecream", "ice cream", "gelato") => Kind.IceCream,
            _ when Has("record", "vinyl", "music") => Kind.Records,
            _ when Has("laund", "wash") => Kind.Laundry,
            _ when Has("boat", "sail", "yacht") => Kind.Boat,
            _ when Has("bowling") => Kind.Bowling,
            _ when Has("arcade") => Kind.Arcade,
            _ when Has("boutique", "fashion", "cloth") => Kind.Boutique,
            _ => null,
        };
    }

    /// <summary>
    /// Coordinates are absolute in the 240 x 180 box with y growing downwards, and the walled
    /// fronts end at y 164, on the ground patch. Each arm works from the back forwards: outline,
    /// wall, roof, windows, awning, door, and the sign near the end, so that it lies over what it
    /// crosses.
    /// </summary>
    private static void Building(Design d, Kind kind, Rgba wall, Rgba accent, Rgba glass, NameRandom random)
    {
        switch (kind)
        {
            // The poles go first, so the awning (y 44 to 70) hides their tops and the counter
            // (from y 100) their lower part. The scallops start at y 70, exactly where the striped
            // cloth ends.
            case Kind.Stand:
                d.Rect(70, 60, 8, 100, Outline);
                d.Rect(162, 60, 8, 100, Outline);
                d.Round(60, 100, 120, 60, 6, Outline);
                d.Round(64, 104, 112, 52, 4, Rgba.Hex(0xFFE36E));
                Stripes(d, 54, 44, 132, 26, accent, Rgba.White, 6);
                Scallops(d, 54, 70, 132, 6, accent);
                Sign(d, kind, 120, 128, 0.9f, accent);
                break;
            case Kind.Cart:
                // A striped canopy on two poles over a wheeled cart, a cloud of spun sugar on top.
                d.Rect(62, 50, 6, 80, Outline);
                d.Rect(172, 50, 6, 80, Outline);
                Stripes(d, 48, 36, 144, 22, Rgba.Hex(0xF48FB1), Rgba.White, 8);
                Scallops(d, 48, 58, 144, 8, Rgba.Hex(0xF48FB1));
                d.Round(44, 104, 152, 48, 8, Outline);
                d.Round(48, 108, 144, 40, 6, wall.Lighter(0.2f));
                d.Rect(48, 124, 144, 6, accent);
                // The wheels come after the cart's body and reach from y 142 to 170, so they
                // overlap its lower edge at 152 and carry it.
                d.Ellipse(76, 156, 14, 14, Outline);
                d.Ellipse(76, 156, 9, 9, Rgba.Hex(0xC9CED4));
                d.Ellipse(164, 156, 14, 14, Outline);
                d.Ellipse(164, 156, 9, 9, Rgba.Hex(0xC9CED4));
                Sign(d, kind, 120, 86, 0.8f, accent);
                break;
            case Kind.Bakery:
                d.Round(40, 40, 160, 124, 6, Outline);
                d.Rect(44, 44, 152, 118, wall);
                d.Polygon(Outline, (32, 46), (120, 8), (208, 46));
                d.Polygon(accent.Darker(0.3f), (42, 42), (120, 14), (198, 42));
                // Two panes of 24 in a span of 128 leave a gap of 80, from x 80 to 160. The sign
                // board, 68 wide round x 120, fits in that gap.
                Windows(d, glass, 56, 52, 128, 2, 1, 24, 24);
                Stripes(d, 38, 88, 164, 18, accent, Rgba.White, 8);
                Scallops(d, 38, 106, 164, 8, accent);
                Door(d, 104, 118, 32, 44, accent.Darker(0.4f));
                d.Round(52, 120, 44, 34, 4, Outline);
                d.Rect(55, 123, 38, 28, glass);
                d.Round(144, 120, 44, 34, 4, Outline);
                d.Rect(147, 123, 38, 28, glass);
                SignBoard(d, kind, 120, 70, accent);
                break;
            case Kind.Diner:
                d.Round(24, 74, 192, 90, 30, Outline);
                d.Round(28, 78, 184, 84, 27, Rgba.Hex(0xDDE3E8));
                d.Rect(28, 112, 184, 8, accent);
                d.Rect(28, 148, 184, 8, accent);
                // Five windows at a pitch of 34 run from x 40 to 202, inside the rounded body that
                // ends at 216.
                for (int i = 0; i < 5; i++)
                {
                    d.Round(40 + (i * 34), 90, 26, 20, 3, Outline);
                    d.Rect(42 + (i * 34), 92, 22, 16, glass);
                }

                // Drawn after both accent bands, the door interrupts the lower one at y 148.
                Door(d, 104, 122, 32, 40, accent.Darker(0.4f));
                // The post's foot ends at y 76, just inside the roof that starts at 74, and the
                // board drawn next covers its top.
                d.Rect(116, 34, 8, 42, Outline);
                SignBoard(d, kind, 120, 38, accent);
                break;
            case Kind.Cinema:
                d.Round(36, 28, 168, 136, 4, Outline);
                d.Rect(40, 32, 160, 130, wall.Darker(0.25f));
                d.Polygon(Outline, (60, 28), (120, 4), (180, 28));
                d.Polygon(accent, (68, 27), (120, 9), (172, 27));
                d.Round(30, 80, 180, 30, 4, Outline);
                d.Round(33, 83, 174, 24, 3, accent);
                // Twelve bulbs at a pitch of 14.5 have their centres from x 40 to 199.5, which
                // spans the marquee (30 to 210) with about 10 units free at each end.
                for (int i = 0; i < 12; i++)
                {
                    d.Ellipse(40 + (i * 14.5f), 95, 3, 3, Rgba.Hex(0xFFF2A8));
                }

                d.Rect(70, 40, 100, 34, Rgba.Hex(0x30284A));
                // The pictogram goes straight on the dark panel, without the cream board that
                // SignBoard would add.
                Sign(d, kind, 120, 57, 0.6f, accent);
                Door(d, 78, 118, 36, 44, Rgba.Hex(0x8A1C2B));
                Door(d, 126, 118, 36, 44, Rgba.Hex(0x8A1C2B));
                d.Round(46, 116, 22, 40, 3, Rgba.Hex(0xF4E4B0));
                d.Round(172, 116, 22, 40, 3, Rgba.Hex(0xF4E4B0));
                break;
            case Kind.Hotel:
                d.Round(60, 12, 120, 152, 4, Outline);
                d.Rect(64, 16, 112, 146, wall);
                // Four panes of 16 in a span of 96 leave gaps of about 10.7, and the rows start at
                // y 40, 66, 92 and 118. The canopy is drawn later because it overlaps the lowest
                // row, whose panes end at 136 while the canopy begins at 132.
                Windows(d, glass, 72, 40, 96, 4, 4, 16, 18);
                d.Rect(56, 8, 128, 8, accent.Darker(0.3f));
                d.Round(88, 132, 64, 10, 3, accent);
                Door(d, 104, 140, 32, 22, Rgba.Hex(0xC9A44A));
                SignBoard(d, kind, 120, 26, accent);
                // The wings meet the main block at x 60 and 180 and have no outline of their own;
                // a darker shade of the wall sets them back.
                d.Rect(20, 100, 40, 64, wall.Darker(0.15f));
                d.Rect(180, 100, 40, 64, wall.Darker(0.15f));
                Windows(d, glass, 26, 110, 28, 2, 1, 10, 14);
                Windows(d, glass, 186, 110, 28, 2, 1, 10, 14);
                break;
            case Kind.Tower:
            // The lounge shares the tower's building and differs by its sign alone.
            case Kind.Lounge:
                d.Round(70, 6, 100, 158, 3, Outline);
                d.RoundGradient(74, 10, 92, 152, 2, wall.Lighter(0.2f), wall.Darker(0.2f));
                // Five rows at a pitch of 24 reach down to y 142. The ledge and the door are drawn
                // over them, the ledge across the fourth row and the door over the two middle
                // panes of the fifth.
                Windows(d, glass, 80, 30, 80, 4, 5, 12, 16);
                d.Polygon(Outline, (60, 110), (180, 110), (180, 118), (60, 118));
                // The door takes its colour from the glass, so it lights up together with the
                // windows from level 2.
                Door(d, 102, 130, 36, 32, glass.Darker(0.2f));
                SignBoard(d, kind, 120, 18, accent);
                break;
            case Kind.Fish:
                // A harbour market stall: a blue and white awning on poles over a counter of fish on ice.
                d.Rect(40, 48, 7, 112, Outline);
                d.Rect(193, 48, 7, 112, Outline);
                Stripes(d, 30, 36, 180, 24, Rgba.Hex(0x2E6FB7), Rgba.White, 9);
                Scallops(d, 30, 60, 180, 9, Rgba.Hex(0x2E6FB7));
                d.Round(34, 108, 172, 56, 6, Outline);
                d.Round(38, 112, 164, 48, 4, Rgba.Hex(0x8C6239));
                d.Round(42, 104, 156, 14, 4, Rgba.Hex(0xDFF4FB));
                // The goods are the fish pictogram itself, four times at a pitch of 37, centred on
                // the upper edge of the ice. At scale 0.55 one is about 24 wide, so they do not
                // touch.
                for (int i = 0; i < 4; i++)
                {
                    Sign(d, Kind.Fish, 64 + (i * 37), 104, 0.55f, accent);
                }

                d.Rect(44, 130, 152, 6, Rgba.Hex(0x6B4A2B));
                SignBoard(d, kind, 120, 82, accent);
                break;
            case Kind.Flowers:
                // A green-awninged shop with window boxes in bloom and buckets of flowers by the door.
                d.Round(40, 40, 160, 124, 5, Outline);
                d.Rect(44, 44, 152, 118, wall);
                Windows(d, glass, 56, 56, 128, 2, 1, 30, 30);
                Stripes(d, 36, 94, 168, 16, Rgba.Hex(0x3C9A4C), Rgba.White, 8);
                Scallops(d, 36, 110, 168, 8, Rgba.Hex(0x3C9A4C));
                // Each box carries four blossoms, red and yellow in turn. They are centred at y 83
                // with radius 4, so they overlap the box that begins at 86 and seem to grow out of
                // it.
                for (int box = 0; box < 2; box++)
                {
                    float bx = 66 + (box * 78);
                    d.Rect(bx - 4, 86, 38, 6, Rgba.Hex(0x7A4B2A));
                    for (int f = 0; f < 4; f++)
                    {
                        d.Ellipse(bx + (f * 10), 83, 4, 4, f % 2 == 0 ? Rgba.Hex(0xE94B6A) : Rgba.Hex(0xFFC93C));
                    }
                }

                Door(d, 104, 122, 32, 40, accent.Darker(0.4f));
                // The flower pictogram serves again as a bunch on either side of the door.
                Sign(d, kind, 70, 146, 0.6f, accent);
                Sign(d, kind, 170, 146, 0.6f, accent);
                SignBoard(d, kind, 120, 30, accent);
                break;
            case Kind.Books:
                // A tall shop front whose bay window shows shelves of coloured spines.
                d.Round(46, 28, 148, 136, 4, Outline);
                d.Rect(50, 32, 140, 130, wall.Darker(0.1f));
                d.Polygon(Outline, (40, 34), (120, 6), (200, 34));
                d.Polygon(accent.Darker(0.35f), (50, 31), (120, 12), (190, 31));
                d.Round(58, 62, 124, 50, 4, Outline);
                d.Rect(62, 66, 116, 42, Rgba.Hex(0x5B3A22));
                Rgba[] spines = [Rgba.Hex(0xC0392B), Rgba.Hex(0x2E86C1), Rgba.Hex(0x27AE60), Rgba.Hex(0xF1C40F), Rgba.Hex(0x8E44AD)];
                for (int shelf = 0; shelf < 2; shelf++)
                {
                    // Thirteen spines at a pitch of 8.6 end at x 174.2, inside the case that ends
                    // at 178. The lower shelf starts two colours further on, so no spine stands
                    // above one of its own colour: at b = 0 the upper is red and the lower green.
                    for (int b = 0; b < 13; b++)
                    {
                        d.Rect(64 + (b * 8.6f), 68 + (shelf * 21), 7, 18, spines[(b + (shelf * 2)) % spines.Length]);
                    }
                }

                Door(d, 104, 120, 32, 42, accent.Darker(0.4f));
                SignBoard(d, kind, 120, 44, accent);
                break;
            // The front for each kind without an arm above, such as Shop, Coffee or Gym. The name
            // sets its width and roof height, while the awning, the door and the foot at y 164
            // stay in place.
            default:
                float width = random.Range(130, 180);
                float x = 120 - (width / 2);
                float top = random.Range(30, 60);
                d.Round(x, top, width, 164 - top, 4, Outline);
                d.Rect(x + 4, top + 4, width - 8, 158 - top, wall);
                // With a width of 150 the shop starts at x 45 and the panes at 59, 110 and 161, 14
                // units clear of each side. Even with the lowest roof, at y 60, the panes end at
                // 96, where the awning begins.
                Windows(d, glass, x + 14, top + 16, width - 28, 3, 1, 20, 20);
                Stripes(d, x - 6, 96, width + 12, 16, accent, Rgba.White, 7);
                Scallops(d, x - 6, 112, width + 12, 7, accent);
                Door(d, 104, 124, 32, 38, accent.Darker(0.4f));
                SignBoard(d, kind, 120, top + 2, accent);
                break;
        }
    }

    /// <summary>What stands behind a renovated building: hedges, then spotlight beams and a glow.</summary>
    private static void Behind(Design d, int level, Rgba accent)
    {
        // The tests are "at least", not "equal", so each level keeps what the lower ones have. The
        // highest goes first here because the glow and the beams must lie behind the hedges.
        if (level >= 3)
        {
            d.Ellipse(120, 88, 110, 78, Rgba.Hex(0xFFE680).WithAlpha(90));
            // Stepping from -1 to 1 mirrors the beam about x 120: the left one runs from (50, 166)
            // up to x 8 to 40, the right one from (190, 166) up to x 200 to 232.
            for (int side = -1; side <= 1; side += 2)
            {
                d.Polygon(Rgba.Hex(0xFFF4B0).WithAlpha(150), (120 + (side * 70), 166), (120 + (side * 112), 0), (120 + (side * 80), 0));
            }
        }

        if (level >= 1)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = 120 + (side * 96);
                d.Rect(x - 3, 120, 6, 44, Rgba.Hex(0x6B4423));
                d.Ellipse(x, 112, 20, 24, Rgba.Hex(0x2E7D32));
                d.Ellipse(x - 5, 104, 12, 12, Rgba.Hex(0x4CAF50));
                // From level 2 the hedges bloom, with the same offsets on both sides rather than
                // mirrored ones.
                if (level >= 2)
                {
                    d.Ellipse(x + 6, 116, 4, 4, Rgba.Hex(0xE8506A));
                    d.Ellipse(x - 8, 120, 4, 4, Rgba.Hex(0xF5C542));
                    d.Ellipse(x + 2, 98, 4, 4, Rgba.Hex(0xE8506A));
                }
            }
        }
    }

    /// <summary>Level dressing: planters; then flags and a string of lights; then gold trim, a red carpet and sparkles; always the level's ribbon.</summary>
    private static void Dressing(Design d, int level, Rgba accent)
    {
        // These layers come after the building and so stand in front of it. Levels above 3 add no
        // new kind of dressing; they show in the wall's tint and in the number of stars on the
        // ribbon.
        if (level >= 1)
        {
            for (int i = 0; i < 2; i++)
            {
                // The two places mirror each other for a planter 26 wide: 240 - 8 - 26 = 206.
                float x = i == 0 ? 8 : 206;
                d.Round(x, 142, 26, 20, 4, Rgba.Hex(0x7A4A2A));
                d.Ellipse(x + 7, 140, 7, 7, Rgba.Hex(0xE8506A));
                d.Ellipse(x + 19, 139, 7, 7, Rgba.Hex(0xF5C542));
                d.Ellipse(x + 13, 134, 6, 6, Rgba.Hex(0x4FA3E0));
            }
        }

        if (level >= 2)
        {
            for (int i = 0; i < 2; i++)
            {
                float x = i == 0 ? 14 : 222;
                d.Rect(x, 40, 4, 100, Outline);
                // Both flags point towards the building: the left one from x 18 to its tip at 42,
                // the right one from 226 to 202.
                d.Polygon(accent, (x + 4, 40), (x + 4, 62), (x + (i == 0 ? 28 : -20), 51));
            }

            // A string of lights hung between the flagpoles.
            for (int i = 0; i < 15; i++)
            {
                // The position t runs from 0 at the first light to 1 at the fifteenth. The sine
                // makes the string sag, as y grows downwards: the ends hang at y 44 and the middle
                // light (i = 7, t = 0.5) at x 121, y 58.
                float t = i / 14f;
                float x = 18 + (t * 206), y = 44 + (MathF.Sin(t * MathF.PI) * 14);
                d.Ellipse(x, y, 3.2f, 3.2f, Outline);
                d.Ellipse(x, y, 2.4f, 2.4f, i % 3 == 0 ? Rgba.Hex(0xFF6B6B) : i % 3 == 1 ? Rgba.Hex(0xFFE36E) : Rgba.Hex(0x7FDBFF));
            }
        }

        if (level >= 3)
        {
            d.Round(16, 160, 208, 8, 3, Rgba.Hex(0x8A5A00));
            d.Round(18, 161, 204, 5, 2, Rgba.Hex(0xFFD54A));
            // The carpet widens from 28 at the door to 52 at the front edge, which makes it seem
            // to run towards the viewer. The brighter, narrower shape on top leaves a dark hem.
            d.Polygon(Rgba.Hex(0xB71C1C), (106, 162), (134, 162), (146, 178), (94, 178));
            d.Polygon(Rgba.Hex(0xE53935), (109, 162), (131, 162), (141, 176), (99, 176));
            (float X, float Y)[] sparkles = [(40, 20), (200, 26), (28, 90), (212, 96), (120, 2)];
            foreach ((float sx, float sy) in sparkles)
            {
                // The shift of 6 keeps the topmost sparkle in the picture: listed at y 2, it is
                // centred at 8, and its points of length 8 just reach the upper edge.
                d.Star(sx, sy + 6, 8, 2.5f, 4, Rgba.White);
            }
        }

        // The ribbon comes last so that no flag, light or sparkle covers its stars.
        if (level >= 1)
        {
            Ribbon(d, level);
        }
    }

    /// <summary>The renovation ribbon in the upper right corner: one gold star per level.</summary>
    private static void Ribbon(Design d, int level)
    {
        // The right edge is fixed at x 236 and the ribbon grows to the left by 16 a star: level 1
        // is 30 wide from x 206, level 3 is 62 wide from 174, and level 9 is 158 wide from 78.
        float w = 14 + (level * 16), x = 236 - w, y = 4;
        Rgba cloth = level >= 3 ? Rgba.Hex(0xC62828) : level == 2 ? Rgba.Hex(0x6A1B9A) : Rgba.Hex(0x1565C0);
        d.Round(x - 2, y - 2, w + 4, 24, 7, Outline);
        d.RoundGradient(x, y, w, 20, 6, cloth.Lighter(0.25f), cloth.Darker(0.15f));
        for (int i = 0; i < level; i++)
        {
            // The first star is 15 from the left end and, whatever the level, the last is 15 from
            // the right: at level 3 the offsets are 15, 31 and 47 in a width of 62.
            float cx = x + 15 + (i * 16);
            // The larger brown star, half a unit lower, shows round the gold one as its outline.
            d.Star(cx, y + 10.5f, 8, 3.6f, 5, Rgba.Hex(0x8A5A00));
            d.Star(cx, y + 10, 6.5f, 2.9f, 5, Rgba.Hex(0xFFD54A));
        }
    }

    /// <summary>An empty lot ready to build on: fence, and a builder's sign showing what will stand there.</summary>
    private static void Lot(Design d, Kind kind, Rgba accent)
    {
        // The lot goes from back to front: earth, pickets, rails, post, board. Of the business it
        // shows the kind's pictogram and the accent.
        d.Ellipse(120, 150, 108, 24, Rgba.Hex(0x8B6A43));
        d.Ellipse(120, 148, 98, 18, Rgba.Hex(0xA9845A));
        // Nine pickets at a pitch of 22 start at x 32 and end at 214, where the rails end too.
        for (int i = 0; i < 9; i++)
        {
            float x = 32 + (i * 22);
            d.Rect(x, 112, 6, 36, Rgba.White.Darker(0.1f));
            d.Polygon(Rgba.White.Darker(0.1f), (x, 112), (x + 3, 106), (x + 6, 112));
        }

        d.Rect(30, 120, 184, 5, Rgba.White.Darker(0.15f));
        d.Rect(30, 134, 184, 5, Rgba.White.Darker(0.15f));
        d.Rect(116, 50, 8, 74, Outline);
        d.Round(76, 24, 88, 48, 6, Outline);
        d.Round(80, 28, 80, 40, 4, Rgba.Hex(0xFFD23F));
        // Slanted warning bars along the lower edge of the board, each leaning 6 to the right over
        // its height of 6. The fifth ends at x 160, the board's edge.
        for (int i = 0; i < 5; i++)
        {
            d.Polygon(Outline, (84 + (i * 16), 68), (90 + (i * 16), 68), (96 + (i * 16), 62), (90 + (i * 16), 62));
        }

        d.Ellipse(120, 44, 17, 14, Rgba.Hex(0xFFF7E0));
        Sign(d, kind, 120, 44, 0.6f, accent);

        // A hammer: build here.
        d.Line(150, 84, 176, 68, 5, Rgba.Hex(0x7A4A2A));
        d.Round(170, 60, 20, 12, 2, Rgba.Hex(0x5F6B75));
        d.Ellipse(196, 150, 10, 6, accent);
    }

    private static void Padlock(Design d, float cx, float cy)
    {
        // The shackle is a full ring drawn first; the body then covers its lower part, so an arch
        // remains.
        d.Ring(cx, cy - 14, 18, 20, 7, Rgba.Hex(0xC9CED4));
        d.Round(cx - 26, cy - 8, 52, 42, 8, Rgba.Hex(0x3A3F46));
        d.Round(cx - 23, cy - 5, 46, 36, 6, Rgba.Hex(0xF2B632));
        // A disc with a bar under it makes the keyhole.
        d.Ellipse(cx, cy + 8, 5, 5, Rgba.Hex(0x3A3F46));
        d.Rect(cx - 2, cy + 10, 4, 12, Rgba.Hex(0x3A3F46));
    }

    /// <summary>
    /// A cream plate of 62 x 22 in a frame 3 wide, centred on the given point, with the pictogram
    /// at half size. Callers draw it after the wall and windows, since it overlaps them.
    /// </summary>
    private static void SignBoard(Design d, Kind kind, float cx, float cy, Rgba accent)
    {
        d.Round(cx - 34, cy - 14, 68, 28, 8, Outline);
        d.Round(cx - 31, cy - 11, 62, 22, 6, Rgba.Hex(0xFFF7E0));
        Sign(d, kind, cx, cy, 0.5f, accent);
    }

    /// <summary>The pictogram of a business kind, centred, at <paramref name="scale"/> (1 is about 40 across).</summary>
    private static void Sign(Design d, Kind kind, float cx, float cy, float scale, Rgba accent)
    {
        // Each offset and size below is in pictogram units times s, measured from the centre with
        // y downwards, so a shape keeps its proportions at any scale: a half-width of 20 becomes
        // 10 on a sign board and 42 on the icon. A size left without s would fit at scale 1 and
        // nowhere else. The accent colours the default pictogram alone; the others have fixed
        // colours, so a kind is recognised in any business.
        float s = scale;
        switch (kind)
        {
            case Kind.Stand:
                d.Ellipse(cx, cy, 20 * s, 15 * s, Rgba.Hex(0xB08A00));
                d.Ellipse(cx, cy, 18 * s, 13 * s, Rgba.Hex(0xFFE135));
                d.Ellipse(cx - (5 * s), cy - (4 * s), 5 * s, 3 * s, Rgba.Hex(0xFFF6A8));
                d.Ellipse(cx + (19 * s), cy, 3 * s, 2 * s, Rgba.Hex(0xB08A00));
                break;
            case Kind.Cart:
                // Cotton candy: a pink cloud on a paper cone.
                d.Polygon(Rgba.Hex(0xE9D8B4), (cx - (6 * s), cy + (4 * s)), (cx + (6 * s), cy + (4 * s)), (cx, cy + (22 * s)));
                d.Ellipse(cx - (8 * s), cy - (4 * s), 11 * s, 10 * s, Rgba.Hex(0xF06292));
                d.Ellipse(cx + (8 * s), cy - (4 * s), 11 * s, 10 * s, Rgba.Hex(0xF48FB1));
                d.Ellipse(cx, cy - (12 * s), 12 * s, 10 * s, Rgba.Hex(0xF8BBD0));
                break;
            case Kind.Bakery:
                // Two half ellipses on the same base line make the loaf and its crust; the three
                // slashes are 9 units apart.
                d.HalfEllipse(cx, cy + (6 * s), 22 * s, 18 * s, true, Rgba.Hex(0x8A4B14));
                d.HalfEllipse(cx, cy + (6 * s), 19 * s, 15 * s, true, Rgba.Hex(0xE0A050));
                for (int i = -1; i <= 1; i++)
                {
                    d.Line(cx + (i * 9 * s) - (3 * s), cy - (4 * s), cx + (i * 9 * s) + (3 * s), cy + (3 * s), 2.5f * s, Rgba.Hex(0x8A4B14));
                }

                break;
            case Kind.Diner:
                // The layers of the burger meet edge to edge: the top bun rests at -2, the salad
                // fills -2 to 3, the patty 3 to 9 and the lower bun 9 to 15.
                d.HalfEllipse(cx, cy - (2 * s), 20 * s, 12 * s, true, Rgba.Hex(0xD99A3D));
                d.Round(cx - (21 * s), cy - (2 * s), 42 * s, 5 * s, 2 * s, Rgba.Hex(0x4CAF50));
                d.Round(cx - (20 * s), cy + (3 * s), 40 * s, 6 * s, 2 * s, Rgba.Hex(0x7B3F1E));
                d.Round(cx - (20 * s), cy + (9 * s), 40 * s, 6 * s, 3 * s, Rgba.Hex(0xD99A3D));
                break;
            case Kind.Cinema:
                d.Ellipse(cx, cy, 20 * s, 20 * s, Rgba.Hex(0x2B2B2B));
                d.Ellipse(cx, cy, 17 * s, 17 * s, Rgba.Hex(0x9AA3AD));
                for (int i = 0; i < 5; i++)
                {
                    // Five holes, 72 degrees apart and the first to the right. At distance 10 with
                    // radius 4.5 they stay inside the grey disc of 17.
                    float a = i * MathF.PI * 2 / 5;
                    d.Ellipse(cx + (MathF.Cos(a) * 10 * s), cy + (MathF.Sin(a) * 10 * s), 4.5f * s, 4.5f * s, Rgba.Hex(0x2B2B2B));
                }

                d.Ellipse(cx, cy, 3 * s, 3 * s, Rgba.Hex(0x2B2B2B));
                break;
            case Kind.Hotel:
                // A bed: mattress, headboard, pillow and the leg at the foot end.
                d.Round(cx - (22 * s), cy - (2 * s), 44 * s, 12 * s, 2 * s, Rgba.Hex(0x5B3A8C));
                d.Round(cx - (22 * s), cy - (12 * s), 6 * s, 24 * s, 2 * s, Rgba.Hex(0x5B3A8C));
                d.Round(cx - (14 * s), cy - (8 * s), 14 * s, 8 * s, 3 * s, Rgba.White);
                d.Rect(cx + (16 * s), cy + (2 * s), 6 * s, 12 * s, Rgba.Hex(0x5B3A8C));
                break;
            case Kind.Tower:
                // A rising chart line as one closed shape: the first four points follow its upper
                // edge from left to right, the last four come back along the same path 6 lower.
                d.Polygon(Rgba.Hex(0x2F7D4A), (cx - (18 * s), cy + (12 * s)), (cx - (6 * s), cy - (2 * s)), (cx + (2 * s), cy + (6 * s)), (cx + (18 * s), cy - (12 * s)), (cx + (18 * s), cy - (6 * s)), (cx + (2 * s), cy + (12 * s)), (cx - (6 * s), cy + (4 * s)), (cx - (18 * s), cy + (18 * s)));
                break;
            case Kind.Fish:
                // A fish: body, tail and eye.
                d.Polygon(Rgba.Hex(0x2E6FB7), (cx + (12 * s), cy), (cx + (24 * s), cy - (10 * s)), (cx + (24 * s), cy + (10 * s)));
                d.Ellipse(cx - (2 * s), cy, 18 * s, 10 * s, Rgba.Hex(0x2E6FB7));
                d.Ellipse(cx - (2 * s), cy + (2 * s), 15 * s, 6 * s, Rgba.Hex(0x7FB8E8));
                d.Ellipse(cx - (11 * s), cy - (3 * s), 2.5f * s, 2.5f * s, Rgba.White);
                break;
            case Kind.Flowers:
                // A flower: five petals round a yellow heart on a stem with a leaf.
                d.Line(cx, cy + (2 * s), cx, cy + (20 * s), 3 * s, Rgba.Hex(0x3C9A4C));
                d.Ellipse(cx + (6 * s), cy + (14 * s), 6 * s, 3 * s, Rgba.Hex(0x3C9A4C));
                for (int i = 0; i < 5; i++)
                {
                    // A quarter turn back puts the first petal at the top. Petals of radius 7 at
                    // distance 8 overlap one another, and the yellow heart is drawn last to cover
                    // their middle.
                    float a = (i * MathF.PI * 2 / 5) - (MathF.PI / 2);
                    d.Ellipse(cx + (MathF.Cos(a) * 8 * s), cy - (6 * s) + (MathF.Sin(a) * 8 * s), 7 * s, 7 * s, Rgba.Hex(0xE94B6A));
                }

                d.Ellipse(cx, cy - (6 * s), 5 * s, 5 * s, Rgba.Hex(0xFFC93C));
                break;
            case Kind.Books:
                // A stack of three books.
                d.Round(cx - (20 * s), cy + (6 * s), 40 * s, 10 * s, 2 * s, Rgba.Hex(0xC0392B));
                d.Round(cx - (16 * s), cy - (4 * s), 34 * s, 10 * s, 2 * s, Rgba.Hex(0x2E86C1));
                d.Round(cx - (18 * s), cy - (14 * s), 36 * s, 10 * s, 2 * s, Rgba.Hex(0x27AE60));
                d.Rect(cx + (12 * s), cy + (8 * s), 6 * s, 6 * s, Rgba.Hex(0xF5EBD7));
                d.Rect(cx + (12 * s), cy - (2 * s), 4 * s, 6 * s, Rgba.Hex(0xF5EBD7));
                d.Rect(cx + (12 * s), cy - (12 * s), 4 * s, 6 * s, Rgba.Hex(0xF5EBD7));
                break;
            case Kind.Coffee:
                // A cup of coffee with its handle and two wisps of steam.
                d.Line(cx - (5 * s), cy - (10 * s), cx - (2 * s), cy - (20 * s), 2.2f * s, Rgba.Hex(0x9AA3AD));
                d.Line(cx + (4 * s), cy - (10 * s), cx + (7 * s), cy - (20 * s), 2.2f * s, Rgba.Hex(0x9AA3AD));
                // The handle is a whole ring; the cup drawn after it hides the part to the left of
                // 12, so an ear remains.
                d.Ring(cx + (13 * s), cy + (2 * s), 7 * s, 7 * s, 3 * s, Rgba.Hex(0x6D4C41));
                d.Round(cx - (16 * s), cy - (8 * s), 28 * s, 24 * s, 6 * s, Rgba.Hex(0x6D4C41));
                d.Ellipse(cx - (2 * s), cy - (6 * s), 12 * s, 3 * s, Rgba.Hex(0xC8A27A));
                d.Round(cx - (20 * s), cy + (15 * s), 40 * s, 4 * s, 2 * s, Rgba.Hex(0x4E342E));
                break;
            case Kind.Juice:
                // A tall glass of orange juice with a striped straw and a slice of orange on its rim.
                d.Line(cx + (2 * s), cy - (8 * s), cx + (10 * s), cy - (24 * s), 3 * s, Rgba.Hex(0xE53935));
                d.Polygon(Rgba.Hex(0x5B8FA8), (cx - (13 * s), cy - (14 * s)), (cx + (13 * s), cy - (14 * s)), (cx + (9 * s), cy + (20 * s)), (cx - (9 * s), cy + (20 * s)));
                d.Polygon(Rgba.Hex(0xFF9800), (cx - (11 * s), cy - (8 * s)), (cx + (11 * s), cy - (8 * s)), (cx + (8 * s), cy + (18 * s)), (cx - (8 * s), cy + (18 * s)));
                d.Ellipse(cx - (12 * s), cy - (14 * s), 7 * s, 7 * s, Rgba.Hex(0xEF6C00));
                d.Ellipse(cx - (12 * s), cy - (14 * s), 5 * s, 5 * s, Rgba.Hex(0xFFCC80));
                break;
            case Kind.Spa:
                // A lotus: a tall petal between two low ones, over a ripple of water.
                d.Ellipse(cx - (11 * s), cy + (2 * s), 11 * s, 6 * s, Rgba.Hex(0xBA68C8));
                d.Ellipse(cx + (11 * s), cy + (2 * s), 11 * s, 6 * s, Rgba.Hex(0xBA68C8));
                d.Ellipse(cx, cy - (5 * s), 7 * s, 15 * s, Rgba.Hex(0xE91E63));
                d.Ellipse(cx, cy - (3 * s), 4 * s, 10 * s, Rgba.Hex(0xF48FB1));
                d.Round(cx - (20 * s), cy + (11 * s), 40 * s, 4 * s, 2 * s, Rgba.Hex(0x29B6F6));
                d.Round(cx - (13 * s), cy + (17 * s), 26 * s, 3 * s, 1.5f * s, Rgba.Hex(0x81D4FA));
                break;
            case Kind.Lounge:
                // A cocktail glass with a cherry.
                d.Polygon(Rgba.Hex(0x00897B), (cx - (18 * s), cy - (14 * s)), (cx + (18 * s), cy - (14 * s)), (cx, cy + (4 * s)));
                d.Polygon(Rgba.Hex(0x4DD0E1), (cx - (13 * s), cy - (11 * s)), (cx + (13 * s), cy - (11 * s)), (cx, cy + (1 * s)));
                d.Line(cx, cy + (3 * s), cx, cy + (16 * s), 2.5f * s, Rgba.Hex(0x00897B));
                d.Round(cx - (10 * s), cy + (15 * s), 20 * s, 4 * s, 2 * s, Rgba.Hex(0x00897B));
                d.Line(cx + (6 * s), cy - (20 * s), cx + (2 * s), cy - (11 * s), 1.6f * s, Rgba.Hex(0x5D4037));
                d.Ellipse(cx + (7 * s), cy - (20 * s), 4 * s, 4 * s, Rgba.Hex(0xD32F2F));
                break;
            case Kind.Barber:
                // A barber's pole: red and blue stripes on white between two caps.
                d.Round(cx - (8 * s), cy - (16 * s), 16 * s, 32 * s, 4 * s, Outline);
                d.Rect(cx - (6 * s), cy - (14 * s), 12 * s, 28 * s, Rgba.White);
                for (int i = 0; i < 4; i++)
                {
                    // The stripes start 7 units apart and climb 4 from left to right, which gives
                    // the look of a winding band. The caps follow, to cover the ends of the pole.
                    float y = cy - (14 * s) + (i * 7 * s);
                    d.Line(cx - (6 * s), y + (4 * s), cx + (6 * s), y, 2.6f * s, i % 2 == 0 ? Rgba.Hex(0xD32F2F) : Rgba.Hex(0x1E63B5));
                }

                d.Round(cx - (10 * s), cy - (20 * s), 20 * s, 5 * s, 2 * s, Rgba.Hex(0x9AA3AD));
                d.Round(cx - (10 * s), cy + (15 * s), 20 * s, 5 * s, 2 * s, Rgba.Hex(0x9AA3AD));
                break;
            case Kind.Gym:
                // A dumbbell.
                d.Rect(cx - (14 * s), cy - (2 * s), 28 * s, 4 * s, Rgba.Hex(0x546E7A));
                d.Round(cx - (22 * s), cy - (11 * s), 7 * s, 22 * s, 2 * s, Rgba.Hex(0x263238));
                d.Round(cx + (15 * s), cy - (11 * s), 7 * s, 22 * s, 2 * s, Rgba.Hex(0x263238));
                d.Round(cx - (15 * s), cy - (8 * s), 4 * s, 16 * s, 1.5f * s, Rgba.Hex(0x455A64));
                d.Round(cx + (11 * s), cy - (8 * s), 4 * s, 16 * s, 1.5f * s, Rgba.Hex(0x455A64));
                break;
            case Kind.IceCream:
                // A cone with two scoops, strawberry over mint.
                d.Polygon(Rgba.Hex(0xC68642), (cx - (11 * s), cy), (cx + (11 * s), cy), (cx, cy + (22 * s)));
                d.Line(cx - (6 * s), cy + (3 * s), cx + (3 * s), cy + (13 * s), 1.4f * s, Rgba.Hex(0x8D5524));
                d.Ellipse(cx, cy - (2 * s), 12 * s, 9 * s, Rgba.Hex(0x81C784));
                d.Ellipse(cx, cy - (13 * s), 10 * s, 9 * s, Rgba.Hex(0xF06292));
                d.Ellipse(cx + (2 * s), cy - (22 * s), 3 * s, 3 * s, Rgba.Hex(0xC62828));
                break;
            case Kind.Records:
                // A vinyl record with its grooves and a red label.
                d.Ellipse(cx, cy, 20 * s, 20 * s, Rgba.Hex(0x212121));
                d.Ring(cx, cy, 15 * s, 15 * s, 1 * s, Rgba.Hex(0x616161));
                d.Ring(cx, cy, 11 * s, 11 * s, 1 * s, Rgba.Hex(0x616161));
                d.Ellipse(cx, cy, 7 * s, 7 * s, Rgba.Hex(0xE53935));
                d.Ellipse(cx, cy, 1.8f * s, 1.8f * s, Rgba.Hex(0xFFF7E0));
                break;
            case Kind.Laundry:
                // A washing machine: a round door full of blue water under a row of knobs.
                d.Round(cx - (17 * s), cy - (20 * s), 34 * s, 40 * s, 5 * s, Rgba.Hex(0x78909C));
                d.Round(cx - (15 * s), cy - (18 * s), 30 * s, 36 * s, 4 * s, Rgba.Hex(0xECEFF1));
                d.Ellipse(cx - (9 * s), cy - (13 * s), 2.5f * s, 2.5f * s, Rgba.Hex(0x546E7A));
                d.Ellipse(cx - (2 * s), cy - (13 * s), 2.5f * s, 2.5f * s, Rgba.Hex(0x546E7A));
                d.Ellipse(cx, cy + (4 * s), 11 * s, 11 * s, Rgba.Hex(0x546E7A));
                d.Ellipse(cx, cy + (4 * s), 8.5f * s, 8.5f * s, Rgba.Hex(0x4FC3F7));
                d.Ellipse(cx - (3 * s), cy + (1 * s), 2.5f * s, 2.5f * s, Rgba.White);
                break;
            case Kind.Boat:
                // A sailing boat: a blue sail on a mast over a red hull.
                d.Line(cx, cy - (20 * s), cx, cy + (8 * s), 2 * s, Rgba.Hex(0x5D4037));
                d.Polygon(Rgba.Hex(0x1E88E5), (cx + (2 * s), cy - (19 * s)), (cx + (2 * s), cy + (6 * s)), (cx + (18 * s), cy + (6 * s)));
                d.Polygon(Rgba.Hex(0x90CAF9), (cx - (2 * s), cy - (14 * s)), (cx - (2 * s), cy + (6 * s)), (cx - (14 * s), cy + (6 * s)));
                d.Polygon(Rgba.Hex(0xC62828), (cx - (20 * s), cy + (9 * s)), (cx + (20 * s), cy + (9 * s)), (cx + (13 * s), cy + (18 * s)), (cx - (13 * s), cy + (18 * s)));
                break;
            case Kind.Bowling:
                // A pin with its red stripes beside a ball.
                d.Ellipse(cx - (8 * s), cy - (12 * s), 6 * s, 6 * s, Outline);
                d.Ellipse(cx - (8 * s), cy + (6 * s), 10 * s, 14 * s, Outline);
                d.Ellipse(cx - (8 * s), cy - (12 * s), 4.5f * s, 4.5f * s, Rgba.White);
                d.Ellipse(cx - (8 * s), cy + (6 * s), 8.5f * s, 12.5f * s, Rgba.White);
                d.Rect(cx - (12 * s), cy - (6 * s), 8 * s, 2.5f * s, Rgba.Hex(0xD32F2F));
                // The ball comes before its three finger holes, which are small dark discs on its
                // face.
                d.Ellipse(cx + (10 * s), cy + (10 * s), 10 * s, 10 * s, Rgba.Hex(0x283593));
                d.Ellipse(cx + (7 * s), cy + (6 * s), 1.8f * s, 1.8f * s, Rgba.Hex(0x0D1333));
                d.Ellipse(cx + (12 * s), cy + (6 * s), 1.8f * s, 1.8f * s, Rgba.Hex(0x0D1333));
                d.Ellipse(cx + (10 * s), cy + (11 * s), 1.8f * s, 1.8f * s, Rgba.Hex(0x0D1333));
                break;
            case Kind.Arcade:
                // A joystick on its box, with two buttons.
                d.Round(cx - (20 * s), cy + (4 * s), 40 * s, 14 * s, 4 * s, Rgba.Hex(0x3949AB));
                d.Line(cx - (8 * s), cy + (6 * s), cx - (10 * s), cy - (12 * s), 3 * s, Rgba.Hex(0x212121));
                d.Ellipse(cx - (10 * s), cy - (14 * s), 6 * s, 6 * s, Rgba.Hex(0xE53935));
                d.Ellipse(cx + (7 * s), cy + (9 * s), 3.5f * s, 3.5f * s, Rgba.Hex(0xFDD835));
                d.Ellipse(cx + (15 * s), cy + (9 * s), 3.5f * s, 3.5f * s, Rgba.Hex(0x43A047));
                break;
            case Kind.Boutique:
                // A dress on a hanger.
                d.Line(cx, cy - (20 * s), cx, cy - (14 * s), 2 * s, Rgba.Hex(0x5D4037));
                d.Line(cx - (12 * s), cy - (9 * s), cx, cy - (15 * s), 2 * s, Rgba.Hex(0x5D4037));
                d.Line(cx + (12 * s), cy - (9 * s), cx, cy - (15 * s), 2 * s, Rgba.Hex(0x5D4037));
                // Shoulders, waist and hem: the half-width goes from 7 at the top to 5 at the
                // waist and 15 at the foot, and the belt is laid over the waist.
                d.Polygon(Rgba.Hex(0xD81B60), (cx - (7 * s), cy - (10 * s)), (cx + (7 * s), cy - (10 * s)), (cx + (5 * s), cy), (cx + (15 * s), cy + (20 * s)), (cx - (15 * s), cy + (20 * s)), (cx - (5 * s), cy));
                d.Rect(cx - (5 * s), cy - (1 * s), 10 * s, 2.5f * s, Rgba.Hex(0xFCE4EC));
                break;
            // A shopping bag. The handle is a ring round the bag's upper edge in the same colour,
            // so its lower half merges into the bag.
            default:
                d.Round(cx - (16 * s), cy - (8 * s), 32 * s, 24 * s, 4 * s, accent.Darker(0.3f));
                d.Ring(cx, cy - (8 * s), 9 * s, 9 * s, 3 * s, accent.Darker(0.3f));
                break;
        }
    }

    /// <summary>
    /// The cloth of an awning: count bands in turn a and b, starting with a. The count must be at
    /// least 1, as the width is divided by it.
    /// </summary>
    private static void Stripes(Design d, float x, float y, float w, float h, Rgba a, Rgba b, int count)
    {
        d.Rect(x, y, w, h, Outline);
        float step = w / count;
        for (int i = 0; i < count; i++)
        {
            // The bands are laid over a full dark rectangle and moved in by 1, which leaves a
            // border 1 wide. The last is 2 narrower to keep it on the right: for x 54, width 132
            // and 6 bands the step is 22, and the last runs from 165 to 185 with the border up to
            // 186.
            d.Rect(x + (i * step) + 1, y + 1, step - (i == count - 1 ? 2 : 0), h - 2, i % 2 == 0 ? a : b);
        }
    }

    /// <summary>
    /// The hanging edge of an awning, with y at the lower edge of its cloth. Given the same x,
    /// width and count as Stripes, each half ellipse hangs under a band of its own colour, since
    /// both start with the main colour and alternate with white.
    /// </summary>
    private static void Scallops(Design d, float x, float y, float w, int count, Rgba c)
    {
        float step = w / count;
        for (int i = 0; i < count; i++)
        {
            // A scallop is one step wide and a third of a step deep: 132 over 6 gives 22 wide and
            // about 7.3 deep, the first centred 11 from the left.
            d.HalfEllipse(x + (step * (i + 0.5f)), y, step / 2, step / 3, false, i % 2 == 0 ? c : Rgba.White);
        }
    }

    /// <summary>
    /// Lays out a grid of equal panes. The first width is the span of a whole row, while w and h
    /// are one pane; the panes of a row must fit in the span, or the gap turns negative and they
    /// overlap.
    /// </summary>
    private static void Windows(Design d, Rgba glass, float x, float y, float width, int columns, int rows, float w, float h)
    {
        // The outer panes touch both ends of the span and the rest is shared between them: two
        // panes of 10 in 28 leave a gap of 8. A single column has no gap to divide by, so it is
        // centred instead.
        float gap = columns > 1 ? (width - (columns * w)) / (columns - 1) : 0;
        float start = columns > 1 ? x : x + ((width - w) / 2);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                float wx = start + (c * (w + gap)), wy = y + (r * (h + 8));
                // The frame reaches 2 beyond the pane on each side, so rows 8 apart still show 4
                // units of wall between frames.
                d.Rect(wx - 2, wy - 2, w + 4, h + 4, Outline);
                d.RoundGradient(wx, wy, w, h, 0, glass.Lighter(0.4f), glass);
            }
        }
    }

    /// <summary>
    /// The frame stands out by 3 at the left, right and top but ends level with the door's foot (y
    /// - 3 + h + 3 = y + h), so no dark line runs under the door.
    /// </summary>
    private static void Door(Design d, float x, float y, float w, float h, Rgba c)
    {
        d.Round(x - 3, y - 3, w + 6, h + 3, 4, Outline);
        d.Round(x, y, w, h, 3, c);
        // The knob sits 6 in from the right edge at half height, also on the left door of a pair.
        d.Ellipse(x + w - 6, y + (h / 2), 2.5f, 2.5f, Rgba.Hex(0xF2D27A));
    }
}
