/*
 * Builds the viewer's object tree while its root is inactive, then activates it, so components
 * start only once the tree is complete. Build lays out the screens and panels through Panel, Box,
 * Area and Text, with positions given as fractions of the parent. Object names matter as much as
 * positions, because other code looks children up by the shared name constants.
 * BusinessViewerSession calls Build, then adds its own buttons through Button and writes the
 * business name into the label made here.
 */
using Engine.Drawing;

/// <summary>
/// Builds the business viewer's scene in plain panels on the 540x960 canvas: three preview map panels
/// (left, right and the fence panel), the upgrade screen's and the off-season dialog's business slots,
/// and a row of buttons bound to the viewer's operations.
/// </summary>
public static class BusinessViewerScene
{
    public const string LEFT_PANEL = "Map Panel Left";
    public const string RIGHT_PANEL = "Map Panel Right";
    public const string BUSINESS_NAME = "BusinessName";

    // Over the game's dialogs, under the terms and the preloader.
    public const int SORTING_ORDER = 90;

    /// <summary>The index of the first button slot after the viewer's own twelve.</summary>
    public const int FIRST_FREE_BUTTON = 12;

    /// <summary>The scene's root "Canvas" with the viewer reviewing <paramref name="businessPrefab"/>; the viewer loads when it starts.</summary>
    public static BusinessViewer Build(SceneObject? businessPrefab, bool usesTopPanel)
    {
        RectTransform canvas = RectTransform.Create(BusinessViewer.CANVAS);
        canvas.SizeDelta = new Vector2(540, 960);
        // Adding components to an active object could start the viewer before its prefab, panel
        // choice and child objects are set, so the root stays inactive until the end of Build.
        canvas.SceneObject.SetActive(false);
        Canvas own = canvas.SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = SORTING_ORDER;
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        // The background takes raycasts across the whole canvas, so presses that miss a button do
        // not reach the game underneath.
        Box("Background", canvas, 0, 0, 1, 1, new Color(0.16f, 0.2f, 0.26f)).SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        // Starts empty and stays a direct child of the canvas, where
        // BusinessViewerSession.ShowName finds it by name.
        Text(BUSINESS_NAME, canvas, 0.02f, 0.955f, 0.98f, 0.995f, 22, "");

        BusinessViewer viewer = canvas.SceneObject.AddComponent<BusinessViewer>();
        viewer.BusinessPrefab = businessPrefab;
        viewer.UsesTopPanel = usesTopPanel;

        // Each panel is 0.21 high and the bottoms are 0.22 apart, which leaves a gap of 0.01: 0.74
        // to 0.95, 0.52 to 0.73 and 0.3 to 0.51. This first name makes isTopPanel true in the
        // panel's controller, which decides whether the panel is in use.
        Panel(MapPanelBusinessPreviewDisplayController.TOP_PANEL_NAME, canvas, 0.74f, MapPanelItem.BusinessOrientation.Left);
        Panel(LEFT_PANEL, canvas, 0.52f, MapPanelItem.BusinessOrientation.Left);
        Panel(RIGHT_PANEL, canvas, 0.3f, MapPanelItem.BusinessOrientation.Right);

        // Both screens start hidden; their buttons show one at a time.
        RectTransform upgrade = Box(BusinessViewer.BUSINESS_UPGRADE_SCREEN, canvas, 0.05f, 0.3f, 0.95f, 0.95f, new Color(0.2f, 0.3f, 0.45f));
        Transform slot = upgrade;
        // Makes one nested area per path part, each filling its parent, so the whole path can be
        // found from the upgrade screen. A path "A/B" would give B inside A.
        foreach (string part in BusinessViewer.BUSINESS_UPGRADE_CONTAINER.Split('/'))
        {
            slot = Area(part, slot, 0, 0, 1, 1);
        }

        Text("Title", upgrade, 0, 0.85f, 1, 1, 32, "Business Upgrade");
        upgrade.SceneObject.SetActive(false);
        RectTransform offSeason = Box(BusinessViewer.OFFSEASON_UPGRADE_DIALOG, canvas, 0.1f, 0.35f, 0.9f, 0.9f, new Color(0.35f, 0.25f, 0.45f));
        Area(BusinessViewer.OFFSEASON_CONTAINER, offSeason, 0.1f, 0.1f, 0.9f, 0.8f);
        Text("Title", offSeason, 0, 0.82f, 1, 1, 32, "Off Season Upgrade");
        offSeason.SceneObject.SetActive(false);

        Button("LevelButton", canvas, 0, "Level +1", viewer.IncrementLevel);
        Button("ResetButton", canvas, 1, "Reset", viewer.ReInitAll);
        Button("ToggleUIButton", canvas, 2, "All UI", viewer.ToggleAllUI);
        Button("UpgradeScreenButton", canvas, 3, "Upgrade", viewer.ToggleBusinessUpgradeScreen);
        Button("OffSeasonButton", canvas, 4, "Off season", viewer.ToggleOffSeasonUpgradeDialog);
        // The overlay keys follow the five fixed buttons. Seven keys take slots 5 to 11, just
        // below FIRST_FREE_BUTTON; an eighth would land on the session's Previous button.
        for (int i = 0; i < BusinessViewer.UiKeys.Count; i++)
        {
            // The handler needs its own copy: a lambda capturing i would read the loop's final
            // value when pressed.
            string key = BusinessViewer.UiKeys[i];
            Button(key + "Button", canvas, 5 + i, key, () => viewer.DisableUIElement(key));
        }

        canvas.SceneObject.SetActive(true);
        return viewer;
    }

