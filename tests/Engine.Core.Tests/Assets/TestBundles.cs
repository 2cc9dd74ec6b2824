using System.Text;
using Engine.Assets;
using Engine.Assets.Packing;
using Engine.Objects;
using Engine.Serialization;

namespace Engine.Core.Tests.Assets;

/// <summary>Small bundles made in code, and a configuration-asset type registered for them.</summary>
internal static class TestBundles
{
    static TestBundles() => EnsureTypes();

    public static void EnsureTypes()
    {
        AssetTypes.Register<TestSettings>();
        AssetTypes.Register<TestLinkedSettings>();
    }

    /// <summary>A bundle of <paramref name="name"/> with entries given as (path inside the bundle folder, kind, type name, content).</summary>
    public static byte[] Make(string name, params (string Path, BundleEntryKind Kind, string? Type, string Content)[] entries)
    {
        EnsureTypes();
        return BundleWriter.Write(name, [.. entries.Select(e => (new BundleIndexEntry(BundleFormat.AssetPathPrefix + name + "/" + e.Path, e.Kind, e.Type), Encoding.UTF8.GetBytes(e.Content)))]);
    }

    public static byte[] Text(string name, string path, string content) => Make(name, (path, BundleEntryKind.Text, null, content));

    public static byte[] Manifest(string sourceName, params ManifestBundle[] bundles) =>
        BundleWriter.WriteManifest(sourceName, new AssetBundleManifest(bundles));

    /// <summary>Writes content-folder files: (path under the folder, text).</summary>
    public static void WriteFiles(string root, params (string Path, string Text)[] files)
    {
        foreach ((string path, string text) in files)
        {
            string full = System.IO.Path.Combine(root, path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
    }
}

/// <summary>A configuration asset for the bundle tests.</summary>
public sealed class TestSettings : Asset
{
    [StoredField]
    public int level;

    [StoredField]
    public string title = "";
}

/// <summary>A configuration asset that links to other assets by name.</summary>
public sealed class TestLinkedSettings : Asset
{
    [StoredField]
    public TestSettings? settings;

    [StoredField]
    public TestLinkedSettings? next;
}
