using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The floating multiplier's layout and its animator: the perk's icon, the old value and the new on a dark
/// band; "Show" pops the band in, holds it and lets it rise and fade, and leaving "Show" ends the run
/// (<see cref="UpgradeFloatingTextBehaviour"/>); "Hide" keeps it out of sight. The map's reveals and the
/// off-season upgrade dialog both build theirs here.
/// </summary>
public static class UpgradeFloatingTextLook
{
    /// <summary>How long one run of "Show" lasts at normal speed.</summary>
    public const float SHOW_SECONDS = 1.4f;

    private static readonly Lazy<AnimatorController> Controller = new(Build);

    /// <summary>Fills <paramref name="band"/> (already placed and sized by the caller) with the floating text's parts.</summary>
    public static UpgradeFloatingText Fill(RectTransform band, float textSize, float oldTextSize)
    {
        ArgumentNullException.ThrowIfNull(band);
        Image back = band.SceneObject.AddComponent<Image>();
        back.Sprite = GameTheme.RoundedFace;
        back.Type = ImageType.Sliced;
        back.Color = new Color(0.1f, 0.1f, 0.15f, 0.85f);
        back.RaycastTarget = false;
        band.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;

        UpgradeFloatingText text = band.SceneObject.AddComponent<UpgradeFloatingText>();
        RectTransform iconRect = Area("Icon", band, 0.02f, 0.1f, 0.24f, 0.9f);
        text.icon = iconRect.SceneObject.AddComponent<Image>();
        text.icon.PreserveAspect = true;
        text.icon.RaycastTarget = false;
        // What the multiplier raises goes over the values: a tap-power raise over a business otherwise
        // reads as the business's own.
        text.caption = Text("Caption", band, 0.24f, 1, textSize * 0.4f, Color.White, 0.64f, 0.98f);
        text.oldText = Text("OldText", band, 0.24f, 0.56f, oldTextSize, new Color(0.8f, 0.8f, 0.8f), 0, 0.7f);
        text.text = Text("Text", band, 0.56f, 1, textSize, new Color(1f, 0.9f, 0.3f), 0, 0.7f);

        Animator animator = band.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller.Value;
        text.animator = animator;
        band.SceneObject.AddComponent<UpgradeFloatingTextView>();
        return text;
    }

    private static AnimatorController Build()
    {
        var states = new AnimatorController("UpgradeFloatingText") { DefaultStateName = UpgradeFloatingText.HIDE_TRIGGER };
        states.AddTrigger(UpgradeFloatingText.HIDE_TRIGGER);
        states.AddTrigger(UpgradeFloatingText.SHOW_TRIGGER);
        states.AddState(UpgradeFloatingText.HIDE_TRIGGER, Animator.DefaultStateLength, loop: true);
        states.AddState(UpgradeFloatingText.SHOW_TRIGGER, SHOW_SECONDS)
            .AddBehaviour(new UpgradeFloatingTextBehaviour())
            .AddTransition(UpgradeFloatingText.HIDE_TRIGGER).AfterExitTime(1f);
        states.AddAnyStateTransition(UpgradeFloatingText.SHOW_TRIGGER).WhenTrigger(UpgradeFloatingText.SHOW_TRIGGER);
        states.AddAnyStateTransition(UpgradeFloatingText.HIDE_TRIGGER).WhenTrigger(UpgradeFloatingText.HIDE_TRIGGER);
        return states;
    }

    private static RectTransform Area(string name, RectTransform parent, float minX, float minY, float maxX, float maxY) =>
        RectTransform.Create(name, parent, minX, minY, maxX, maxY);

    private static Label Text(string name, RectTransform parent, float minX, float maxX, float size, Color colour, float minY, float maxY)
    {
        Label label = Area(name, parent, minX, minY, maxX, maxY).SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.WordWrap = false;
        label.Alignment = TextAlignment.Center;
        label.Color = colour;
        label.RaycastTarget = false;
        return label;
    }
}

/// <summary>Draws the floating text's animator states: unseen while hidden; in "Show" it pops in, holds, then rises and fades.</summary>
public sealed class UpgradeFloatingTextView : Behaviour
{
    // How far the band rises over the end of a run, in its canvas's units.
    private const float RISE = 60;

    private Vector2? _rest;

    protected override void OnDisable()
    {
        // The next run starts from where the caller placed the band, not from where the last one rose to.
        if (_rest is { } rest && Transform is RectTransform rect)
        {
            rect.AnchoredPosition = rest;
        }

        _rest = null;
    }

    protected override void LateUpdate()
    {
        if (GetComponent<Animator>() is not { } animator || GetComponent<CanvasGroup>() is not { } group || Transform is not RectTransform rect)
        {
            return;
        }

        if (animator.CurrentStateName != UpgradeFloatingText.SHOW_TRIGGER)
        {
            group.Alpha = 0;
            return;
        }

        _rest ??= rect.AnchoredPosition;
        float t = Math.Clamp(animator.NormalizedTime, 0, 1);
        // Pop in over the first sixth (a little past full size, then back), fade over the last quarter.
        float pop = t < 1 / 6f ? 0.6f + 0.55f * MathF.Sin(MathF.PI * 0.5f * t * 6) : 1.15f - 0.15f * MathF.Min(1, (t - 1 / 6f) * 12);
        float fade = t < 0.75f ? 1 : 1 - (t - 0.75f) * 4;
        group.Alpha = MathF.Min(1, t * 10) * fade;
        rect.LocalScale = new Vector3(pop, pop, 1);
        float rise = t < 0.6f ? 0 : (t - 0.6f) / 0.4f * RISE;
        rect.AnchoredPosition = _rest.Value + new Vector2(0, rise);
    }
}
