using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The sparkle over a revealed character: a painted four-point star that grows and fades while the sparkle's
/// animator plays its "SparkleSmall" state (on unscaled time, so a paused game still shows it). The
/// state's <see cref="SparkleBehaviour"/> reports its end through the object's <see cref="Sparkle"/>.
/// </summary>
public sealed class CharacterSparkleEffect : Behaviour
{
    public const float SIZE = 180;

    /// <summary>The trigger, and the state, of one sparkle.</summary>
    public const string SPARKLE_TRIGGER = "SparkleSmall";

    /// <summary>The sparkle's picture in the art bundle.</summary>
    public const string SparkleArt = "Effects/Sparkle";

    private static readonly Color Glow = new(1f, 1f, 1f, 0.95f);

    private static readonly Lazy<AnimatorController> States = new(BuildStates);

    private Image? _burst;

    /// <summary>Builds the inactive sparkle object under <paramref name="parent"/>, with its animator and its <see cref="Sparkle"/>.</summary>
    public static SceneObject Create(Transform parent)
    {
        RectTransform rect = RectTransform.Create("CharacterSparkles", parent);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(SIZE, SIZE);
        // The painted four-point sparkle; its colour only fades it.
        Image burst = rect.SceneObject.AddComponent<Image>().Show(SparkleArt);
        burst.Color = Glow with { A = 0 };
        burst.RaycastTarget = false;
        CharacterSparkleEffect effect = rect.SceneObject.AddComponent<CharacterSparkleEffect>();
        effect._burst = burst;
        Animator animator = rect.SceneObject.AddComponent<Animator>();
        animator.Controller = States.Value;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        rect.SceneObject.AddComponent<Sparkle>();
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    // Grows and fades over the state's play.
    protected override void LateUpdate()
    {
        Animator? animator = GetComponent<Animator>();
        bool playing = animator?.CurrentStateName == SPARKLE_TRIGGER;
        float t = playing ? Math.Clamp(animator!.NormalizedTime, 0, 1) : 1;
        Transform.LocalScale = new Vector3(0.6f + (0.6f * t), 0.6f + (0.6f * t), 1);
        if (_burst is not null)
        {
            _burst.Color = Glow with { A = playing ? Glow.A * (1 - t) : 0 };
        }
    }

    private static AnimatorController BuildStates()
    {
        var states = new AnimatorController("CharacterSparkles") { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger(SPARKLE_TRIGGER);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        states.AddState(SPARKLE_TRIGGER, MapScreen.CHARACTER_SPARKLE_SECONDS).AddBehaviour(new SparkleBehaviour()).AddTransition(Animator.IdleStateName).AfterExitTime(1f);
        states.AddAnyStateTransition(SPARKLE_TRIGGER).WhenTrigger(SPARKLE_TRIGGER).CanTransitionToSelf = false;
        return states;
    }
}
