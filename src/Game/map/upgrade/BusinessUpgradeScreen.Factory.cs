using Engine.Objects;
using Engine.UI;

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
        UpgradeLayout.Stretch(rect, 0, 0, 1, 1);
        rect.SceneObject.SetActive(false);
        BusinessUpgradeScreen screen = rect.SceneObject.AddComponent<BusinessUpgradeScreen>();
        BusinessUpgradeLayout.Build(screen);
        manager.SetBusinessUpgradeScreen(screen);
        return screen;
    }
}
