/*
 * Turns a folder tree into versioned bundle files on disk, doing the reading, painting and
 * checking in memory before the first write. Pack reads each bundle folder through
 * ReadBundleFolder, sorts the results with DependencyOrder, writes each bundle to bytes and hashes
 * it, then builds a manifest from the hashes. Comparing that manifest with the one packed last
 * decides the version and whether the disk is touched. Reproducible bytes are essential to this:
 * files and folders are taken in ordinal order, so unchanged content gives an identical manifest.
 */
using System.Text.Json;

namespace Engine.Assets.Packing;

/// <summary>
/// Packs a content folder (one folder per bundle) into bundles and the manifest bundle of one asset
/// source, in the layout the content server serves (<see cref="ContentLayout"/>). A bundle folder may
/// hold "_bundle.json": {"dependencies": [...], "types": {"path/in/folder.asset": "TypeName"}}.
/// Files become assets by extension: ".asset" a configuration asset (its type from "types"),
/// ".template" a template stub, ".sprite" and ".sound" art descriptions, ".txt", ".csv", ".json",
/// ".xml", ".md" and ".bytes" text assets. A sprite description naming art gets its picture painted
/// into it (<see cref="SpritePainting"/>).
/// </summary>
public static class ContentPacker
{
    /// <summary>
    /// Used when the options give no version and the output folder records none.
    /// </summary>
    public const string FirstVersion = "1.0.0";

    /// <summary>
    /// Extensions match in any letter case, so ".TXT" is text too. A file whose extension is not a
    /// key here fails the pack instead of being skipped; the keys are also listed in that error.
    /// </summary>
    private static readonly Dictionary<string, BundleEntryKind> KindsByExtension = new(StringComparer.OrdinalIgnoreCase)
    {
        [".asset"] = BundleEntryKind.Json,
        [".template"] = BundleEntryKind.Template,
        [".sprite"] = BundleEntryKind.Sprite,
        [".sound"] = BundleEntryKind.Sound,
        [".txt"] = BundleEntryKind.Text,
        [".csv"] = BundleEntryKind.Text,
        [".json"] = BundleEntryKind.Text,
        [".xml"] = BundleEntryKind.Text,
        [".md"] = BundleEntryKind.Text,
        [".bytes"] = BundleEntryKind.Text,
    };

