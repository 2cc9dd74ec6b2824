/*
 * Checks how a bundle manifest answers questions about dependencies and how it survives a trip
 * through JSON. Each test builds or parses its own AssetBundleManifest, and they share nothing but
 * one constant hash. The tests on bad input pin the rule that names, hashes and dependencies are
 * checked while parsing, so a faulty manifest throws before it can be queried.
 */
using System.Text;
using Engine.Assets;

namespace Engine.Core.Tests.Assets;

public sealed class AssetBundleManifestTests
{
    /// <summary>
    /// Serves wherever only names and order matter; the round trip gives one bundle a different
    /// hash so that a mix-up would show.
    /// </summary>
    private static readonly BundleHash H = BundleHash.Compute([1]);

    [Fact]
    public void All_dependencies_are_direct_and_indirect_ones_in_manifest_order()
    {
        var manifest = new AssetBundleManifest(
        [
            new ManifestBundle("fonts", H, []),
            new ManifestBundle("materials", H, ["fonts"]),
            new ManifestBundle("shared", H, []),
            new ManifestBundle("prefabs", H, ["materials", "shared"]),
            new ManifestBundle("intro", H, ["prefabs"]),
        ]);

        // intro names only prefabs, which brings in materials and shared, and materials brings in
        // fonts. The answer follows the order of the list above and leaves out intro itself.
        Assert.Equal(["fonts", "materials", "shared", "prefabs"], manifest.GetAllDependencies("intro"));
        Assert.Equal(["prefabs"], manifest.GetDirectDependencies("intro"));
        Assert.Empty(manifest.GetAllDependencies("fonts"));
        // An unknown name gives an empty list, just as a bundle without dependencies does, and
        // does not throw.
        Assert.Empty(manifest.GetAllDependencies("unknown"));
    }

    [Fact]
    public void A_cycle_ends_where_it_closes()
    {
        var manifest = new AssetBundleManifest([new ManifestBundle("a", H, ["b"]), new ManifestBundle("b", H, ["a"])]);

        // The walk goes from a to b and back to a, where it stops; the starting bundle is not
        // listed as its own dependency.
        Assert.Equal(["b"], manifest.GetAllDependencies("a"));
    }

    [Fact]
    public void The_written_manifest_reads_back_the_same()
    {
        var manifest = new AssetBundleManifest([new ManifestBundle("a", H, []), new ManifestBundle("b", BundleHash.Compute([2]), ["a"])]);

        AssetBundleManifest read = AssetBundleManifest.Parse(manifest.ToJson());

        Assert.Equal(manifest.GetAllAssetBundles(), read.GetAllAssetBundles());
        Assert.Equal(manifest.GetAssetBundleHash("b"), read.GetAssetBundleHash("b"));
        Assert.Equal(["a"], read.GetAllDependencies("b"));
    }

    public static TheoryData<string, string> BadManifests => new()
    {
        { "a name that climbs out of a folder", """{ "bundles": [ { "name": "../../prefs", "hash": "00112233445566778899aabbccddeeff" } ] }""" },
        { "a name with a separator", """{ "bundles": [ { "name": "a/b", "hash": "00112233445566778899aabbccddeeff" } ] }""" },
        { "an upper-case name", """{ "bundles": [ { "name": "Prefabs", "hash": "00112233445566778899aabbccddeeff" } ] }""" },
        { "a hash that is a path", """{ "bundles": [ { "name": "a", "hash": "../../../../etc/passwd/0000000" } ] }""" },
        { "a short hash", """{ "bundles": [ { "name": "a", "hash": "abc" } ] }""" },
        { "an unknown dependency", """{ "bundles": [ { "name": "a", "hash": "00112233445566778899aabbccddeeff", "dependencies": ["b"] } ] }""" },
        { "a bundle twice", """{ "bundles": [ { "name": "a", "hash": "00112233445566778899aabbccddeeff" }, { "name": "a", "hash": "00112233445566778899aabbccddeeff" } ] }""" },
        { "no bundle list", """{ }""" },
        { "not JSON", """bundles: a""" },
    };

    [Theory]
    [MemberData(nameof(BadManifests))]
    public void A_manifest_with_a_bad_name_hash_or_dependency_is_refused(string why, string json)
    {
        // Assert.Throws wants exactly this type, so even the text that is not JSON must surface as
        // InvalidDataException and not as a parser's own exception.
        var ex = Assert.Throws<InvalidDataException>(() => AssetBundleManifest.Parse(Encoding.UTF8.GetBytes(json)));
        Assert.False(string.IsNullOrEmpty(ex.Message), why);
    }
}
