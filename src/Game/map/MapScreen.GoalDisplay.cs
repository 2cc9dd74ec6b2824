// The goal display on the map: set up on every entry (unless an entry asked to skip it), cleaned up on exit.
public partial class MapScreen
{
    // Below the top HUD band (150 of the HUD's 1920 reference height).
    private const float GOAL_DISPLAY_TOP = 84;

    private GoalDisplay? _goalDisplay;

    /// <summary>The goal display; the built-in layout is made the first time it is asked for.</summary>
    public GoalDisplay goalDisplay => _goalDisplay ??= GoalDisplayLayout.Build(Transform, GOAL_DISPLAY_TOP);

    public override void OnScreenExit()
    {
        base.OnScreenExit();
        ExitCharacters();
        _goalDisplay?.Cleanup();
        StopAmbience();
    }
}
