using System.IO.Compression;

namespace Engine.Assets.Packing;

/// <summary>
/// Writes bundle files. The same index and entry bytes always give the same file, byte for byte
/// (fixed order, fixed times), so an unchanged bundle keeps its content hash from one pack to the next.
/// </summary>
public static class BundleWriter
{
    // Zip needs a date; a fixed one keeps the file a pure function of its content.
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The bundle file of <paramref name="name"/> holding <paramref name="assets"/> (entry and content), in the order given.</summary>
    public static byte[] Write(string name, IReadOnlyList<(BundleIndexEntry Entry, byte[] Content)> assets)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(assets);
        var index = new BundleIndex(name, assets.Select(a => a.Entry));
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, BundleFormat.IndexEntryName, index.ToJson());
            foreach ((BundleIndexEntry entry, byte[] content) in assets)
            {
                Add(zip, entry.Path, content);
            }
        }

        return output.ToArray();
    }

    /// <summary>The manifest bundle of a source: one manifest asset, under the source's name.</summary>
    public static byte[] WriteManifest(string sourceName, AssetBundleManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        return Write(sourceName, [(new BundleIndexEntry(BundleFormat.ManifestAssetName, BundleEntryKind.Manifest), manifest.ToJson())]);
    }

    private static void Add(ZipArchive zip, string path, byte[] content)
    {
        ZipArchiveEntry entry = zip.CreateEntry(path, CompressionLevel.Optimal);
        entry.LastWriteTime = FixedTime;
        using Stream stream = entry.Open();
        stream.Write(content);
    }
}
