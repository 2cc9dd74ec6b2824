using System.Text.RegularExpressions;

namespace Kestrelwick.Save;

/// <summary>
/// Finds a type again from a type tag written into a document. Only the game's own record and
/// enumeration types (and the bag dictionary over them) can be found: a tag naming any other class
/// finds nothing.
/// </summary>
public static partial class KWKTypeUtility
{
    /// <summary>The type the tag names, or none. A tag holding "[" is a generic record type; any other is cut at its first comma.</summary>
    public static Type? GetTypeByName(string? typeName)
    {
        if (string.IsNullOrEmpty(typeName))
        {
            return null;
        }

        if (typeName.Contains('[', StringComparison.Ordinal))
        {
            return GetGenericTypeByName(typeName);
        }

        int comma = typeName.IndexOf(',', StringComparison.Ordinal);
        string fullName = (comma < 0 ? typeName : typeName[..comma]).Trim();
        return fullName.Length == 0 ? null : SaveTypes.Find(fullName);
    }

    /// <summary>A generic record type from its tag: the definition's name, the argument count and each argument's full name.</summary>
    public static Type? GetGenericTypeByName(string? typeName)
    {
        if (string.IsNullOrEmpty(typeName))
        {
            return null;
        }

        Match match = GenericTag().Match(typeName);
        if (!match.Success)
        {
            return null;
        }

        string definition = match.Groups["GenericTypeName"].Value + "`" + match.Groups["GenericArgumentNumber"].Value;
        string[] arguments = [.. match.Groups["type"].Captures.Select(c => c.Value)];
        if (!int.TryParse(match.Groups["GenericArgumentNumber"].ValueSpan, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int count)
            || count != arguments.Length)
        {
            return null;
        }

        return SaveTypes.FindGeneric(definition, arguments);
    }

    [GeneratedRegex(@"(?<GenericTypeName>\w+)\`(?<GenericArgumentNumber>\d+)(\[(?:,?\s*(?<GenericType>\[(?<type>[\w\.]+)\,\s*[^\]]+\]))+.*\]),\s*(?<mainAssembly>[\w\.]+).+", RegexOptions.Multiline, matchTimeoutMilliseconds: 1000)]
    private static partial Regex GenericTag();
}
