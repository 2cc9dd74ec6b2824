using Engine.Assets;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// The map's cap templates, built in code in layers whose pictures come from the art bundle: the main
/// park's top caps (its default, drawn with the town's skyline, does not suit a top business; the
/// friendly one is open sky), the event park's top caps (the skyline is taken away under a top business)
/// and the two-piece bottom cap whose footer and sea the park's sprites replace.
/// </summary>
public static partial class GameTemplates
{
    public const string MAP_TOP_CAP = "MapTopCap";
    public const string MAP_TOP_CAP_TOP_BUSINESS = "MapTopCapTopBusiness";
    public const string MAP_BOTTOM_CAP_TWO_PIECES = "MapBottomCapTwoPieces";
    public const string EVENT_TOP_CAP = "EventTopCap";
    public const string EVENT_TOP_CAP_TOP_BUSINESS = "EventTopCapTopBusiness";
    public const string ANIMATED_BUSINESS = "AnimatedBusiness";
    public const string MAP_PANEL_ITEM_LEFT = "MapPanelItemLeft";
    public const string MAP_PANEL_ITEM_RIGHT = "MapPanelItemRight";
    public const string MAP_PANEL_ITEM_TOP_BUSINESS_LEFT = "MapPanelItemTopBusinessLeft";
    public const string MAP_PANEL_ITEM_TOP_BUSINESS_RIGHT = "MapPanelItemTopBusinessRight";

    private const string MapPictures = "Assets/AssetBundles/materials/Pictures/Map/";

    static partial void RegisterMapCaps()
    {
        Templates.Register(PrefabsBundle, MAP_TOP_CAP, root => BuildTopCap(root, "TopCap", "TopCapSkyline", friendly: false));
        Templates.Register(PrefabsBundle, MAP_TOP_CAP_TOP_BUSINESS, root => BuildTopCap(root, "TopCap", null, friendly: true));
        Templates.Register(PrefabsBundle, MAP_BOTTOM_CAP_TWO_PIECES, BuildTwoPiecesBottomCap);
        Templates.Register(EventHudTemplates.BUNDLE, EVENT_TOP_CAP, root => BuildTopCap(root, "FairTopCap", "FairTopCapSkyline", friendly: true));
        Templates.Register(EventHudTemplates.BUNDLE, EVENT_TOP_CAP_TOP_BUSINESS, root => BuildTopCap(root, "FairTopCap", null, friendly: true));
        Templates.Register(PrefabsBundle, ANIMATED_BUSINESS, BuildAnimatedBusiness);
        // The business panels by side, and the top business's marquee panels; the map settings list them by position.
        Templates.Register(PrefabsBundle, MAP_PANEL_ITEM_LEFT, root => MapPanelItemTemplate.BuildInto(root, MapPanelItem.BusinessOrientation.Left, MapPanelLook.Kind.Regular));
        Templates.Register(PrefabsBundle, MAP_PANEL_ITEM_RIGHT, root => MapPanelItemTemplate.BuildInto(root, MapPanelItem.BusinessOrientation.Right, MapPanelLook.Kind.Regular));
        Templates.Register(PrefabsBundle, MAP_PANEL_ITEM_TOP_BUSINESS_LEFT, root => MapPanelItemTemplate.BuildInto(root, MapPanelItem.BusinessOrientation.Left, MapPanelLook.Kind.TopBusiness));
        Templates.Register(PrefabsBundle, MAP_PANEL_ITEM_TOP_BUSINESS_RIGHT, root => MapPanelItemTemplate.BuildInto(root, MapPanelItem.BusinessOrientation.Right, MapPanelLook.Kind.TopBusiness));
        RegisterBreakpointRewards();
    }

    /// <summary>
    /// Every business's animated building: the animator carries the level shown, whether the change to
    /// it plays and whether a renovation may show now; the art draws the business's pictures on a stage
    /// that stands on the ground, so it grows and springs from there.
    /// </summary>
    public static void BuildAnimatedBusiness(SceneObject root)
    {
        if (root.Transform is RectTransform rect)
        {
            PlainPanels.Stretch(rect);
        }

        var states = new Engine.Animation.AnimatorController("AnimatedBusiness") { DefaultStateName = Engine.Animation.Animator.IdleStateName };
        states.AddInt("Level").AddBool("IsUpgrade").AddBool("CanShowUpgrade");
        states.AddState(Engine.Animation.Animator.IdleStateName, 1, loop: true);
        states.AddState(AnimatedBusinessArt.BUSTLE_STATE, AnimatedBusinessArt.BUSTLE_SECONDS, loop: true);
        Engine.Animation.Animator animator = root.AddComponent<Engine.Animation.Animator>();
        animator.Controller = states;
        RectTransform stage = Fill("Stage", root.Transform);
        stage.Pivot = new Vector2(0.5f, 0);
        root.AddComponent<AnimatedBusinessArt>().Bind(animator, stage);
    }

    /// <summary>A top cap: the sky, and over it the skyline that a top business season takes away.</summary>
    public static void BuildTopCap(SceneObject root, string sky, string? skyline, bool friendly)
    {
        root.AddComponent<LayoutElement>().PreferredHeight = MapScreenLayout.CapHeight;
        MapScreenTopCap cap = root.AddComponent<MapScreenTopCap>();
        cap.isTopBusinessFriendly = friendly;
        Layer(root.Transform, "Sky", sky);
        if (skyline is not null)
        {
            cap.objectsToHide.Add(Layer(root.Transform, "Skyline", skyline).SceneObject);
        }
    }

    /// <summary>The two-piece bottom cap: the sea under the footer of grass and beach.</summary>
    public static void BuildTwoPiecesBottomCap(SceneObject root)
    {
        root.AddComponent<LayoutElement>().PreferredHeight = MapScreenLayout.CapHeight;
        PiecesBackgroundItemsBottomCap pieces = root.AddComponent<PiecesBackgroundItemsBottomCap>();
        pieces.mapMode = Kestrelwick.Content.MapMode.TwoPieces;
        foreach ((string name, PiecesBackgroundItemsBottomCap.PiecesKey key) in new[] { ("Ocean", PiecesBackgroundItemsBottomCap.PiecesKey.Ocean), ("Footer", PiecesBackgroundItemsBottomCap.PiecesKey.Footer) })
        {
            RectTransform piece = Fill(name, root.Transform);
            Image image = piece.SceneObject.AddComponent<Image>();
            image.RaycastTarget = false;
            pieces.mapdPieces.Add(new BottomCapMapPiece { name = key, image = image });
        }
    }

    private static RectTransform Layer(Transform parent, string name, string picture)
    {
        RectTransform layer = Fill(name, parent);
        layer.SceneObject.AddComponent<MapCapArt>().picture = new AssetReferencePrefab(MapPictures + picture + ".template", "materials");
        return layer;
    }

    private static RectTransform Fill(string name, Transform parent) => PlainPanels.Area(name, parent);
}
