/*
 * Paints small pictures into a caller's raster, chosen by name from four families: currencies,
 * effects, badges and icons. Each public method wraps the raster in a Design with a fixed
 * coordinate box, switches on the lower-cased name and lays shapes from back to front, so the
 * order of the calls decides what stays visible. Names without a drawing get a fallback instead of
 * an error: a coin for effects, and for the other families a shape drawn from a NameRandom seeded
 * with family and name. PaintIcon hands four currency names to PaintCurrency, and Coin serves both
 * effects and icons. No state is kept between calls.
 */
namespace ArtGenerator;

/// <summary>Small art in a 64 x 64 box: currency icons, HUD button icons, badges and the coin and star effects.</summary>
internal static class IconArt
{
    /// <summary>
    /// Dark brown for outlines and small dark features: the bottle's edge, the shield's rim, the
    /// pig's eye, the boss's mouth. Unrelated to the stroke method d.Line.
    /// </summary>
    private static readonly Rgba Line = Rgba.Hex(0x2B2118);
    /// <summary>
    /// Shared by the "max" shield, the gift's ribbon, the clock marks, the trophy and the coin, so
    /// a new value recolours all of them.
    /// </summary>
    private static readonly Rgba Gold = Rgba.Hex(0xF2C14E);
    /// <summary>
    /// The darker partner of Gold: it rims the coin and the effect star and makes the trophy's stem
    /// and foot.
    /// </summary>
    private static readonly Rgba GoldDark = Rgba.Hex(0xA87B1F);

    /// <summary>"cash" (a banknote), "liquor" (a bottle), "hard" (a gem), "event" (a star token), "token" (a fair token with a hole); other names a coloured coin.</summary>
    public static void PaintCurrency(Raster raster, string name)
    {
        var d = new Design(raster, 64, 64);
        switch (name.ToLowerInvariant())
        {
            case "cash" or "soft" or "money":
                // Nested panels make the borders: the dark note starts at 2, 14 and the green one
                // at 5, 17 with 6 less in width and height, which leaves a rim of 3 on every side.
                d.Round(2, 14, 60, 38, 5, Rgba.Hex(0x1F5E2E));
                d.RoundGradient(5, 17, 54, 32, 3, Rgba.Hex(0x8FD694), Rgba.Hex(0x4CAF50));
                d.RoundOutline(9, 21, 46, 24, 2, 2, Rgba.Hex(0x2E7D32));
                d.Ellipse(32, 33, 10, 10, Rgba.Hex(0x2E7D32));
                d.Ellipse(32, 33, 7, 7, Rgba.Hex(0xC8E6C9));
                d.Rect(31, 27, 2, 12, Rgba.Hex(0x2E7D32));
                break;
            case "liquor" or "soda" or "drink":
                d.Round(25, 4, 14, 8, 2, Rgba.Hex(0x7A1F1F));
                // The neck runs from 10 to 24 while the body starts at 20, and the body is painted
                // later. The overlap of 4 hides the join behind the rounded shoulders.
                d.Round(26, 10, 12, 14, 2, Line);
                d.Round(28, 10, 8, 14, 2, Rgba.Hex(0xD98C2B));
                d.Round(14, 20, 36, 42, 10, Line);
                d.RoundGradient(17, 23, 30, 36, 8, Rgba.Hex(0xF3B04A), Rgba.Hex(0xB5651D));
                d.Round(20, 34, 24, 14, 3, Rgba.Hex(0xFFF3D6));
                d.Ellipse(32, 41, 5, 4, Rgba.Hex(0xC0392B));
                d.Rect(20, 26, 4, 10, Rgba.White.WithAlpha(120));
                break;
            case "hard" or "gem" or "gems" or "diamond":
                d.Polygon(Rgba.Hex(0x0E5A8A), (14, 8), (50, 8), (62, 24), (32, 60), (2, 24));
                // This base colour stays visible wherever no facet follows: the middle triangle of
                // the crown and the two lower sides. The facets share corners such as (24, 24) and
                // (32, 11), so a moved corner must move in every polygon that lists it, or a gap
                // opens.
                d.Polygon(Rgba.Hex(0x4FC3F7), (17, 11), (47, 11), (57, 24), (32, 54), (7, 24));
                d.Polygon(Rgba.Hex(0xB3E5FC), (17, 11), (32, 11), (24, 24), (7, 24));
                d.Polygon(Rgba.Hex(0x81D4FA), (24, 24), (40, 24), (32, 54));
                d.Polygon(Rgba.Hex(0x29B6F6), (32, 11), (47, 11), (57, 24), (40, 24));
                break;
            case "event":
                d.Ellipse(32, 32, 30, 30, Rgba.Hex(0x8A1C5A));
                d.EllipseGradient(32, 32, 27, 27, Rgba.Hex(0xFF8AC2), Rgba.Hex(0xD63384));
                // The same star twice, dark at radius 19 and pale at 16, gives the pale one an
                // outline without a separate stroke.
                d.Star(32, 33, 19, 8, 5, Rgba.Hex(0x8A1C5A));
                d.Star(32, 33, 16, 6.5f, 5, Rgba.Hex(0xFFF0A0));
                break;
            case "token":
                // A brass fairground token, holed like a ride token, so it never passes for the town's bottle.
                d.Ellipse(32, 32, 30, 30, Rgba.Hex(0x5A3A0E));
                d.EllipseGradient(32, 32, 27, 27, Rgba.Hex(0xFFD77A), Rgba.Hex(0xC48A1E));
                d.Ring(32, 32, 20, 20, 3, Rgba.Hex(0x8A5A12));
                d.Star(32, 32, 15, 6, 5, Rgba.Hex(0xFFF3C4));
                // The hole is painted in the rim's brown, not cut out, and must follow the star,
                // which covers the centre. Its radius of 5 stays inside the star's inner radius of
                // 6, so the star's notches are not broken into.
                d.Ellipse(32, 32, 5, 5, Rgba.Hex(0x5A3A0E));
                break;
            default:
                // The "currency/" prefix gives this family its own seed, apart from a badge or
                // icon of the same name. The name goes in as the caller wrote it, not lower-cased.
                var random = new NameRandom("currency/" + name);
                Rgba c = Rgba.Hsv(random.Range(0, 360), 0.7f, 0.85f);
                d.Ellipse(32, 32, 30, 30, c.Darker(0.4f));
                d.Ellipse(32, 32, 26, 26, c);
                d.Ring(32, 32, 18, 18, 3, c.Lighter(0.4f));
                break;
        }
    }

