/*
 * Drives the map screen's top and bottom cap initializers against a small hand-built canvas and
 * reads back the objects, sprites and heights they leave. The constructor wires layers, spacers
 * and images into the screen with BindCaps and puts an almost empty map configuration into the
 * shared DataManager, which Dispose puts back. A cap test first writes private configuration
 * fields by reflection, Set for asset references and SetField for plain values, and then calls the
 * initializer, which takes its choices from that configuration and the fixture's season. Templates
 * come from Prototype and stay untouched, so a cap on screen is a clone named after its template.
 * The last test leaves the screen aside and steps the host until a cap layer has its picture.
 */
using System.Numerics;
using System.Reflection;
using Engine.Drawing;
using Game.Tests.Map.Panels;

namespace Game.Tests.Map;

/// <summary>
/// The map's caps: the top cap the season and park choose, swapped for a friendly one and heightened
/// under a top business; the bottom cap of the map mode with its pieces given the park's sprites.
/// </summary>
public sealed class MapCapsTests : IDisposable
{
    private readonly PanelFixture _f = new();
    /// <summary>
    /// Field initializers run in order and before the constructor body, so this holds the
    /// configuration as it stands once the fixture exists and before the test map replaces it.
    /// </summary>
    private readonly MapConfigurationData? _savedMap = DataManager.instance.permanentMapConfigurationData;
    private readonly MapConfigurationData _map = new() { Name = "Map" };
    private readonly RectTransform _background = RectTransform.Create("BackgroundItems");
    private readonly RectTransform _topSpacer = RectTransform.Create("TopCap");
    private readonly RectTransform _bottomHolder = RectTransform.Create("BottomCap");
    private readonly Image _underlay;
    private readonly Image _cabin;
    private readonly SceneObject _beachProps;
    private readonly MapScreen _screen;
    /// <summary>
    /// The second of the two active shops, and the one the tests mark as the top business.
    /// </summary>
    private readonly BusinessData _last;

    public MapCapsTests()
    {
        RectTransform canvas = RectTransform.Create("Canvas");
        canvas.SceneObject.AddComponent<Canvas>();
        _background.SetParent(canvas, false);
        _topSpacer.SetParent(canvas, false);
        _bottomHolder.SetParent(canvas, false);
        LayoutElement top = _topSpacer.SceneObject.AddComponent<LayoutElement>();
        // The spacer's preferred height is read back beside the cap's own, because the list has to
        // leave as much room as the cap takes.
        top.PreferredHeight = MapScreenLayout.CapHeight;
        LayoutElement bottom = _bottomHolder.SceneObject.AddComponent<LayoutElement>();
        _underlay = RectTransform.Create("Underlay", canvas).SceneObject.AddComponent<Image>();
        _cabin = RectTransform.Create("Cabin", canvas).SceneObject.AddComponent<Image>();
        // Starts fully transparent, so a later check for white proves that the bottom cap wrote
        // the colour along with the sprite.
        _cabin.Color = new Color(0, 0, 0, 0);
        _beachProps = RectTransform.Create("BeachProps", canvas).SceneObject;
        _screen = new SceneObject("Map").AddComponent<MapScreen>();
        _screen.BindCaps(_background, bottom, _cabin, _underlay, _beachProps, top);
        _f.Active("Shop0");
        _last = _f.Active("Shop1");
        DataManager.instance.permanentMapConfigurationData = _map;
        // Drops what the setup logged, so the checks for an empty error log speak of the caps
        // alone.
        _f.Business.Host.Log.Clear();
    }

    public void Dispose()
    {
        // The configuration is shared by the process, so it goes back before the fixture is torn
        // down; otherwise later tests would read this one's map.
        DataManager.instance.permanentMapConfigurationData = _savedMap;
        _f.Dispose();
    }

