/*
 * Checks that Utf8StringTable and Utf8TextCache turn UTF-8 bytes back into the right text, and
 * that plain ASCII texts come back as the same string object. One theory runs each text through
 * both classes, chosen by a flag; the facts then test the table's bound and its numbering.
 */
using System.Text;
using Kestrelwick.Save;

namespace Game.Tests.Save;

public sealed class Utf8StringTableTests
{
    // The member-name table and the short-text cache keep plain texts alike.
    public static TheoryData<string, bool> Texts()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string text in (ReadOnlySpan<string>)["", "a", "exactly8", "dataName", "sixteen bytes!!!", "a name longer than sixteen bytes", "Zoë", "😀"])
        {
            cases.Add(text, false);
            cases.Add(text, true);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_comes_back_as_it_was_and_the_same_one_each_time_when_plain(string text, bool fixedCache)
    {
        var cache = new Utf8TextCache(8);
        var table = new Utf8StringTable(16);
        Func<byte[], string> get = fixedCache ? bytes => cache.Get(bytes) : bytes => table.Get(bytes);
        byte[] utf8 = Encoding.UTF8.GetBytes(text);

        string first = get(utf8);
        string again = get(utf8);

        Assert.Equal(text, first);
        Assert.Equal(text, again);
        // This holds in both directions: ASCII bytes must give one shared object, while "Zoë" and
        // the emoji must give a new string on each call.
        Assert.Equal(Ascii.IsValid(utf8), ReferenceEquals(first, again));
    }

    [Fact]
    public void Many_texts_past_the_bound_and_through_growth_stay_apart()
    {
        var table = new Utf8StringTable(1000);
        var seen = new Dictionary<string, string>();
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 3000; i++)
            {
                // Texts alike but for one byte in the middle, and texts that differ only in length.
                string text = i % 2 == 0 ? "Business " + i + " of the park" : new string('x', i % 40);
                string got = table.Get(Encoding.ASCII.GetBytes(text));
                Assert.Equal(text, got);
                // Indexes below 1000 give 520 different texts (500 numbered, 20 lengths of x),
                // which fit the bound of 1000 and must be kept. A whole round has 1520, so for
                // later ones only the content is checked.
                if (seen.TryGetValue(text, out string? earlier) && i < 1000 && round == 1)
                {
                    Assert.Same(earlier, got);
                }

                seen.TryAdd(text, got);
            }
        }
    }

    [Fact]
    public void Each_kept_text_has_the_number_of_its_first_meeting_and_others_none()
    {
        // The bound of 2 is reached with "second", so "third" gets -1, while "first" still finds
        // its 0.
        var table = new Utf8StringTable(2);

        table.Get("first"u8, out int first);
        table.Get("second"u8, out int second);
        table.Get("first"u8, out int firstAgain);
        table.Get("third"u8, out int pastTheBound);
        table.Get("Zoë"u8, out int notPlain);

        Assert.Equal([0, 1, 0, -1, -1], new[] { first, second, firstAgain, pastTheBound, notPlain });
    }
}
