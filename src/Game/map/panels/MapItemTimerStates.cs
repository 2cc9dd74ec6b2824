using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The production timer's animator controller in code: the completion pulse, the permanent-bonus state
/// (whose end reports the display done) and the eight breakpoint states, whose events make the reward
/// and end the sequence. <see cref="MapItemTimerView"/> draws what each state shows.
/// </summary>
public static class MapItemTimerStates
{
    public const float PULSE_SECONDS = 0.35f;
    public const float BONUS_SECONDS = 1.6f;
    public const float BREAKPOINT_SECONDS = 0.7f;

    /// <summary>The breakpoint triggers, each the name of its state.</summary>
    public static readonly string[] BreakpointTriggers =
    [
        "BreakpointLeft", "BreakpointLeftStart", "BreakpointLeftHold", "BreakpointLeftFinish",
        "BreakpointRight", "BreakpointRightStart", "BreakpointRightHold", "BreakpointRightFinish",
    ];

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    private static AnimatorController Build()
    {
        var states = new AnimatorController("MapItemTimer") { DefaultStateName = MapItemTimer.TRIGGER_IDLE };
        states.AddState(MapItemTimer.TRIGGER_IDLE, Animator.DefaultStateLength, loop: true);
        AddState(states, MapItemTimer.TRIGGER_PULSE, PULSE_SECONDS);
        AddState(states, MapItemTimer.TRIGGER_UPGRADE_START, BONUS_SECONDS).AddBehaviour(new PermanentBonusBehaviour());
        foreach (string trigger in BreakpointTriggers)
        {
            AddState(states, trigger, BREAKPOINT_SECONDS)
                .AddEvent(0.2f, MapItemTimer.EVENT_CREATE_REWARD)
                .AddEvent(0.95f, MapItemTimer.EVENT_FINISH_SEQUENCE);
        }

        states.AddTrigger(MapItemTimer.TRIGGER_IDLE);
        states.AddAnyStateTransition(MapItemTimer.TRIGGER_IDLE).WhenTrigger(MapItemTimer.TRIGGER_IDLE);
        return states;
    }

    // A state entered by the trigger of its name from anywhere, back to idle once it has played.
    private static AnimatorState AddState(AnimatorController states, string name, float seconds)
    {
        states.AddTrigger(name);
        AnimatorState state = states.AddState(name, seconds);
        state.AddTransition(MapItemTimer.TRIGGER_IDLE).AfterExitTime(1f);
        states.AddAnyStateTransition(name).WhenTrigger(name);
        return state;
    }
}

/// <summary>Draws the timer's animator states on its parts: the ring's pulse, the bonus band over the capsule, the breakpoint badge.</summary>
public sealed class MapItemTimerView : Behaviour
{
    public Animator? animator { get; set; }

    public Transform? ring { get; set; }

    public SceneObject? bonusGroup { get; set; }

    public RectTransform? breakpointGroup { get; set; }

    /// <summary>The badge's copy of the timer's reward icon.</summary>
    public Image? breakpointIcon { get; set; }

    public MapItemTimer? timer { get; set; }

    protected override void Update()
    {
        if (animator is null)
        {
            return;
        }

        string state = animator.CurrentStateName;
        float t = Math.Clamp(animator.NormalizedTime, 0, 1);
        if (ring is not null)
        {
            float scale = state == MapItemTimer.TRIGGER_PULSE ? 1 + 0.12f * MathF.Sin(MathF.PI * t) : 1;
            ring.LocalScale = new Vector3(1, scale, 1);
        }

        bool bonus = state == MapItemTimer.TRIGGER_UPGRADE_START;
        if (bonusGroup is not null && bonusGroup.ActiveSelf != bonus)
        {
            bonusGroup.SetActive(bonus);
        }

        // The band lies over the countdown: the two figures drawn over each other read as one ("0x31").
        if (timer?.timeLeftText is { } countdown && countdown.SceneObject.ActiveSelf == bonus)
        {
            countdown.SceneObject.SetActive(!bonus);
        }

        // Hidden at setup, the reward icon shows while a bonus or a breakpoint plays.
        if (bonus && timer?.lootRewardIcon is { } icon && !icon.SceneObject.ActiveSelf)
        {
            icon.SceneObject.SetActive(true);
        }

        bool breakpoint = state.StartsWith("Breakpoint", StringComparison.Ordinal);
        if (breakpointGroup is not null)
        {
            if (breakpointGroup.SceneObject.ActiveSelf != breakpoint)
            {
                breakpointGroup.SceneObject.SetActive(breakpoint);
            }

            if (breakpoint)
            {
                breakpointIcon?.Sprite = timer?.lootRewardIcon?.Sprite;
                // The badge rises out of the timer towards the side its trigger names.
                float side = state.StartsWith("BreakpointLeft", StringComparison.Ordinal) ? -1 : 1;
                breakpointGroup.AnchoredPosition = new Vector2(side * 30 * t, 40 * t);
                float pop = 0.6f + 0.4f * MathF.Min(1, t * 3);
                breakpointGroup.LocalScale = new Vector3(pop, pop, 1);
            }
        }
    }
}

/// <summary>Flashes a highlight while its animator plays one of the named states (a glow, a sparkle).</summary>
public sealed class TimerGlowView : Behaviour, IGlowLook
{
    public Image? image { get; set; }

    /// <summary>The states that flash; "Glow" when none is given.</summary>
    public string[] states { get; set; } = [BusinessTimerGlowEffect.TRIGGER_GLOW];

    public float strength { get; set; } = 0.6f;

    /// <summary>Looping states among <see cref="states"/>: they flash once per play for as long as they last.</summary>
    public string[] repeatingStates { get; set; } = [];

    public Animator? glowAnimator => GetComponent<Animator>();

    public bool Lights(string state) => image is not null && Array.IndexOf(states, state) >= 0;

    protected override void Update()
    {
        if (image is null || GetComponent<Animator>() is not { } glow)
        {
            return;
        }

        float played = glow.NormalizedTime;
        if (Array.IndexOf(repeatingStates, glow.CurrentStateName) >= 0)
        {
            played -= MathF.Floor(played);
        }

        float alpha = Array.IndexOf(states, glow.CurrentStateName) >= 0 ? strength * MathF.Sin(MathF.PI * Math.Clamp(played, 0, 1)) : 0;
        image.Color = image.Color.WithAlpha(alpha);
    }
}
