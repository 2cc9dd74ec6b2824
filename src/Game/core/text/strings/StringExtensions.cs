using System.Diagnostics.CodeAnalysis;

namespace Kestrelwick.Core;

/// <summary>Cutting texts to a length, from either end, with or without an ellipsis. A missing or empty text comes back unchanged.</summary>
public static partial class StringExtensions
{
    private const string Ellipsis = "...";

    /// <summary>The first <paramref name="maxLength"/> characters, trailing white space removed when <paramref name="trim"/>.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? Truncate(this string? value, int maxLength, bool trim = true)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        string cut = value.Length > maxLength ? value[..maxLength] : value;
        return trim ? cut.TrimEnd() : cut;
    }

    /// <summary>At most <paramref name="maxLength"/> characters: a longer text keeps its first <paramref name="maxLength"/> − 3 and ends in "...".</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? TruncateWithEllipsis(this string? value, int maxLength, bool trim = true)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        if (value.Length <= maxLength)
        {
            return trim ? value.TrimEnd() : value;
        }

        string cut = value.Substring(0, maxLength - Ellipsis.Length);
        return (trim ? cut.TrimEnd() : cut) + Ellipsis;
    }

    /// <summary>The characters in reverse order.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? Reverse(this string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        char[] chars = value.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>The last <paramref name="maxLength"/> characters, leading white space removed when <paramref name="trim"/>.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? TruncateStart(this string? value, int maxLength, bool trim = true) =>
        value.Reverse().Truncate(maxLength, trim).Reverse();

    /// <summary>At most <paramref name="maxLength"/> characters: a longer text keeps its last <paramref name="maxLength"/> − 3 after "...".</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? TruncateStartWithEllipsis(this string? value, int maxLength, bool trim = true) =>
        value.Reverse().TruncateWithEllipsis(maxLength, trim).Reverse();
}
