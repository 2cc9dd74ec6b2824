/*
 * Pins the string extensions that shorten text from either end, with or without an ellipsis, plus
 * Reverse. A table row carries the call as a delegate, so one theory covers the different methods.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Text.Strings;

public sealed class StringExtensionsTests
{
    public static TheoryData<string, Func<string?, string?>, string?, string?> Cases => new()
    {
        { "truncate a longer text", s => s.Truncate(4), "abcdefghij", "abcd" },
        { "truncate trims what is left", s => s.Truncate(4), "abc defgh", "abc" },
        { "truncate without trimming", s => s.Truncate(4, trim: false), "abc defgh", "abc " },
        { "a short text stays, trimmed", s => s.Truncate(10), "abc  ", "abc" },
        { "ellipsis after the first maxLength - 3", s => s.TruncateWithEllipsis(6), "abcdefghij", "abc..." },
        { "a text of exactly maxLength stays", s => s.TruncateWithEllipsis(6), "abcdef", "abcdef" },
        { "the cut is trimmed before the ellipsis", s => s.TruncateWithEllipsis(6), "ab cdefghij", "ab..." },
        { "reverse", s => s.Reverse(), "abc", "cba" },
        { "truncate from the start", s => s.TruncateStart(4), "abcdefghij", "ghij" },
        { "truncate from the start trims the start", s => s.TruncateStart(4), "abcdefg hij", "hij" },
        { "ellipsis in front", s => s.TruncateStartWithEllipsis(6), "abcdefghij", "...hij" },
        { "missing stays missing", s => s.TruncateWithEllipsis(6), null, null },
        { "empty stays empty", s => s.TruncateStartWithEllipsis(1), "", "" },
    };

    /// <summary>
    /// The three dots count towards maxLength, so a limit of 6 keeps 3 characters. Trimming follows
    /// the cut and the gap isn't refilled: "ab cdefghij" becomes "ab...", 5 characters long.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Texts_are_cut_to_length(string name, Func<string?, string?> cut, string? value, string? expected)
    {
        _ = name;
        Assert.Equal(expected, cut(value));
    }

    /// <summary>
    /// A limit of 2 can't hold three dots, so a longer text throws, while the empty text in the
    /// table passes with a limit of 1.
    /// </summary>
    [Fact]
    public void An_ellipsis_needs_room_for_itself() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => "abcdef".TruncateWithEllipsis(2));
}