    /// <summary>Packs; content that cannot be packed raises <see cref="ContentPackException"/> before anything is written.</summary>
    public static PackResult Pack(PackOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        string content = Path.GetFullPath(options.ContentFolder);
        string output = Path.GetFullPath(options.OutputFolder);
        if (!Directory.Exists(content))
        {
            throw new ContentPackException($"Cannot pack {content}: there is no such folder.");
        }

        // The source name becomes both a folder name and the manifest's file name under the output
        // folder, so it must not carry a path.
        if (!BundleCache.IsPlainFileName(options.SourceName))
        {
            throw new ContentPackException($"Cannot pack for the source '{options.SourceName}': a source name is a plain file name.");
        }

        // The list is filled at once, so a fault in any bundle folder surfaces here. Folders
        // starting with '.' are left out.
        List<BundleSource> sources = [.. Directory.EnumerateDirectories(content)
            .Where(d => !Path.GetFileName(d).StartsWith('.'))
            .Order(StringComparer.Ordinal)
            .Select(ReadBundleFolder)];
        List<BundleSource> ordered = DependencyOrder(sources);

        // The bytes are kept in memory because the manifest needs the hash of each bundle, and
        // nothing may reach the disk until the remaining checks have passed.
        var packed = new List<(BundleSource Source, byte[] Bytes, BundleHash Hash)>(ordered.Count);
        foreach (BundleSource source in ordered)
        {
            byte[] bytes = BundleWriter.Write(source.Name, source.Assets);
            packed.Add((source, bytes, BundleHash.Compute(bytes)));
        }

        var manifest = new AssetBundleManifest(packed.Select(p => new ManifestBundle(p.Source.Name, p.Hash, p.Source.Dependencies)));
        byte[] manifestBytes = BundleWriter.WriteManifest(options.SourceName, manifest);

        string? previous = ContentLayout.ReadPackedVersion(output);
        // The recorded version is shared by the whole output folder, so it may have no manifest
        // for this source. That gives null, which counts as changed.
        byte[]? previousManifestBytes = previous is null ? null : TryRead(ContentLayout.ManifestPath(output, previous, options.SourceName));
        Dictionary<string, BundleHash> previousHashes = ReadHashes(previousManifestBytes);
        // The manifest carries the bundles' names, hashes and dependencies, so equal manifest
        // bytes stand for equal bundles and no bundle file has to be compared.
        bool unchanged = previousManifestBytes is not null && previousManifestBytes.AsSpan().SequenceEqual(manifestBytes);
        // A version from the options wins. Otherwise, with "1.0.0" recorded, unchanged content
        // stays at "1.0.0" and changed content moves to "1.0.1".
        string version = options.Version ?? (previous is null ? FirstVersion : unchanged ? previous : NextVersion(previous));
        if (!System.Version.TryParse(version, out _))
        {
            throw new ContentPackException($"Cannot pack as version '{version}': a version is two to four whole numbers joined by dots.");
        }

        string sourceFolder = ContentLayout.SourceFolder(output, version, options.SourceName);
        string manifestPath = ContentLayout.ManifestPath(output, version, options.SourceName);
        // Writing is skipped only when both hold. Unchanged content under a new version from the
        // options still needs its own folder, and changed content under the recorded version
        // replaces the files there.
        if (!(unchanged && version == previous))
        {
            // The folder is emptied first, so a bundle that has since been removed from the
            // content does not linger beside the new ones.
            if (Directory.Exists(sourceFolder))
            {
                Directory.Delete(sourceFolder, recursive: true);
            }

            Directory.CreateDirectory(sourceFolder);
            foreach ((BundleSource source, byte[] bytes, _) in packed)
            {
                File.WriteAllBytes(Path.Combine(sourceFolder, source.Name), bytes);
            }

            File.WriteAllBytes(manifestPath, manifestBytes);

            // Last, so the server never names a version whose files are not all there.
            File.WriteAllText(ContentLayout.VersionFilePath(output), version + "\n");
        }

        // The last argument tells whether the bundle differs from the previous pack: true when the
        // old manifest lacks it or lists another hash. On a first pack previousHashes is empty, so
        // it is true throughout.
        var bundles = packed.Select(p => new PackedBundle(
            p.Source.Name,
            p.Hash,
            p.Bytes.LongLength,
            p.Source.Dependencies,
            !previousHashes.TryGetValue(p.Source.Name, out BundleHash before) || before != p.Hash)).ToList();
        return new PackResult(version, previous, bundles, sourceFolder, manifestPath);
    }

    /// <summary>The version after <paramref name="version"/>: its last part one higher.</summary>
    public static string NextVersion(string version)
    {
        if (!System.Version.TryParse(version, out Version? parsed))
        {
            throw new ContentPackException($"Cannot move on from the packed version '{version}': it is not a dotted version.");
        }

        return (parsed.Revision >= 0 ? new Version(parsed.Major, parsed.Minor, parsed.Build, parsed.Revision + 1)
            : parsed.Build >= 0 ? new Version(parsed.Major, parsed.Minor, parsed.Build + 1)
            : new Version(parsed.Major, parsed.Minor + 1)).ToString();
    }

