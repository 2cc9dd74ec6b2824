/// <summary>
/// The map's caps: the top cap over the highest business and the bottom cap under the first, chosen by
/// the park, the season and the map configuration. Both stand in the background layer, around the tiles;
/// the business column keeps a spacer of each cap's height, so a cap sized by its template moves the
/// panels with it.
/// </summary>
public partial class MapScreen
{
    private RectTransform? _backgroundItems;
    private LayoutElement? _mapItemsBottomMapCap;
    private LayoutElement? _mapItemsTopCapSpacer;
    private SceneObject? _backgroundItemsTopCap;
    private SceneObject? _backgroundItemsBottomMapCap;
    private MapScreenTopCap? _mapScreenTopCap;
    private bool _notCustomTopCapPrefab;
    private Image? _bottomMapImageOcean;
    private Image? _bottomMapImageFooter;
    private Image? _bottomMapImageDock;
    private Image? _bottomMapImageIsland;
    private Image? _bottomMapImageCabin;
    private Image? _mapCabin;
    private Image? _bottomMapImageCabinUnderlay;
    private SceneObject? _beachProps;
    private LayoutElement? _backgroundBottomCapPlace;

    /// <summary>The background layer that holds both caps, the top one first and the bottom one last.</summary>
    public RectTransform? backgroundItems => _backgroundItems;

    /// <summary>The business column's spacer under the panels, sized like the bottom cap.</summary>
    public LayoutElement? mapItemsBottomMapCap => _mapItemsBottomMapCap;

    public SceneObject? topCap => _backgroundItemsTopCap;

    public SceneObject? bottomCap => _backgroundItemsBottomMapCap;

    public MapScreenTopCap? mapScreenTopCap => _mapScreenTopCap;

    public Image? bottomMapImageFooter => _bottomMapImageFooter;

    public Image? bottomMapImageOcean => _bottomMapImageOcean;

    public Image? bottomMapImageDock => _bottomMapImageDock;

    public Image? bottomMapImageIsland => _bottomMapImageIsland;

    /// <summary>
    /// Sets the caps' layer, the business column's spacers that stand in for them and the beach's own
    /// pictures; the layout calls it before the first entry.
    /// </summary>
    public void BindCaps(RectTransform backgroundItems, LayoutElement bottomCapSpacer, Image? cabin = null, Image? cabinUnderlay = null, SceneObject? beachProps = null, LayoutElement? topCapSpacer = null, LayoutElement? bottomCapPlace = null)
    {
        _backgroundItems = backgroundItems;
        _backgroundBottomCapPlace = bottomCapPlace;
        _mapItemsBottomMapCap = bottomCapSpacer;
        _mapItemsTopCapSpacer = topCapSpacer;
        _mapCabin = cabin;
        _bottomMapImageCabin = cabin;
        _bottomMapImageCabinUnderlay = cabinUnderlay;
        _beachProps = beachProps;
    }

    /// <summary>Whether the skin of the current season's last active business marks it as the top of the map.</summary>
    public bool DoesCurrentSeasonHaveTopBusiness()
    {
        List<ActiveBusinessData>? active = SeasonService.instance?.currentSeasonData?.activeBusinesses;
        return active is { Count: > 0 } && active[^1]?.businessData is { } last && DataManager.instance.GetSkin(last)?.isTopBusiness == true;
    }

    /// <summary>Both caps for the park; a cap that cannot be built is logged and the other one still comes.</summary>
    private void InitializeCaps(UserData.Content content)
    {
        try
        {
            InitializeTopCap(content);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, this);
        }

