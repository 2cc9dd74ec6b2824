namespace Engine.Assets;

/// <summary>
/// One asset of a bundle as its index lists it. An asset answers to three names: its short name
/// ("MapSettings"), its file name ("MapSettings.asset") and its full asset path
/// ("Assets/AssetBundles/prefabs/Settings/MapSettings.asset"); letter case does not matter.
/// </summary>
public sealed record BundleIndexEntry
{
    public BundleIndexEntry(string path, BundleEntryKind kind, string? typeName = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        Kind = kind;
        TypeName = typeName;
        int slash = path.LastIndexOf('/');
        FileName = slash < 0 ? path : path[(slash + 1)..];
        int dot = FileName.LastIndexOf('.');
        ShortName = dot <= 0 ? FileName : FileName[..dot];
    }

    /// <summary>The full asset path, also the entry's name inside the zip.</summary>
    public string Path { get; }

    public BundleEntryKind Kind { get; }

    /// <summary>For <see cref="BundleEntryKind.Json"/>: the name the type is registered under in <see cref="AssetTypes"/>.</summary>
    public string? TypeName { get; }

    public string FileName { get; }

    public string ShortName { get; }
}
