using Engine.Drawing;

/// <summary>
/// Builds the soft-currency ad character in code, as a plain figure: a crew member with a television
/// camera and a "FREE" sign. The figure and its tap target show only while the character is up.
/// </summary>
public static class LiquorAdCameraCrewTemplate
{
    public const string TEMPLATE_NAME = "LiquorAdCameraCrew";
    public const string FREE_TEXT = "FREE";

    private static readonly Color Body = new(0.55f, 0.3f, 0.75f);
    private static readonly Color Head = new(0.98f, 0.85f, 0.7f);
    private static readonly Color Camera = new(0.15f, 0.15f, 0.2f);
    private static readonly Color Lens = new(0.45f, 0.75f, 0.95f);

    /// <summary>An inactive prototype under <paramref name="holder"/>, for the controller to copy onto its anchor.</summary>
    public static SceneObject BuildPrototype(Transform holder)
    {
        RectTransform root = RectTransform.Create(TEMPLATE_NAME, holder);
        root.SceneObject.SetActive(false);
        Stretch(root, 0, 0, 1, 1);
        RectTransform visual = Area("Visual", root, 0, 0, 1, 1);
        // The whole figure is the tap target.
        Image hit = visual.SceneObject.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0);
        Button button = visual.SceneObject.AddComponent<Button>();
        Part("Body", visual, 0.2f, 0, 0.8f, 0.5f, Body);
        Part("Head", visual, 0.3f, 0.48f, 0.7f, 0.7f, Head);
        Part("Camera", visual, 0.5f, 0.5f, 1, 0.66f, Camera);
        Part("Lens", Area("LensHolder", visual, 0.82f, 0.53f, 0.98f, 0.63f), 0, 0, 1, 1, Lens);
        Image sign = Part("Sign", visual, 0, 0.72f, 1, 1, GameTheme.Badge);
        Label free = RectTransform.Create("Text", sign.Transform).SceneObject.AddComponent<Label>();
        free.RectTransform.SetTransformToStretch();
        free.Text = FREE_TEXT;
        free.FontSize = 16;
        free.Alignment = TextAlignment.Center;
        free.Color = Color.White;
        free.RaycastTarget = false;

        LiquorAdCameraCrew crew = root.SceneObject.AddComponent<LiquorAdCameraCrew>();
        crew.Bind(null, button, visual.SceneObject);
        button.OnClick.AddListener(crew.HandlePressed);
        visual.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    private static Image Part(string name, Transform parent, float minX, float minY, float maxX, float maxY, Color colour)
    {
        Image image = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(image, colour);
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform Area(string name, Transform parent, float minX, float minY, float maxX, float maxY)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        Stretch(rect, minX, minY, maxX, maxY);
        return rect;
    }

    private static void Stretch(RectTransform rect, float minX, float minY, float maxX, float maxY) => PlainPanels.Stretch(rect, minX, minY, maxX, maxY);
}
