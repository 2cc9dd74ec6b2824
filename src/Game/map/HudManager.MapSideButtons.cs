// The map's own HUD buttons (ad bonus, profile, settings, promotions): they belong to the map, so they
// show only while the map is the current screen and the top HUD is shown; other screens and the
// full-screen presentations never have them drawn over.
public partial class HudManager
{
    private CanvasGroup? _mapSideButtonsGroup;

    /// <summary>The group holding the map's side buttons; none in a HUD built without it.</summary>
    public CanvasGroup? mapSideButtonsGroup
    {
        get => _mapSideButtonsGroup;
        set
        {
            _mapSideButtonsGroup = value;
            RefreshMapSideButtons();
        }
    }

    /// <summary>Whether the map's side buttons are visible and take taps now.</summary>
    public bool areMapSideButtonsShown { get; private set; }

    /// <summary>Shows the side buttons when the map is on screen with the top HUD, hides them otherwise.</summary>
    public void RefreshMapSideButtons()
    {
        // While a screen change runs, the screen being entered decides.
        ScreenManager? screens = ScreenManager.instance;
        ScreenID screen = screens is null ? ScreenID.None : screens.UpcomingScreenID != ScreenID.None ? screens.UpcomingScreenID : screens.currentScreenID;
        bool onMap = screen == ScreenID.Map;
        bool shown = onMap && isTopHudShown;
        areMapSideButtonsShown = shown;
        if (_mapSideButtonsGroup is { } group)
        {
            group.Alpha = shown ? 1 : 0;
            group.Interactable = shown && isTopHudInteractable;
            group.BlocksRaycasts = shown && isTopHudInteractable;
        }
    }
}
