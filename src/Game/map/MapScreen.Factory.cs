// The map screen on the main scene's screen canvas, built in code.
public partial class MapScreen
{
    /// <summary>
    /// Creates the map screen with its built-in layout under the screen manager's object, inactive until
    /// the manager shows it, and makes it the manager's map screen.
    /// </summary>
    public static MapScreen Create(ScreenManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        RectTransform rect = RectTransform.Create("MapScreen", manager.Transform);
        PlainPanels.Stretch(rect);
        rect.SceneObject.SetActive(false);
        MapScreen screen = rect.SceneObject.AddComponent<MapScreen>();
        MapScreenLayout.Build(screen);
        manager.mapScreen = screen;
        return screen;
    }

    /// <summary>The map screen's template: the built-in layout on <paramref name="root"/>, which spans the screen canvas.</summary>
    public static MapScreen BuildTemplate(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.GetComponent<RectTransform>() ?? throw new ArgumentException("the root is not a UI rectangle", nameof(root));
        PlainPanels.Stretch(rect);
        MapScreen screen = root.AddComponent<MapScreen>();
        MapScreenLayout.Build(screen);
        return screen;
    }
}
