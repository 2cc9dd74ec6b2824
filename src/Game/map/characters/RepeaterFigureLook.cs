using System.Numerics;
using Engine.Animation;
using Engine.Objects;

/// <summary>
/// The repeater figure's animator on the map: the bool "State" switches it between "Idle" (it works) and
/// "Ready" (its reward waits), and <see cref="RepeaterFigureView"/> makes a ready figure hop for attention.
/// The content's figures are pictures, so the slot gives the placed copy these when it has none.
/// </summary>
public static class RepeaterFigureLook
{
    public const string READY_STATE = "Ready";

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
        // The subscription's collector also says whether its subscription runs; the look does not show it.
        states.AddBool("Activated");
        states.AddState(Animator.IdleStateName, 1f, loop: true).AddTransition(READY_STATE).When(MapRepeaterCharacterSlot.STATE_PARAMETER, AnimatorConditionMode.If);
        states.AddState(READY_STATE, HOP_SECONDS, loop: true).AddTransition(Animator.IdleStateName).When(MapRepeaterCharacterSlot.STATE_PARAMETER, AnimatorConditionMode.IfNot);
        return states;
    }
}

/// <summary>Draws the figure's states: still while it works, a small hop and squash while its reward waits.</summary>
public sealed class RepeaterFigureView : Behaviour
{
    // How high a hop goes, as a share of the figure's height.
    private const float HOP = 0.08f;

    private Vector2? _rest;

    protected override void OnDisable() => Rest();

    protected override void LateUpdate()
    {
        if (GetComponent<Animator>() is not { } animator || Transform is not Engine.UI.RectTransform rect)
        {
            return;
        }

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

    private void Rest()
    {
        if (_rest is { } rest && Transform is Engine.UI.RectTransform rect)
        {
            rect.AnchoredPosition = rest;
            rect.LocalScale = Vector3.One;
        }

        _rest = null;
    }
}
