using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// A tutorial highlight round a control: an object, inactive until wanted, whose animator enters a
/// looping "Glow" on its trigger and leaves it on "StopGlow"; <see cref="HighlightGlowView"/> pulses a
/// warm light while it glows.
/// </summary>
public static class HighlightGlow
{
    public const string GLOW_TRIGGER = "Glow";
    public const string STOP_GLOW_TRIGGER = "StopGlow";

    /// <summary>One pulse of the light.</summary>
    public const float PULSE_SECONDS = 1f;

    public static readonly Color LIGHT = new(1f, 0.85f, 0.3f, 1f);

    // How far the light reaches past the control it rims.
    private const float RIM = 8;

    private static readonly Lazy<AnimatorController> Controller = new(Build);

    /// <summary>Adds the glow object under <paramref name="control"/>, drawn behind the control's other parts; returns its animator.</summary>
    public static Animator Add(Transform control, Sprite shape)
    {
        ArgumentNullException.ThrowIfNull(control);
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
        Animator animator = rect.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller.Value;
        rect.SceneObject.AddComponent<HighlightGlowView>();
        rect.SceneObject.SetActive(false);
        return animator;
    }

    private static AnimatorController Build()
    {
        var states = new AnimatorController("HighlightGlow") { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger(GLOW_TRIGGER);
        states.AddTrigger(STOP_GLOW_TRIGGER);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        states.AddState(GLOW_TRIGGER, PULSE_SECONDS, loop: true);
        states.AddAnyStateTransition(GLOW_TRIGGER).WhenTrigger(GLOW_TRIGGER);
        states.AddAnyStateTransition(Animator.IdleStateName).WhenTrigger(STOP_GLOW_TRIGGER);
        return states;
    }
}

/// <summary>Pulses the glow's light while its animator is in "Glow"; dark otherwise.</summary>
public sealed class HighlightGlowView : Behaviour
{
    protected override void LateUpdate()
    {
        if (GetComponent<Animator>() is not { } animator || GetComponent<Image>() is not { } image)
        {
            return;
        }

        float alpha = 0;
        if (animator.CurrentStateName == HighlightGlow.GLOW_TRIGGER)
        {
            float t = animator.NormalizedTime % 1f;
            alpha = 0.45f + 0.4f * MathF.Sin(MathF.PI * 2 * t);
        }

        image.Color = image.Color.WithAlpha(alpha);
    }
}