    /// <summary>
    /// Paints "star", "staroff" or "sparkle"; any other name, "coin" included, gets the coin. The
    /// lit and unlit stars share centre and radii in their two outer layers, so one can replace the
    /// other without a jump in size.
    /// </summary>
    public static void PaintEffect(Raster raster, string name)
    {
        var d = new Design(raster, 64, 64);
        switch (name.ToLowerInvariant())
        {
            case "star":
                d.Star(32, 34, 30, 13, 5, GoldDark);
                d.Star(32, 34, 25, 11, 5, Rgba.Hex(0xFFD54A));
                d.Star(28, 28, 9, 4, 5, Rgba.Hex(0xFFF6C4));
                break;
            case "staroff":
                // An unlit star: a hollow grey outline waiting to be tapped.
                d.Star(32, 34, 30, 13, 5, Rgba.Hex(0x6B6F7A));
                d.Star(32, 34, 25, 11, 5, Rgba.Hex(0xC9CCD4));
                d.Star(32, 34, 19, 8, 5, Rgba.Hex(0xE6E8EE));
                break;
            case "sparkle":
                d.Star(32, 32, 30, 5, 4, Rgba.Hex(0xFFF6C4));
                d.Ellipse(32, 32, 6, 6, Rgba.White);
                break;
            default:
                Coin(d);
                break;
        }
    }