    /// <summary>
    /// Reads one bundle folder into entries and bytes. The order matters: the whole list must exist
    /// before painting and before the picture check, and painting comes before Check so that the
    /// painted bytes are the ones checked.
    /// </summary>
    private static BundleSource ReadBundleFolder(string folder)
    {
        string name = Path.GetFileName(folder);
        if (!BundleFormat.IsValidBundleName(name))
        {
            throw new ContentPackException($"Cannot pack the folder '{name}': a bundle name is lower-case letters, digits, '_', '-' and '.'.");
        }

        BundleSettings settings = ReadSettings(folder, name);
        var assets = new List<(BundleIndexEntry, byte[])>();
        var usedTypes = new HashSet<string>(StringComparer.Ordinal);
        // Separators are made '/' before sorting, so asset paths and entry order, and with them
        // the bundle's hash, do not depend on the system. Only the settings file at the top of the
        // folder is left out by name; a file is also left out when any part of its path starts
        // with '.'.
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                     .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
                     .Where(f => f != ContentLayout.BundleSettingsFileName && !f.Split('/').Any(part => part.StartsWith('.')))
                     .Order(StringComparer.Ordinal))
        {
            string extension = Path.GetExtension(file);
            if (!KindsByExtension.TryGetValue(extension, out BundleEntryKind kind))
            {
                throw new ContentPackException($"Cannot pack '{name}/{file}': files ending in '{extension}' are not an asset kind ({string.Join(", ", KindsByExtension.Keys)}).");
            }

            byte[] bytes = File.ReadAllBytes(Path.Combine(folder, file));
            string? type = null;
            if (kind == BundleEntryKind.Json)
            {
                // The key is the path inside the folder with '/' and exact letter case, such as
                // "Settings/MapSettings.asset".
                if (!settings.Types.TryGetValue(file, out type) || string.IsNullOrWhiteSpace(type))
                {
                    throw new ContentPackException($"Cannot pack '{name}/{file}': {ContentLayout.BundleSettingsFileName} gives it no type under \"types\".");
                }

                usedTypes.Add(file);
            }

            // In bundle "prefabs", "ui/a.sprite" becomes
            // "Assets/AssetBundles/prefabs/ui/a.sprite", or "Shared/ui/a.sprite" with the path
            // root "Shared". RelativeFile cuts off this same prefix, so the two must change
            // together.
            var entry = new BundleIndexEntry(settings.PathRoot is { Length: > 0 } root ? root + "/" + file : BundleFormat.AssetPathPrefix + name + "/" + file, kind, type);
            assets.Add((entry, bytes));
        }

        // Painting is the slow part of a pack: the pictures are painted side by side.
        try
        {
            // Each step reads and replaces only its own slot, so the steps need no lock and the
            // entry order stays as sorted. Nothing may add to or remove from the list meanwhile.
            Parallel.For(0, assets.Count, i =>
            {
                (BundleIndexEntry entry, byte[] bytes) = assets[i];
                if (entry.Kind == BundleEntryKind.Sprite && SpritePainting.NamesArt(bytes))
                {
                    assets[i] = (entry, SpritePainting.Paint(name, RelativeFile(entry, name, settings), bytes));
                }
            });
        }
        catch (AggregateException ex) when (ex.InnerExceptions.OfType<ContentPackException>().FirstOrDefault() is { } first)
        {
            // Parallel.For wraps failures in an AggregateException. One pack error is taken out of
            // it, so callers meet the same exception type as elsewhere; an aggregate holding no
            // pack error passes through as it is.
            throw first;
        }
        foreach ((BundleIndexEntry entry, byte[] bytes) in assets)
        {
            Check(name, RelativeFile(entry, name, settings), entry, bytes);
            if (entry.Kind == BundleEntryKind.Template)
            {
                CheckPicture(name, RelativeFile(entry, name, settings), bytes, assets);
            }
        }

        // The reverse of the type look-up above: a "types" key that matched no .asset file,
        // through a misspelling or a deleted file, fails the pack instead of being ignored.
        foreach (string typed in settings.Types.Keys)
        {
            if (!usedTypes.Contains(typed))
            {
                throw new ContentPackException($"Cannot pack '{name}': {ContentLayout.BundleSettingsFileName} gives a type to '{typed}', which is not an .asset file of the folder.");
            }
        }

