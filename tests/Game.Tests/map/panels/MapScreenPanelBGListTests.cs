using System.Reflection;

namespace Game.Tests.Map.Panels;

/// <summary>
/// The map's background tiles: a tile per regular business by position in their own layout, top first, an
/// end tile for the highest regular business, none for a top business; fitted to the panels they lie behind.
/// </summary>
public sealed class MapScreenPanelBGListTests : IDisposable
{
    private readonly PanelListFixture _p = new();
    private readonly MapScreenPanelBGList _backgrounds;
    private readonly RectTransform _tiles;

    public MapScreenPanelBGListTests()
    {
        _tiles = RectTransform.Create("MapBGContainer", _p.Map);
        _tiles.SceneObject.AddComponent<VerticalLayoutGroup>();
        _backgrounds = _p.Map.SceneObject.AddComponent<MapScreenPanelBGList>();
        _backgrounds.Bind(_tiles);
        _p.Panels.Business.Host.Log.Clear();
    }

    public void Dispose() => _p.Dispose();

    [Theory]
    [InlineData(false, new[] { "End1", "Tile2", "Tile1", "Tile0" }, 0)]
    [InlineData(true, new[] { "End2", "Tile1", "Tile0" }, MapPanelItemTemplate.PanelHeight)]
    public void Each_regular_business_gets_its_position_s_tile_and_the_highest_one_its_side_s_end(bool topBusiness, string[] expected, float startsBelow)
    {
        Configure(Templates("Tile", 6), Templates("End", 6));
        _p.Season(4);
        SetTopBusiness(_p.Businesses[3], topBusiness);

        _backgrounds.Setup(_p.Businesses);
        _p.List.Setup(_p.Businesses);
        _backgrounds.FitTo(_p.List);

        Assert.Equal(expected, _backgrounds.tiles.Select(t => t.SceneObject.Name.Replace("(Clone)", "", StringComparison.Ordinal)));
        for (int i = 0; i < _backgrounds.tiles.Count; i++)
        {
            // Top first in their own layout, each as tall as its panel, the first below the panels without one.
            Assert.Same(_tiles.GetChild(i), _backgrounds.tiles[i]);
            Assert.Equal(MapPanelItemTemplate.PanelHeight, _backgrounds.tiles[i].SceneObject.GetComponent<LayoutElement>()!.PreferredHeight);
        }

        Assert.Equal(startsBelow, (float)_tiles.SceneObject.GetComponent<VerticalLayoutGroup>()!.Padding.Top);

        // A panel shows its tile through its own backdrop; the top business, without one, keeps its backdrop.
        Assert.Equal(topBusiness, _p.List.mapPanelList[3].SceneObject.GetComponent<Image>()!.Color.A > 0);
        Assert.All(_p.List.mapPanelList.Take(3), panel => Assert.Equal(0, panel.SceneObject.GetComponent<Image>()!.Color.A));
        Assert.Empty(_p.Panels.Business.Host.Log.Errors.Select(e => e.ToString()));
    }

    // A season changing behind a full-screen dialog sets the map up while it is hidden, where nothing
    // measures: the tiles take their panels' heights once the map shows, not the nothing they measured.
    [Fact]
    public void Tiles_fitted_while_the_map_is_hidden_are_fitted_again_once_it_shows()
    {
        Configure(Templates("Tile", 6), Templates("End", 6));
        _p.Season(3);
        SceneObject map = _backgrounds.SceneObject;
        map.SetActive(false);

        _backgrounds.Setup(_p.Businesses);
        _p.List.Setup(_p.Businesses);
        _backgrounds.FitTo(_p.List);
        Assert.True(_backgrounds.fitPending);
        Assert.All(_backgrounds.tiles, tile => Assert.Equal(0, tile.SceneObject.GetComponent<LayoutElement>()!.PreferredHeight));

        map.SetActive(true);
        _p.Panels.Business.Host.Step(1);

        Assert.False(_backgrounds.fitPending);
        Assert.All(_backgrounds.tiles, tile => Assert.Equal(MapPanelItemTemplate.PanelHeight, tile.SceneObject.GetComponent<LayoutElement>()!.PreferredHeight));
    }

    [Fact]
    public void A_second_setup_after_a_clear_replaces_the_tiles_and_no_lists_make_none()
    {
        Configure(Templates("Tile", 6), Templates("End", 6));
        _p.Season(3);
        _backgrounds.Setup(_p.Businesses);
        RectTransform first = _backgrounds.tiles[0];

        _backgrounds.Clear();
        _backgrounds.Setup(_p.Businesses);

        Assert.Equal(3, _backgrounds.tiles.Count);
        Assert.Equal(3, _tiles.ChildCount);
        Assert.DoesNotContain(_backgrounds.tiles, t => ReferenceEquals(t, first));
        Assert.Null(first.Parent);

        DataManager.instance.permanentMapConfigurationData = new MapConfigurationData { Name = "Bare" };
        _backgrounds.Clear();
        _backgrounds.Setup(_p.Businesses);
        Assert.Empty(_backgrounds.tiles);
        Assert.Equal(0, _tiles.ChildCount);
    }

    private List<SceneObject?> Templates(string prefix, int count)
    {
        var templates = new List<SceneObject?>();
        for (int i = 0; i < count; i++)
        {
            RectTransform tile = RectTransform.Create(prefix + i, _p.Templates);
            tile.SceneObject.AddComponent<Image>();
            templates.Add(tile.SceneObject);
        }

        return templates;
    }

    internal static void Configure(List<SceneObject?> tiles, List<SceneObject?> ends)
    {
        MapConfigurationData map = PanelFixture.ShippedPanelTemplates();
        Loaded(map, "_mapPanelBGPrefabs", tiles);
        Loaded(map, "_mapPanelBGEndPrefabs", ends);
        DataManager.instance.permanentMapConfigurationData = map;
    }

    // The map's lists as the preload leaves them: the list asset loaded, its templates cached by index.
    internal static void Loaded(MapConfigurationData map, string field, List<SceneObject?> templates)
    {
        var list = new MapPanelPrefabList { Name = field };
        typeof(MapPanelPrefabList).GetField("_cachedPrefabs", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(list, templates);
        object reference = typeof(MapConfigurationData).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(map)!;
        Type? type = reference.GetType();
        FieldInfo? cached = null;
        while (type is not null && (cached = type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)) is null)
        {
            type = type.BaseType;
        }

        cached!.SetValue(reference, list);
    }

    internal static void SetTopBusiness(BusinessData data, bool top) =>
        typeof(AbstractBusinessData).GetField("_isTopBusiness", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(data, top);
}
