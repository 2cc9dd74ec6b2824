using System.Reflection;

namespace Engine.Hosting;

/// <summary>
/// Names an entry at the top of the data folder (a file or a folder) that the code of this assembly
/// writes, put beside that code. An account deletion removes exactly these entries, so that what the
/// player or another program keeps in the folder is never touched. <c>*</c> stands for any run of
/// characters ("prefs.json*" also covers its temporary copy "prefs.json.tmp").
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class DataFolderEntryAttribute(string pattern) : Attribute
{
    public string Pattern { get; } = pattern;
}

/// <summary>The data folder's entries the loaded assemblies say they write.</summary>
public static class DataFolderEntries
{
    /// <summary>The patterns of every loaded assembly.</summary>
    public static IReadOnlyList<string> Owned() =>
        [.. AppDomain.CurrentDomain.GetAssemblies()
            .Where(static a => !a.IsDynamic)
            .SelectMany(static a => a.GetCustomAttributes<DataFolderEntryAttribute>())
            .Select(static e => e.Pattern)
            .Distinct(StringComparer.Ordinal)];

    /// <summary>Whether the entry named <paramref name="name"/> matches one of <paramref name="patterns"/>.</summary>
    public static bool IsOwned(string name, IEnumerable<string> patterns)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(patterns);
        return patterns.Any(p => Matches(name, p));
    }

    private static bool Matches(string name, string pattern)
    {
        string[] parts = pattern.Split('*');
        if (parts.Length == 1)
        {
            return string.Equals(name, pattern, StringComparison.Ordinal);
        }

        if (!name.StartsWith(parts[0], StringComparison.Ordinal) || !name.EndsWith(parts[^1], StringComparison.Ordinal) || name.Length < parts[0].Length + parts[^1].Length)
        {
            return false;
        }

        int at = parts[0].Length;
        int end = name.Length - parts[^1].Length;
        for (int i = 1; i < parts.Length - 1; i++)
        {
            int found = name.IndexOf(parts[i], at, end - at, StringComparison.Ordinal);
            if (found < 0)
            {
                return false;
            }

            at = found + parts[i].Length;
        }

        return true;
    }
}
