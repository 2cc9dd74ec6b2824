using Engine.Animation;

/// <summary>
/// The goal display's animators as they play: the goal panel slides and fades out on "Hidden" and back in
/// on "GoalPanelOpen", and a goal row shows on "Opened", collapses on "Closed" and pulses its claim button
/// while "isReady". <see cref="GoalPanelView"/> and <see cref="GoalRowView"/> draw the states.
/// </summary>
public static class GoalDisplayLook
{
    /// <summary>Set each frame by the panel's view: the map's presentation is still under way.</summary>
    public const string PARAM_MAP_PRESENTING = "mapPresenting";

    /// <summary>The rest state of a ready row: open, with its claim button pulsing.</summary>
    public const string STATE_READY = "Ready";

    /// <summary>How long the panel takes to slide out or in.</summary>
    public const float PANEL_SECONDS = 0.3f;

    /// <summary>How long a row takes to show or collapse.</summary>
    public const float ROW_SECONDS = 0.25f;

    /// <summary>One beat of the claim button's pulse: slow enough to beckon rather than flash.</summary>
    public const float PULSE_SECONDS = 1f;

    private static readonly Lazy<AnimatorController> PanelStates = new(BuildPanel);
    private static readonly Lazy<AnimatorController> RowStates = new(BuildRow);

    /// <summary>Gives the panel's animator its states and <paramref name="panel"/> the view that draws them.</summary>
    public static GoalPanelView ApplyPanel(Animator animator, RectTransform panel)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(panel);
        animator.Controller = PanelStates.Value;

        // The panel plays in real time, as its redraws do.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        GoalPanelView view = animator.SceneObject.AddComponent<GoalPanelView>();
        view.panel = panel;
        view.group = panel.SceneObject.GetComponent<CanvasGroup>() ?? panel.SceneObject.AddComponent<CanvasGroup>();
        return view;
    }

    /// <summary>Gives a row's animator its states and the row the view that draws them on it and its claim button.</summary>
    public static GoalRowView ApplyRow(Animator animator, RectTransform row, RectTransform? claimButton)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(row);
        animator.Controller = RowStates.Value;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        GoalRowView view = animator.SceneObject.AddComponent<GoalRowView>();
        view.row = row;
        view.group = row.SceneObject.GetComponent<CanvasGroup>() ?? row.SceneObject.AddComponent<CanvasGroup>();
        view.claimButton = claimButton;
        return view;
    }

    /// <summary>0 to 1, gentle at both ends.</summary>
    internal static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - (2 * t));
    }

    // Open by default. "Hidden" waits out the map's presentation once it has played, then the panel opens
    // again by itself: the only other "GoalPanelOpen" is the display's set-up, which an in-map
    // presentation does not run again while the display is set up.
    private static AnimatorController BuildPanel()
    {
        var states = new AnimatorController("GoalPanel") { DefaultStateName = GoalDisplay.TRIGGER_PANEL_OPEN };
        states.AddTrigger(GoalDisplay.TRIGGER_PANEL_OPEN);
        states.AddTrigger(GoalDisplay.TRIGGER_HIDDEN);
        states.AddBool(PARAM_MAP_PRESENTING);
        states.AddState(GoalDisplay.TRIGGER_PANEL_OPEN, PANEL_SECONDS);
        states.AddState(GoalDisplay.TRIGGER_HIDDEN, PANEL_SECONDS)
            .AddTransition(GoalDisplay.TRIGGER_PANEL_OPEN).AfterExitTime(1f).When(PARAM_MAP_PRESENTING, AnimatorConditionMode.IfNot);

        // Tried in this order: when both come in one frame the hide is taken last and holds.
        states.AddAnyStateTransition(GoalDisplay.TRIGGER_PANEL_OPEN).WhenTrigger(GoalDisplay.TRIGGER_PANEL_OPEN);
        states.AddAnyStateTransition(GoalDisplay.TRIGGER_HIDDEN).WhenTrigger(GoalDisplay.TRIGGER_HIDDEN);
        return states;
    }

    // Opened by default; a ready row rests in the pulse until it is no longer ready.
    private static AnimatorController BuildRow()
    {
        var states = new AnimatorController("GoalRow") { DefaultStateName = GoalDisplayItem.STATE_OPENED };
        states.AddTrigger(GoalDisplayItem.STATE_OPENED);
        states.AddTrigger(GoalDisplayItem.STATE_CLOSED);
        states.AddBool(GoalDisplayItem.ANIM_IS_READY);
        states.AddState(GoalDisplayItem.STATE_OPENED, ROW_SECONDS)
            .AddTransition(STATE_READY).When(GoalDisplayItem.ANIM_IS_READY, AnimatorConditionMode.If);
        states.AddState(STATE_READY, PULSE_SECONDS, loop: true)
            .AddTransition(GoalDisplayItem.STATE_OPENED).When(GoalDisplayItem.ANIM_IS_READY, AnimatorConditionMode.IfNot);
        states.AddState(GoalDisplayItem.STATE_CLOSED, ROW_SECONDS);
        states.AddAnyStateTransition(GoalDisplayItem.STATE_OPENED).WhenTrigger(GoalDisplayItem.STATE_OPENED);
        states.AddAnyStateTransition(GoalDisplayItem.STATE_CLOSED).WhenTrigger(GoalDisplayItem.STATE_CLOSED);
        return states;
    }
}
