/*
 * Exercises a bundle from opening its bytes to unloading it, using small bundles that TestBundles
 * builds in memory. Loads go by name and requested type, and the tests pin which spellings match,
 * when the same object comes back and which inputs give null. Failures inside an asset show up in
 * the log of the headless host, which is why each test runs with one. Unloading is checked last,
 * for what happens both to the bundle and to the objects it handed out.
 */
using System.Numerics;
using System.Text;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.Assets;

public sealed class AssetBundleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with a fresh
    /// host.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// MapSettings appears twice on purpose, as a configuration asset and as a text, so a short
    /// name alone does not settle which one is meant.
    /// </summary>
    private readonly byte[] _bundle = TestBundles.Make(
        "prefabs",
        ("Settings/MapSettings.asset", BundleEntryKind.Json, nameof(TestSettings), """{ "level": 3, "title": "Map" }"""),
        ("Texts/MapSettings.txt", BundleEntryKind.Text, null, "same short name, another kind"),
        ("Art/Coin.sprite", BundleEntryKind.Sprite, null, """{ "width": 64, "height": 32, "shape": "ring", "fill": "#FF000080", "thickness": 4, "border": [1, 2, 3, 4] }"""),
        ("Sounds/Tap.sound", BundleEntryKind.Sound, null, """{ "waveform": "square", "frequency": 220, "duration": 0.5 }"""));

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("MapSettings")]
    [InlineData("MapSettings.asset")]
    [InlineData("Assets/AssetBundles/prefabs/Settings/MapSettings.asset")]
    [InlineData("mapsettings.ASSET")]
    public void An_asset_answers_to_its_short_name_file_name_and_full_path_in_any_case(string name)
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(_bundle);

        TestSettings? settings = bundle.LoadAsset<TestSettings>(name);

        Assert.NotNull(settings);
        // Name is the short name without folder or extension, whichever spelling was used to ask.
        Assert.Equal((3, "Map", "MapSettings"), (settings.level, settings.title, settings.Name));
        Assert.True(bundle.Contains(name));
    }

    [Fact]
    public void The_type_asked_for_picks_between_assets_of_one_name_and_a_load_gives_the_same_object_again()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(_bundle);

        Assert.Equal("same short name, another kind", bundle.LoadAsset<TextAsset>("MapSettings")!.text);
        // Asking through the base type with the file name still reaches the object made by the
        // typed load, so callers share one instance.
        Assert.Same(bundle.LoadAsset<TestSettings>("MapSettings"), bundle.LoadAsset<Asset>("MapSettings.asset"));
        // The name exists, but neither of its two assets is a sprite, so the result is null.
        Assert.Null(bundle.LoadAsset<Sprite>("MapSettings"));
        Assert.Equal(4, bundle.LoadAllAssets<Asset>().Length);
    }

    [Fact]
    public void Sprite_and_sound_descriptions_become_a_sprite_and_a_synthesised_clip()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(_bundle);

        Sprite sprite = bundle.LoadAsset<Sprite>("Coin")!;
        AudioClip clip = bundle.LoadAsset<AudioClip>("Tap.sound")!;

        Assert.Equal((new Vector2(64, 32), ShapeKind.Ring, 4f, new Vector4(1, 2, 3, 4)), (sprite.Size, sprite.Shape.Kind, sprite.Shape.Thickness, sprite.Border));
        // The fill is written with alpha last: #FF000080 ends in hex 80, which is 128.
        Assert.Equal(128, sprite.Shape.Fill.A);
        Assert.Equal((0.5f, Engine.Art.Waveform.Square), (clip.Length, clip.Sound!.Waveform));
    }

    /// <summary>
    /// The last row takes a name that works in other tests and adds an assembly to it, which shows
    /// that the whole string has to match.
    /// </summary>
    public static TheoryData<string, string> ForeignTypeNames => new()
    {
        { "a type outside the list by its full name", "System.Diagnostics.Process, System" },
        { "an engine asset type nobody registered", "Engine.Assets.TextAsset" },
        { "a registered type's name with an assembly", nameof(TestSettings) + ", Engine.Core.Tests" },
    };

    [Theory]
    [MemberData(nameof(ForeignTypeNames))]
    public void A_type_name_outside_the_fixed_list_never_makes_an_object(string why, string typeName)
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make("evil", ("Data/Thing.asset", BundleEntryKind.Json, typeName, "{}")));

        // The entry is still listed in the bundle; what is refused is making an object from it.
        Assert.True(bundle.Contains("Thing"), why);
        Assert.Null(bundle.LoadAsset<EngineObject>("Thing"));
        Assert.Empty(bundle.LoadAllAssets<object>());
    }

    [Fact]
    public void A_broken_configuration_asset_is_logged_with_its_path_and_loads_as_nothing()
    {
        // The JSON is well formed, but level is a number in TestSettings and "high" cannot become
        // one.
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make("broken", ("Data/Bad.asset", BundleEntryKind.Json, nameof(TestSettings), """{ "level": "high" }""")));

        Assert.Null(bundle.LoadAsset<TestSettings>("Bad"));
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("Assets/AssetBundles/broken/Data/Bad.asset", StringComparison.Ordinal));
    }

    public static TheoryData<string, byte[]> NotBundles()
    {
        byte[] good = TestBundles.Text("a", "x.txt", new string('x', 2000));
        using var noIndex = new MemoryStream();
        // ZipArchive writes its central directory when it is disposed, so this block has to end
        // before noIndex is read.
        using (var zip = new System.IO.Compression.ZipArchive(noIndex, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
            zip.CreateEntry("x.txt");
        }

        return new()
        {
            { "random bytes", Encoding.UTF8.GetBytes("<html>502 Bad Gateway</html>") },
            { "a truncated bundle", good[..(good.Length / 2)] },
            { "a zip without an index", noIndex.ToArray() },
            { "an empty body", [] },
        };
    }

    [Theory]
    [MemberData(nameof(NotBundles))]
    public void Bytes_that_are_not_a_bundle_do_not_open(string what, byte[] bytes)
    {
        // Failure is reported by a null bundle together with a message, without an exception.
        Assert.Null(AssetBundle.TryLoadFromMemory(bytes, out string error));
        Assert.False(string.IsNullOrEmpty(error), what);
    }

    [Fact]
    public void Unloading_ends_loading_and_destroys_the_loaded_objects_only_when_asked()
    {
        // Two bundles opened from the same bytes hold separate objects, so destroying those of one
        // leaves the other's alive.
        AssetBundle kept = AssetBundle.LoadFromMemory(_bundle);
        AssetBundle dropped = AssetBundle.LoadFromMemory(_bundle);
        TestSettings fromKept = kept.LoadAsset<TestSettings>("MapSettings")!;
        TestSettings fromDropped = dropped.LoadAsset<TestSettings>("MapSettings")!;

        kept.Unload(false);
        dropped.Unload(true);

        Assert.True(fromKept.IsAlive);
        Assert.False(fromDropped.IsAlive);
        // Even Unload(false) closes the bundle: later loads give null and the name list is empty,
        // while objects already loaded live on.
        Assert.Null(kept.LoadAsset<TestSettings>("MapSettings"));
        Assert.Empty(kept.GetAllAssetNames());
    }

    [Fact]
    public void Unknown_asset_names_and_empty_names_give_nothing()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(_bundle);

        Assert.Null(bundle.LoadAsset<Asset>("Missing"));
        Assert.Null(bundle.LoadAsset<Asset>(""));
        // Settings is only a folder within the path, and folders do not count as asset names.
        Assert.False(bundle.Contains("Settings"));
        // A missing asset is an ordinary answer, so callers may probe for names without filling
        // the log with errors.
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
