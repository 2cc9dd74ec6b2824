using System.IO.Compression;
using Engine.Logging;
using Engine.Objects;
using Engine.Serialization;

namespace Engine.Assets;

/// <summary>
/// A loaded bundle: named assets read from its zip on demand and kept, so every load of one asset
/// gives the same object until the bundle is unloaded. Load one from bytes or a file; the game's asset
/// sources do that through the bundle cache. Main thread only.
/// </summary>
public sealed class AssetBundle
{
    private readonly byte[] _bytes;
    private readonly ZipArchive _zip;
    private readonly Dictionary<BundleIndexEntry, EngineObject> _loaded = [];
    private readonly HashSet<BundleIndexEntry> _reading = [];

    private AssetBundle(byte[] bytes, ZipArchive zip, BundleIndex index)
    {
        _bytes = bytes;
        _zip = zip;
        Index = index;
        Name = index.Name;
    }

    /// <summary>The name the bundle is known by; the packed name until its loader renames it.</summary>
    public string Name { get; set; }

    public BundleIndex Index { get; }

    /// <summary>The bundle file's size in bytes.</summary>
    public long Size => _bytes.Length;

    public bool IsUnloaded { get; private set; }

    /// <summary>Opens a bundle from its file's bytes; anything that is not a bundle raises <see cref="InvalidDataException"/>.</summary>
    public static AssetBundle LoadFromMemory(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ZipArchive zip;
        try
        {
            zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidDataException($"Cannot open the bundle: it is not a zip ({ex.Message}).", ex);
        }

        try
        {
            ZipArchiveEntry indexEntry = zip.GetEntry(BundleFormat.IndexEntryName)
                ?? throw new InvalidDataException($"Cannot open the bundle: it has no {BundleFormat.IndexEntryName}.");
            BundleIndex index = BundleIndex.Parse(ReadEntry(indexEntry));
            foreach (BundleIndexEntry entry in index.Entries)
            {
                if (zip.GetEntry(entry.Path) is null)
                {
                    throw new InvalidDataException($"Cannot open bundle '{index.Name}': its index lists '{entry.Path}', which it does not hold.");
                }
            }

            return new AssetBundle(bytes, zip, index);
        }
        catch
        {
            zip.Dispose();
            throw;
        }
    }

    /// <summary>As <see cref="LoadFromMemory"/>, reporting the reason instead of raising it.</summary>
    public static AssetBundle? TryLoadFromMemory(byte[] bytes, out string error)
    {
        try
        {
            error = "";
            return LoadFromMemory(bytes);
        }
        catch (InvalidDataException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    public static AssetBundle LoadFromFile(string path) => LoadFromMemory(File.ReadAllBytes(path));

    /// <summary>Opens a bundle from bytes; yield the request from a routine and read <see cref="AssetBundleCreateRequest.assetBundle"/>.</summary>
    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[] bytes) => AssetBundleCreateRequest.Open(() => LoadFromMemory(bytes));

    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => AssetBundleCreateRequest.Open(() => LoadFromFile(path));

    /// <summary>Whether any asset answers to <paramref name="name"/> (short name, file name or asset path).</summary>
    public bool Contains(string name) => !IsUnloaded && Index.Find(name).Count > 0;

    /// <summary>The full asset paths of every asset, in index order.</summary>
    public string[] GetAllAssetNames() => IsUnloaded ? [] : [.. Index.Entries.Select(e => e.Path)];

    /// <summary>The asset of that name and of type <typeparamref name="T"/> (or a subtype), or null.</summary>
    public T? LoadAsset<T>(string name)
        where T : class => LoadAsset(name, typeof(T)) as T;

    public object? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (IsUnloaded || string.IsNullOrEmpty(name))
        {
            return null;
        }

        foreach (BundleIndexEntry entry in Index.Find(name))
        {
            if (ObjectTypeOf(entry) is { } made && type.IsAssignableFrom(made))
            {
                return Load(entry);
            }
        }

        return null;
    }

    public AssetBundleRequest LoadAssetAsync<T>(string name)
        where T : class => AssetBundleRequest.Done(LoadAsset<T>(name) is { } found ? [found] : []);

    /// <summary>The asset and its sub-assets of type <typeparamref name="T"/>; bundles here carry no sub-assets, so at most the asset itself.</summary>
    public T[] LoadAssetWithSubAssets<T>(string name)
        where T : class => LoadAsset<T>(name) is { } found ? [found] : [];

    /// <summary>Every asset of type <typeparamref name="T"/>, in index order.</summary>
    public T[] LoadAllAssets<T>()
        where T : class
    {
        if (IsUnloaded)
        {
            return [];
        }

        var all = new List<T>();
        foreach (BundleIndexEntry entry in Index.Entries)
        {
            if (ObjectTypeOf(entry) is { } made && typeof(T).IsAssignableFrom(made) && Load(entry) is T asset)
            {
                all.Add(asset);
            }
        }

        return [.. all];
    }

    public AssetBundleRequest LoadAllAssetsAsync<T>()
        where T : class => AssetBundleRequest.Done([.. LoadAllAssets<T>()]);

