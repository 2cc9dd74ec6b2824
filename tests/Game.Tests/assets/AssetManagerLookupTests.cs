/*
 * Checks how the asset manager finds assets by name once bundles are loaded, and how it reports a
 * look-up that fails. The constructor publishes two bundles whose contents overlap on purpose, and
 * LoadBoth starts the manager and loads them in a fixed order that several tests depend on.
 * Look-ups return null and pass an error to the callback, so failure tests check the result and
 * the fixture's error list together. Further tests cover relinking images in a scene, the
 * asynchronous forms, and a test service that can replace or alter assets.
 */
using Engine.Assets;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Assets;

public sealed class AssetManagerLookupTests : IDisposable
{
    private const string V = "1.0.0";

    private readonly AssetFixture _f = new();

    public AssetManagerLookupTests()
    {
        // The two configs carry levels 1 and 2 and the two Shared texts differ, so a result shows
        // which bundle it came from. Coin exists in "event" alone, which lets the per-bundle
        // checks tell the two apart.
        _f.Content.Publish(V,
            TestContent.Make("prefabs", [],
                ("Settings/MapSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 1 }"""),
                ("Texts/Shared.txt", BundleEntryKind.Text, null, "from prefabs")),
            TestContent.Make("event", [],
                ("Settings/EventSettings.asset", BundleEntryKind.Json, nameof(TestConfig), """{ "level": 2 }"""),
                ("Texts/Shared.txt", BundleEntryKind.Text, null, "from event"),
                ("Art/Coin.sprite", BundleEntryKind.Sprite, null, """{ "shape": "circle" }""")));
    }

    public void Dispose() => _f.Dispose();

    private void LoadBoth()
    {
        Assert.True(_f.Initialize(V));
        // The order matters: "prefabs" goes first, so it wins when a name is in both bundles, and
        // its assets come first in listings across bundles.
        _f.Load("prefabs");
        _f.Load("event");
    }

