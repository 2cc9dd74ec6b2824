using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The glow of a HUD element: an animator whose trigger plays one glow state, and a soft light laid over
/// the element that <see cref="TimerGlowView"/> brightens while that state plays. Used by the currency
/// bars' icons ("Glow"), the navigation buttons ("GlowOnce"), the global promotion's banner ("Attract"
/// until "Idle") and the event countdown's last hour ("Pulse", held while its bool is on).
/// </summary>
public static class HudGlow
{
    /// <summary>How long one glow lasts; long enough to be seen as a reward lands.</summary>
    public const float GLOW_SECONDS = 0.8f;

    /// <summary>One beat of an attract pulse: slow enough to beckon rather than flash.</summary>
    public const float ATTRACT_BEAT_SECONDS = 1.2f;

    /// <summary>How bright the light gets at the height of a glow.</summary>
    public const float STRENGTH = 0.7f;

    // How far a halo reaches past the part it rims.
    private const float HALO = 18;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AnimatorController> Controllers = new();

    /// <summary>
    /// Adds the animator (with the glow state) to <paramref name="part"/> and the light that shows it, and
    /// returns the animator. A light <paramref name="behind"/> the part is a halo drawn just before it among
    /// its siblings (the bars' round icons); otherwise it washes over the part (the navigation buttons).
    /// </summary>
    public static Animator Add(RectTransform part, string trigger, Color light, Sprite shape, bool behind) => Add(part, trigger, light, shape, behind, null, null);

    /// <summary>
    /// The same, with a second glow that <paramref name="holdTrigger"/> starts and keeps pulsing until
    /// <paramref name="releaseTrigger"/> (a tutorial's "Glowing" and "Normal" on a navigation button).
    /// </summary>
    public static Animator Add(RectTransform part, string trigger, Color light, Sprite shape, bool behind, string? holdTrigger, string? releaseTrigger)
    {
        Animator animator = part.SceneObject.AddComponent<Animator>();
        animator.Controller = ControllerFor(trigger, holdTrigger, releaseTrigger);

        RectTransform rect;
        if (behind && part.Parent is RectTransform parent)
        {
            rect = RectTransform.Create("Glow", parent);
            rect.AnchorMin = part.AnchorMin;
            rect.AnchorMax = part.AnchorMax;
            rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            rect.SizeDelta = part.SizeDelta + new System.Numerics.Vector2(HALO * 2, HALO * 2);
            // The part's centre, whatever its pivot.
            rect.AnchoredPosition = part.AnchoredPosition + (new System.Numerics.Vector2(0.5f, 0.5f) - part.Pivot) * part.SizeDelta;
            rect.SetSiblingIndex(part.GetSiblingIndex());
        }
        else
        {
            rect = RectTransform.Create("Glow", part);
            PlainPanels.Stretch(rect);
        }

        string[] states = holdTrigger is null ? [trigger] : [trigger, holdTrigger];
        AddLight(part, rect, states, holdTrigger is null ? [] : [holdTrigger], light, shape, behind ? ImageType.Simple : ImageType.Sliced);
        return animator;
    }

    /// <summary>
    /// Adds an attract look to <paramref name="part"/>: its animator's <paramref name="attract"/> trigger starts a
    /// light that pulses over the part, beat after beat, until <paramref name="idle"/> brings it back to rest.
    /// Both triggers are the animator's own, so each has its look: the pulse, and the part at rest.
    /// </summary>
    public static Animator AddAttract(RectTransform part, string attract, string idle, Color light, Sprite shape)
    {
        Animator animator = part.SceneObject.AddComponent<Animator>();
        animator.Controller = Controllers.GetOrAdd(attract + "/" + idle, static key => BuildAttract(key));
        RectTransform rect = RectTransform.Create("Glow", part);
        PlainPanels.Stretch(rect);
        AddLight(part, rect, [attract], [attract], light, shape, ImageType.Sliced);
        return animator;
    }