        try
        {
            InitializeBottomCap(content);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, this);
        }
    }

    /// <summary>Replaces the top cap with the one the park and season choose, dressed for a top business.</summary>
    public void InitializeTopCap(UserData.Content content)
    {
        try
        {
            BuildTopCap(content);
        }
        finally
        {
            KeepTopCapPlace();
        }
    }

    // Without a top cap the background layer keeps the column's top spacer free, so its tiles still lie behind their panels.
    private void KeepTopCapPlace()
    {
        if (_backgroundItems?.SceneObject.GetComponent<VerticalLayoutGroup>() is { } layer)
        {
            int free = _backgroundItemsTopCap is null && _mapItemsTopCapSpacer is not null ? (int)MathF.Round(_mapItemsTopCapSpacer.PreferredHeight) : 0;
            layer.Padding = layer.Padding with { Top = free };
        }
    }

    private void BuildTopCap(UserData.Content content)
    {
        DestroyCap(ref _backgroundItemsTopCap);
        _mapScreenTopCap = null;
        if (_backgroundItems is null)
        {
            return;
        }

        bool topBusiness = DoesCurrentSeasonHaveTopBusiness();
        SceneObject? template = GetTopCapPrefab(content, topBusiness);
        if (template is null)
        {
            return;
        }

        _backgroundItemsTopCap = Place(template, _backgroundItems);
        _backgroundItemsTopCap.Transform.SetAsFirstSibling();
        _mapScreenTopCap = _backgroundItemsTopCap.GetComponent<MapScreenTopCap>();
        _mapScreenTopCap?.ToggleRequiredSprites(topBusiness);
        LayoutElement? capSize = _backgroundItemsTopCap.GetComponent<LayoutElement>();
        if (topBusiness && !_notCustomTopCapPrefab && capSize is not null)
        {
            capSize.PreferredHeight += AddExtraHeight(content);
        }

        // The business column keeps the cap's height above the panels.
        if (_mapItemsTopCapSpacer is not null)
        {
            _mapItemsTopCapSpacer.PreferredHeight = capSize?.PreferredHeight ?? MapScreenLayout.CapHeight;
        }
    }

    /// <summary>The template of the top cap for the park shown; none while no park is active (content None).</summary>
    private SceneObject? GetTopCapPrefab(UserData.Content content, bool topBusiness)
    {
        _notCustomTopCapPrefab = false;
        MapConfigurationData? map = DataManager.instance.mapConfigurationData;
        EventCommonData? common = DataManager.instance.eventCommonData;
        EventThemeSettings? theme = DataManager.instance.eventSkin?.themeSettings;
        SeasonData? season = SeasonService.instance?.currentSeasonData;
        TopCapMode mode = content switch
        {
            UserData.Content.TimeLimitedEvent => theme?.topCapMode ?? TopCapMode.DefaultEvent,
            UserData.Content.Permanent => season?.topCapMode ?? TopCapMode.DefaultMainGame,
            UserData.Content.None => (TopCapMode)(-1),
            _ => throw new ArgumentOutOfRangeException(nameof(content), content, "#MAP#: content does not match to any case"),
        };
        if (content == UserData.Content.None)
        {
            return null;
        }

        SceneObject? template;
        switch (mode)
        {
            case TopCapMode.Custom:
                template = content == UserData.Content.TimeLimitedEvent ? theme?.customTopCapPrefab : season?.customTopCap;
                _notCustomTopCapPrefab = true;
                break;
            case TopCapMode.DefaultEvent:
                template = common?.defaultEventsTopCap;
                break;
            case TopCapMode.DefaultMainGame:
                if (string.IsNullOrEmpty(map?.defaultTopCapPrefabPath))
                {
                    return Plain("top");
                }

                template = map.defaultTopCapPrefab;
                break;
            default:
                Debug.LogException(new ArgumentOutOfRangeException(nameof(mode), mode, "#MAP#: topCapMode does not match to any case"), this);
                template = map?.defaultTopCapPrefab;
                break;
        }

        if (template is null)
        {
            throw new InvalidOperationException("#TopCap#: Tried to get prefab from current episode/event/main data and it's null.");
        }

        if (!topBusiness)
        {
            return template;
        }

        if (template.GetComponent<MapScreenTopCap>() is not { } cap)
        {
            Debug.LogException(new InvalidOperationException("MapScreenTopCap component on the prefab was not found. Please, assign it! The prefab will be initialized, but it can be displayed incorrectly."), this);
            return template;
        }

        if (cap.isTopBusinessFriendly)
        {
            return template;
        }

        SceneObject? friendly = content == UserData.Content.TimeLimitedEvent
            ? common?.friendlyToTopBusinessDefaultEventTopCapPrefab
            : map?.friendlyToTopBusinessDefaultTopCapPrefab;
        return friendly ?? throw new InvalidOperationException("#TopCap#: Tried to get prefab from map/common event settings and it's null.");
    }

    // A configuration that names no cap for the place keeps the map's plain holder there.
    private SceneObject? Plain(string place)
    {
        Debug.LogWarning("The map configuration names no " + place + " cap: the map's " + place + " stays plain.", this);
        return null;
    }

    /// <summary>The height a top business season adds over its cap in the park.</summary>
    private static float AddExtraHeight(UserData.Content content)
    {
        switch (content)
        {
            case UserData.Content.TimeLimitedEvent:
                EventCommonData? common = DataManager.instance.eventCommonData;
                return common is { shouldAddExtraHeight: true } ? common.additionalHeight : 0;
            case UserData.Content.Permanent:
                MapConfigurationData? map = DataManager.instance.mapConfigurationData;
                return map is { shouldAddExtraHeight: true } ? map.additionalHeight : 0;
            case UserData.Content.None:
                return 0;
            default:
                throw new ArgumentOutOfRangeException(nameof(content), content, "#MAP#: content does not match to any case");
        }
    }

    /// <summary>Replaces the bottom cap with the park's map mode's, then gives its pieces the park's sprites.</summary>
    public void InitializeBottomCap(UserData.Content content)
    {
        DestroyCap(ref _backgroundItemsBottomMapCap);
        HoldBottomCapPlace(true);
        if (_backgroundItems is null || content == UserData.Content.None)
        {
            return;
        }

        MapConfigurationData? map = DataManager.instance.mapConfigurationData;
        EventThemeSettings? theme = DataManager.instance.eventSkin?.themeSettings;
        bool inEvent = content switch
        {
            UserData.Content.TimeLimitedEvent => true,
            UserData.Content.Permanent => false,
            _ => throw new ArgumentOutOfRangeException(nameof(content), content, "content"),
        };
        MapMode mode = (inEvent ? theme?.mapMode : map?.mapMode) ?? MapMode.TwoPieces;
        string? path = mode switch
        {
            MapMode.FourPieces => map?.fourPiecesBackgroundBottomCapPrefabPath,
            MapMode.TwoPieces => map?.twoPiecesBackgroundBottomCapPrefabPath,
            _ => inEvent ? null : map?.customBackgroundBottomCapPrefabPath,
        };
        if (!inEvent || mode != MapMode.Custom)
        {
            if (string.IsNullOrEmpty(path))
            {
                Plain("bottom");
                return;
            }
        }

        SceneObject? template = mode switch
        {
            MapMode.Custom => inEvent ? theme?.customBackgroundBottomCapPrefab : map?.customBackgroundBottomCapPrefab,
            MapMode.FourPieces => map?.fourPiecesBackgroundBottomCapPrefab,
            MapMode.TwoPieces => map?.twoPiecesBackgroundBottomCapPrefab,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "mapMode"),
        };
        if (template is null)
        {
            throw new InvalidOperationException("The map configuration names no bottom cap for the map mode " + mode + ".");
        }

        _backgroundItemsBottomMapCap = Place(template, _backgroundItems);
        _backgroundItemsBottomMapCap.Transform.SetAsLastSibling();
        HoldBottomCapPlace(false);
        if (_mapItemsBottomMapCap is not null && _backgroundItemsBottomMapCap.GetComponent<LayoutElement>() is { } size)
        {
            _mapItemsBottomMapCap.PreferredWidth = size.PreferredWidth;
            _mapItemsBottomMapCap.PreferredHeight = size.PreferredHeight;
        }

        bool builtInFrame = inEvent ? theme?.inBuiltInBottomCapPrefabAFrame ?? false : map?.inBuiltInBottomCapPrefabAFrame ?? false;
        _bottomMapImageCabin?.SceneObject.SetActive(!builtInFrame);
        UpdateBottomMapCapReferences(mode);
        SetBottomMapCapSprites(content, mode);
        _beachProps?.SetActive(inEvent ? theme?.shouldDisplayBeachProps ?? false : map?.shouldDisplayBeachProps ?? false);
    }

    /// <summary>Finds the piece images of a piece-based bottom cap; one of the wrong shape keeps them empty.</summary>
    public void UpdateBottomMapCapReferences(MapMode mapMode)
    {
        if (_backgroundItemsBottomMapCap is null)
        {
            Debug.LogException(new InvalidOperationException("_backgroundItemsBottomMapCap is null"), this);
            return;
        }

        _bottomMapImageFooter = null;
        _bottomMapImageDock = null;
        _bottomMapImageIsland = null;
        _bottomMapImageOcean = null;
        if (mapMode == MapMode.Custom || _backgroundItemsBottomMapCap.GetComponent<PiecesBackgroundItemsBottomCap>() is not { } pieces)
        {
            return;
        }

        int children = _backgroundItemsBottomMapCap.Transform.ChildCount;
        if (mapMode == MapMode.FourPieces && children == 4)
        {
            _bottomMapImageFooter = Piece(pieces, PiecesBackgroundItemsBottomCap.PiecesKey.Footer);
            _bottomMapImageDock = Piece(pieces, PiecesBackgroundItemsBottomCap.PiecesKey.Dock);
            _bottomMapImageIsland = Piece(pieces, PiecesBackgroundItemsBottomCap.PiecesKey.Island);
            _bottomMapImageOcean = Piece(pieces, PiecesBackgroundItemsBottomCap.PiecesKey.Ocean);
        }
        else if (mapMode == MapMode.TwoPieces && children == 2)
        {
            _bottomMapImageFooter = Piece(pieces, PiecesBackgroundItemsBottomCap.PiecesKey.Footer);
            _bottomMapImageOcean = Piece(pieces, PiecesBackgroundItemsBottomCap.PiecesKey.Ocean);
        }
    }

    /// <summary>Gives the bottom cap's pieces, its cabin and the cabin's underlay the park's sprites.</summary>
    public void SetBottomMapCapSprites(UserData.Content content, MapMode mapMode)
    {
        MapConfigurationData? map = DataManager.instance.mapConfigurationData;
        EventThemeSettings? theme = content == UserData.Content.TimeLimitedEvent ? DataManager.instance.eventSkin?.themeSettings : null;
        bool inEvent = content == UserData.Content.TimeLimitedEvent;
        Sprite? footer = inEvent ? theme?.bottomMapSpriteFooter : map?.bottomMapSpriteFooter;
        Sprite? ocean = inEvent ? theme?.bottomMapSpriteOcean : map?.bottomMapSpriteOcean;
        Sprite? cabin = inEvent ? theme?.bottomMapSpriteCabin : map?.bottomMapSpriteCabin;
        switch (mapMode)
        {
            case MapMode.Custom:
                bool builtInFrame = inEvent ? theme?.inBuiltInBottomCapPrefabAFrame ?? false : map?.inBuiltInBottomCapPrefabAFrame ?? false;
                if (!builtInFrame)
                {
                    SetSprite(_bottomMapImageCabin, cabin);
                }

                break;
            case MapMode.FourPieces:
                SetSprite(_bottomMapImageFooter, footer);
                SetSprite(_bottomMapImageDock, inEvent ? theme?.bottomMapSpriteDock : map?.bottomMapSpriteDock);
                SetSprite(_bottomMapImageIsland, inEvent ? theme?.bottomMapSpriteIsland : map?.bottomMapSpriteIsland);
                SetSprite(_bottomMapImageOcean, ocean);
                SetSprite(_bottomMapImageCabin, cabin);
                break;
            case MapMode.TwoPieces:
                SetSprite(_bottomMapImageFooter, footer);
                SetSprite(_bottomMapImageOcean, ocean);
                SetSprite(_bottomMapImageCabin, cabin);
                break;
        }

        if (_bottomMapImageCabinUnderlay is { } underlay)
        {
            // The event theme's underlay only in the event park, and only when it has one.
            Sprite? sprite = (inEvent ? theme?.bottomMapSpriteCabinUnderlay : null) ?? map?.bottomMapSpriteCabinUnderlay;
            underlay.Sprite = sprite;
            underlay.Color = sprite is null ? new Engine.Drawing.Color(0, 0, 0, 0) : new Engine.Drawing.Color(1, 1, 1, 1);
        }
    }

    private static Image? Piece(PiecesBackgroundItemsBottomCap pieces, PiecesBackgroundItemsBottomCap.PiecesKey key)
    {
        if (pieces.mapPieces.Count == 0)
        {
            pieces.BuildTable(); // a cap that has not woken yet
        }

        return pieces.mapPieces.TryGetValue(key, out Image? image) ? image : null;
    }

    // The park's sprite as it is; the cabin is clear in the layout until it has a picture to show.
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprite;
        if (sprite is not null)
        {
            image.Color = new Engine.Drawing.Color(1, 1, 1, 1);
        }
    }

    private static SceneObject Place(SceneObject template, Transform holder)
    {
        SceneObject cap = Instantiate(template, holder);
        if (cap.Transform is RectTransform rect)
        {
            PlainPanels.Stretch(rect);
        }

        cap.SetActive(true);
        return cap;
    }

    // Without a bottom cap the background keeps the cap's place (the business column's spacer), so what stands
    // above it (the character section and its extension, where the map starts) stays level with the column.
    private void HoldBottomCapPlace(bool hold)
    {
        if (_backgroundBottomCapPlace is not { } place)
        {
            return;
        }

        place.PreferredHeight = _mapItemsBottomMapCap?.PreferredHeight ?? MapScreenLayout.CapHeight;
        place.SceneObject.SetActive(hold);
    }

    private static void DestroyCap(ref SceneObject? cap)
    {
        if (cap.Exists())
        {
            cap!.SetActive(false);
            cap.Transform.SetParent(null, false);
            Destroy(cap);
        }

        cap = null;
    }
}
