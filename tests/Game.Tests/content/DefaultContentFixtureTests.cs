using System.Text;
using System.Text.Json;
using Engine.Assets;
using Engine.Assets.Packing;
using Game.Tests.Assets;

namespace Game.Tests.Content;

/// <summary>
/// The repository's content/ folder read as the packer reads it (one folder per bundle, "_bundle.json"
/// for dependencies and types), held in memory so a test can take an asset out, add one or drop a whole
/// bundle before the bundles are written.
/// </summary>
internal sealed class DefaultContentFolder
{
    private static readonly Dictionary<string, BundleEntryKind> Kinds = new(StringComparer.OrdinalIgnoreCase)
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

    public DefaultContentFolder(string? folder = null)
    {
        Folder = folder ?? Path.Combine(RepositoryRoot(), "content");
        foreach (string directory in Directory.EnumerateDirectories(Folder).Where(d => !Path.GetFileName(d).StartsWith('.')).Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(directory);
            var bundle = new Bundle(name);
            string settingsPath = Path.Combine(directory, ContentLayout.BundleSettingsFileName);
            Dictionary<string, string> types = new(StringComparer.Ordinal);
            string root = BundleFormat.AssetPathPrefix + name;
            if (File.Exists(settingsPath))
            {
                using JsonDocument settings = JsonDocument.Parse(File.ReadAllBytes(settingsPath));
                if (settings.RootElement.TryGetProperty("dependencies", out JsonElement dependencies))
                {
                    bundle.Dependencies.AddRange(dependencies.EnumerateArray().Select(d => d.GetString()!));
                }

                if (settings.RootElement.TryGetProperty("pathRoot", out JsonElement pathRoot) && pathRoot.GetString() is { Length: > 0 } given)
                {
                    root = given;
                }

                if (settings.RootElement.TryGetProperty("types", out JsonElement typed))
                {
                    foreach (JsonProperty entry in typed.EnumerateObject())
                    {
                        types[entry.Name] = entry.Value.GetString()!;
                    }
                }
            }

            foreach (string file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories)
                         .Select(f => Path.GetRelativePath(directory, f).Replace('\\', '/'))
                         .Where(f => f != ContentLayout.BundleSettingsFileName && !f.Split('/').Any(p => p.StartsWith('.')))
                         .Order(StringComparer.Ordinal))
            {
                BundleEntryKind kind = Kinds[Path.GetExtension(file)];
                types.TryGetValue(file, out string? type);
                bundle.Assets.Add(new Entry(root + "/" + file, kind, type, File.ReadAllBytes(Path.Combine(directory, file)), name + "/" + file));
            }

            Bundles.Add(bundle);
        }
    }

    public string Folder { get; }

    /// <summary>
    /// Packs the folder as it is on disk into a scratch folder and hands every packed bundle, loaded, to
    /// <paramref name="each"/>; the bundles are unloaded after (which needs a running host).
    /// </summary>
    public void ForEachPackedBundle(Action<PackedBundle, AssetBundle> each)
    {
        string output = Directory.CreateTempSubdirectory("idletycoon-packed-").FullName;
        try
        {
            PackResult result = ContentPacker.Pack(new PackOptions { ContentFolder = Folder, OutputFolder = output });
            foreach (PackedBundle packed in result.Bundles)
            {
                AssetBundle bundle = AssetBundle.LoadFromFile(Path.Combine(result.SourceFolder, packed.Name));
                try
                {
                    each(packed, bundle);
                }
                finally
                {
                    bundle.Unload(true);
                }
            }
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }

    public List<Bundle> Bundles { get; } = [];

    public Bundle this[string name] => Bundles.Single(b => b.Name == name);

    public IEnumerable<Entry> Assets => Bundles.SelectMany(b => b.Assets);

    /// <summary>Takes out the asset of that file name; true when there was one.</summary>
    public bool Remove(string fileName) =>
        Bundles.Sum(b => b.Assets.RemoveAll(a => string.Equals(Path.GetFileName(a.Path), fileName, StringComparison.OrdinalIgnoreCase))) > 0;

    public void Drop(string bundle) => Bundles.RemoveAll(b => b.Name == bundle);

    /// <summary>Adds (or replaces) a configuration asset under its full asset path, in a bundle made when there is none.</summary>
    public void Put(string bundle, string path, string type, string json, params string[] dependencies)
    {
        Bundle? target = Bundles.Find(b => b.Name == bundle);
        if (target is null)
        {
            target = new Bundle(bundle);
            target.Dependencies.AddRange(dependencies);
            Bundles.Add(target);
        }

        target.Assets.RemoveAll(a => string.Equals(a.Path, path, StringComparison.OrdinalIgnoreCase));
        target.Assets.Add(new Entry(path, BundleEntryKind.Json, type, Encoding.UTF8.GetBytes(json), bundle + ":" + path));
    }

    /// <summary>The bundles as the content server would serve them, dependencies before dependents.</summary>
    public TestBundle[] Build()
    {
        var done = new List<Bundle>();
        var waiting = new List<Bundle>(Bundles);
        while (waiting.Count > 0)
        {
            Bundle next = waiting.First(b => b.Dependencies.All(d => done.Exists(x => x.Name == d) || !Bundles.Exists(x => x.Name == d)));
            waiting.Remove(next);
            done.Add(next);
        }

        return [.. done.Select(b => new TestBundle(b.Name, [.. b.Dependencies.Where(d => Bundles.Exists(x => x.Name == d))],
            BundleWriter.Write(b.Name, [.. b.Assets.Select(a => (new BundleIndexEntry(a.Path, a.Kind, a.Type), a.Content))])))];
    }

    /// <summary>The asset names a shipped list ("data/Lists/NAME.asset") names, in order.</summary>
    public static string[] ListedNames(string list)
    {
        string path = Path.Combine(RepositoryRoot(), "content", "data", "Lists", list + ".asset");
        using JsonDocument json = JsonDocument.Parse(File.ReadAllText(path));
        return [.. json.RootElement.GetProperty("_dataList").EnumerateArray().Select(e => Path.GetFileNameWithoutExtension(e.GetProperty("_path").GetString()!))];
    }

    public static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "IdleTycoon.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("Cannot find the repository (IdleTycoon.slnx) above " + AppContext.BaseDirectory);
    }

    /// <summary>One bundle folder: its name, dependencies and assets.</summary>
    public sealed class Bundle(string name)
    {
        public string Name { get; } = name;

        public List<string> Dependencies { get; } = [];

        public List<Entry> Assets { get; } = [];
    }

    /// <summary>One asset: its full asset path, kind, type name (configuration assets) and bytes; <see cref="Source"/> names it in messages.</summary>
    public sealed record Entry(string Path, BundleEntryKind Kind, string? Type, byte[] Content, string Source)
    {
        public string Text => Encoding.UTF8.GetString(Content);
    }
}
