/// <summary>
/// The map's background tiles, stacked in their own layout behind the business panels, top first: one per
/// business from the map configuration's background list (entry i for the business at i), the highest
/// regular business taking an end tile where its street ends; a top business has none.
/// </summary>
public class MapScreenPanelBGList : Behaviour
{
    public const int PANEL_BG_END_DIRT_LEFT = 0;
    public const int PANEL_BG_END_DIRT_RIGHT = 1;
    public const int PANEL_BG_END_CLEAN_LEFT = 2;
    public const int PANEL_BG_END_CLEAN_RIGHT = 3;
    public const int PANEL_BG_END_FENCE_LEFT = 4;
    public const int PANEL_BG_END_FENCE_RIGHT = 5;

    private readonly List<RectTransform> _mapPanelBGList = [];

    // The business each tile lies behind, by the tile's index, so the tiles can take their panels' heights.
    private readonly List<BusinessData> _tileBusinesses = [];
    private Transform? _mapBGContainer;
    private MapPanelPrefabList? _mapPanelBGPrefabList;
    private MapPanelPrefabList? _mapEndPanelBGPrefabList;

    /// <summary>The tiles made by the last setup, top first.</summary>
    public IReadOnlyList<RectTransform> tiles => _mapPanelBGList;

    /// <summary>The layout that holds the tiles, once bound.</summary>
    public Transform? container => _mapBGContainer;

    public void Bind(Transform mapBGContainer) => _mapBGContainer = mapBGContainer;

    /// <summary>Lays the tiles of the businesses of <paramref name="businessList"/>, from the highest business down.</summary>
    public void Setup(List<BusinessData>? businessList)
    {
        MapConfigurationData? map = DataManager.instance.mapConfigurationData;
        _mapPanelBGPrefabList = map?.mapPanelBGPrefabs;
        _mapEndPanelBGPrefabList = map?.mapPanelBGEndPrefabs;
        _mapPanelBGList.Clear();
        _tileBusinesses.Clear();
        if (businessList is not { Count: > 0 } || _mapBGContainer is null)
        {
            return;
        }

        bool top = IsTop(businessList[^1]);
        bool first = true;
        for (int i = businessList.Count - 1; i >= 0; i--)
        {
            if (IsTop(businessList[i]))
            {
                continue;
            }

            SceneObject? template = first
                ? At(_mapEndPanelBGPrefabList, top ? (i % 2 == 1 ? PANEL_BG_END_CLEAN_RIGHT : PANEL_BG_END_CLEAN_LEFT) : (i % 2 == 1 ? PANEL_BG_END_DIRT_RIGHT : PANEL_BG_END_DIRT_LEFT))
                : At(_mapPanelBGPrefabList, i);
            first = false;
            if (template is null)
            {
                continue;
            }

            SceneObject tile = Instantiate(template, _mapBGContainer);
            tile.Transform.SetAsLastSibling();
            if (tile.Transform is RectTransform rect)
            {
                // A tile without a size of its own stands as tall as a built-in panel until it is fitted.
                if (tile.GetComponent<LayoutElement>() is null)
                {
                    tile.AddComponent<LayoutElement>().PreferredHeight = MapPanelItemTemplate.PanelHeight;
                }

                _mapPanelBGList.Add(rect);
                _tileBusinesses.Add(businessList[i]);
            }

            tile.SetActive(true);
        }
    }

    /// <summary>
    /// Lines the tiles up with the panels of <paramref name="panels"/>: each tile takes its panel's height
    /// (none for a business left without a panel), shows through it, and the tiles start below the panels that have none.
    /// </summary>
    public void FitTo(MapScreenPanelList panels)
    {
        ArgumentNullException.ThrowIfNull(panels);

        // A map hidden under a full-screen dialog (a season changing behind the boss's trunk) measures its
        // panels as nothing: the tiles are fitted again once it shows, or the new season stands on black.
        _fitOnShow = _mapBGContainer is { } holder && !holder.SceneObject.ActiveInHierarchy ? panels : null;
        float above = 0;
        MapPanelItem? firstTiled = _tileBusinesses.Count > 0 ? panels.GetMapPanelItem(_tileBusinesses[0]) : null;
        if (panels.container is { } column && firstTiled is not null)
        {
            for (int i = 0; i < column.ChildCount && !ReferenceEquals(column.GetChild(i), firstTiled.Transform); i++)
            {
                above += Height(column.GetChild(i));
            }
        }

        for (int i = 0; i < _mapPanelBGList.Count; i++)
        {
            MapPanelItem? panel = panels.GetMapPanelItem(_tileBusinesses[i]);
            if (_mapPanelBGList[i].SceneObject.GetComponent<LayoutElement>() is { } size)
            {
                size.PreferredHeight = panel is null ? 0 : Height(panel.Transform);
            }

            // The panel's own backdrop gives way to its tile; clear, it still takes the drags that scroll the map.
            if (panel?.SceneObject.GetComponent<Image>() is { } backdrop)
            {
                backdrop.Color = backdrop.Color.WithAlpha(0);
            }
        }

        if (_mapBGContainer?.SceneObject.GetComponent<VerticalLayoutGroup>() is { } stack)
        {
            stack.Padding = stack.Padding with { Top = (int)MathF.Round(above) };
        }
    }

    // The panels the tiles still have to be fitted to once the map shows.
    private MapScreenPanelList? _fitOnShow;

    /// <summary>Whether a fit made while the map was hidden waits for the map to show.</summary>
    public bool fitPending => _fitOnShow is not null;

    protected override void LateUpdate()
    {
        if (_fitOnShow is { } panels && _mapBGContainer is { } holder && holder.SceneObject.ActiveInHierarchy)
        {
            FitTo(panels);
        }
    }

    /// <summary>Destroys every tile of the container, detached first so it no longer lays out.</summary>
    public void Clear()
    {
        _fitOnShow = null;
        _mapPanelBGList.Clear();
        _tileBusinesses.Clear();
        if (_mapBGContainer is null)
        {
            return;
        }

        for (int i = _mapBGContainer.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = _mapBGContainer.GetChild(i).SceneObject;
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
    }

    private static float Height(Transform transform) =>
        transform is RectTransform rect && transform.SceneObject.ActiveSelf ? LayoutUtility.GetPreferredSize(rect, RectAxis.Vertical) : 0;

    private static bool IsTop(BusinessData business) => DataManager.instance.GetSkin(business)?.isTopBusiness == true;

    private static SceneObject? At(MapPanelPrefabList? list, int index) =>
        list?.assetPrefabsList is { } loaded && index >= 0 && index < loaded.Count ? loaded[index] : null;
}