    /// <summary>
    /// The unraised height is 160 and the extra height is 60, so 220 (160 + 60) appears just where
    /// a top business, the default mode and the extra height setting meet. Change one of the three
    /// and the expected height falls back to 160.
    /// </summary>
    public static TheoryData<string, bool, TopCapMode, bool, string, bool, float> TopCaps => new()
    {
        // case, top business, season's mode, extra height set, cap shown, skyline shown, cap height
        { "a regular season shows the default cap with its skyline", false, TopCapMode.DefaultMainGame, true, "Default", true, 160 },
        { "a top business swaps the unfriendly default for the friendly one, heightened", true, TopCapMode.DefaultMainGame, true, "Friendly", false, 220 },
        { "without the extra height setting the friendly cap keeps its own height", true, TopCapMode.DefaultMainGame, false, "Friendly", false, 160 },
        { "the season's custom cap is kept, its skyline hidden, and never heightened", true, TopCapMode.Custom, true, "Custom", false, 160 },
        { "a regular season's custom cap keeps its skyline", false, TopCapMode.Custom, true, "Custom", true, 160 },
    };

    [Theory]
    [MemberData(nameof(TopCaps))]
    public void The_top_cap_follows_the_season_and_its_top_business(string scenario, bool topBusiness, TopCapMode mode, bool extraHeight, string shown, bool skyline, float height)
    {
        // All three templates are configured in each row, so the name of the cap shown tells which
        // one was chosen and not which one was available.
        Set(_map, "_defaultTopCapPrefab", TopCap("Default", "TopCapSkyline", friendly: false));
        Set(_map, "_friendlyToTopBusinessDefaultTopCapPrefab", TopCap("Friendly", null, friendly: true));
        SetField(_map, "_shouldAddExtraHeight", extraHeight);
        SetField(_map, "_additionalHeight", 60f);
        SetField(_f.Season, "_topCapMode", mode);
        // The custom cap is built as friendly, so the row with a top business covers a cap that
        // already suits it and needs no swap.
        SetField(_f.Season, "_customTopCap", TopCap("Custom", "TopCapSkyline", friendly: true));
        SetTopBusiness(_last, topBusiness);

        _screen.InitializeTopCap(UserData.Content.Permanent);

        // Checks the row's premise first: the flag set on one shop has to be seen through the
        // season, or the assertions below would test the wrong case.
        Assert.True(_screen.DoesCurrentSeasonHaveTopBusiness() == topBusiness, scenario);
        Assert.Equal(shown + "(Clone)", _screen.topCap!.Name);
        // Index 0 keeps the top cap ahead of anything else in the background layer.
        Assert.Same(_screen.topCap.Transform, _background.GetChild(0));
        Assert.Same(_screen.topCap.GetComponent<MapScreenTopCap>(), _screen.mapScreenTopCap);
        // A cap without a skyline child and one whose skyline is switched off both count as not
        // shown, so the two ways of hiding it share one expectation.
        Transform? line = _screen.topCap.Transform.Find("Skyline");
        Assert.Equal(skyline, line is not null && line.SceneObject.ActiveSelf);
        Assert.Equal(height, _topSpacer.SceneObject.GetComponent<LayoutElement>()!.PreferredHeight);
        Assert.Equal(height, _screen.topCap.GetComponent<LayoutElement>()!.PreferredHeight);

        // The cap grows, not its template: building it again gives the same height.
        _screen.InitializeTopCap(UserData.Content.Permanent);
        // Had the extra height gone into the template, the heightened row would now read 280 (220
        // + 60) instead of 220.
        Assert.Equal(height, _screen.topCap!.GetComponent<LayoutElement>()!.PreferredHeight);
        Assert.Empty(_f.Business.Host.Log.Errors);
    }