    /// <summary>
    /// Adds a held look to <paramref name="part"/>: while its animator's bool <paramref name="flag"/> is on, a light
    /// pulses just behind the part (in its place among its siblings, so a text stays readable on it) beat after
    /// beat; when it goes off the part rests again.
    /// </summary>
    public static Animator AddHeld(RectTransform part, string flag, Color light, Sprite shape)
    {
        ArgumentNullException.ThrowIfNull(part);
        Animator animator = part.SceneObject.AddComponent<Animator>();
        animator.Controller = Controllers.GetOrAdd("held:" + flag, static key => BuildHeld(key["held:".Length..]));
        Transform parent = part.Parent ?? throw new ArgumentException("A held light sits beside its part: the part needs a parent.", nameof(part));
        RectTransform rect = RectTransform.Create("Glow", parent);
        rect.AnchorMin = part.AnchorMin;
        rect.AnchorMax = part.AnchorMax;
        rect.OffsetMin = part.OffsetMin;
        rect.OffsetMax = part.OffsetMax;
        rect.SetSiblingIndex(part.GetSiblingIndex());

        AddLight(part, rect, [flag], [flag], light, shape, ImageType.Sliced);
        return animator;
    }

    private static void AddLight(RectTransform part, RectTransform rect, string[] states, string[] repeatingStates, Color light, Sprite shape, ImageType type)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = shape;
        image.Type = type;
        image.Color = light.WithAlpha(0);
        image.RaycastTarget = false;

        TimerGlowView view = part.SceneObject.AddComponent<TimerGlowView>();
        view.image = image;
        view.states = states;
        view.repeatingStates = repeatingStates;
        view.strength = STRENGTH;
    }

    // Rest, and the attract pulse that loops until the rest trigger: both entered by their trigger from anywhere.
    private static AnimatorController BuildAttract(string key)
    {
        string[] names = key.Split('/');
        (string attract, string idle) = (names[0], names[1]);
        var states = new AnimatorController("HudAttract." + attract) { DefaultStateName = idle };
        states.AddTrigger(attract);
        states.AddTrigger(idle);
        states.AddState(idle, Animator.DefaultStateLength, loop: true);
        states.AddState(attract, ATTRACT_BEAT_SECONDS, loop: true);
        states.AddAnyStateTransition(attract).WhenTrigger(attract);
        states.AddAnyStateTransition(idle).WhenTrigger(idle);
        return states;
    }

    // Rest, and a pulse that loops for as long as the bool of its name is on.
    private static AnimatorController BuildHeld(string flag)
    {
        var states = new AnimatorController("HudHeld." + flag) { DefaultStateName = Animator.IdleStateName };
        states.AddBool(flag);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true)
            .AddTransition(flag).When(flag, AnimatorConditionMode.If);
        states.AddState(flag, ATTRACT_BEAT_SECONDS, loop: true)
            .AddTransition(Animator.IdleStateName).When(flag, AnimatorConditionMode.IfNot);
        return states;
    }

    // Idle, and the glow entered by its trigger from anywhere, back to idle once it has played; with a hold
    // trigger, a pulsing glow entered from anywhere that only its release trigger ends.
    private static AnimatorController ControllerFor(string trigger, string? holdTrigger, string? releaseTrigger) =>
        Controllers.GetOrAdd(trigger + "|" + holdTrigger + "|" + releaseTrigger, _ => Build(trigger, holdTrigger, releaseTrigger));

    private static AnimatorController Build(string trigger, string? holdTrigger, string? releaseTrigger)
    {
        var states = new AnimatorController("HudGlow." + trigger) { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger(trigger);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        states.AddState(trigger, GLOW_SECONDS).AddTransition(Animator.IdleStateName).AfterExitTime(1f);
        states.AddAnyStateTransition(trigger).WhenTrigger(trigger);
        if (holdTrigger is not null)
        {
            states.AddTrigger(holdTrigger);
            states.AddState(holdTrigger, GLOW_SECONDS, loop: true);
            states.AddAnyStateTransition(holdTrigger).WhenTrigger(holdTrigger);
            if (releaseTrigger is not null)
            {
                states.AddTrigger(releaseTrigger);
                states.AddAnyStateTransition(Animator.IdleStateName).WhenTrigger(releaseTrigger);
            }
        }

        return states;
    }
}
