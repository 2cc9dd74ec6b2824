/// <summary>The HUD's top and bottom bars, as far as the screen manager's presentations show and hide them. The map subsystem fills in the bars.</summary>
public partial class HudManager
{
    private static HudManager? _instance;

    public static HudManager instance
    {
        get => _instance ??= new HudManager();
        set => _instance = value;
    }

    /// <summary>Whether the top bar is shown; the last call decides.</summary>
    public bool isTopHudShown { get; private set; } = true;

    public bool isBottomHudShown { get; private set; } = true;

    public void HideTopHud() => isTopHudShown = false;

    public void HideBottomHud() => isBottomHudShown = false;

    public void ShowTopHud(bool show) => isTopHudShown = show;

    public void ShowBottomHud(bool show) => isBottomHudShown = show;
}