    /// <summary>
    /// Closes the bundle: nothing more loads from it. With <paramref name="unloadAllLoadedObjects"/> the
    /// objects already loaded are destroyed too (templates' prototypes included); otherwise they stay usable.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded)
        {
            return;
        }

        IsUnloaded = true;
        if (unloadAllLoadedObjects)
        {
            foreach (EngineObject loaded in _loaded.Values)
            {
                EngineObject.DestroyImmediate(loaded);
            }
        }

        _loaded.Clear();
        _zip.Dispose();
    }

    public override string ToString() => $"{Name} (bundle of {Index.Entries.Count} assets)";

    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        // A damaged header can claim any size: deflate never grows data more than about a thousandfold.
        if (entry.Length > Math.Min(Array.MaxLength, (entry.CompressedLength * 1100L) + 4096))
        {
            throw new InvalidDataException($"Cannot read '{entry.FullName}': its header claims {entry.Length} bytes from {entry.CompressedLength}.");
        }

        try
        {
            using Stream stream = entry.Open();
            var bytes = new byte[entry.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (EndOfStreamException ex)
        {
            throw new InvalidDataException($"Cannot read '{entry.FullName}': it is shorter than its header says.", ex);
        }
    }

    /// <summary>The type of object an entry makes, known without reading it; null for a type outside the registered list.</summary>
    private static Type? ObjectTypeOf(BundleIndexEntry entry) => entry.Kind switch
    {
        BundleEntryKind.Json => AssetTypes.TryResolve(entry.TypeName, out Type type) ? type : null,
        BundleEntryKind.Text => typeof(TextAsset),
        BundleEntryKind.Template => typeof(SceneObject),
        BundleEntryKind.Sprite => typeof(UI.Sprite),
        BundleEntryKind.Sound => typeof(Audio.AudioClip),
        BundleEntryKind.Manifest => typeof(AssetBundleManifest),
        _ => null,
    };

    private EngineObject? Load(BundleIndexEntry entry)
    {
        if (_loaded.TryGetValue(entry, out EngineObject? done))
        {
            return done;
        }

        // A link back to an asset still being read would recurse for ever.
        if (!_reading.Add(entry))
        {
            EngineLog.Error($"Cannot load '{entry.Path}' from bundle '{Name}': it links back to itself through the assets it names.");
            return null;
        }

        EngineObject? made;
        try
        {
            using AssetReadContext.Scope scope = AssetReadContext.Enter(this);
            made = Make(entry);
        }
        catch (Exception ex) when (ex is InvalidDataException or JsonTextException or IOException)
        {
            EngineLog.Error($"Cannot load '{entry.Path}' from bundle '{Name}': {ex.Message}");
            return null;
        }
        finally
        {
            _reading.Remove(entry);
        }

        if (made is not null)
        {
            _loaded[entry] = made;
        }

        return made;
    }

    private EngineObject? Make(BundleIndexEntry entry)
    {
        if (entry.Kind == BundleEntryKind.Template)
        {
            if (Templates.TryGetBuilder(Index.Name, entry.ShortName, out Action<SceneObject> build))
            {
                return Templates.BuildPrototype(entry.ShortName, build);
            }

            byte[] file = ReadEntry(_zip.GetEntry(entry.Path)!);
            if (PictureTemplate.PictureOf(file) is { } picture)
            {
                bool stretch = PictureTemplate.Stretches(file);
                // The picture is a file of this bundle, named from the bundle's folder as in the content.
                BundleIndexEntry? target = Index.Entries.FirstOrDefault(e => e.Kind == BundleEntryKind.Sprite
                    && e.Path.EndsWith("/" + picture, StringComparison.OrdinalIgnoreCase));
                if (target is null || Load(target) is not UI.Sprite sprite)
                {
                    EngineLog.Error($"Cannot load the picture template '{entry.ShortName}' of bundle '{Index.Name}': it shows '{picture}', which is not a sprite of the bundle.");
                    return null;
                }

                return Templates.BuildPrototype(entry.ShortName, root => PictureTemplate.Build(root, sprite, stretch));
            }

            EngineLog.Error($"Cannot load the template '{entry.ShortName}' of bundle '{Index.Name}': no builder is registered for it.");
            return null;
        }

        byte[] bytes = ReadEntry(_zip.GetEntry(entry.Path)!);
        switch (entry.Kind)
        {
            case BundleEntryKind.Text:
                return new TextAsset(entry.ShortName, bytes);
            case BundleEntryKind.Sprite:
                return ArtEntryReader.ReadSprite(entry.ShortName, bytes);
            case BundleEntryKind.Sound:
                return ArtEntryReader.ReadSound(entry.ShortName, bytes);
            case BundleEntryKind.Manifest:
                return AssetBundleManifest.Parse(bytes);
            default:
                AssetTypes.TryResolve(entry.TypeName, out Type type);
                // Blank text reads as nothing: a configuration asset needs at least "{}".
                var asset = (Asset?)JsonUtility.FromJson(System.Text.Encoding.UTF8.GetString(bytes), type)
                    ?? throw new InvalidDataException("the asset's text is empty");
                asset.Name = entry.ShortName;
                return asset;
        }
    }
}