    [Fact]
    public void A_new_top_cap_replaces_the_last_one_and_no_park_or_no_configured_cap_shows_none()
    {
        Set(_map, "_defaultTopCapPrefab", TopCap("Default", "TopCapSkyline", friendly: false));
        _screen.InitializeTopCap(UserData.Content.Permanent);
        SceneObject first = _screen.topCap!;

        _screen.InitializeTopCap(UserData.Content.Permanent);
        Assert.NotSame(first, _screen.topCap);
        // No frame has run since the second call, so the old cap must be detached within the call
        // itself; waiting for its destruction would leave two caps in the layer.
        Assert.Null(first.Transform.Parent);
        Assert.Equal(1, _background.ChildCount);

        // A content that is no park clears the cap, although the configured template is still
        // there.
        _screen.InitializeTopCap(UserData.Content.None);
        Assert.Null(_screen.topCap);

        // Nothing is configured here and the season keeps its default mode: both initializers end
        // with null and log no error, where a missing custom cap throws.
        DataManager.instance.permanentMapConfigurationData = new MapConfigurationData { Name = "Bare" };
        _screen.InitializeTopCap(UserData.Content.Permanent);
        _screen.InitializeBottomCap(UserData.Content.Permanent);
        Assert.Null(_screen.topCap);
        Assert.Null(_screen.bottomCap);
        Assert.Empty(_f.Business.Host.Log.Errors);
    }

    [Fact]
    public void A_missing_template_or_friendly_replacement_fails_and_a_cap_without_its_component_is_used_with_a_warning()
    {
        // The custom template is left unset, and the screen throws instead of falling back to
        // another cap.
        SetField(_f.Season, "_topCapMode", TopCapMode.Custom);
        InvalidOperationException none = Assert.Throws<InvalidOperationException>(() => _screen.InitializeTopCap(UserData.Content.Permanent));
        Assert.Equal("#TopCap#: Tried to get prefab from current episode/event/main data and it's null.", none.Message);
        // The mode has to go back first, or the next call would stop at the same missing custom
        // template.
        SetField(_f.Season, "_topCapMode", TopCapMode.DefaultMainGame);

        SetTopBusiness(_last, true);
        // The default is there but unfriendly, and its friendly replacement is unset, so the swap
        // has nothing to take.
        Set(_map, "_defaultTopCapPrefab", TopCap("Default", "TopCapSkyline", friendly: false));
        InvalidOperationException friendly = Assert.Throws<InvalidOperationException>(() => _screen.InitializeTopCap(UserData.Content.Permanent));
        Assert.Equal("#TopCap#: Tried to get prefab from map/common event settings and it's null.", friendly.Message);

        // A prototype that never went through BuildTopCap, so it lacks the MapScreenTopCap
        // component. The top business is still set and the friendly template still missing, yet
        // this call does not throw: without the component the cap is used as it is.
        RectTransform bare = Prototype("Bare");
        Set(_map, "_defaultTopCapPrefab", bare.SceneObject);
        _screen.InitializeTopCap(UserData.Content.Permanent);
        Assert.Equal("Bare(Clone)", _screen.topCap!.Name);
        Assert.Null(_screen.mapScreenTopCap);
        Assert.Contains(_f.Business.Host.Log.Errors, e => e.ToString().Contains("MapScreenTopCap component on the prefab was not found. Please, assign it!", StringComparison.Ordinal));
    }

