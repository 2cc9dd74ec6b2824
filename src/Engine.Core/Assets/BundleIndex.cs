/*
 * Turns a list of entries into a case-insensitive name table, and converts that list to and from
 * the JSON stored inside the bundle. The constructor does the indexing and refuses repeated paths;
 * Parse checks the raw JSON first and then goes through that constructor, so an index read from a
 * file keeps the same rules as one built by the packer. Only path, kind and type are written,
 * since BundleIndexEntry works out the file name and the short name from the path.
 */
using System.Text.Json;

namespace Engine.Assets;

/// <summary>A bundle's table of contents: its own name and its entries, with look-up by any of an asset's three names.</summary>
public sealed class BundleIndex
{
    /// <summary>
    /// One name may lead to several entries: "a/Map.asset" and "a/Map.txt" both sit under "Map", in
    /// the order the constructor met them.
    /// </summary>
    private readonly Dictionary<string, List<BundleIndexEntry>> _byName = new(StringComparer.OrdinalIgnoreCase);

    public BundleIndex(string name, IEnumerable<BundleIndexEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(entries);
        Name = name;
        Entries = [.. entries];
        // Paths are compared without regard to case, as look-up is: "a/Map.txt" and "A/map.txt"
        // count as the same path.
        var paths = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (BundleIndexEntry entry in Entries)
        {
            if (!paths.Add(entry.Path))
            {
                throw new InvalidDataException($"Cannot index bundle '{name}': the asset path '{entry.Path}' comes twice.");
            }

            Add(entry.Path, entry);
            Add(entry.FileName, entry);
            Add(entry.ShortName, entry);
        }
    }

    /// <summary>The name the bundle was packed under.</summary>
    public string Name { get; }

    public IReadOnlyList<BundleIndexEntry> Entries { get; }

    /// <summary>Every entry that answers to <paramref name="name"/>, in index order; empty when none does.</summary>
    public IReadOnlyList<BundleIndexEntry> Find(string name) =>
        !string.IsNullOrEmpty(name) && _byName.TryGetValue(name, out List<BundleIndexEntry>? found) ? found : [];

    /// <summary>The index as the packer writes it into "index.json".</summary>
    public byte[] ToJson()
    {
        var file = new IndexFile
        {
            Format = BundleFormat.Version,
            Name = Name,
            Entries = [.. Entries.Select(e => new EntryFile { Path = e.Path, Kind = e.Kind, Type = e.TypeName })],
        };
        return JsonSerializer.SerializeToUtf8Bytes(file, BundleFormat.Json);
    }

    /// <summary>Reads "index.json"; anything malformed raises <see cref="InvalidDataException"/> naming what was wrong.</summary>
    public static BundleIndex Parse(ReadOnlySpan<byte> json)
    {
        IndexFile? file;
        try
        {
            file = JsonSerializer.Deserialize<IndexFile>(json, BundleFormat.Json);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"Cannot read the bundle index: {ex.Message}", ex);
        }

        if (file is null)
        {
            throw new InvalidDataException("Cannot read the bundle index: it is null.");
        }

        // JSON without a "format" leaves 0 here, so it is refused too, before the rest of the
        // content is relied on.
        if (file.Format != BundleFormat.Version)
        {
            throw new InvalidDataException($"Cannot read a bundle index of format {file.Format}: this build reads format {BundleFormat.Version}.");
        }

        if (string.IsNullOrEmpty(file.Name))
        {
            throw new InvalidDataException("Cannot read the bundle index: it names no bundle.");
        }

        var entries = new List<BundleIndexEntry>(file.Entries?.Count ?? 0);
        foreach (EntryFile? entry in file.Entries ?? [])
        {
            // The list may hold JSON nulls. An entry without "kind" keeps the enum's zero value,
            // which passes only if the enum defines it.
            if (entry is null || string.IsNullOrEmpty(entry.Path) || !Enum.IsDefined(entry.Kind))
            {
                throw new InvalidDataException($"Cannot read the index of bundle '{file.Name}': an entry has no path or an unknown kind.");
            }

            if (entry.Kind == BundleEntryKind.Json && string.IsNullOrEmpty(entry.Type))
            {
                throw new InvalidDataException($"Cannot read the index of bundle '{file.Name}': the configuration asset '{entry.Path}' names no type.");
            }

            entries.Add(new BundleIndexEntry(entry.Path, entry.Kind, entry.Type));
        }

        // A repeated path is caught by the constructor, which raises the same exception type as
        // the checks above.
        return new BundleIndex(file.Name, entries);
    }

    private void Add(string key, BundleIndexEntry entry)
    {
        if (!_byName.TryGetValue(key, out List<BundleIndexEntry>? list))
        {
            list = new List<BundleIndexEntry>(1);
            _byName[key] = list;
        }

        // Names can coincide: "AssetBundleManifest" has no folder and no extension, so its path,
        // file name and short name are one key. Without this test Find would return that entry
        // three times.
        if (!list.Contains(entry))
        {
            list.Add(entry);
        }
    }

    /// <summary>
    /// The JSON shape of the index. The property names, in camel case, are the keys in the file, so
    /// renaming one changes the format.
    /// </summary>
    private sealed class IndexFile
    {
        public int Format { get; set; }

        public string? Name { get; set; }

        public List<EntryFile?>? Entries { get; set; }
    }

    private sealed class EntryFile
    {
        public string? Path { get; set; }

        public BundleEntryKind Kind { get; set; }

        public string? Type { get; set; }
    }
}
