using Engine.Drawing;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// Builds the main scene's screen canvas around a <see cref="ScreenManager"/>: the screens' holder, the
/// dialog canvas with its scaler, the dialog container holding the overlay, the effects container and
/// the tap blocker. The screen templates are the content's; set them on the manager before it starts.
/// </summary>
public static class ScreenManagerScene
{
    /// <summary>The authored resolution of the dialog canvas.</summary>
    public static readonly Vector2 DialogReferenceResolution = new(1080, 1920);

    /// <summary>The names of the full screens' templates in the prefabs bundle.</summary>
    public const string MAP_SCREEN = "MapScreen";
    public const string CHARACTER_SCREEN = "CharacterScreen";
    public const string STORE_SCREEN = "StoreScreen";
    public const string BUSINESS_UPGRADE_SCREEN = "BusinessUpgradeScreen";
    public const string SWAG_SCREEN = "SwagScreen";

    /// <summary>Creates the canvas and the manager on it; the manager wakes once its parts are set.</summary>
    public static ScreenManager Create(Transform? parent = null)
    {
        RectTransform canvas = RectTransform.Create("ScreenCanvas", parent);
        canvas.SceneObject.SetActive(false);
        canvas.SceneObject.AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        ScreenManager manager = canvas.SceneObject.AddComponent<ScreenManager>();
        // The portrait layout's settings over the whole canvas: 9:16, the height leading.
        canvas.SceneObject.AddComponent<Kestrelwick.Services.PortraitScaler>()._fullRect = canvas;

        RectTransform dialogCanvas = Stretch("DialogCanvas", canvas);
        dialogCanvas.SceneObject.AddComponent<Canvas>().OverrideSorting = true;
        CanvasScaler scaler = dialogCanvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DialogReferenceResolution;
        dialogCanvas.SceneObject.AddComponent<GraphicRaycaster>();

        RectTransform dialogs = Stretch("Dialogs", dialogCanvas);
        RectTransform overlay = Stretch("Overlay", dialogs);
        Image dim = overlay.SceneObject.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.6f);
        overlay.SceneObject.AddComponent<DialogOverlay>();

        // Hidden until a dialog asks for it: the canvas is made while the loading screen still shows.
        overlay.SceneObject.SetActive(false);

        RectTransform effects = Stretch("Effects", dialogCanvas);
        RectTransform tapBlocker = Stretch("TapBlocker", dialogCanvas);
        tapBlocker.SceneObject.AddComponent<Image>().Color = Color.Clear;
        tapBlocker.SceneObject.SetActive(false);

        // The spinner's template stays inactive: the overlay shows clones of it.
        RectTransform spinner = RectTransform.Create("Spinner", canvas);
        spinner.SizeDelta = new Vector2(160, 160);
        spinner.SceneObject.AddComponent<Image>();
        spinner.SceneObject.SetActive(false);

        manager.dialogCanvasScaler = scaler;
        manager.dialogContainer = dialogs;
        manager.overlay = dim;
        manager.spinner = spinner.SceneObject;
        manager.tapBlocker = tapBlocker.SceneObject;
        manager.effectsContainer = effects;
        canvas.SceneObject.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Points the manager at the shipped screen templates of the prefabs bundle; it makes each screen
    /// from its template the first time the screen is asked for.
    /// </summary>
    public static void UseShippedScreenTemplates(ScreenManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.mapScreenPrefab = ShippedTemplate(MAP_SCREEN);
        manager.characterScreenPrefab = ShippedTemplate(CHARACTER_SCREEN);
        manager.storeScreenPrefab = ShippedTemplate(STORE_SCREEN);
        manager.businessUpgradeScreenPrefab = ShippedTemplate(BUSINESS_UPGRADE_SCREEN);
        manager.swagScreenPrefab = ShippedTemplate(SWAG_SCREEN);
        Kestrelwick.PiggyBank.Screen.PiggyBankScreen.Create(manager);
    }

    /// <summary>The stored path of a screen template in the prefabs bundle.</summary>
    public static string TemplatePath(string templateName) => "Assets/AssetBundles/" + GameTemplates.PrefabsBundle + "/Templates/" + templateName + ".template";

    private static AssetReferencePrefab ShippedTemplate(string templateName) => new(TemplatePath(templateName), GameTemplates.PrefabsBundle);

    private static RectTransform Stretch(string name, Transform parent) => PlainPanels.Area(name, parent);
}
