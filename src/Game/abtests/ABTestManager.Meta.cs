namespace Kestrelwick.Services.ABTests;

// The index file: one "address||expiry" line per stored test; removals rewrite the whole file.
public sealed partial class ABTestManager
{
    private static void WriteToMeta(ABTestArgs test)
    {
        using StreamWriter writer = File.AppendText(META_FILE);
        writer.WriteLine(ABTestArgs.Serialized(test));
    }

    /// <summary>The first index line of the address, "" for an empty index, or null.</summary>
    private static string? GetRawFromMeta(string address)
    {
        string[] lines = File.ReadAllLines(META_FILE);
        if (lines.Length == 0)
        {
            return "";
        }

        string prefix = address + ABTestArgs.SEPARATOR;
        return Array.Find(lines, line => line.StartsWith(prefix, StringComparison.Ordinal));
    }

    private static void DeleteMetaEntry(ABTestArgs test)
    {
        string prefix = test._url + ABTestArgs.SEPARATOR;
        RewriteMeta(line => !line.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>Drops every line holding any of the names followed by "||" anywhere in it.</summary>
    private static void DeleteMetaEntry(IReadOnlyCollection<string> fileNames) =>
        RewriteMeta(line => !fileNames.Any(name => line.Contains(name + ABTestArgs.SEPARATOR, StringComparison.Ordinal)));

    // Reading stops at the first empty line: the index never holds one, so what follows is not trusted.
    private static void RewriteMeta(Func<string, bool> keep)
    {
        var kept = new List<string>();
        foreach (string line in File.ReadLines(META_FILE))
        {
            if (line.Length == 0)
            {
                break;
            }

            if (keep(line))
            {
                kept.Add(line);
            }
        }

        File.Delete(META_FILE);
        using StreamWriter writer = File.CreateText(META_FILE);
        foreach (string line in kept)
        {
            writer.WriteLine(line);
        }
    }

    /// <summary>Removes the index lines and the files of the stored tests of these manifests.</summary>
    private static void DeleteLocalTests(IReadOnlyCollection<string> manifestFiles)
    {
        if (manifestFiles.Count == 0)
        {
            return;
        }

        DeleteMetaEntry([.. manifestFiles.Select(Path.GetFileNameWithoutExtension).OfType<string>()]);
        foreach (string manifest in manifestFiles)
        {
            DeleteIfPresent(manifest);
            DeleteIfPresent(manifest[..^Kestrelwick.Services.AssetManagement.AssetBundleSave.MANIFEST_EXTENSION.Length]);
        }
    }

    private static void DeleteIfPresent(string path)
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