    /// <summary>Badges: "new" (a starburst), "alert" (a red dot), "caution" (the same dot in grey), "level" (a blue shield), "max" (a gold shield), "sale" (a tag); others a coloured dot.</summary>
    public static void PaintBadge(Raster raster, string name)
    {
        // Tested before the switch because the pill needs a 96 x 40 box, while the other badges
        // share the square one made below.
        if (name.Equals("ribbon", StringComparison.OrdinalIgnoreCase))
        {
            // A wide red pill for a word the game writes over it ("NEW").
            var pill = new Design(raster, 96, 40);
            // Each corner radius is half the height (18 of 36, 15 of 30, 4.5 of 9), which makes
            // the ends full half circles. Change a height and its radius together.
            pill.Round(2, 2, 92, 36, 18, Rgba.Hex(0x8E1414));
            pill.RoundGradient(5, 5, 86, 30, 15, Rgba.Hex(0xFF6A5C), Rgba.Hex(0xD32F2F));
            pill.Round(12, 8, 72, 9, 4.5f, Rgba.White.WithAlpha(90));
            return;
        }

        var d = new Design(raster, 64, 64);
        switch (name.ToLowerInvariant())
        {
            case "new":
                d.Star(32, 32, 31, 24, 12, Rgba.Hex(0xB71C1C));
                d.Star(32, 32, 27, 21, 12, Rgba.Hex(0xF44336));
                d.Star(32, 32, 10, 4, 5, Rgba.White);
                break;
            case "alert" or "notification":
                d.Ellipse(32, 32, 28, 28, Rgba.Hex(0x8B0000));
                d.EllipseGradient(32, 32, 25, 25, Rgba.Hex(0xFF6B6B), Rgba.Hex(0xE53935));
                d.Round(28, 14, 8, 24, 4, Rgba.White);
                d.Ellipse(32, 46, 4.5f, 4.5f, Rgba.White);
                break;
            case "caution":
                d.Ellipse(32, 32, 28, 28, Rgba.Hex(0x3A3F47));
                d.EllipseGradient(32, 32, 25, 25, Rgba.Hex(0xA8AEB8), Rgba.Hex(0x6E7580));
                d.Round(28, 14, 8, 24, 4, Rgba.White);
                d.Ellipse(32, 46, 4.5f, 4.5f, Rgba.White);
                break;
            case "level" or "max":
                // The switch matched a lower-cased copy, but name still has the caller's case, so
                // this comparison must ignore case too; otherwise "MAX" would come out as the blue
                // shield.
                bool max = name.Equals("max", StringComparison.OrdinalIgnoreCase);
                Rgba c = max ? Gold : Rgba.Hex(0x3D7DD8);
                d.Polygon(Line, (32, 2), (60, 12), (56, 42), (32, 62), (8, 42), (4, 12));
                d.Polygon(c, (32, 6), (56, 15), (52, 40), (32, 57), (12, 40), (8, 15));
                // The lit upper facet reuses three corners of the coloured shield and dips to (32,
                // 24), so it follows the shield's top edge exactly.
                d.Polygon(c.Lighter(0.35f), (32, 6), (56, 15), (32, 24), (8, 15));
                if (max)
                {
                    d.Star(32, 34, 14, 6, 5, Rgba.White);
                }

                break;
            case "sale":
                d.Polygon(Rgba.Hex(0x1B5E20), (4, 32), (22, 8), (60, 8), (60, 56), (22, 56));
                d.Polygon(Rgba.Hex(0x43A047), (8, 32), (24, 12), (56, 12), (56, 52), (24, 52));
                d.Ellipse(22, 32, 4, 4, Rgba.White);
                d.Line(34, 44, 48, 20, 4, Rgba.White);
                break;
            default:
                var random = new NameRandom("badge/" + name);
                // Called dot because a switch block is one scope and c is already declared in the
                // shield's case.
                Rgba dot = Rgba.Hsv(random.Range(0, 360), 0.75f, 0.85f);
                d.Ellipse(32, 32, 28, 28, dot.Darker(0.4f));
                d.Ellipse(32, 32, 24, 24, dot);
                break;
        }
    }

