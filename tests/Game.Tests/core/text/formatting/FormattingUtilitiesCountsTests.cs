/*
 * Pins how FormattingUtilities.FormatText fills format strings, above all the {n:one|many} item,
 * which picks a word by the value of argument n. The first theory varies one value in a fixed
 * sentence, the second varies the format and its arguments. Expected texts use en-US separators,
 * so the constructor swaps the current culture and Dispose puts the old one back.
 */
using System.Globalization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Text.Formatting;

public sealed class FormattingUtilitiesCountsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the swap.
    /// </summary>
    private readonly CultureInfo _previousCulture = CultureInfo.CurrentCulture;

    public FormattingUtilitiesCountsTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose() => CultureInfo.CurrentCulture = _previousCulture;

    public static TheoryData<string, object?, string> HoursLater => new()
    {
        { "one hour", 1, "1 hour later..." },
        { "no hours", 0, "0 hours later..." },
        { "two hours", 2, "2 hours later..." },
        { "a day's worth of hours", 24, "24 hours later..." },
        { "eleven is not one", 11, "11 hours later..." },
        { "a long one", 1L, "1 hour later..." },
        { "a double one", 1.0, "1 hour later..." },
        { "a fraction of one", 1.5, "1.5 hours later..." },
        { "minus one", -1, "-1 hours later..." },
        { "a text of one", "1", "1 hour later..." },
        { "a text of several", "3", "3 hours later..." },
        { "no value", null, " hours later..." },
    };

    /// <summary>
    /// A value equal to one takes the first word whatever its type (1L, 1.0, the text "1"), while
    /// -1, 1.5, 0 and null take the second. Null prints as nothing, which leaves the leading blank.
    /// </summary>
    [Theory]
    [MemberData(nameof(HoursLater))]
    public void A_count_picks_its_word(string name, object? count, string expected)
    {
        _ = name;
        Assert.Equal(expected, FormattingUtilities.FormatText("{0} {0:hour|hours} later...", count));
    }

    public static TheoryData<string, string, object[], string> Texts => new()
    {
        { "a count later in the text", "Pays {0} {1} every {2} {2:hour|hours}.", [50, "coins", 1], "Pays 50 coins every 1 hour." },
        { "several counts", "{0} {0:day|days}, {1} {1:hour|hours}", [1, 5], "1 day, 5 hours" },
        { "ordinary number formats still apply", "{0:N0} in {1} {1:hour|hours}", [12345, 2], "12,345 in 2 hours" },
        { "an ending only", "{0} hour{0:|s}", [1], "1 hour" },
        { "an ending for several", "{0} hour{0:|s}", [4], "4 hours" },
        { "a format item without a bar is unchanged", "{0} coins", [1], "1 coins" },
        { "a boolean is never a count", "{0:yes|no}", [true], "no" },
    };

    /// <summary>
    /// An empty first word is legal: {0:|s} adds nothing for 1 and an s for 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_fill_as_the_culture_does_except_for_counts(string name, string format, object[] args, string expected)
    {
        _ = name;
        Assert.Equal(expected, FormattingUtilities.FormatText(format, args));
    }
}
