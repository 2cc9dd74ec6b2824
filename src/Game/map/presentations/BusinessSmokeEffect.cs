using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The puff of smoke over a business that is built or renovated: grey clouds that swell out of the
/// building and fade while the smoke's animator plays its "SmokeUpgrade" state. The state's
/// <see cref="SparkleBehaviour"/> reports its end through the object's <see cref="Sparkle"/>; the map sets
/// the animator's speed (1.4 fast, 0.6 normal). Runs on the game's clock.
/// </summary>
public sealed class BusinessSmokeEffect : Behaviour
{
    public const int PUFF_COUNT = 7;
    public const float PUFF_SIZE = 120;
    public const float SPREAD = 110;

    /// <summary>The trigger, and the state, of one puff.</summary>
    public const string SMOKE_TRIGGER = "SmokeUpgrade";

    /// <summary>Seconds one play lasts at speed 1.</summary>
    public const float SECONDS_AT_SPEED_ONE = 0.9f;

    private static readonly Color Smoke = new(0.93f, 0.93f, 0.95f, 0.95f);

    private static readonly Sprite Puff = new("BusinessSmoke.Puff", new Vector2(64, 64), new SpriteShape(ShapeKind.Circle, Color32.White));

    private static readonly Lazy<AnimatorController> States = new(BuildStates);

    private readonly List<(RectTransform Rect, Image Image, Vector2 Direction)> _puffs = [];

    /// <summary>Whether a puff is under way.</summary>
    public bool isPlaying => GetComponent<Animator>()?.CurrentStateName == SMOKE_TRIGGER;

    /// <summary>Builds the inactive smoke object under <paramref name="parent"/>, with its animator and its <see cref="Sparkle"/>.</summary>
    public static SceneObject Create(Transform parent)
    {
        RectTransform rect = RectTransform.Create("BusinessSmoke", parent);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(PUFF_SIZE, PUFF_SIZE);
        BusinessSmokeEffect effect = rect.SceneObject.AddComponent<BusinessSmokeEffect>();
        for (int i = 0; i < PUFF_COUNT; i++)
        {
            RectTransform puff = RectTransform.Create("Puff" + i, rect);
            puff.AnchorMin = new Vector2(0.5f, 0.5f);
            puff.AnchorMax = new Vector2(0.5f, 0.5f);
            puff.SizeDelta = new Vector2(PUFF_SIZE, PUFF_SIZE);
            Image image = puff.SceneObject.AddComponent<Image>();
            image.Sprite = Puff;
            image.Color = Smoke with { A = 0 };
            image.RaycastTarget = false;
            double angle = (2 * Math.PI * i / PUFF_COUNT) + 0.3;
            effect._puffs.Add((puff, image, new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle) * 0.6f)));
        }

        rect.SceneObject.AddComponent<Animator>().Controller = States.Value;
        rect.SceneObject.AddComponent<Sparkle>();
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    // Out fast, then hang and fade, over the state's play; nothing shows outside it.
    protected override void LateUpdate()
    {
        Animator? animator = GetComponent<Animator>();
        bool playing = animator?.CurrentStateName == SMOKE_TRIGGER;
        float t = playing ? Math.Clamp(animator!.NormalizedTime, 0, 1) : 1;
        float swell = 1 - ((1 - t) * (1 - t));
        foreach ((RectTransform rect, Image image, Vector2 direction) in _puffs)
        {
            rect.AnchoredPosition = direction * SPREAD * swell;
            float scale = 0.4f + (0.9f * swell);
            rect.LocalScale = new Vector3(scale, scale, 1);
            image.Color = Smoke with { A = playing ? Smoke.A * Math.Clamp((1 - t) * 1.6f, 0, 1) : 0 };
        }
    }

    // Idle until the trigger; one play of the puff, whose end the map hears, then idle again.
    private static AnimatorController BuildStates()
    {
        var states = new AnimatorController("BusinessSmoke") { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger(SMOKE_TRIGGER);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        states.AddState(SMOKE_TRIGGER, SECONDS_AT_SPEED_ONE).AddBehaviour(new SparkleBehaviour()).AddTransition(Animator.IdleStateName).AfterExitTime(1f);
        states.AddAnyStateTransition(SMOKE_TRIGGER).WhenTrigger(SMOKE_TRIGGER).CanTransitionToSelf = false;
        return states;
    }
}
