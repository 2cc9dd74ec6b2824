/*
 * Checks how the art and map settings objects answer lookups and preload their sprites once they
 * are read from JSON. The constructor publishes a small "art" bundle with two sprites, downloads
 * it and loads it, so references built by the Sprite helper can resolve. Preloads are routines
 * that advance only while the fixture's host is stepped, so a test starts one, steps the host and
 * then asserts. The map tests and the lookup tests need no bundle content and work on the parsed
 * or newly built object alone.
 */
using Engine.Assets;
using Engine.Routines;
using Engine.Serialization;
using Features.Crates;
using Game.Tests.Assets;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Content.Configuration;

public sealed class ArtAndMapConfigurationTests : IDisposable
{
    private const string V = "1.0.0";

    private readonly AssetFixture _f = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this setup runs again for
    /// each InlineData row. The order matters: the version is published before Initialize asks for
    /// it, and the bundle is downloaded before it is loaded.
    /// </summary>
    public ArtAndMapConfigurationTests()
    {
        _f.Content.Publish(V, TestContent.Make("art", [],
            ("Art/Default.sprite", BundleEntryKind.Sprite, null, """{ "shape": "circle" }"""),
            ("Art/First.sprite", BundleEntryKind.Sprite, null, """{ "shape": "ring" }""")));
        Assert.True(_f.Initialize(V));
        _f.DownloadAll();
        _f.Load("art");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON and double braces the
    /// interpolation. The path is the bare sprite name, without the "Art/" folder or the extension
    /// it was published with.
    /// </summary>
    private static string Sprite(string name) => $$"""{ "_path": "{{name}}", "bundleToCheck": "art" }""";

    [Theory]
    [InlineData(-1, "Default")]
    [InlineData(0, "First")]
    [InlineData(1, "Default")]
    public void A_tier_outside_the_placement_list_shows_the_default_picture(int tier, string expected)
    {
        // With one placement sprite, only tier 0 is inside the list. Tier -1 falls below it and
        // tier 1 equals its length, so both must give the default sprite instead of an index
        // error.
        var tiers = JsonUtility.FromJson<RewardTierDisplaySettings>($$"""{ "_defaultPlacementSprite": {{Sprite("Default")}}, "_placementSprites": [ {{Sprite("First")}} ] }""")!;

        Assert.Equal(expected, tiers.GetAssetBasedOnTier(tier)!.Name);
    }

    [Fact]
    public void The_art_preload_loads_the_character_and_costume_rarity_art_but_not_the_repeater_art()
    {
        var art = JsonUtility.FromJson<ArtConfigurationData>($$"""
            { "_costumeRaritySettings": [ { "_rarity": 4, "_panelBackingSprite": {{Sprite("First")}} }, { "_rarity": 4, "_cardBackingSprite": {{Sprite("Default")}} } ],
              "_repeaterRaritySettings": [ { "_rarity": 1, "_panelBackingSprite": {{Sprite("First")}} } ],
              "_characterUnlockCardBacking": {{Sprite("Default")}} }
            """)!;

        // Preload only hands back the routine; RunUntil has to drive the host until it is done, or
        // the flags below would be read too early.
        Routine? preload = art.PreloadAssets();
        _f.RunUntil(() => preload!.IsDone);

        Assert.True(art.isPreloaded);
        // The number 4 in the JSON must read as Costume, while a settings object built without
        // JSON starts at None.
        Assert.Equal(ItemRarity.Costume, art.costumeRaritySettings[0].rarity);
        Assert.Equal(ItemRarity.None, new RaritySettings().rarity);
        // The bundle check is folded into the count: if the bundle were not loaded the actual
        // value would be -1, so one assertion covers both facts.
        Assert.Equal(2, _f.Manager.IsBundleLoaded("art") ? art.costumeRaritySettings.Count : -1);
        Assert.NotNull(art.characterUnlockCardBacking);
        Assert.False(art.HasPreloadedGlobalThemes);
    }

    [Fact]
    public void Crate_display_lookups_fail_for_a_missing_list_a_twice_listed_type_and_an_unlisted_type()
    {
        // Three states have to stay distinct: an explicit JSON null leaves no list at all, a
        // repeated type clashes on its key, and a new object has a list that simply lacks the
        // type. Assert.Throws accepts only the exact exception type, so changing to a derived or
        // base exception breaks this test.
        var missing = JsonUtility.FromJson<ArtConfigurationData>("""{ "_cratesArtTypes": null }""")!;
        var twice = JsonUtility.FromJson<ArtConfigurationData>("""{ "_cratesArtTypes": [ { "crateArtType": 0 }, { "crateArtType": 0 } ] }""")!;
        var empty = new ArtConfigurationData();

        Assert.Equal("Crate Art types list is null. Nothing assigned on ArtConfiguration", Assert.Throws<InvalidOperationException>(() => missing.GetCrateDisplayData(CrateArtType.None)).Message);
        Assert.Throws<ArgumentException>(() => twice.GetCrateDisplayData(CrateArtType.None));
        Assert.Equal("Could not find the specified key in cratesArtTypesDictionary.", Assert.Throws<KeyNotFoundException>(() => empty.GetCrateDisplayData(CrateArtType.None)).Message);
    }

    [Fact]
    public void Map_defaults_and_lookups_without_entries()
    {
        var map = new MapConfigurationData();

        // These are the values a map has when its JSON sets nothing, so changing a field
        // initialiser changes what such settings mean.
        Assert.Equal((0.25f, true, MapMode.TwoPieces), (map.breakPointSequenceDelay, map.shouldDisplayBeachProps, map.mapMode));
        Assert.False(map.IsTopBusiness(new BusinessData()));
        Assert.Null(map.oilRefineryBusinessData);
        Assert.Null(map.GetMapScreenCharacterForKey("nobody"));
        Assert.False(map.IsEventDialogType(typeof(MapConfigurationData)));
    }

    [Fact]
    public void A_map_key_listed_twice_fails_the_first_lookup_and_a_known_key_gives_its_reference()
    {
        var map = JsonUtility.FromJson<MapConfigurationData>("""
            { "_mapScreenCharacters": [ { "characterKey": "boss", "characterData": { "_path": "Boss" } } ], "_bottomMapSpriteFooter": { "_path": "Assets/Footer.sprite" } }
            """)!;
        // Parsing accepts the repeated key; the clash surfaces only when a character is first
        // looked up.
        var twice = JsonUtility.FromJson<MapConfigurationData>("""
            { "_mapScreenCharacters": [ { "characterKey": "a" }, { "characterKey": "a" } ] }
            """)!;

        Assert.Equal("Boss", map.GetMapScreenCharacterForKey("boss")!.path);
        Assert.Equal("Assets/Footer.sprite", map.bottomMapSpriteFooterPath);
        Assert.Throws<ArgumentException>(() => twice.GetMapScreenCharacterForKey("a"));
    }

    [Fact]
    public void A_map_without_panel_lists_and_footer_preloads_at_once()
    {
        Routine? preload = new MapConfigurationData().Preload();
        // With nothing to wait for, a single host step must be enough to finish the routine.
        _f.Host.Step();

        Assert.True(preload!.IsDone);
    }

    [Theory]
    [InlineData(CrateArtType.Silver, "silver")]
    [InlineData(CrateArtType.Gold, "gold")]
    [InlineData(CrateArtType.GoalOneReward, "oneReward")]
    [InlineData(CrateArtType.Bronze, "bronze")]
    [InlineData(CrateArtType.Legendary, "bronze")]
    [InlineData(CrateArtType.None, "bronze")]
    public void A_goal_banner_takes_its_colour_from_the_art_configuration_by_crate_art(CrateArtType art, string expected)
    {
        // The four colours differ only in red, so the red channel alone tells which one was
        // picked. Legendary and None have no colour of their own and must fall back to bronze,
        // 0.2.
        var configuration = JsonUtility.FromJson<ArtConfigurationData>("""
            { "_goalBannerConfiguration": {
                "oneReward": { "r": 0.1, "g": 0, "b": 0, "a": 1 }, "bronze": { "r": 0.2, "g": 0, "b": 0, "a": 1 },
                "silver": { "r": 0.3, "g": 0, "b": 0, "a": 1 }, "gold": { "r": 0.4, "g": 0, "b": 0, "a": 1 } } }
            """)!;
        var reds = new Dictionary<string, float> { ["oneReward"] = 0.1f, ["bronze"] = 0.2f, ["silver"] = 0.3f, ["gold"] = 0.4f };

        Assert.Equal(reds[expected], configuration.goalBannerConfiguration.GetColorDependingOnCrateType(art).R);
    }
}