    private static void Panel(string name, RectTransform canvas, float bottom, MapPanelItem.BusinessOrientation side)
    {
        RectTransform panel = Box(name, canvas, 0.02f, bottom, 0.98f, bottom + 0.21f, new Color(0.3f, 0.45f, 0.3f));
        bool left = side == MapPanelItem.BusinessOrientation.Left;
        // The business takes the half named by its side, and x below starts the overlay in the
        // other half.
        Area(MapPanelBusinessPreviewDisplayController.BUSINESS_CONTAINER, panel, left ? 0.02f : 0.52f, 0.05f, left ? 0.48f : 0.98f, 0.95f);
        float x = left ? 0.52f : 0.02f;
        SceneObject?[] overlay = new SceneObject?[BusinessViewer.UiKeys.Count];
        for (int i = 0; i < overlay.Length; i++)
        {
            // Two columns of four beside the business, over the panel's name.
            int column = i % 2;
            int row = i / 2;
            // Row 0 spans 0.79 to 0.95 and row 3 spans 0.2425 to 0.4025, so four rows stay clear
            // of the name label, which ends at 0.2.
            float top = 0.95f - row * 0.1825f;
            RectTransform element = Box(BusinessViewer.UiKeys[i], panel, x + column * 0.235f, top - 0.16f, x + column * 0.235f + 0.22f, top, new Color(0.25f, 0.3f, 0.6f));
            Text("Text", element, 0, 0, 1, 1, 14, BusinessViewer.UiKeys[i]);
            overlay[i] = element.SceneObject;
        }

        Text("Name", panel, x, 0.02f, x + 0.455f, 0.2f, 16, name);
        // Bind assigns elements by position, so the array must keep the order of UiKeys. It runs
        // before the controller's Start, which files the same elements under those keys.
        panel.SceneObject.AddComponent<MapPanelBusinessPreviewDisplayController>().Bind(side, overlay);
    }

    /// <summary>A button in the scene's grid of four columns, at <paramref name="index"/>.</summary>
    public static void Button(string name, RectTransform canvas, int index, string caption, Action onPress)
    {
        // Slots fill from left to right, then downwards. Index 5 is column 1, row 1: x from 0.265
        // to 0.49, y from 0.135 to 0.19. Index 15 is the last that fits, as row 4 would fall below
        // the canvas.
        int column = index % 4;
        int row = index / 4;
        RectTransform rect = Box(name, canvas, 0.02f + column * 0.245f, 0.2f - row * 0.065f, 0.245f + column * 0.245f, 0.255f - row * 0.065f, new Color(0.3f, 0.4f, 0.8f));
        Text("Text", rect, 0, 0, 1, 1, 18, caption);
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(onPress);
    }

    private static RectTransform Area(string name, Transform parent, float minX, float minY, float maxX, float maxY) =>
        RectTransform.Create(name, parent, minX, minY, maxX, maxY);

    private static RectTransform Box(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour)
    {
        RectTransform rect = Area(name, parent, minX, minY, maxX, maxY);
        rect.SceneObject.AddComponent<Image>().Color = colour;
        return rect;
    }

    private static void Text(string name, Transform parent, float minX, float minY, float maxX, float maxY, float size, string text)
    {
        Label label = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        // Captions let presses through to the button's image behind them.
        label.RaycastTarget = false;
        label.Text = text;
    }
}
