namespace Game.Tests.Map.Panels;

/// <summary>
/// A map's business panel list on a canvas of its own, with a root for the test's templates and the
/// season's businesses made by <see cref="Season"/>; disposing puts the map configuration back.
/// </summary>
internal sealed class PanelListFixture : IDisposable
{
    private readonly MapConfigurationData? _savedMap;

    public PanelListFixture()
    {
        // Read once the player fixture has set the content up, as the map it replaces is that one.
        _savedMap = DataManager.instance.permanentMapConfigurationData;
        Map = RectTransform.Create("Map");
        Map.SceneObject.AddComponent<Canvas>();
        RectTransform container = RectTransform.Create("Businesses", Map);
        List = Map.SceneObject.AddComponent<MapScreenPanelList>();
        List.Bind(null!, container);
    }

    public PanelFixture Panels { get; } = new();

    public RectTransform Templates { get; } = RectTransform.Create("Templates");

    public RectTransform Map { get; }

    public MapScreenPanelList List { get; }

    public List<BusinessData> Businesses { get; } = [];

    /// <summary>Businesses "Shop0" up to <paramref name="count"/> − 1, active in the season and owned.</summary>
    public void Season(int count)
    {
        for (int i = 0; i < count; i++)
        {
            BusinessData data = Panels.Active("Shop" + i);
            Panels.Owned(data);
            Businesses.Add(data);
        }
    }

    public void Dispose()
    {
        DataManager.instance.permanentMapConfigurationData = _savedMap;
        Panels.Dispose();
    }
}
