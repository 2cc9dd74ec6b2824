using System.Text;
using Engine.Assets;
using Engine.Assets.Packing;

namespace Game.Tests.Assets;

/// <summary>
/// Publishes asset versions to a <see cref="ContentTransport"/> in the content server's layout: the
/// bundles and a manifest bundle listing them in the order given (so a test can choose the order).
/// </summary>
internal sealed class TestContent(ContentTransport transport, string sourceName = "Remote")
{
    public string SourceName => sourceName;

    /// <summary>The address prefix of a version's bundles, as the online source builds it.</summary>
    public string Folder(string version) => ContentTransport.Root + "AssetBundles/Android/" + version + "/" + sourceName + "/";

    public string BundleUrl(string version, string bundle) => Folder(version) + bundle;

    public string ManifestUrl(string version) => Folder(version) + sourceName;

    /// <summary>Puts the bundles and their manifest at <paramref name="version"/>'s folder; returns the manifest.</summary>
    public AssetBundleManifest Publish(string version, params TestBundle[] bundles)
    {
        var listed = new List<ManifestBundle>();
        foreach (TestBundle bundle in bundles)
        {
            transport.Put(BundleUrl(version, bundle.Name), bundle.Bytes);
            listed.Add(new ManifestBundle(bundle.Name, bundle.Hash, bundle.Dependencies));
        }

        var manifest = new AssetBundleManifest(listed);
        transport.Put(ManifestUrl(version), BundleWriter.WriteManifest(sourceName, manifest));
        return manifest;
    }

    /// <summary>A bundle of text assets: (path, text) pairs; a text's short name is its file name without extension.</summary>
    public static TestBundle Texts(string name, string[] dependencies, params (string Path, string Text)[] texts) =>
        Make(name, dependencies, [.. texts.Select(t => (t.Path, BundleEntryKind.Text, (string?)null, t.Text))]);

    public static TestBundle Make(string name, string[] dependencies, params (string Path, BundleEntryKind Kind, string? Type, string Content)[] entries)
    {
        byte[] bytes = BundleWriter.Write(name, [.. entries.Select(e => (new BundleIndexEntry(BundleFormat.AssetPathPrefix + name + "/" + e.Path, e.Kind, e.Type), Encoding.UTF8.GetBytes(e.Content)))]);
        return new TestBundle(name, dependencies, bytes);
    }
}

/// <summary>One bundle of <see cref="TestContent"/>: its name, dependencies and file.</summary>
internal sealed record TestBundle(string Name, string[] Dependencies, byte[] Bytes)
{
    public BundleHash Hash => BundleHash.Compute(Bytes);
}
