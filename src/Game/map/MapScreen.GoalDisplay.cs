// The goal display on the map: set up on every entry (unless an entry asked to skip it), cleaned up on exit.
public partial class MapScreen
{
    private GoalDisplay? _goalDisplay;

    /// <summary>The goal display; the built-in layout is made the first time it is asked for.</summary>
    public GoalDisplay goalDisplay => _goalDisplay ??= GoalDisplayLayout.Build(Transform, MapOverlayLayout.GoalDisplayTop, MapOverlayLayout.GoalDisplayRightInset);

    /// <summary>What the goal display takes now, or none while it is not made or is hidden (the map keeps its view then).</summary>
    public float? GoalBandHeight() =>
        _goalDisplay is { } display && display.SceneObject.ActiveInHierarchy && display.GetComponent<GoalBandStack>() is { } stack ? stack.height : null;

    public override void OnScreenExit()
    {
        base.OnScreenExit();
        UnsubscribeAmbienceSettings();
        ExitCharacters();
        _goalDisplay?.Cleanup();
        HudManager.instance.RefreshMapSideButtons();
        StopAmbience();
        Features.Crates.LootService.InterruptBreakpointSequences();

        // A smoke cut off by the exit never reports its end: the next presentation must not wait for it.
        businessSmokeAnimatorActive = false;
    }
}
