using Engine.Animation;

/// <summary>
/// Draws the goal panel's states: "Hidden" fades the panel out as it slides up under the top bars, and
/// "GoalPanelOpen" brings it back down. Each play starts from where the last one left the panel, so an
/// open while open shows nothing. Each frame it tells the animator whether the map's presentation is
/// still under way, which is what lets a hidden panel come back by itself.
/// </summary>
public sealed class GoalPanelView : Behaviour
{
    /// <summary>How far the panel slides out, in pixels.</summary>
    public const float SLIDE = 40;

    private Vector2? _home;
    private float _shown = 1;
    private float _from = 1;
    private string? _lastState;
    private float _lastTime;

    public RectTransform? panel { get; set; }

    public CanvasGroup? group { get; set; }

    /// <summary>How much of the panel shows: 1 open, 0 hidden.</summary>
    public float shown => _shown;

    private static bool MapPresenting => ScreenManager.instance?.mapScreen is { } map && map.IsPresentationRunning();

    // The display shown again while the map still presents (the HUD given back mid-build, the bonus's
    // HUD before its flag clears) starts hidden, and comes in with the rest once the presentation is over.
    protected override void OnEnable()
    {
        if (MapPresenting && GetComponent<Animator>() is { } animator)
        {
            animator.SetBool(GoalDisplayLook.PARAM_MAP_PRESENTING, true);
            animator.Play(GoalDisplay.TRIGGER_HIDDEN, 1f);
            (_shown, _from, _lastState, _lastTime) = (0, 0, GoalDisplay.TRIGGER_HIDDEN, 1f);
        }
    }

    protected override void Update() => GetComponent<Animator>()?.SetBool(GoalDisplayLook.PARAM_MAP_PRESENTING, MapPresenting);

    protected override void LateUpdate()
    {
        if (GetComponent<Animator>() is not { } animator || panel is null)
        {
            return;
        }

        string state = animator.CurrentStateName;
        float time = animator.NormalizedTime;

        // A new play (another state, or the same one entered again) eases on from the panel as it is now.
        if (state != _lastState || time < _lastTime)
        {
            _from = _shown;
        }

        (_lastState, _lastTime) = (state, time);
        float target = state == GoalDisplay.TRIGGER_HIDDEN ? 0 : 1;
        _shown = _from + ((target - _from) * GoalDisplayLook.Ease(time));
        _home ??= panel.AnchoredPosition;
        panel.AnchoredPosition = _home.Value + new Vector2(0, SLIDE * (1 - _shown));
        if (group is not null)
        {
            // Set only on a change: each set has the whole group laid out and drawn again.
            if (group.Alpha != _shown)
            {
                group.Alpha = _shown;
            }

            // A panel on its way out takes no tap: nothing under the map's presentation is to be claimed.
            bool open = target > 0;
            group.BlocksRaycasts = open;
            group.Interactable = open;
        }
    }
}
