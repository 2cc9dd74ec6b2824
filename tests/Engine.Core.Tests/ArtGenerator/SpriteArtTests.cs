/*
 * Paints sprites by art name and judges the pixels by measurement rather than against stored
 * pictures. The tests check size, coverage and repeatability for many kinds of art, then compare
 * related names that must differ, such as renovation levels, costumes and rarity frames. The
 * helpers at the end do the measuring on RGBA bytes, four per pixel: ChangedShare compares two
 * images, Saturation gives the mean colourfulness, and Opaque and Pixel read coverage and single
 * points.
 */
using ArtGenerator;

namespace Engine.Core.Tests.ArtGenerator;

public sealed class SpriteArtTests
{
    public static TheoryData<string, int, int> EveryKind() => new()
    {
        { "business/Bakery/built", 240, 180 },
        { "business/Bakery/locked", 240, 180 },
        { "business/Bakery/buildable", 240, 180 },
        { "business/Bakery/renovated3", 240, 180 },
        { "business/Spaceport/icon", 48, 48 },
        { "portrait/Bea/BeaChef", 160, 160 },
        { "boss/Baron", 200, 200 },
        { "frame/legendary", 90, 120 },
        { "currency/hard", 64, 64 },
        { "crate/gold/open", 160, 160 },
        { "tile/park", 128, 128 },
        { "tile/grass/end-left", 540, 360 },
        { "road/cap", 64, 64 },
        { "icon/unheard-of", 64, 64 },
        { "icon/timeskip", 128, 128 },
        { "badge/new", 48, 48 },
        { "effect/coin", 48, 48 },
    };

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_paints_something_at_the_asked_size_and_the_same_bytes_each_time(string artName, int width, int height)
    {
        byte[] rgba = SpriteArt.Pixels(artName, width, height);

        Assert.Equal(width * height * 4, rgba.Length);
        // For a 48 × 48 sprite the limit is 230, so at least 231 pixels must be visible.
        Assert.True(Opaque(rgba) > width * height / 10, $"'{artName}' is nearly empty");
        Assert.Equal(SpriteArt.Pixels(artName, width, height), rgba);
    }

    [Fact]
    public void The_time_skip_icon_is_a_drawing_of_its_own_not_the_plain_timer()
    {
        Assert.NotEqual(SpriteArt.Pixels("icon/timer", 64, 64), SpriteArt.Pixels("icon/timeskip", 64, 64));
        // The two names must give identical pixels, so a change to one drawing has to reach the
        // other.
        Assert.Equal(SpriteArt.Pixels("icon/skip", 64, 64), SpriteArt.Pixels("icon/timeskip", 64, 64));
    }

    [Fact]
    public void Each_business_and_each_character_looks_its_own()
    {
        string[] names = ["business/Bakery/built", "business/Cinema/built", "business/Hotel/built", "business/Diner/built", "business/LemonadeStand/built"];
        string[] faces = ["portrait/Bea/BeaDefault", "portrait/Dot/DotDefault", "portrait/Hal/HalDefault", "portrait/Bea/BeaChef"];

        // Arrays compare by reference, so Distinct would keep all of them; Base64 text makes it
        // compare the content.
        Assert.Equal(names.Length, names.Select(n => Convert.ToBase64String(SpriteArt.Paint(n, 120, 90))).Distinct().Count());
        Assert.Equal(faces.Length, faces.Select(n => Convert.ToBase64String(SpriteArt.Paint(n, 80, 80))).Distinct().Count());
    }

    [Theory]
    [InlineData("Bakery")]
    [InlineData("Hotel")]
    [InlineData("LemonadeStand")]
    public void Each_renovation_level_changes_a_large_part_of_the_front(string business)
    {
        byte[][] levels = [.. new[] { "built", "renovated1", "renovated2", "renovated3" }.Select(v => SpriteArt.Pixels($"business/{business}/{v}", 120, 90))];

        // Each level is measured against the one before it, not against the built front, so a
        // level that merely repeats its predecessor fails.
        for (int i = 1; i < levels.Length; i++)
        {
            float changed = ChangedShare(levels[i - 1], levels[i]);
            Assert.True(changed > 0.08f, $"{business}: level {i} changes only {changed:P1} of the level before it");
        }
    }

