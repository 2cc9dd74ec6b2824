using Engine.Drawing;

/// <summary>
/// The map's built-in layout: a vertical scroll view whose content stacks the business column (a spacer
/// for the top cap, the business panels, the character section and a spacer for the bottom cap) over a
/// background layer of the same height (the top cap, the tiles, the bottom cap). The view lies between
/// the map's top overlays (the bars, the goal display and the side column) and the bottom buttons, so
/// nothing on the map scrolls under them and every business can be brought fully into sight.
/// </summary>
public static class MapScreenLayout
{
    public const float CapHeight = 160;

    /// <summary>Narrower than the side strip: the store button's bubble rises beside it.</summary>
    public const float MultiBuyWidth = 84;
    public const float MultiBuyHeight = 52;

    private static readonly Color Backdrop = new(0.08f, 0.09f, 0.15f);

    // Places on the bottom cap's beach (which runs across it about a fifth to a half of the way down), left and right of the traveller's spot.
    private static readonly (Vector2 Min, Vector2 Max) CabinPlace = (new Vector2(0.04f, 0.45f), new Vector2(0.2f, 0.95f));
    private static readonly (Vector2 Min, Vector2 Max) BeachPropsPlace = (new Vector2(0.64f, 0.42f), new Vector2(0.8f, 0.9f));

    /// <summary>Builds the layout under the screen's object and binds it to the screen.</summary>
    public static void Build(MapScreen screen)
    {
        RectTransform root = screen.Transform as RectTransform ?? RectTransform.Create("MapRoot", screen.Transform);
        RectTransform scroller = Stretch("MapScroller", root);
        scroller.SceneObject.AddComponent<Image>().Color = Backdrop;
        ScrollRect scroll = scroller.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = ScrollMovementType.Clamped;

        RectTransform viewport = Stretch("Viewport", scroller);
        viewport.OffsetMin = new Vector2(0, MapOverlayLayout.CanvasHeight - MapOverlayLayout.BottomBarTop);
        viewport.OffsetMax = new Vector2(-MapOverlayLayout.MapSideStripWidth, -MapOverlayLayout.TopOverlayBottom);
        viewport.SceneObject.AddComponent<RectMask2D>();
        scroller.SceneObject.AddComponent<MapBottomBand>().Bind(viewport, scroll, screen.BottomBandHeight);
        scroller.SceneObject.AddComponent<MapTopBand>().Bind(viewport, scroll, screen.GoalBandHeight);
        RectTransform content = PlainPanels.TopContent(viewport);
        VerticalLayoutGroup column = PlainPanels.StackedColumn(content.SceneObject);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        LayoutElement fill = content.SceneObject.AddComponent<LayoutElement>();
        scroller.SceneObject.AddComponent<MapFillsView>().Bind(viewport, fill);
        scroll.Content = content;
        scroll.Viewport = viewport;

        // Behind the column and as tall as it: the caps at its ends and the tiles between them.
        RectTransform background = Stretch("BackgroundItems", content);
        background.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        Stack(background);
        RectTransform tiles = RectTransform.Create("MapBGContainer", background);
        Stack(tiles);
        RectTransform.Create("CharacterSection", background).SceneObject.AddComponent<LayoutElement>().FlexibleHeight = 1;
        // The map's start aims at this extension's foot, under the character section (its pivot, see MapScreen.StartingPosition).
        RectTransform bgExtensionRect = RectTransform.Create("MapBgExtension", background);
        bgExtensionRect.Pivot = new Vector2(0.5f, 0);
        LayoutElement bgExtension = bgExtensionRect.SceneObject.AddComponent<LayoutElement>();
        LayoutElement bottomCapPlace = RectTransform.Create("BottomCapPlace", background).SceneObject.AddComponent<LayoutElement>();
        bottomCapPlace.PreferredHeight = CapHeight;

        LayoutElement topCap = Spacer("TopCap", content);
        RectTransform businesses = RectTransform.Create("Businesses", content);
        Stack(businesses);
        LayoutElement extension = Spacer("MapExtension", content);
        extension.PreferredHeight = 0;
        extension.FlexibleHeight = 1; // takes what the view has over the content, above the bottom cap
        Image extensionGround = extension.SceneObject.AddComponent<Image>();
        extensionGround.Color = new Color(0, 0, 0, 0); // the character section's ground, once the park gives it
        extensionGround.RaycastTarget = false;
        RectTransform bottomCap = (RectTransform)Spacer("BottomCap", content).Transform;

        // On the beach of the bottom cap, under the traveller: the cabin on its shadow, and the beach's props.
        Image underlay = BeachPiece("CabinUnderlay", bottomCap, CabinPlace).SceneObject.AddComponent<Image>();
        Image cabin = BeachPiece("Cabin", bottomCap, CabinPlace).SceneObject.AddComponent<Image>();
        underlay.RaycastTarget = false;
        cabin.RaycastTarget = false;
        cabin.Color = new Color(0, 0, 0, 0); // until the park gives it its picture
        RectTransform props = BeachPiece("BeachProps", bottomCap, BeachPropsPlace);
        props.SceneObject.AddComponent<MapCapArt>().picture = new Kestrelwick.Services.AssetManagement.AssetReferencePrefab("Assets/AssetBundles/materials/Pictures/Map/BeachProps.template", "materials");
        AutomatedBusinessTravellerFigure.Build(bottomCap);

        MapScreenPanelList list = screen.SceneObject.AddComponent<MapScreenPanelList>();
        list.Bind(screen, businesses);
        MapScreenPanelBGList backgrounds = screen.SceneObject.AddComponent<MapScreenPanelBGList>();
        backgrounds.Bind(tiles);
        screen.Bind(scroll, list, bgExtension, extension, backgrounds);
        screen.BindCaps(background, bottomCap.SceneObject.GetComponent<LayoutElement>()!, cabin, underlay, props.SceneObject, topCap, bottomCapPlace);

        // At the foot of the side strip, just above the navigation buttons.
        float aboveBottomBar = MapOverlayLayout.CanvasHeight - MapOverlayLayout.BottomBarTop + MapOverlayLayout.Margin;
        screen.BindMultiplierButton(MultiBuyButton.Create(root, MapOverlayLayout.Margin, aboveBottomBar, new Vector2(MultiBuyWidth, MultiBuyHeight)));
        _ = screen.periodicPassAttractController; // makes the host of the HUD pass buttons
        _ = screen.eventButtonContainer;
        _ = screen.offerwallRewardButton;
        _ = screen.notificationsPanel;
    }

    // Holds a cap's place in the business column; the cap itself is drawn in the background layer.
    private static LayoutElement Spacer(string name, Transform parent)
    {
        LayoutElement spacer = RectTransform.Create(name, parent).SceneObject.AddComponent<LayoutElement>();
        spacer.PreferredHeight = CapHeight;
        return spacer;
    }

    private static VerticalLayoutGroup Stack(RectTransform rect)
    {
        VerticalLayoutGroup stack = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.ChildControlWidth = true;
        stack.ChildControlHeight = true;
        stack.ChildForceExpandWidth = true;
        stack.ChildForceExpandHeight = false;
        return stack;
    }

    private static RectTransform BeachPiece(string name, Transform parent, (Vector2 Min, Vector2 Max) place)
    {
        RectTransform piece = RectTransform.Create(name, parent);
        piece.AnchorMin = place.Min;
        piece.AnchorMax = place.Max;
        piece.OffsetMin = Vector2.Zero;
        piece.OffsetMax = Vector2.Zero;
        return piece;
    }

    private static RectTransform Stretch(string name, Transform parent) => PlainPanels.Area(name, parent);
}
