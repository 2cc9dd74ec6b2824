/*
 * Builds the unlock banner's object tree under the caller's parent, ready to play. Build makes the
 * root band first, then hangs two pictures and two labels under it through the helpers Picture and
 * Text, and stores them in the ItemPresentation's fields. It then wires a two-state animator,
 * driven by a trigger name taken from ItemPresentationController, and finally hands the banner to
 * the controller.
 */
using Engine.Animation;
using Engine.Drawing;
using Kestrelwick.Map;

/// <summary>
/// Builds the HUD's new-unlock banner in plain panels: a band across the middle with the title and the
/// description, and an animator whose unlock state plays for <see cref="SHOW_SECONDS"/> before it
/// reports the banner done.
/// </summary>
public static class UnlockBannerBuilder
{
    public const string IDLE_STATE = "Idle";
    public const string UNLOCK_STATE = "NewUnlock";
    public const float SHOW_SECONDS = 2.5f;
    public const float HEIGHT = 260;

    private static readonly Color Band = new(0.1f, 0.1f, 0.16f, 0.92f);
    private static readonly Color Locked = new(0.45f, 0.45f, 0.5f);
    private static readonly Color Unlocked = new(0.95f, 0.8f, 0.25f);

    /// <summary>Adds the banner under <paramref name="parent"/> and hands it to <paramref name="controller"/>.</summary>
    public static ItemPresentation Build(Transform parent, ItemPresentationController controller)
    {
        RectTransform root = RectTransform.Create("UnlockBanner", parent);
        root.AnchorMin = new Vector2(0, 0.5f);
        root.AnchorMax = new Vector2(1, 0.5f);
        root.Pivot = new Vector2(0.5f, 0.5f);
        // The anchors span the parent's full width, so a zero width delta keeps that width;
        // vertically they coincide, so HEIGHT is the real height, 130 units above and below the
        // middle.
        root.SizeDelta = new Vector2(0, HEIGHT);
        root.SceneObject.AddComponent<Image>().Color = Band;

        ItemPresentation banner = root.SceneObject.AddComponent<ItemPresentation>();
        // Both pictures get the same rectangle at the left, from x 30 to 210, so they lie on top
        // of each other.
        banner.lockItemImage = Picture(root, "Locked", Locked);
        banner.unlockItemImage = Picture(root, "Unlocked", Unlocked);
        banner.unlockItemText = Text(root, "Title", 0.5f, 1f, 52);
        // Despite its name, lockItemText holds the description in the lower half, while
        // unlockItemText holds the title in the upper half.
        banner.lockItemText = Text(root, "Description", 0f, 0.5f, 36);

        var states = new AnimatorController("NewUnlockBanner") { DefaultStateName = IDLE_STATE };
        states.AddTrigger(ItemPresentationController.NEW_UNLOCK_TRIGGER);
        states.AddState(IDLE_STATE, Animator.DefaultStateLength, loop: true);
        // One full pass of the state, SHOW_SECONDS long, leads back to idle; NewUnlockBehavior is
        // attached to this state alone.
        states.AddState(UNLOCK_STATE, SHOW_SECONDS).AddBehaviour(new NewUnlockBehavior()).AddTransition(IDLE_STATE).AfterExitTime(1f);
        // Starting from any state lets the trigger work without idle having to be current.
        states.AddAnyStateTransition(UNLOCK_STATE).WhenTrigger(ItemPresentationController.NEW_UNLOCK_TRIGGER);
        root.SceneObject.AddComponent<Animator>().Controller = states;

        controller.item = banner;
        return banner;
    }

    private static Image Picture(RectTransform root, string name, Color color)
    {
        RectTransform rect = RectTransform.Create(name, root);
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = new Vector2(30, 0);
        rect.SizeDelta = new Vector2(180, 180);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Label Text(RectTransform root, string name, float bottom, float top, float size)
    {
        RectTransform rect = RectTransform.Create(name, root);
        rect.AnchorMin = new Vector2(0, bottom);
        rect.AnchorMax = new Vector2(1, top);
        // The left inset clears the picture, which ends at 30 + 180 = 210, and leaves a gap of 20.
        rect.OffsetMin = new Vector2(230, 10);
        rect.OffsetMax = new Vector2(-30, -10);
        Label label = rect.SceneObject.AddComponent<Label>();
        label.RichText = true;
        label.FontSize = size;
        label.Alignment = TextAlignment.Center;
        label.Color = Color.White;
        return label;
    }
}
