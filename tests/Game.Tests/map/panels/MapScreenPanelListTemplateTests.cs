/*
 * Checks which template of the map configuration a business panel is cloned from. A test builds
 * named templates, puts them into the shared DataManager through Configure, has the fixture make
 * owned businesses, and then lets the list create its panels through Setup or AddMapItem. The
 * panels are told apart by the template name their look component carries, so that name is what
 * the assertions compare. Configure comes before the list is built, and disposing the fixture
 * restores the configuration that was there before.
 */
using System.Reflection;

namespace Game.Tests.Map.Panels;

/// <summary>Which template of the configured lists each business panel is made from: by position, by side for the last one, from the end list for a top business.</summary>
public sealed class MapScreenPanelListTemplateTests : IDisposable
{
    private readonly PanelListFixture _p = new();

    // The player fixture's own start-up logs what its bare park lacks; the list's log starts here.
    public MapScreenPanelListTemplateTests() => _p.Panels.Business.Host.Log.Clear();

    public void Dispose() => _p.Dispose();

    [Theory]
    [InlineData(false, new[] { "Item0", "Item1", "Item2", "Item3", "Item2" })]
    [InlineData(true, new[] { "Item0", "Item1", "Item2", "Item3", "End2" })]
    public void Five_businesses_take_the_item_templates_by_position_and_the_last_one_its_side_s_end_or_top_template(bool topBusiness, string[] expected)
    {
        // Five businesses meet four item templates: positions 0 to 3 take Item0 to Item3, and
        // position 4 has no template of its own. That last panel is on the right, so it takes
        // Item2, or End2 when its business is the top one.
        Configure(Templates("Item", 4), Templates("End", 4));
        _p.Season(5);
        SetTopBusiness(_p.Businesses[4], topBusiness);

        _p.List.Setup(_p.Businesses);

        Assert.Equal(expected, _p.List.mapPanelList.Select(TemplateName));
        Assert.Equal(_p.Businesses, _p.List.mapPanelList.Select(p => p.businessData!));
        Assert.Empty(_p.Panels.Business.Host.Log.Errors.Select(e => e.ToString()));
    }

    [Theory]
    [InlineData(MapPanelItem.BusinessOrientation.Left, "Item1", "End3")]
    [InlineData(MapPanelItem.BusinessOrientation.Right, "Item2", "End2")]
    public void The_end_and_top_templates_follow_the_panel_s_side(MapPanelItem.BusinessOrientation side, string end, string top)
    {
        Configure(Templates("Item", 4), Templates("End", 4));
        _p.Season(2);
        SetTopBusiness(_p.Businesses[1], true);
        // Setting up with no businesses leaves the list empty, so the two panels added by hand
        // below are the only ones the assertion sees.
        _p.List.Setup([]);

        _p.List.AddMapItem(_p.Businesses[0], side, MapScreenPanelList.PANEL_TYPE_END);
        _p.List.AddMapItem(_p.Businesses[1], side, MapScreenPanelList.PANEL_TYPE_TOP_BUSINESS);

        Assert.Equal([end, top], _p.List.mapPanelList.Select(TemplateName));
    }

    [Fact]
    public void A_template_that_failed_to_load_leaves_its_business_without_a_panel_and_the_others_are_still_made()
    {
        List<SceneObject?> items = Templates("Item", 4);
        // The null keeps its place in the list, so the later templates stay at positions 2 and 3
        // instead of moving up by one.
        items[1] = null;
        Configure(items, Templates("End", 4));
        _p.Season(5);

        _p.List.Setup(_p.Businesses);

        // The second business finds no template; the next ones keep their own positions' templates.
        Assert.Equal([_p.Businesses[0], _p.Businesses[2], _p.Businesses[3], _p.Businesses[4]], _p.List.mapPanelList.Select(p => p.businessData!));
        Assert.Equal(["Item0", "Item2", "Item3", "Item2"], _p.List.mapPanelList.Select(TemplateName));
        Assert.Contains(_p.Panels.Business.Host.Log.Errors, e => e.ToString().Contains("Unable to find Business Map Panel Item for " + _p.Businesses[1].Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Strips the fixed prefix and the clone suffix, so "MapPanelItem_Item2(Clone)" reads "Item2"
    /// and can be compared with the prefix and index given to Templates.
    /// </summary>
    private static string TemplateName(MapPanelItem panel) => panel.SceneObject.GetComponent<MapPanelLook>()!.templateName.Replace("MapPanelItem_", "", StringComparison.Ordinal).Replace("(Clone)", "", StringComparison.Ordinal);

    private List<SceneObject?> Templates(string prefix, int count)
    {
        var templates = new List<SceneObject?>();
        for (int i = 0; i < count; i++)
        {
            // The templates are built for the right side whatever the test asks for, so a
            // left-hand case is recognised by the template's name and not by its orientation.
            templates.Add(MapPanelItemTemplate.Build(_p.Templates, prefix + i, MapPanelItem.BusinessOrientation.Right).SceneObject);
        }

        return templates;
    }

    private static void Configure(List<SceneObject?> items, List<SceneObject?> ends)
    {
        var map = new MapConfigurationData { Name = "Map" };
        // The lists are reached by field name, and the compiler does not check these strings if a
        // field is renamed.
        Loaded(map, "_mapPanelItemPrefabs", items);
        Loaded(map, "_mapPanelItemEndPrefabs", ends);
        DataManager.instance.permanentMapConfigurationData = map;
    }

    private static void Loaded(MapConfigurationData map, string field, List<SceneObject?> templates) =>
        MapScreenPanelBGListTests.Loaded(map, field, templates);

    private static void SetTopBusiness(BusinessData data, bool top) => MapScreenPanelBGListTests.SetTopBusiness(data, top);
}
