using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The result dialog's cash animation: resting, nothing shows; on "ShowCashAnimation" a burst of cash
/// notes springs from the total and fades out over <see cref="BURST_SECONDS"/>, as long as the dialog
/// waits before it closes.
/// </summary>
public sealed class WelcomeBackCashAnimation : Behaviour
{
    public const int NOTE_COUNT = 10;

    public const float BURST_SECONDS = 0.6f;

    // How far the notes fly, as a share of the burst area's half size.
    private const float REACH = 0.9f;

    private static readonly Lazy<AnimatorController> States = new(BuildStates);

    private readonly List<Image> _notes = [];

    public Animator? animator { get; private set; }

    /// <summary>Adds the burst over <paramref name="area"/>; returns the animator the dialog triggers.</summary>
    public static Animator Add(RectTransform area)
    {
        ArgumentNullException.ThrowIfNull(area);
        WelcomeBackCashAnimation look = area.SceneObject.AddComponent<WelcomeBackCashAnimation>();
        Animator states = area.SceneObject.AddComponent<Animator>();
        states.Controller = States.Value;
        look.animator = states;
        for (int i = 0; i < NOTE_COUNT; i++)
        {
            Image note = EconomyDialogLayout.Box("Note" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), area, 0.45f, 0.4f, 0.55f, 0.6f, Color.Clear);
            note.RaycastTarget = false;
            note.PreserveAspect = true;
            look._notes.Add(note);
        }

        return states;
    }

    /// <summary>Where note <paramref name="index"/> is at <paramref name="t"/> (0 to 1 through the burst), as a share of the area's half size from its centre, and how opaque.</summary>
    private static (Vector2 Offset, float Alpha, float Scale) NoteAt(int index, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float angle = (MathF.PI * 2f * index / NOTE_COUNT) + 0.3f;
        float travel = 1f - ((1f - t) * (1f - t));
        // Flung outward, then pulled down a little as it fades.
        var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (REACH * travel);
        offset.Y -= 0.35f * t * t;
        float alpha = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
        return (offset, alpha, 0.8f + (0.4f * travel));
    }

    protected override void LateUpdate()
    {
        if (animator is not { } states || Transform is not RectTransform area)
        {
            return;
        }

        bool bursting = states.CurrentStateName == WelcomeBackDialogWithAdResult.CASH_ANIMATION_TRIGGER;
        Sprite? art = bursting ? CashArt() : null;
        Vector2 half = area.Rect.Size / 2f;
        for (int i = 0; i < _notes.Count; i++)
        {
            Image note = _notes[i];
            if (art is null)
            {
                note.Color = Color.Clear;
                continue;
            }

            (Vector2 offset, float alpha, float scale) = NoteAt(i, states.NormalizedTime);
            note.Sprite = art;
            note.Color = Color.White.WithAlpha(alpha);
            if (note.Transform is RectTransform place)
            {
                place.AnchoredPosition = offset * half;
            }

            note.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static Sprite? CashArt() =>
        DataManager.instance.isInitialized ? DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash) : null;

    // At rest until the trigger; the burst plays once and stays spent while the dialog closes.
    private static AnimatorController BuildStates()
    {
        var states = new AnimatorController("WelcomeBackCash") { DefaultStateName = Animator.IdleStateName };
        states.AddTrigger(WelcomeBackDialogWithAdResult.CASH_ANIMATION_TRIGGER);
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        states.AddState(WelcomeBackDialogWithAdResult.CASH_ANIMATION_TRIGGER, BURST_SECONDS);
        states.AddAnyStateTransition(WelcomeBackDialogWithAdResult.CASH_ANIMATION_TRIGGER).WhenTrigger(WelcomeBackDialogWithAdResult.CASH_ANIMATION_TRIGGER);
        return states;
    }
}