    /// <summary>HUD and button icons by name; a name without a drawing gets a shape chosen by the name.</summary>
    public static void PaintIcon(Raster raster, string name)
    {
        var d = new Design(raster, 64, 64);
        Rgba ink = Rgba.White;
        switch (name.ToLowerInvariant())
        {
            case "settings":
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart. For i = 1 the end lies at 32 + 26 * 0.707,
                    // about (50.4, 50.4); the disc of radius 20 then covers the inner part and
                    // leaves 6 units of each tooth's length showing.
                    float a = i * MathF.PI / 4;
                    d.Line(32, 32, 32 + (MathF.Cos(a) * 26), 32 + (MathF.Sin(a) * 26), 10, ink);
                }

                d.Ellipse(32, 32, 20, 20, ink);
                d.Ellipse(32, 32, 8, 8, Rgba.Hex(0x3A4B5C));
                break;
            case "news" or "paper":
                // A folded newspaper: a red masthead, a picture and lines of print.
                d.Polygon(Rgba.Hex(0xD9D4C7), (14, 8), (52, 6), (54, 58), (16, 60));
                d.Polygon(Rgba.Hex(0xFBF8EE), (10, 10), (48, 8), (50, 56), (12, 58));
                d.Polygon(Rgba.Hex(0xD8342C), (14, 14), (45, 12), (46, 20), (15, 22));
                d.Round(15, 26, 14, 12, 2, Rgba.Hex(0x7FC8F8));
                for (int i = 0; i < 3; i++)
                {
                    // The right end sits half a unit higher to follow the page's tilt. These short
                    // lines, at 28, 33 and 38, stand beside the picture; the next loop starts at
                    // 44, below it, and uses the full width.
                    d.Line(33, 28 + (i * 5), 45, 27.5f + (i * 5), 2.2f, Rgba.Hex(0x8A857C));
                }

                for (int i = 0; i < 3; i++)
                {
                    d.Line(16, 44 + (i * 5), 45, 43 + (i * 5), 2.2f, Rgba.Hex(0x8A857C));
                }

                break;
            case "store" or "shop":
                d.Polygon(ink, (10, 22), (54, 22), (50, 58), (14, 58));
                // The handle is a whole ring, but its lower half falls on the bag in the same
                // white and vanishes, so only the upper arch shows.
                d.Ring(32, 22, 12, 14, 4, ink);
                d.Rect(14, 22, 36, 4, Rgba.Hex(0xD0D0D0));
                break;
            case "characters" or "people":
                d.Ellipse(32, 20, 11, 12, ink);
                // True selects the upper half: from a base at 58 with a height of 24 the shoulders
                // rise to 34, whereas the lower half would leave the box at 82.
                d.HalfEllipse(32, 58, 22, 24, true, ink);
                d.Ellipse(12, 28, 7, 8, ink.WithAlpha(170));
                d.Ellipse(52, 28, 7, 8, ink.WithAlpha(170));
                break;
            case "goals" or "target":
                d.Ring(32, 32, 28, 28, 6, ink);
                d.Ring(32, 32, 16, 16, 5, ink);
                d.Ellipse(32, 32, 5, 5, ink);
                break;
            case "upgrade" or "upgrades":
                d.Polygon(ink, (32, 4), (58, 32), (44, 32), (44, 60), (20, 60), (20, 32), (6, 32));
                break;
            case "map":
                d.Ellipse(32, 24, 18, 18, ink);
                // The wedge starts at y = 30, where the circle is about 17 wide to each side;
                // corners at 16 therefore lie just inside it and the pin has no step.
                d.Polygon(ink, (16, 30), (48, 30), (32, 60));
                d.Ellipse(32, 24, 7, 7, Rgba.Hex(0x3A4B5C));
                break;
            case "close":
                d.Line(14, 14, 50, 50, 10, ink);
                d.Line(50, 14, 14, 50, 10, ink);
                break;
            case "ad" or "video":
                d.Round(4, 12, 56, 40, 8, ink);
                d.Polygon(Rgba.Hex(0xE53935), (26, 22), (44, 32), (26, 42));
                break;
            case "tv" or "tvoff":
                // The video-ad television: antennas, a wooden cabinet and its screen, lit or dark.
                d.Line(24, 14, 14, 2, 3, Rgba.Hex(0x9E9E9E));
                d.Line(40, 14, 50, 2, 3, Rgba.Hex(0x9E9E9E));
                d.Round(2, 12, 60, 44, 8, Rgba.Hex(0x8D5A34));
                d.RoundOutline(2, 12, 60, 44, 8, 2, Rgba.Hex(0x5D3A1F));
                // Both names share the cabinet and differ only in the screen. Case is ignored here
                // as in the switch, or "TV" would show a dark set.
                if (name.Equals("tv", StringComparison.OrdinalIgnoreCase))
                {
                    d.RoundGradient(7, 17, 40, 34, 5, Rgba.Hex(0x8FD3FF), Rgba.Hex(0x2F80D1));
                }
                else
                {
                    d.Round(7, 17, 40, 34, 5, Rgba.Hex(0x37474F));
                }

                d.Ellipse(54, 26, 4, 4, Rgba.Hex(0xF6C667));
                d.Ellipse(54, 40, 4, 4, Rgba.Hex(0xF6C667));
                d.Rect(10, 56, 8, 6, Rgba.Hex(0x5D3A1F));
                d.Rect(46, 56, 8, 6, Rgba.Hex(0x5D3A1F));
                break;
            case "tvscreen":
                // What the lit screen shows: a play sign on a bright picture.
                d.RoundGradient(0, 0, 64, 64, 6, Rgba.Hex(0x8FD3FF), Rgba.Hex(0x2F80D1));
                d.Polygon(ink, (24, 18), (46, 32), (24, 46));
                break;
            case "tvscreenfair":
                // The fair's screen: the same play sign on the fair's pink.
                d.RoundGradient(0, 0, 64, 64, 6, Rgba.Hex(0xFFB3DA), Rgba.Hex(0xD63384));
                d.Polygon(ink, (24, 18), (46, 32), (24, 46));
                break;
            case "tvglow":
                // Two translucent discs: the smaller lies over the larger, so the glow is stronger
                // in the middle and fades at the rim.
                d.Ellipse(32, 32, 31, 31, Rgba.Hex(0xFFF59D).WithAlpha(70));
                d.Ellipse(32, 32, 24, 24, Rgba.Hex(0xFFF59D).WithAlpha(90));
                break;
            case "piggy" or "piggybank":
                d.Ellipse(32, 36, 26, 20, Rgba.Hex(0xF8A5C2));
                d.Ellipse(54, 36, 7, 6, Rgba.Hex(0xF48FB1));
                d.Polygon(Rgba.Hex(0xF48FB1), (18, 20), (24, 8), (30, 20));
                d.Rect(16, 50, 8, 10, Rgba.Hex(0xF48FB1));
                d.Rect(38, 50, 8, 10, Rgba.Hex(0xF48FB1));
                d.Round(26, 18, 14, 4, 2, Rgba.Hex(0x8A4B5C));
                d.Ellipse(40, 30, 2.5f, 2.5f, Line);
                break;
            case "info":
                d.Ellipse(32, 32, 28, 28, ink);
                d.Ellipse(32, 18, 5, 5, Rgba.Hex(0x3A4B5C));
                d.Round(28, 26, 8, 24, 3, Rgba.Hex(0x3A4B5C));
                break;
            case "back":
                d.Polygon(ink, (6, 32), (32, 8), (32, 22), (58, 22), (58, 42), (32, 42), (32, 56));
                break;
            case "plus" or "add":
                d.Round(26, 6, 12, 52, 5, ink);
                d.Round(6, 26, 52, 12, 5, ink);
                break;
            case "gift" or "reward":
                d.Round(8, 26, 48, 32, 4, Rgba.Hex(0xE53935));
                d.Round(4, 18, 56, 12, 3, Rgba.Hex(0xEF5350));
                // Painted after box and lid, the ribbon runs from the lid's top at 18 to the box's
                // foot at 58.
                d.Rect(28, 18, 8, 40, Gold);
                d.Ellipse(24, 14, 8, 6, Gold);
                d.Ellipse(40, 14, 8, 6, Gold);
                break;
            case "timer" or "clock":
                d.Ellipse(32, 34, 26, 26, ink);
                d.Ellipse(32, 34, 21, 21, Rgba.Hex(0x3A4B5C));
                d.Line(32, 34, 32, 20, 4, ink);
                d.Line(32, 34, 42, 40, 4, ink);
                d.Round(26, 2, 12, 6, 2, ink);
                break;
            case "timermax" or "clockmax":
                // The clock run full: a red face, both hands at twelve, a gold star for the cap reached.
                d.Ellipse(32, 34, 26, 26, ink);
                d.Ellipse(32, 34, 21, 21, Rgba.Hex(0xC0392B));
                // One stroke stands for both hands, since they coincide at twelve.
                d.Line(32, 34, 32, 17, 5, Gold);
                d.Round(26, 2, 12, 6, 2, ink);
                // The dark star, 3 units larger, separates the gold one from the white rim and red
                // face beneath.
                d.Star(49, 49, 13, 5.5f, 5, Line);
                d.Star(49, 49, 10, 4, 5, Gold);
                break;
            case "timeskip" or "skip":
                // A clock with the fast-forward sign over its lower right: time that passes at once.
                d.Ellipse(28, 30, 24, 24, ink);
                d.Ellipse(28, 30, 19, 19, Rgba.Hex(0x3A4B5C));
                d.Line(28, 30, 28, 17, 4, ink);
                d.Line(28, 30, 37, 35, 4, ink);
                d.Polygon(Gold, (30, 40), (46, 51), (30, 62));
                // Starts at x = 44, before the first triangle's tip at 46, so the two arrows join
                // into one sign.
                d.Polygon(Gold, (44, 40), (60, 51), (44, 62));
                break;
            case "lock" or "locked":
                d.Ring(32, 24, 14, 16, 5, ink);
                // The body covers the ring from y = 28 down, leaving its top as the shackle.
                d.Round(12, 28, 40, 32, 6, ink);
                d.Ellipse(32, 42, 4, 4, Rgba.Hex(0x3A4B5C));
                break;
            case "check" or "done":
                d.Line(10, 34, 26, 50, 10, ink);
                d.Line(26, 50, 54, 16, 10, ink);
                break;
            case "trophy" or "leaderboard":
                // False selects the lower half: the cup hangs from 12 to 38 and overlaps the stem,
                // which begins at 36.
                d.HalfEllipse(32, 12, 18, 26, false, Gold);
                d.Ring(14, 20, 8, 8, 3, Gold);
                d.Ring(50, 20, 8, 8, 3, Gold);
                d.Rect(28, 36, 8, 12, GoldDark);
                d.Round(18, 48, 28, 10, 3, GoldDark);
                break;
            case "boss":
                d.Ellipse(32, 34, 24, 26, Rgba.Hex(0x9C27B0));
                // The horns' feet lie just inside the head's edge, so they leave no gap; their
                // tips reach up to y = 2.
                d.Polygon(Rgba.Hex(0xEDE3C8), (12, 20), (8, 2), (22, 14));
                d.Polygon(Rgba.Hex(0xEDE3C8), (52, 20), (56, 2), (42, 14));
                d.Ellipse(24, 32, 5, 4, Rgba.Hex(0xFFF36B));
                d.Ellipse(40, 32, 5, 4, Rgba.Hex(0xFFF36B));
                d.Round(20, 44, 24, 6, 3, Line);
                break;
            case "cash" or "liquor" or "hard" or "event":
                // Builds its own 64 x 64 design on the same raster; d stays unused. Only these
                // four spellings are passed on, so an alias such as "gem" goes to the fallback
                // star.
                PaintCurrency(raster, name);
                break;
            case "coin":
                Coin(d);
                break;
            case "star":
                d.Star(32, 34, 30, 13, 5, ink);
                break;
            default:
                var random = new NameRandom("icon/" + name);
                // Three is the least that makes a star; a draw of 3 gives six points. The count is
                // drawn before the inner radius, and swapping the two draws would change the
                // fallback icons.
                int points = 3 + random.Below(4);
                d.Star(32, 32, 28, random.Range(12, 24), points, ink);
                break;
        }
    }

    /// <summary>
    /// Takes the caller's design instead of a raster, and its coordinates expect a 64 x 64 box. The
    /// translucent highlight comes last so that it lightens the ring and face under it.
    /// </summary>
    private static void Coin(Design d)
    {
        d.Ellipse(32, 32, 30, 30, GoldDark);
        d.EllipseGradient(32, 32, 26, 26, Rgba.Hex(0xFFE27A), Gold);
        d.Ring(32, 32, 20, 20, 3, GoldDark.WithAlpha(200));
        d.Star(32, 33, 11, 5, 5, GoldDark);
        d.Ellipse(22, 20, 6, 4, Rgba.White.WithAlpha(150));
    }
}
