/// <summary>The dim layer's template: a full-screen half-black panel carrying the dim screen.</summary>
public static class DimScreenTemplate
{
    public const string TEMPLATE_NAME = "DimScreen";

    /// <summary>A dim layer of its own, for a game whose content names no dim template.</summary>
    public static SceneObject Create()
    {
        SceneObject root = RectTransform.Create(TEMPLATE_NAME).SceneObject;
        Build(root);
        return root;
    }

    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.Transform as RectTransform ?? throw new ArgumentException("The dim layer is built on a UI rectangle.", nameof(root));
        PlainPanels.Stretch(rect);
        Image image = root.AddComponent<Image>();
        image.Color = DimScreen.DIM_SCREEN_DEFAULT_COLOUR;
        root.AddComponent<DimScreen>().dimImage = image;
    }
}
