/// <summary>
/// The map's business panels, one per active business of the season, on alternating sides, the first
/// business at the bottom of the map. Panels come from the map configuration's templates by kind: by
/// position, the last by its side, a top business from the end list; a missing template leaves no panel.
/// </summary>
public class MapScreenPanelList : Behaviour
{
    public const int PANEL_TYPE_NORMAL = 0;
    public const int PANEL_TYPE_END = 1;
    public const int PANEL_TYPE_TOP_BUSINESS = 2;

    private readonly List<MapPanelItem> _mapPanelList = [];
    private MapScreen? _mapScreen;
    private Transform? _mapBusinessContainer;
    private MapPanelPrefabList? _mapPanelItemPrefabList;
    private MapPanelPrefabList? _mapPanelItemEndPrefabList;
    private int _setupPosition = -1;

    /// <summary>The panels in business order: index 0 is the season's first business.</summary>
    public IReadOnlyList<MapPanelItem> mapPanelList => _mapPanelList;

    /// <summary>Where the panels stand, once bound.</summary>
    public Transform? container => _mapBusinessContainer;

    public void Bind(MapScreen mapScreen, Transform container)
    {
        _mapScreen = mapScreen;
        _mapBusinessContainer = container;
    }

    /// <summary>Rebuilds every panel for the businesses in <paramref name="businessList"/>; nothing for none.</summary>
    public void Setup(List<BusinessData>? businessList)
    {
        if (businessList is null)
        {
            return;
        }

        Clear();
        MapConfigurationData? map = DataManager.instance.mapConfigurationData;
        _mapPanelItemPrefabList = map?.mapPanelItemPrefabs;
        _mapPanelItemEndPrefabList = map?.mapPanelItemEndPrefabs;
        for (int i = 0; i < businessList.Count; i++)
        {
            BusinessData business = businessList[i];
            int type = DataManager.instance.GetSkin(business)?.isTopBusiness == true ? PANEL_TYPE_TOP_BUSINESS
                : i == businessList.Count - 1 ? PANEL_TYPE_END
                : PANEL_TYPE_NORMAL;
            // A business whose template failed leaves no panel; the next ones keep their own position's template.
            _setupPosition = i;
            AddMapItem(business, i % 2 == 1 ? MapPanelItem.BusinessOrientation.Left : MapPanelItem.BusinessOrientation.Right, type);
        }

        _setupPosition = -1;
    }

    /// <summary>Forgets and destroys every panel.</summary>
    public void Clear()
    {
        _mapPanelList.Clear();
        if (_mapBusinessContainer is null)
        {
            return;
        }

        for (int i = _mapBusinessContainer.ChildCount - 1; i >= 0; i--)
        {
            // Destroying waits for the frame's end; inactive and detached, the old panel neither runs nor lays out until then.
            SceneObject child = _mapBusinessContainer.GetChild(i).SceneObject;
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
    }

    /// <summary>Creates one panel, placed first so the last business ends up at the top of the map.</summary>
    public void AddMapItem(BusinessData businessData, MapPanelItem.BusinessOrientation orientation, int panelType)
    {
        if (_mapBusinessContainer is null)
        {
            return;
        }

        SceneObject? template = Template(orientation, panelType);
        SceneObject? instance = template is null ? null : Instantiate(template, _mapBusinessContainer);
        MapPanelItem? panel = instance?.GetComponent<MapPanelItem>();
        if (panel is null)
        {
            Debug.LogException(new InvalidOperationException("Unable to find Business Map Panel Item for " + businessData.Name));
            if (instance is not null)
            {
                Destroy(instance);
            }

            return;
        }

        if (panel.SceneObject.GetComponent<MapPanelLook>() is { } look)
        {
            look.templateName = template!.Name;
            look.Dress(businessData.Name);
        }

        panel.Transform.SetAsFirstSibling();
        panel.SceneObject.SetActive(true);
        if (_setupPosition == 0 && _mapScreen is not null && panel.mapCameraCrewParent is null && panel.Transform is Engine.UI.RectTransform first)
        {
            // The park's first business, always in sight at the start, hosts the soft-currency ad character.
            panel.mapCameraCrewParent = MapCameraCrewParent.AddTo(first, orientation);
        }

        panel.Setup(businessData, orientation, _mapScreen);

        _mapPanelList.Add(panel);
    }

    public MapPanelItem? GetMapPanelItem(BusinessData? businessData) =>
        businessData is null ? null : _mapPanelList.Find(panel => ReferenceEquals(panel.businessData, businessData));

    public MapPanelItem? GetMapPanel(BusinessData? businessData) => GetMapPanelItem(businessData);

    /// <summary>The object of the panel at <paramref name="index"/>, or none past the end.</summary>
    public SceneObject? GetNthBusinessPanel(int index) => index >= 0 && index < _mapPanelList.Count ? _mapPanelList[index].SceneObject : null;

    public void AllowUpgradeAnimsOnPanels(bool allowAnim)
    {
        foreach (MapPanelItem panel in _mapPanelList.ToArray())
        {
            if (panel.Exists())
            {
                panel.AllowUpgradeAnimation(allowAnim);
            }
        }
    }

    /// <summary>
    /// The panels a character boosts, in panel order: every panel for one that boosts all, its own business's,
    /// and with <paramref name="includeAssociatedBusinesses"/> those whose business it is associated with.
    /// </summary>
    public List<MapPanelItem> GetMapPanelList(CharacterData characterData, bool includeAssociatedBusinesses)
    {
        ArgumentNullException.ThrowIfNull(characterData);
        List<MapPanelItem> result = [];
        foreach (MapPanelItem panel in _mapPanelList.ToArray())
        {
            if (!panel.Exists())
            {
                continue;
            }

            if (characterData.affectAllBusinesses
                || (characterData.upgradeBusinessData is { } own && ReferenceEquals(own, panel.businessData))
                || (includeAssociatedBusinesses && Kestrelwick.Content.DataManager.instance.GetAssociatedCharacters(panel.businessData)?.Contains(characterData) == true))
            {
                result.Add(panel);
            }
        }

        return result;
    }

    // The end panels stand by side; the others by their position from the bottom.
    private SceneObject? Template(MapPanelItem.BusinessOrientation orientation, int panelType)
    {
        bool left = orientation == MapPanelItem.BusinessOrientation.Left;
        return panelType switch
        {
            PANEL_TYPE_END => At(_mapPanelItemPrefabList, left ? 1 : 2),
            PANEL_TYPE_TOP_BUSINESS => At(_mapPanelItemEndPrefabList, left ? 3 : 2),
            _ => At(_mapPanelItemPrefabList, _setupPosition >= 0 ? _setupPosition : _mapBusinessContainer?.ChildCount ?? 0),
        };
    }

    private static SceneObject? At(MapPanelPrefabList? list, int index) =>
        list?.assetPrefabsList is not { } loaded || index < 0 || index >= loaded.Count ? null : loaded[index];
}