        return new BundleSource(name, settings.Dependencies, assets);
    }

    /// <summary>A picture template must show a sprite of its own bundle.</summary>
    private static void CheckPicture(string bundle, string file, byte[] bytes, List<(BundleIndexEntry Entry, byte[] Content)> assets)
    {
        string? picture;
        try
        {
            picture = PictureTemplate.PictureOf(bytes);
        }
        catch (InvalidDataException ex)
        {
            throw new ContentPackException($"Cannot pack '{bundle}/{file}': {ex.Message}", ex);
        }

        // A template that names no picture passes. The leading '/' makes the match start at a
        // whole path part: "map.sprite" finds "icons/map.sprite" but not "icons/bigmap.sprite".
        if (picture is not null && !assets.Any(a => a.Entry.Kind == BundleEntryKind.Sprite && a.Entry.Path.EndsWith("/" + picture, StringComparison.OrdinalIgnoreCase)))
        {
            throw new ContentPackException($"Cannot pack '{bundle}/{file}': it shows the picture '{picture}', which is not a sprite of the bundle.");
        }
    }

    /// <summary>
    /// Undoes the path built in ReadBundleFolder, for messages and painting. For bundle "prefabs"
    /// the prefix "Assets/AssetBundles/prefabs/" is 28 characters long, and the rest is the path
    /// inside the folder.
    /// </summary>
    private static string RelativeFile(BundleIndexEntry entry, string bundle, BundleSettings settings) =>
        entry.Path[((settings.PathRoot is { Length: > 0 } root ? root + "/" : BundleFormat.AssetPathPrefix + bundle + "/").Length)..];

    /// <summary>Reads what can be read now, so a broken file fails the pack rather than the game.</summary>
    private static void Check(string bundle, string file, BundleIndexEntry entry, byte[] bytes)
    {
        try
        {
            // The readers are called only for the exceptions they raise; their results are
            // dropped. Text and template entries have no case here; ReadBundleFolder sends
            // templates on to CheckPicture.
            switch (entry.Kind)
            {
                case BundleEntryKind.Json:
                    using (JsonDocument document = JsonDocument.Parse(bytes))
                    {
                        // This exception is not one of the types caught below, so it leaves the
                        // method without being wrapped again.
                        if (document.RootElement.ValueKind != JsonValueKind.Object)
                        {
                            throw new ContentPackException($"Cannot pack '{bundle}/{file}': a configuration asset is a JSON object.");
                        }
                    }

                    break;
                case BundleEntryKind.Sprite:
                    ArtEntryReader.ReadSprite(entry.ShortName, bytes);
                    break;
                case BundleEntryKind.Sound:
                    ArtEntryReader.ReadSound(entry.ShortName, bytes);
                    break;
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidDataException)
        {
            throw new ContentPackException($"Cannot pack '{bundle}/{file}': {ex.Message}", ex);
        }
    }

    /// <summary>
    /// A missing file, or one holding just null, gives default settings: no dependencies, no types
    /// and the usual path prefix.
    /// </summary>
    private static BundleSettings ReadSettings(string folder, string name)
    {
        string path = Path.Combine(folder, ContentLayout.BundleSettingsFileName);
        if (!File.Exists(path))
        {
            return new BundleSettings();
        }

        try
        {
            BundleSettings settings = JsonSerializer.Deserialize<BundleSettings>(File.ReadAllBytes(path), BundleFormat.Json) ?? new BundleSettings();
            // The root becomes part of every asset path the game looks up: keep it a plain relative folder.
            if (settings.PathRoot is { Length: > 0 } root
                && (root.StartsWith('/') || root.EndsWith('/') || root.Contains('\\', StringComparison.Ordinal) || root.Split('/').Any(part => part is "" or "." or "..")))
            {
                throw new ContentPackException($"Cannot pack '{name}': {ContentLayout.BundleSettingsFileName} gives \"pathRoot\" '{root}', which is not a relative folder path.");
            }

            foreach (string dependency in settings.Dependencies)
            {
                // DependencyOrder would also stop on this, but would report it as a cycle.
                if (dependency == name)
                {
                    throw new ContentPackException($"Cannot pack '{name}': it depends on itself.");
                }
            }

            return settings;
        }
        catch (JsonException ex)
        {
            throw new ContentPackException($"Cannot pack '{name}': {ContentLayout.BundleSettingsFileName} is not valid: {ex.Message}", ex);
        }
    }

    /// <summary>Dependencies before dependents, otherwise by name; a missing dependency or a cycle fails the pack.</summary>
    private static List<BundleSource> DependencyOrder(List<BundleSource> sources)
    {
        var byName = sources.ToDictionary(s => s.Name, StringComparer.Ordinal);
        // Missing names are looked for first; otherwise their count would never reach zero and
        // they would be reported as a cycle.
        foreach (BundleSource source in sources)
        {
            foreach (string dependency in source.Dependencies)
            {
                if (!byName.ContainsKey(dependency))
                {
                    throw new ContentPackException($"Cannot pack '{source.Name}': it depends on '{dependency}', which is not a bundle folder.");
                }
            }
        }

        // Counts the dependencies still to be placed. Repeats are dropped because the loop below
        // takes off one per placed bundle: a list of "a", "a" must count 1, or the bundle would
        // never become ready.
        var waiting = sources.ToDictionary(s => s.Name, s => s.Dependencies.Distinct(StringComparer.Ordinal).Count(), StringComparer.Ordinal);
        var ready = new SortedSet<string>(waiting.Where(w => w.Value == 0).Select(w => w.Key), StringComparer.Ordinal);
        var ordered = new List<BundleSource>(sources.Count);
        while (ready.Count > 0)
        {
            // Taking the ordinally smallest ready name makes the order depend on the content
            // alone, which keeps the manifest bytes reproducible.
            string next = ready.Min!;
            ready.Remove(next);
            ordered.Add(byName[next]);
            foreach (BundleSource dependent in sources.Where(s => s.Dependencies.Contains(next, StringComparer.Ordinal)))
            {
                if (--waiting[dependent.Name] == 0)
                {
                    ready.Add(dependent.Name);
                }
            }
        }

        // Whatever is left waits on a cycle, so the message can also name bundles that merely
        // depend on one in the cycle.
        if (ordered.Count < sources.Count)
        {
            throw new ContentPackException($"Cannot pack: the bundles {string.Join(", ", sources.Except(ordered).Select(s => s.Name))} depend on each other in a cycle.");
        }

        return ordered;
    }

    /// <summary>
    /// Gives the hashes of the previous pack by bundle name. No previous manifest, or one that does
    /// not open, gives an empty table, so the bundles then count as changed.
    /// </summary>
    private static Dictionary<string, BundleHash> ReadHashes(byte[]? manifestBundle)
    {
        var hashes = new Dictionary<string, BundleHash>(StringComparer.Ordinal);
        if (manifestBundle is null)
        {
            return hashes;
        }

        AssetBundle? bundle = AssetBundle.TryLoadFromMemory(manifestBundle, out _);
        AssetBundleManifest? manifest = bundle?.LoadAsset<AssetBundleManifest>(BundleFormat.ManifestAssetName);
        // The manifest is still read after this call, so the bundle must be unloaded in a way that
        // leaves the loaded manifest usable.
        bundle?.Unload(false);
        foreach (ManifestBundle listed in manifest?.Bundles ?? [])
        {
            hashes[listed.Name] = listed.Hash;
        }

        return hashes;
    }

    private static byte[]? TryRead(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>
    /// Assets stay in ordinal file order, which BundleWriter keeps in the file.
    /// </summary>
    private sealed record BundleSource(string Name, IReadOnlyList<string> Dependencies, List<(BundleIndexEntry Entry, byte[] Content)> Assets);

    /// <summary>
    /// The JSON shape of the settings file, with camel-case keys. A key that is absent keeps the
    /// default given here.
    /// </summary>
    private sealed class BundleSettings
    {
        public List<string> Dependencies { get; set; } = [];

        /// <summary>The folder the bundle's asset paths start with, when it is not "Assets/AssetBundles/&lt;bundle&gt;".</summary>
        public string? PathRoot { get; set; }

        /// <summary>
        /// From a file's path inside the bundle folder to the type name stored in its index entry.
        /// </summary>
        public Dictionary<string, string> Types { get; set; } = new(StringComparer.Ordinal);
    }
}
