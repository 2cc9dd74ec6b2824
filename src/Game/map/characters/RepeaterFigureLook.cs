using Engine.Animation;

/// <summary>
/// The repeater figure's animator on the map: the bool "State" switches it between "Idle" (it works) and
/// "Ready" (its reward waits); the bool "Activated" (true unless a slot says otherwise) sends it to
/// "Dormant" while it does not work at all, as the subscription's collector before the player subscribes.
/// <see cref="RepeaterFigureView"/> makes a ready figure hop for attention and fades a dormant one.
/// The content's figures are pictures, so the slot gives the placed copy these when it has none.
/// </summary>
public static class RepeaterFigureLook
{
    public const string READY_STATE = "Ready";
    public const string DORMANT_STATE = "Dormant";

    /// <summary>The bool that keeps the figure awake; only the subscription's slot ever clears it.</summary>
    public const string ACTIVATED_PARAMETER = "Activated";

    /// <summary>How much of a dormant figure shows.</summary>
    public const float DORMANT_ALPHA = 0.45f;

    /// <summary>One hop of a ready figure.</summary>
    public const float HOP_SECONDS = 0.9f;

    private static readonly Lazy<AnimatorController> Controller = new(Build);

    /// <summary>Gives <paramref name="figure"/> the animator and the view, unless it has an animator of its own; returns its animator.</summary>
    public static Animator Ensure(SceneObject figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        if (figure.GetComponentInChildren<Animator>(true) is { } own)
        {
            return own;
        }

        Animator animator = figure.AddComponent<Animator>();
        animator.Controller = Controller.Value;
        figure.AddComponent<RepeaterFigureView>();
        return animator;
    }

    private static AnimatorController Build()
    {
        var states = new AnimatorController("RepeaterFigure") { DefaultStateName = Animator.IdleStateName };
        states.AddBool(MapRepeaterCharacterSlot.STATE_PARAMETER);
        states.AddBool(ACTIVATED_PARAMETER, defaultValue: true);
        AnimatorState idle = states.AddState(Animator.IdleStateName, 1f, loop: true);
        idle.AddTransition(DORMANT_STATE).When(ACTIVATED_PARAMETER, AnimatorConditionMode.IfNot);
        idle.AddTransition(READY_STATE).When(MapRepeaterCharacterSlot.STATE_PARAMETER, AnimatorConditionMode.If);
        AnimatorState ready = states.AddState(READY_STATE, HOP_SECONDS, loop: true);
        ready.AddTransition(DORMANT_STATE).When(ACTIVATED_PARAMETER, AnimatorConditionMode.IfNot);
        ready.AddTransition(Animator.IdleStateName).When(MapRepeaterCharacterSlot.STATE_PARAMETER, AnimatorConditionMode.IfNot);
        states.AddState(DORMANT_STATE, 1f, loop: true).AddTransition(Animator.IdleStateName).When(ACTIVATED_PARAMETER, AnimatorConditionMode.If);
        return states;
    }
}

/// <summary>Draws the figure's states: still while it works, a small hop and squash while its reward waits, faded while dormant.</summary>
public sealed class RepeaterFigureView : Behaviour
{
    // How high a hop goes, as a share of the figure's height.
    private const float HOP = 0.08f;

    private Vector2? _rest;

    protected override void OnDisable() => Rest();

    protected override void LateUpdate()
    {
        if (GetComponent<Animator>() is not { } animator || Transform is not RectTransform rect)
        {
            return;
        }

        Fade(animator.CurrentStateName == RepeaterFigureLook.DORMANT_STATE ? RepeaterFigureLook.DORMANT_ALPHA : 1f);
        if (animator.CurrentStateName != RepeaterFigureLook.READY_STATE)
        {
            Rest();
            return;
        }

        _rest ??= rect.AnchoredPosition;
        float t = animator.NormalizedTime % 1f;
        // Up and down in the first half of each beat, a squash as it lands, then rest.
        float up = t < 0.5f ? MathF.Sin(MathF.PI * t * 2) : 0;
        float squash = t >= 0.5f && t < 0.6f ? 0.94f : 1f;
        rect.AnchoredPosition = _rest.Value + new Vector2(0, up * HOP * rect.Rect.Height);
        rect.LocalScale = new Vector3(2 - squash, squash, 1);
    }

    // The figure's pictures fade together through one group; a group only appears once a figure first dozes off.
    private void Fade(float alpha)
    {
        CanvasGroup? group = GetComponent<CanvasGroup>();
        if (group is null && alpha >= 1f)
        {
            return;
        }

        group ??= SceneObject.AddComponent<CanvasGroup>();
        if (group.Alpha != alpha)
        {
            group.Alpha = alpha;
        }
    }

    private void Rest()
    {
        if (_rest is { } rest && Transform is RectTransform rect)
        {
            rect.AnchoredPosition = rest;
            rect.LocalScale = Vector3.One;
        }

        _rest = null;
    }
}
