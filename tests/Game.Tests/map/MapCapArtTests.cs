/*
 * Checks that a map cap fetches its art from the map configuration and places it behind its other
 * content, or stays empty when the configuration names none. Each test puts a configuration into
 * DataManager first, then adds MapCapArt to a cap and steps the host so the component can do its
 * work. Dispose restores the shared configuration.
 */
using System.Reflection;
using Engine.Objects;
using Engine.UI;
using Game.Tests.Map.Panels;
using Kestrelwick.Content;

namespace Game.Tests.Map;

/// <summary>The map's caps take the map settings' cap templates once they are loaded; a map that names none keeps them plain.</summary>
public sealed class MapCapArtTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly MapConfigurationData? _savedMap = DataManager.instance.permanentMapConfigurationData;

    public void Dispose()
    {
        DataManager.instance.permanentMapConfigurationData = _savedMap;
        _f.Dispose();
    }

    [Theory]
    [InlineData(true, "_defaultTopCapPrefab", "Sky")]
    [InlineData(false, "_twoPiecesBackgroundBottomCapPrefab", "Beach")]
    public void A_cap_puts_its_template_behind_what_it_holds(bool top, string field, string name)
    {
        var map = new MapConfigurationData { Name = "Map" };
        RectTransform template = RectTransform.Create(name);
        template.SceneObject.AddComponent<Image>();
        Loaded(map, field, template.SceneObject);
        DataManager.instance.permanentMapConfigurationData = map;
        RectTransform cap = RectTransform.Create("Cap");
        // Something must already be in the cap: with this child present, sibling index 0 shows
        // that the art was put in front of it in the order and so is drawn behind it.
        RectTransform.Create("Figure", cap);
        MapCapArt art = cap.SceneObject.AddComponent<MapCapArt>();
        // The side is chosen before the first step, so the component sees it when it looks for its
        // template. Each case fills only the field for its own side.
        art.top = top;

        _f.Business.Host.Step(2);

        Assert.Equal(name + "(Clone)", art.art!.Name);
        Assert.Equal(0, art.art.Transform.GetSiblingIndex());
        Assert.Equal(2, cap.ChildCount);
    }

    [Fact]
    public void A_map_that_names_no_cap_leaves_the_cap_plain()
    {
        DataManager.instance.permanentMapConfigurationData = new MapConfigurationData { Name = "Bare" };
        RectTransform cap = RectTransform.Create("Cap");
        MapCapArt art = cap.SceneObject.AddComponent<MapCapArt>();

        _f.Business.Host.Step(2);

        Assert.Null(art.art);
        Assert.Equal(0, cap.ChildCount);
    }

    // The reference as a load leaves it: its path set and the template cached.
    private static void Loaded(MapConfigurationData map, string field, SceneObject template)
    {
        object reference = typeof(MapConfigurationData).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(map)!;
        // Private fields of a base class are not returned for a derived type, so the walk goes up
        // level by level and sets the fields wherever they are declared.
        for (Type? type = reference.GetType(); type is not null; type = type.BaseType)
        {
            type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)?.SetValue(reference, template);
            type.GetField("_path", BindingFlags.Instance | BindingFlags.NonPublic)?.SetValue(reference, "Assets/AssetBundles/materials/Pictures/" + template.Name + ".template");
        }
    }
}
