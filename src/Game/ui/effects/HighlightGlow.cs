using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// A tutorial highlight round a control: a warm light just behind the control's words, reaching a little
/// past its edges, that pulses while an animator plays its glow state. <see cref="Add"/> gives the light an
/// object and animator of its own ("Glow" on, "StopGlow" off); <see cref="AddTo"/> puts the animator on the
/// control itself with the triggers a tutorial step fires at it ("Glowing" until "Normal").
/// </summary>
public static class HighlightGlow
{
    public const string GLOW_TRIGGER = "Glow";
    public const string STOP_GLOW_TRIGGER = "StopGlow";

    /// <summary>One pulse of the light.</summary>
    public const float PULSE_SECONDS = 1f;

    public static readonly Color LIGHT = new(1f, 0.95f, 0.55f, 1f);

    // How far the light reaches past the control it rims.
    private const float RIM = 8;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AnimatorController> Controllers = new();

    /// <summary>Adds the glow object under <paramref name="control"/>, drawn behind the control's other parts; returns its animator.</summary>
    public static Animator Add(Transform control, Sprite shape)
    {
        ArgumentNullException.ThrowIfNull(control);
        RectTransform rect = Light(control, shape);
        Animator animator = rect.SceneObject.AddComponent<Animator>();
        animator.Controller = ControllerFor(GLOW_TRIGGER, STOP_GLOW_TRIGGER);
        rect.SceneObject.AddComponent<HighlightGlowView>();
        rect.SceneObject.SetActive(false);
        return animator;
    }

    /// <summary>
    /// Gives <paramref name="control"/> an animator whose <paramref name="on"/> trigger starts a pulsing light
    /// behind its words and whose <paramref name="off"/> trigger (when there is one) puts it out; returns it.
    /// </summary>
    /// <remarks>
    /// With <paramref name="armedWhileHidden"/> the glow survives the control being hidden and shown again: a lesson
    /// arms a map panel's collect button before the button shows.
    /// </remarks>
    public static Animator AddTo(RectTransform control, string on, string? off, Sprite? shape = null, bool armedWhileHidden = false)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (control.SceneObject.GetComponent<Animator>() is not null)
        {
            throw new InvalidOperationException($"'{control.SceneObject.Name}' has an animator already: a tutorial glow needs the control's own.");
        }

        Animator animator = control.SceneObject.AddComponent<Animator>();
        animator.Controller = ControllerFor(on, off);
        animator.KeepStateOnDisable = armedWhileHidden;
        RectTransform rect = Light(control, shape ?? GameTheme.RoundedFace);
        HighlightGlowView view = rect.SceneObject.AddComponent<HighlightGlowView>();
        view.source = animator;
        view.glowState = on;
        return animator;
    }

    /// <summary>The glow of a control a tutorial points at: "Glowing" until the tap's "Normal".</summary>
    public static Animator AddTutorialGlow(RectTransform control, Sprite? shape = null, bool armedWhileHidden = false) =>
        AddTo(control, Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.OverlaySteps.GLOWING, Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.OverlaySteps.NORMAL, shape, armedWhileHidden);

    /// <summary>The glow of a dialog's button a tutorial points at: "Attracting" until the tap's "Normal".</summary>
    public static Animator AddAttracting(RectTransform control, Sprite? shape = null) =>
        AddTo(control, Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.HighlightDialogConfirmButton.ATTRACTING, Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay.OverlaySteps.NORMAL, shape);

    // The light: the control's first child, so it lies over the control's face and under its words.
    private static RectTransform Light(Transform control, Sprite shape)
    {
        RectTransform rect = RectTransform.Create("Glow", control);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(-RIM, -RIM);
        rect.OffsetMax = new Vector2(RIM, RIM);
        rect.SetAsFirstSibling();
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = shape;
        image.Type = ImageType.Sliced;
        image.Color = LIGHT.WithAlpha(0);
        image.RaycastTarget = false;
        return rect;
    }

    // At rest, and the glow entered from anywhere by its trigger, pulsing until the off trigger.
    private static AnimatorController ControllerFor(string on, string? off) => Controllers.GetOrAdd(on + "|" + off, _ =>
    {
        var states = new AnimatorController("HighlightGlow." + on) { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger(on);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        states.AddState(on, PULSE_SECONDS, loop: true);
        states.AddAnyStateTransition(on).WhenTrigger(on);
        if (off is not null)
        {
            states.AddTrigger(off);
            states.AddAnyStateTransition(Animator.IdleStateName).WhenTrigger(off);
        }

        return states;
    });
}

/// <summary>Pulses the glow's light while its animator is in the glow state; dark otherwise.</summary>
public sealed class HighlightGlowView : Behaviour, IGlowLook
{
    /// <summary>The animator it shows; its own object's when none is given.</summary>
    public Animator? source { get; set; }

    /// <summary>The state that lights it.</summary>
    public string glowState { get; set; } = HighlightGlow.GLOW_TRIGGER;

    public Animator? glowAnimator => source ?? GetComponent<Animator>();

    public bool Lights(string state) => state == glowState;

    protected override void LateUpdate()
    {
        if (glowAnimator is not { } animator || GetComponent<Image>() is not { } image)
        {
            return;
        }

        float alpha = 0;
        if (animator.CurrentStateName == glowState)
        {
            float t = animator.NormalizedTime % 1f;
            alpha = 0.5f + 0.3f * MathF.Sin(MathF.PI * 2 * t);
        }

        image.Color = image.Color.WithAlpha(alpha);
    }
}
