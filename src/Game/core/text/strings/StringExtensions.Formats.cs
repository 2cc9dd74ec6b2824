using System.Text.RegularExpressions;

namespace Kestrelwick.Core;

// Whether a remote format text can take a number: adjacent placeholders such as "{0}{1}" count as one.
public static partial class StringExtensions
{
    [GeneratedRegex(@"(\{\d+\})+", RegexOptions.Multiline, matchTimeoutMilliseconds: 1000)]
    private static partial Regex Placeholders();

    public static bool IsValidFormat(this string? format) => format is not null && Placeholders().IsMatch(format);

    public static int FormatReplacementCount(this string? format) => format is null ? 0 : Placeholders().Count(format);
}
