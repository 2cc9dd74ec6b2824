/*
 * Packs small content folders written to a temporary directory and opens the results again with
 * the runtime's own AssetBundle. The constructor lays down three bundles that depend on each other
 * in a chain; tests then add or change files and call Pack, which reads Content and writes Output.
 * Packing twice into the same output is how versions and changed bundles are compared. Bad content
 * must raise ContentPackException before anything is written.
 */
using Engine.Assets;
using Engine.Assets.Packing;

namespace Engine.Core.Tests.Assets;

public sealed class ContentPackerTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("idletycoon-pack-").FullName;

    /// <summary>
    /// intro needs prefabs and prefabs needs materials, which is neither alphabetical order nor the
    /// order by which the folders would be listed, so a correct result comes from the dependencies.
    /// Both an empty template and a dot folder are included as edge cases.
    /// </summary>
    public ContentPackerTests()
    {
        TestBundles.WriteFiles(
            Content,
            ("materials/Art/Coin.sprite", """{ "shape": "circle", "fill": "#FFCC00" }"""),
            ("prefabs/_bundle.json", """{ "dependencies": ["materials"], "types": { "Settings/Core.asset": "TestSettings" } }"""),
            ("prefabs/Settings/Core.asset", """{ "level": 1 }"""),
            ("prefabs/Shop.template", ""),
            ("intro/_bundle.json", """{ "dependencies": ["prefabs"] }"""),
            ("intro/Welcome.txt", "Welcome"),
            ("intro/.notes/ignored.txt", "never packed"));
    }

    private string Content => Path.Combine(_root, "content");

    private string Output => Path.Combine(_root, "out");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_pack_lists_dependencies_first_under_the_source_path_and_names_its_version()
    {
        PackResult result = Pack();

        // A bundle comes after those it depends on, so materials is first and intro last.
        Assert.Equal(["materials", "prefabs", "intro"], result.Bundles.Select(b => b.Name));
        Assert.Equal("1.0.0", result.Version);
        Assert.Equal("1.0.0", ContentLayout.ReadPackedVersion(Output));
        // The manifest is itself a bundle, named Remote like the folder it lies in.
        Assert.Equal(Path.Combine(Output, "AssetBundles", "Android", "1.0.0", "Remote", "Remote"), result.ManifestPath);

        AssetBundleManifest manifest = AssetBundle.LoadFromFile(result.ManifestPath).LoadAsset<AssetBundleManifest>(BundleFormat.ManifestAssetName)!;
        Assert.Equal(["materials", "prefabs"], manifest.GetAllDependencies("intro"));
        foreach (PackedBundle bundle in result.Bundles)
        {
            byte[] bytes = File.ReadAllBytes(Path.Combine(result.SourceFolder, bundle.Name));
            // Clients compare downloads with the manifest's hash, so it must be the hash of the
            // exact file on disk.
            Assert.Equal(manifest.GetAssetBundleHash(bundle.Name), BundleHash.Compute(bytes));
        }

        AssetBundle intro = AssetBundle.LoadFromFile(Path.Combine(result.SourceFolder, "intro"));
        // Neither _bundle.json nor the file in the dot folder becomes an asset.
        Assert.Equal(["Assets/AssetBundles/intro/Welcome.txt"], intro.GetAllAssetNames());
    }

    [Fact]
    public void Packing_unchanged_content_again_keeps_the_version_and_every_byte()
    {
        PackResult first = Pack();
        byte[] manifest = File.ReadAllBytes(first.ManifestPath);

        PackResult second = Pack();

        Assert.Equal(first.Version, second.Version);
        Assert.Empty(second.ChangedBundles);
        // Equality down to the byte means that nothing that varies between runs, such as a clock
        // time, may reach the packed files.
        Assert.Equal(manifest, File.ReadAllBytes(second.ManifestPath));
    }

    [Fact]
    public void Changing_one_asset_changes_only_its_bundle_hash_and_moves_the_version_on()
    {
        PackResult first = Pack();
        File.WriteAllText(Path.Combine(Content, "prefabs", "Settings", "Core.asset"), """{ "level": 2 }""");

        PackResult second = Pack();

        // Changed content raises the last number, from 1.0.0 to 1.0.1, and the new version gets
        // its own folder beside the old one.
        Assert.Equal("1.0.1", second.Version);
        Assert.Equal("1.0.1", ContentLayout.ReadPackedVersion(Output));
        Assert.Equal(["prefabs"], second.ChangedBundles.Select(b => b.Name));
        // intro depends on the changed prefabs, yet its own hash stays, so a change does not force
        // clients to fetch the bundles that depend on it.
        Assert.Equal(first.Bundles.Single(b => b.Name == "intro").Hash, second.Bundles.Single(b => b.Name == "intro").Hash);
        Assert.True(File.Exists(first.ManifestPath), "the earlier version stays for clients still on it");
    }

    /// <summary>
    /// The columns are a label, the file to add, its text and a part of the expected message. The
    /// empty expectation is filled in by the test, because that row needs a second file.
    /// </summary>
    public static TheoryData<string, string, string, string> BadContent => new()
    {
        { "a configuration asset without a type", "extra/Thing.asset", "{}", "gives it no type" },
        { "a file of no asset kind", "extra/Logo.png", "png", "not an asset kind" },
        { "an upper-case bundle folder", "Extra/a.txt", "x", "a bundle name is" },
        { "a dependency that is no folder", "extra/_bundle.json", """{ "dependencies": ["missing"] }""", "which is not a bundle folder" },
        { "a broken sprite", "extra/Bad.sprite", """{ "shape": "star" }""", "extra/Bad.sprite" },
        { "a configuration asset that is not an object", "extra/_bundle.json", """{ "types": { "List.asset": "TestSettings" } }""", "" },
        { "a path root that climbs out", "extra/_bundle.json", """{ "pathRoot": "Assets/../Secrets" }""", "pathRoot" },
        { "an absolute path root", "extra/_bundle.json", """{ "pathRoot": "/Assets/Events" }""", "pathRoot" },
        { "art of no kind the generator paints", "extra/Odd.sprite", """{ "width": 10, "height": 10, "artName": "sculpture/Bust" }""", "extra/Odd.sprite" },
        { "painted art far too large", "extra/Huge.sprite", """{ "width": 5000, "height": 10, "artName": "icon/map" }""", "runs from 1 to 2048" },
        { "a picture template of a missing sprite", "extra/Hut.template", """{ "picture": "Art/Hut.sprite" }""", "extra/Hut.template" },
        { "a picture template that is not one", "extra/Shed.template", """{ "image": "Art/Hut.sprite" }""", "extra/Shed.template" },
    };

    [Fact]
    public void A_sprite_that_names_art_is_packed_with_its_picture_at_its_own_size()
    {
        TestBundles.WriteFiles(
            Content,
            ("materials/Art/Bakery.sprite", """{ "width": 120, "height": 90, "artName": "business/Bakery/built" }"""),
            ("materials/Pictures/Bakery.template", """{ "picture": "Art/Bakery.sprite" }"""));

        PackResult result = Pack();

        AssetBundle materials = AssetBundle.LoadFromFile(Path.Combine(result.SourceFolder, "materials"));
        Engine.UI.Sprite bakery = materials.LoadAsset<Engine.UI.Sprite>("Bakery")!;
        Assert.Equal((120, 90), (bakery.Image!.Width, bakery.Image.Height));
        Assert.Equal("business/Bakery/built", bakery.Shape.ArtName);
        // Coin names no art, so it stays a plain shape without a picture.
        Assert.Null(materials.LoadAsset<Engine.UI.Sprite>("Coin")!.Image);
    }

    [Fact]
    public void A_path_root_gives_the_bundle_its_own_asset_paths()
    {
        // The pathRoot replaces the usual Assets/AssetBundles/events prefix in asset paths; the
        // bundle's file is still named after its folder.
        TestBundles.WriteFiles(
            Content,
            ("events/_bundle.json", """{ "pathRoot": "Assets/AssetBundles/Events/Common", "types": { "Manager.asset": "TestSettings" } }"""),
            ("events/Manager.asset", """{ "level": 4 }"""));

        PackResult result = Pack();

        AssetBundle events = AssetBundle.LoadFromFile(Path.Combine(result.SourceFolder, "events"));
        Assert.Equal(["Assets/AssetBundles/Events/Common/Manager.asset"], events.GetAllAssetNames());
        Assert.Equal(4, events.LoadAsset<TestSettings>("Assets/AssetBundles/Events/Common/Manager.asset")!.level);
    }

    [Theory]
    [MemberData(nameof(BadContent))]
    public void Content_that_cannot_be_packed_fails_naming_the_file_and_writes_nothing(string why, string path, string text, string expected)
    {
        TestBundles.WriteFiles(Content, (path, text));
        // The row itself only gives List.asset a type; the asset, a JSON array, is added here. The
        // case is found by its label, so rewording the label would skip this step.
        if (why.Contains("not an object", StringComparison.Ordinal))
        {
            TestBundles.WriteFiles(Content, ("extra/List.asset", "[1, 2]"));
            expected = "extra/List.asset";
        }

        var ex = Assert.Throws<ContentPackException>(Pack);

        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
        // The output folder must not even exist, so all checks have to come before the first
        // write.
        Assert.False(Directory.Exists(Output), why);
    }

    [Fact]
    public void Bundles_that_depend_on_each_other_in_a_cycle_are_refused()
    {
        // This link from materials back to intro closes the chain set up in the constructor into a
        // loop.
        TestBundles.WriteFiles(Content, ("materials/_bundle.json", """{ "dependencies": ["intro"] }"""));

        var ex = Assert.Throws<ContentPackException>(Pack);

        Assert.Contains("cycle", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Repeated calls share one output folder, which lets the second pack find the version written
    /// by the first.
    /// </summary>
    private PackResult Pack() => ContentPacker.Pack(new PackOptions { ContentFolder = Content, OutputFolder = Output });
}