    [Theory]
    [InlineData("MapSettings", 1)]
    [InlineData("MapSettings.asset", 1)]
    [InlineData("Assets/AssetBundles/prefabs/Settings/MapSettings.asset", 1)]
    [InlineData("EventSettings", 2)]
    [InlineData("eventsettings.asset", 2)]
    public void An_asset_is_found_by_each_name_form_in_whichever_loaded_bundle_holds_it(string name, int level)
    {
        LoadBoth();

        Assert.Equal(level, _f.Manager.GetAsset<TestConfig>(name, _f.OnError)!.level);
        Assert.True(_f.Manager.HasAsset(name));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_name_in_two_bundles_gives_the_bundle_loaded_first_unless_a_bundle_is_named()
    {
        LoadBoth();

        Assert.Equal("from prefabs", _f.Manager.GetAsset<TextAsset>("Shared")!.text);
        Assert.Equal("from event", _f.Manager.GetAssetFromBundle<TextAsset>("event", "Shared")!.text);
        Assert.True(_f.Manager.HasAsset("event", "Coin"));
        Assert.False(_f.Manager.HasAsset("prefabs", "Coin"));
    }

    [Fact]
    public void Linking_rebinds_each_active_image_below_an_object_to_the_loaded_sprite_of_its_name()
    {
        LoadBoth();
        Sprite loaded = _f.Manager.GetAsset<Sprite>("Coin")!;
        var root = new Engine.Objects.SceneObject("Crate");
        Image Picture(string name, string sprite, bool active)
        {
            var child = new Engine.Objects.SceneObject(name);
            child.Transform.SetParent(root.Transform, false);
            child.SetActive(active);
            Image image = child.AddComponent<Image>();
            // The placeholder shares no more than its name with the loaded sprite, so a later
            // identity check proves that the image was really rebound.
            image.Sprite = new Sprite { Name = sprite };
            return image;
        }

        Image shown = Picture("Shown", "Coin", true);
        Image hidden = Picture("Hidden", "Coin", false);
        Image unknown = Picture("Unknown", "NoSuchArt", true);
        // Kept so the test can show that an image whose sprite name matches nothing keeps the
        // sprite it had, instead of being cleared.
        Sprite unknownSprite = unknown.Sprite!;

        _f.Manager.LinkImageShaders(root);

        Assert.Same(loaded, shown.Sprite);
        Assert.NotSame(loaded, hidden.Sprite);
        Assert.Same(unknownSprite, unknown.Sprite);
    }

    [Fact]
    public void An_asset_of_another_type_under_the_name_does_not_match()
    {
        LoadBoth();

        // MapSettings exists but holds a TestConfig. Asking for it as a Sprite counts as not
        // found, so the error is a KeyNotFoundException and not a cast failure.
        Assert.Null(_f.Manager.GetAsset<Sprite>("MapSettings", _f.OnError));
        Assert.IsType<KeyNotFoundException>(Assert.Single(_f.Errors));
    }

    public static TheoryData<string, bool, string, string, Type, string> FailedLookups => new()
    {
        // why, initialise first, bundle (empty: any), asset name, error kind, message fragment
        { "a blank name", true, "", "", typeof(KeyNotFoundException), "assetName was blank" },
        { "before start-up", false, "", "MapSettings", typeof(Exception), "Asset Manager Not Initialized" },
        { "a name in no loaded bundle", true, "", "Missing", typeof(KeyNotFoundException), "Missing could not be found in any loaded bundles" },
        { "a bundle not loaded", true, "intro", "MapSettings", typeof(KeyNotFoundException), "was made while the bundle was not loaded" },
        { "a name the named bundle lacks", true, "event", "MapSettings", typeof(KeyNotFoundException), "Bundle event could not find: MapSettings" },
    };

    [Theory]
    [MemberData(nameof(FailedLookups))]
    public void A_failed_look_up_yields_nothing_and_reports_an_error_of_its_kind(string why, bool initialize, string bundle, string name, Type kind, string fragment)
    {
        if (initialize)
        {
            LoadBoth();
        }

        // An empty bundle column selects the search across all loaded bundles; any other value
        // names the one bundle to search.
        TestConfig? found = bundle.Length == 0
            ? _f.Manager.GetAsset<TestConfig>(name, _f.OnError)
            : _f.Manager.GetAssetFromBundle<TestConfig>(bundle, name, _f.OnError);

        Assert.Null(found);
        Exception error = Assert.Single(_f.Errors);
        // Compared exactly, since the row for a look-up before start-up expects plain Exception, a
        // base of the other kinds. The reason text identifies the row when the check fails.
        Assert.True(error.GetType() == kind, why);
        Assert.Contains(fragment, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_asynchronous_look_ups_call_back_only_with_an_asset_of_the_type_asked_for()
    {
        LoadBoth();
        var found = new List<string>();

        _f.Manager.GetAssetAsync<TestConfig>("EventSettings", c => found.Add("any:" + c.level), _f.OnError);
        _f.Manager.GetAssetFromBundleAsync<TestConfig>("prefabs", "MapSettings", c => found.Add("prefabs:" + c.level), _f.OnError);
        // Naming the bundle makes a wrong type a TypeLoadException, whereas the search across
        // bundles on the next line reports the same mismatch as a KeyNotFoundException. Neither
        // calls back with an asset.
        _f.Manager.GetAssetFromBundleAsync<Sprite>("prefabs", "MapSettings", _ => found.Add("wrong type"), _f.OnError);
        _f.Manager.GetAssetAsync<Sprite>("Shared", _ => found.Add("first holder has another type"), _f.OnError);
        _f.Host.Step(3);

        Assert.Equal(["any:2", "prefabs:1"], found);
        Assert.Collection(_f.Errors,
            e => Assert.IsType<TypeLoadException>(e),
            e => Assert.IsType<KeyNotFoundException>(e));
    }

    [Fact]
    public void A_test_replacement_wins_even_before_start_up_and_a_found_asset_gets_its_diff()
    {
        var tests = new FakeABTestService();
        var replacement = new TestConfig { level = 99 };
        tests.Replacements["MapSettings"] = replacement;
        // The diff changes the found object itself, so the published level 2 is read as 20.
        tests.Diffs["EventSettings"] = asset => ((TestConfig)asset).level = 20;
        _f.Manager.SetABTestService(tests);

        // The manager has not been started yet, so the replacement is returned without needing any
        // loaded bundle.
        Assert.Same(replacement, _f.Manager.GetAsset<TestConfig>("MapSettings"));

        LoadBoth();
        // "event" holds no MapSettings, which shows that the replacement is consulted before the
        // bundle's contents.
        Assert.Same(replacement, _f.Manager.GetAssetFromBundle<TestConfig>("event", "MapSettings"));
        Assert.Equal(20, _f.Manager.GetAsset<TestConfig>("EventSettings")!.level);
        // MapSettings is missing from this list because a replaced asset is not offered for a
        // diff.
        Assert.Equal(["EventSettings"], tests.DiffsAsked);
        // Setting a service a second time throws, even when it is the same object.
        Assert.Throws<InvalidOperationException>(() => _f.Manager.SetABTestService(tests));
    }

    [Fact]
    public void Listing_assets_of_a_bundle_not_loaded_gives_an_empty_list_and_a_null_reference_error()
    {
        LoadBoth();

        Assert.Equal(3, _f.Manager.GetAllAssetNames("event", _f.OnError).Length);
        Assert.Empty(_f.Manager.GetAllAssetNames("intro", _f.OnError));
        Assert.IsType<NullReferenceException>(Assert.Single(_f.Errors));
        // The configs of both loaded bundles come back in load order: level 1 from "prefabs", then
        // level 2 from "event".
        Assert.Equal([1, 2], _f.Manager.GetAssets<TestConfig>(_f.OnError)!.Select(c => c.level));
    }
}
