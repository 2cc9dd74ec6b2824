// The renovation screen on the main scene's screen canvas, built in code.
public sealed partial class BusinessUpgradeScreen
{
    /// <summary>
    /// Creates the renovation screen with its built-in layout under the screen manager's object, inactive
    /// until the manager shows it, and makes it the manager's business upgrade screen.
    /// </summary>
    public static BusinessUpgradeScreen Create(ScreenManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        RectTransform rect = RectTransform.Create("BusinessUpgradeScreen", manager.Transform);
        PlainPanels.Stretch(rect, 0, 0, 1, 1);
        rect.SceneObject.SetActive(false);
        BusinessUpgradeScreen screen = rect.SceneObject.AddComponent<BusinessUpgradeScreen>();
        BusinessUpgradeLayout.Build(screen);
        manager.SetBusinessUpgradeScreen(screen);
        return screen;
    }

    /// <summary>The renovation screen's template: the built-in layout on <paramref name="root"/>, which spans the screen canvas.</summary>
    public static BusinessUpgradeScreen BuildTemplate(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.GetComponent<RectTransform>() ?? throw new ArgumentException("the root is not a UI rectangle", nameof(root));
        PlainPanels.Stretch(rect, 0, 0, 1, 1);
        BusinessUpgradeScreen screen = root.AddComponent<BusinessUpgradeScreen>();
        BusinessUpgradeLayout.Build(screen);
        return screen;
    }
}