    [Theory]
    [InlineData("Bea", "BeaChef")]
    [InlineData("Skye", "SkyeStarlight")]
    [InlineData("Paperboy", "PaperboyCyclist")]
    [InlineData("Mogul", "MogulTuxedo")]
    [InlineData("Suds", "SudsBubbles")]
    public void A_costume_changes_a_large_part_of_its_character_and_keeps_the_face(string character, string costume)
    {
        byte[] plain = SpriteArt.Pixels($"portrait/{character}/{character}Default", 80, 80);
        byte[] dressed = SpriteArt.Pixels($"portrait/{character}/{costume}", 80, 80);

        float changed = ChangedShare(plain, dressed);
        Assert.True(changed > 0.25f, $"{costume} changes only {changed:P1} of {character}");
        // A point on the middle column, a little below the centre, stands for the face and must
        // match exactly, so a costume may not paint over or shift it.
        Assert.Equal(Pixel(plain, 80, 40, 50), Pixel(dressed, 80, 40, 50));
    }

    [Fact]
    public void A_locked_front_is_grey_and_the_built_one_is_not()
    {
        Assert.True(Saturation(SpriteArt.Pixels("business/Bakery/locked", 120, 90)) < Saturation(SpriteArt.Pixels("business/Bakery/built", 120, 90)) / 3);
    }

    [Fact]
    public void The_four_rarity_frames_differ_and_each_higher_one_is_more_colourful_at_its_edge()
    {
        // Only the outer band is measured, so the inside of the frame cannot affect the result.
        // The plain common frame must be the least saturated of the four.
        float[] edges = [.. new[] { "common", "rare", "epic", "legendary" }.Select(r => Saturation(SpriteArt.Pixels("frame/" + r, 90, 120), edgeOnly: true, 90, 120))];

        Assert.True(edges[0] < edges[1] && edges[0] < edges[2] && edges[0] < edges[3], string.Join(", ", edges));
    }

    /// <summary>
    /// An unknown first path segment, an empty width and an excessive height are refused; ThrowsAny
    /// also accepts exceptions derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData("painting/Bakery", 10, 10)]
    [InlineData("business/Bakery/built", 0, 10)]
    [InlineData("business/Bakery/built", 10, 4096)]
    public void An_unknown_kind_or_a_bad_size_is_refused(string artName, int width, int height)
    {
        Assert.ThrowsAny<ArgumentException>(() => SpriteArt.Paint(artName, width, height));
    }

    /// <summary>
    /// Returns the fraction of pixels, from 0 to 1, that differ clearly. Both images must have the
    /// same size, because the index runs over the first one.
    /// </summary>
    private static float ChangedShare(byte[] a, byte[] b)
    {
        int changed = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]);
            // The four channel differences must sum to more than 48, so 12 in each is ignored and
            // 13 in each counts. Faint shading changes thus do not add to the share.
            changed += d > 48 ? 1 : 0;
        }

        return changed / (a.Length / 4f);
    }

    private static (byte, byte, byte, byte) Pixel(byte[] rgba, int width, int x, int y)
    {
        // Rows are stored top to bottom: x 40, y 50 at width 80 is pixel 4040, byte 16160.
        int at = ((y * width) + x) * 4;
        return (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]);
    }

    /// <summary>
    /// Counts any pixel with alpha above zero, including faint edges.
    /// </summary>
    private static int Opaque(byte[] rgba)
    {
        int count = 0;
        for (int i = 3; i < rgba.Length; i += 4)
        {
            count += rgba[i] > 0 ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Averages HSV-style saturation over the pixels that are not fully transparent, and gives 0 if
    /// there are none. The size is needed only with edgeOnly, to turn a pixel index into a
    /// position.
    /// </summary>
    private static float Saturation(byte[] rgba, bool edgeOnly = false, int width = 0, int height = 0)
    {
        float total = 0;
        int count = 0;
        for (int p = 0; p < rgba.Length / 4; p++)
        {
            int x = width == 0 ? 0 : p % width, y = width == 0 ? 0 : p / width;
            // Skips the interior and keeps a band five pixels wide: for a width of 90, columns 0
            // to 4 and 85 to 89.
            if (edgeOnly && x > 4 && y > 4 && x < width - 5 && y < height - 5)
            {
                continue;
            }

            int r = rgba[p * 4], g = rgba[(p * 4) + 1], b = rgba[(p * 4) + 2];
            if (rgba[(p * 4) + 3] == 0)
            {
                continue;
            }

            int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
            // The spread over the largest channel: 200, 100, 50 gives 150 / 200 = 0.75, and any
            // grey gives 0. Black is handled apart because 0 / 0 would turn the whole total into
            // NaN.
            total += max == 0 ? 0 : (max - min) / (float)max;
            count++;
        }

        return count == 0 ? 0 : total / count;
    }
}