    [Fact]
    public void The_two_piece_bottom_cap_gives_its_footer_sea_and_cabin_the_park_s_sprites_takes_its_height_and_follows_the_beach_settings()
    {
        RectTransform cap = Prototype("TwoPieces");
        GameTemplates.BuildTwoPiecesBottomCap(cap.SceneObject);
        // Must follow the build call, which gives the template its LayoutElement. The value is
        // read back further down to show that the height comes from the template.
        cap.SceneObject.GetComponent<LayoutElement>()!.PreferredHeight = 180;
        Set(_map, "_twoPiecesBackgroundBottomCapPrefab", cap.SceneObject);
        Sprite footer = Picture("Footer"), ocean = Picture("Ocean"), underlay = Picture("Underlay"), cabin = Picture("Cabin");
        Set(_map, "_bottomMapSpriteCabin", cabin);
        // The flag is set to false while the props object is active, so finding it inactive later
        // shows that the initializer applied it.
        SetField(_map, "_shouldDisplayBeachProps", false);
        Set(_map, "_bottomMapSpriteFooter", footer);
        Set(_map, "_bottomMapSpriteOcean", ocean);
        Set(_map, "_bottomMapSpriteCabinUnderlay", underlay);

        _screen.InitializeBottomCap(UserData.Content.Permanent);

        Assert.Equal("TwoPieces(Clone)", _screen.bottomCap!.Name);
        Assert.Same(footer, _screen.bottomMapImageFooter!.Sprite);
        Assert.Same(ocean, _screen.bottomMapImageOcean!.Sprite);
        // A two-piece cap has no dock, and its field stays null without an error being logged.
        Assert.Null(_screen.bottomMapImageDock);
        // The image must be the clone's own child; holding the template's would paint the park's
        // sprites onto the template.
        Assert.Same(_screen.bottomCap.Transform.Find("Footer")!.SceneObject.GetComponent<Image>(), _screen.bottomMapImageFooter);
        Assert.Equal(180, _screen.mapItemsBottomMapCap!.PreferredHeight);

        // Both caps stand in the background layer: the top one first, the bottom one last, whichever comes later.
        Set(_map, "_defaultTopCapPrefab", TopCap("Default", "TopCapSkyline", friendly: false));
        _screen.InitializeTopCap(UserData.Content.Permanent);
        Assert.Equal([_screen.topCap!.Transform, _screen.bottomCap.Transform], Enumerable.Range(0, _background.ChildCount).Select(_background.GetChild));
        // The bottom holder gives room in the list and does not become the cap's parent.
        Assert.Equal(0, _bottomHolder.ChildCount);
        Assert.Same(underlay, _underlay.Sprite);
        Assert.Equal(Color.White, _underlay.Color);
        Assert.Same(cabin, _cabin.Sprite);
        Assert.Equal(Color.White, _cabin.Color);
        Assert.True(_cabin.SceneObject.ActiveSelf);
        Assert.False(_beachProps.ActiveSelf);

        // The park's sprites are taken as they are: one left unset clears the piece.
        FieldInfo unset = _map.GetType().GetField("_bottomMapSpriteFooter", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // A fresh reference of the field's own type has neither path nor cached asset, which is
        // how an unset sprite looks.
        unset.SetValue(_map, Activator.CreateInstance(unset.FieldType));
        // The template now carries a sprite of its own, so a cleared footer can be told from one
        // that merely kept what the template had.
        cap.Transform.Find("Footer")!.SceneObject.GetComponent<Image>()!.Sprite = Picture("TemplateFooter");
        _screen.InitializeBottomCap(UserData.Content.Permanent);
        Assert.Null(_screen.bottomMapImageFooter!.Sprite);
        // Clearing goes piece by piece: the ocean keeps its sprite while the footer loses its own.
        Assert.Same(ocean, _screen.bottomMapImageOcean!.Sprite);

        // A cap with the cabin drawn in hides the map's own.
        SetField(_map, "_inBuiltInBottomCapPrefabAFrame", true);
        // The cabin sprite is still configured, so the flag alone accounts for the hidden cabin.
        _screen.InitializeBottomCap(UserData.Content.Permanent);
        Assert.False(_cabin.SceneObject.ActiveSelf);
        Assert.Empty(_f.Business.Host.Log.Errors);
    }

    [Fact]
    public void A_four_piece_cap_of_the_wrong_shape_keeps_its_pieces_empty_and_no_underlay_sprite_clears_the_underlay()
    {
        RectTransform cap = Prototype("FourPieces");
        PiecesBackgroundItemsBottomCap pieces = cap.SceneObject.AddComponent<PiecesBackgroundItemsBottomCap>();
        // Three pieces are listed and none is an island. The screen then leaves all four image
        // fields null, not just the island's.
        foreach (PiecesBackgroundItemsBottomCap.PiecesKey key in new[] { PiecesBackgroundItemsBottomCap.PiecesKey.Footer, PiecesBackgroundItemsBottomCap.PiecesKey.Dock, PiecesBackgroundItemsBottomCap.PiecesKey.Ocean })
        {
            pieces.mapdPieces.Add(new BottomCapMapPiece { name = key, image = RectTransform.Create(key.ToString(), cap).SceneObject.AddComponent<Image>() });
        }

        Set(_map, "_fourPiecesBackgroundBottomCapPrefab", cap.SceneObject);
        // The map mode decides which bottom cap template is read; the other tests keep the default
        // mode.
        SetField(_map, "_mapMode", MapMode.FourPieces);

        _screen.InitializeBottomCap(UserData.Content.Permanent);

        Assert.Equal("FourPieces(Clone)", _screen.bottomCap!.Name);
        Assert.Null(_screen.bottomMapImageFooter);
        Assert.Null(_screen.bottomMapImageDock);
        Assert.Null(_screen.bottomMapImageIsland);
        Assert.Null(_screen.bottomMapImageOcean);
        Assert.Null(_underlay.Sprite);
        // Without a sprite an image would draw as a plain filled rectangle, so the colour goes
        // transparent as well.
        Assert.Equal(new Color(0, 0, 0, 0), _underlay.Color);
    }

    [Fact]
    public void A_cap_layer_puts_its_picture_behind_what_it_holds_once_loaded()
    {
        RectTransform layer = RectTransform.Create("Layer");
        // Added before the picture, so the picture can reach index 0 only by being moved behind
        // it.
        RectTransform.Create("Figure", layer);
        MapCapArt art = layer.SceneObject.AddComponent<MapCapArt>();
        var reference = new Kestrelwick.Services.AssetManagement.AssetReferencePrefab("Assets/AssetBundles/materials/Pictures/Sky.template", "materials");
        // The cached asset stands in for a bundle load; the path given above is kept, because
        // Cache fills in empty ones only.
        Cache(reference, Prototype("Sky").SceneObject);
        art.picture = reference;

        // The layer gets its picture while the host runs, so nothing can be asserted before these
        // steps.
        _f.Business.Host.Step(2);

        Assert.Equal("Sky(Clone)", art.art!.Name);
        Assert.Equal(0, art.art.Transform.GetSiblingIndex());
        Assert.Equal(2, layer.ChildCount);
    }

    private static SceneObject TopCap(string name, string? skyline, bool friendly)
    {
        RectTransform root = Prototype(name);
        GameTemplates.BuildTopCap(root.SceneObject, "TopCap", skyline, friendly);
        return root.SceneObject;
    }

    // Templates as the bundles give them: inactive prototypes.
    private static RectTransform Prototype(string name)
    {
        var holder = new SceneObject("Prototypes");
        // The holder is switched off before the template is created under it, so the template is
        // never active in the hierarchy.
        holder.SetActive(false);
        RectTransform root = RectTransform.Create(name, holder.Transform);
        return root;
    }

    private static Sprite Picture(string name) => new(name, new Vector2(4, 4), SpriteShape.Plain);

    // The reference as a load leaves it: its path set and the asset cached.
    private static void Set(object owner, string field, EngineObject asset)
    {
        // The owner's field must already hold a reference object, since this fills that object and
        // does not create one.
        object reference = owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner)!;
        Cache(reference, asset);
    }

    private static void Cache(object reference, EngineObject asset)
    {
        // Reflection on a derived type does not return private fields of its bases, so the walk
        // goes up type by type and writes wherever a field is declared.
        for (Type? type = reference.GetType(); type is not null; type = type.BaseType)
        {
            type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)?.SetValue(reference, asset);
            if (type.GetField("_path", BindingFlags.Instance | BindingFlags.NonPublic) is { } path && string.IsNullOrEmpty((string?)path.GetValue(reference)))
            {
                path.SetValue(reference, "Assets/AssetBundles/test/" + asset.Name);
            }
        }
    }

    /// <summary>
    /// Looks at the owner's runtime type alone, so a private field declared on a base type needs
    /// its own lookup, as in SetTopBusiness. A misspelt name ends in a null reference exception.
    /// </summary>
    private static void SetField(object owner, string field, object? value) =>
        owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(owner, value);

    /// <summary>
    /// The flag is declared on the abstract base, so the lookup starts there and not at the
    /// instance's type.
    /// </summary>
    private static void SetTopBusiness(BusinessData data, bool top) =>
        typeof(AbstractBusinessData).GetField("_isTopBusiness", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(data, top);
}
