using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// The tutorials' finger, registered as the "FloatingFinger" template the art settings name: a pointing
/// hand whose fingertip is the finger's own place (the step's position in its container, mirrored by
/// the step's flip), and a frame drawn round the control it points at. Its animator's "Normal Tap",
/// "Fast Tap" and "Swipe" are drawn by <see cref="FloatingFingerView"/>: a press, quicker presses, a stroke.
/// </summary>
public static class FloatingFingerTemplate
{
    public const string TEMPLATE_NAME = "FloatingFinger";

    /// <summary>The state the finger rests in, drawn still.</summary>
    public const string STATIONARY_STATE = "Stationary";

    public const float NORMAL_TAP_SECONDS = 1.1f;
    public const float FAST_TAP_SECONDS = 0.45f;
    public const float SWIPE_SECONDS = 1.5f;

    /// <summary>The hand's height in its own units, fingertip to cuff.</summary>
    public const float HAND_HEIGHT = 64;

    private const float EDGE = 6;

    // The fingertip within the hand's rectangle.
    private static readonly Vector2 Tip = new(0.31f, 1f);

    public static readonly Color Skin = new(1f, 0.85f, 0.68f, 1f);
    private static readonly Color Ink = new(0.2f, 0.13f, 0.09f, 1f);
    private static readonly Color Cuff = new(0.27f, 0.55f, 0.9f, 1f);
    private static readonly Color FrameColour = new(1f, 0.85f, 0.65f, 1f);

    private static readonly Lazy<AnimatorController> States = new(BuildStates);

    /// <summary>A finger of its own, for a game whose content names no finger template.</summary>
    public static SceneObject Create()
    {
        SceneObject root = RectTransform.Create(TEMPLATE_NAME).SceneObject;
        Build(root);
        return root;
    }

    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectTransform rect = root.Transform as RectTransform ?? throw new ArgumentException("The finger is built on a UI rectangle.", nameof(root));

        // The finger's place is its fingertip, its pivot; its rectangle is where the hand is drawn, and the
        // frame, the ripple and the hand hang from the fingertip.
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = Tip;
        rect.SizeDelta = new Vector2(52, HAND_HEIGHT + 4);

        RectTransform frame = RectTransform.Create("Frame", rect);
        frame.AnchorMin = Tip;
        frame.AnchorMax = Tip;
        frame.SizeDelta = new Vector2(90, 90);
        Edge(frame, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -EDGE), Vector2.Zero);
        Edge(frame, "Bottom", Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, EDGE));
        Edge(frame, "Left", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(EDGE, 0));
        Edge(frame, "Right", new Vector2(1, 0), Vector2.One, new Vector2(-EDGE, 0), Vector2.Zero);

        // The ring a press sends out from the fingertip.
        RectTransform ripple = RectTransform.Create("Ripple", rect);
        ripple.AnchorMin = Tip;
        ripple.AnchorMax = Tip;
        ripple.SizeDelta = new Vector2(40, 40);
        Image ring = ripple.SceneObject.AddComponent<Image>();
        ring.Sprite = new Sprite("FingerRipple", new Vector2(64, 64), new SpriteShape(ShapeKind.Ring, Color32.White) { Thickness = 6 });
        ring.Color = Color.White.WithAlpha(0);
        ring.RaycastTarget = false;

        RectTransform hand = Hand(rect);

        Animator animator = root.AddComponent<Animator>();
        animator.Controller = States.Value;
        // A step may point at a control that shows a moment later (a collect button): the animation waits for it.
        animator.KeepStateOnDisable = true;
        FloatingFingerView view = root.AddComponent<FloatingFingerView>();
        view.hand = hand;
        view.ripple = ring;
        FloatingFinger finger = root.AddComponent<FloatingFinger>();
        finger.frame = frame;
    }

    // A hand pointing up, drawn in the hand's own units with the fingertip at its origin: the finger, the
    // curled fingers beside it, the thumb, the palm and a cuff, each outlined in ink. Mirrored whole by a flip.
    private static RectTransform Hand(RectTransform finger)
    {
        RectTransform hand = RectTransform.Create("Hand", finger);
        hand.AnchorMin = Tip;
        hand.AnchorMax = Tip;
        hand.Pivot = new Vector2(0.5f, 0.5f);
        hand.SizeDelta = Vector2.Zero;
        (string Name, float X, float Y, float W, float H, Color Fill)[] parts =
        [
            ("Cuff", 2, -64, 30, 12, Cuff),
            ("Palm", -4, -54, 36, 30, Skin),
            ("Thumb", -14, -46, 14, 20, Skin),
            ("Curled3", 22, -40, 12, 16, Skin),
            ("Curled2", 14, -36, 12, 16, Skin),
            ("Curled1", 6, -32, 12, 16, Skin),
            ("Pointer", -6, -34, 13, 34, Skin),
        ];
        foreach ((string name, float x, float y, float w, float h, Color fill) in parts)
        {
            Blob(hand, name + "Outline", x - 2, y - 2, w + 4, h + 4, Ink);
        }

        foreach ((string name, float x, float y, float w, float h, Color fill) in parts)
        {
            Blob(hand, name, x, y, w, h, fill);
        }

        return hand;
    }

    private static void Blob(RectTransform hand, string name, float x, float y, float w, float h, Color colour)
    {
        RectTransform part = RectTransform.Create(name, hand);
        part.AnchorMin = new Vector2(0.5f, 0.5f);
        part.AnchorMax = new Vector2(0.5f, 0.5f);
        part.Pivot = Vector2.Zero;
        part.SizeDelta = new Vector2(w, h);
        part.AnchoredPosition = new Vector2(x, y);
        Image image = part.SceneObject.AddComponent<Image>();
        GameTheme.StyleRounded(image, colour);
        image.RaycastTarget = false;
    }

    private static void Edge(RectTransform frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        RectTransform edge = RectTransform.Create(name, frame);
        edge.AnchorMin = anchorMin;
        edge.AnchorMax = anchorMax;
        edge.OffsetMin = offsetMin;
        edge.OffsetMax = offsetMax;
        Image image = edge.SceneObject.AddComponent<Image>();
        image.Color = FrameColour;
        image.RaycastTarget = false;
    }

    // Still, and the three animations, each entered from anywhere by its trigger and looping until the next.
    private static AnimatorController BuildStates()
    {
        var states = new AnimatorController(TEMPLATE_NAME) { DefaultStateName = STATIONARY_STATE };
        states.AddState(STATIONARY_STATE, Animator.DefaultStateLength, loop: true);
        foreach ((string trigger, float seconds) in ((string, float)[])[
            (FloatingFinger.NORMAL_TAP_TRIGGER, NORMAL_TAP_SECONDS),
            (FloatingFinger.FAST_TAP_TRIGGER, FAST_TAP_SECONDS),
            (FloatingFinger.SWIPE_TRIGGER, SWIPE_SECONDS)])
        {
            states.AddTrigger(trigger);
            states.AddState(trigger, seconds, loop: true);
            states.AddAnyStateTransition(trigger).WhenTrigger(trigger);
        }

        return states;
    }
}

/// <summary>
/// Draws the finger's animator states on its hand: at rest it holds still; a tap presses the fingertip
/// down (the hand shrinks onto it) and sends a ring out from it, once a second or, fast, twice as often;
/// a swipe strokes the hand across and back along the finger's own horizontal, which a flip reverses.
/// The hand keeps one size on screen whatever its container's scale, smaller on a small target.
/// </summary>
public sealed class FloatingFingerView : Behaviour, IGlowLook
{
    /// <summary>The hand's height on screen, in pixels: at most this, and four fifths of a smaller target's, so a small button keeps most of its words in sight.</summary>
    public const float HAND_PIXELS = 64;

    public const float MIN_HAND_PIXELS = 36;

    /// <summary>How far a swipe strokes, in the hand's units, either side of the fingertip.</summary>
    public const float SWIPE_REACH = 60;

    public RectTransform? hand { get; set; }

    public Image? ripple { get; set; }

    public Animator? glowAnimator => GetComponent<Animator>();

    public bool Lights(string state) => state is FloatingFinger.NORMAL_TAP_TRIGGER or FloatingFinger.FAST_TAP_TRIGGER or FloatingFinger.SWIPE_TRIGGER;

    protected override void LateUpdate()
    {
        if (hand is null || GetComponent<Animator>() is not { } animator || Transform is not RectTransform root)
        {
            return;
        }

        // One size on screen: the hand's units are the finger's, which are its container's or the effects layer's.
        float unit = MathF.Abs((root.LocalToWorld(Vector2.UnitY) - root.LocalToWorld(Vector2.Zero)).Y);
        float pixels = GetComponent<FloatingFinger>()?.parentContainer is RectTransform { PixelRect.IsEmpty: false } target
            ? Math.Clamp(target.PixelRect.Height * 0.8f, MIN_HAND_PIXELS, HAND_PIXELS)
            : HAND_PIXELS;
        float size = unit > 0 ? pixels / (FloatingFingerTemplate.HAND_HEIGHT * unit) : 1;

        string state = animator.CurrentStateName;
        float t = animator.NormalizedTime % 1f;
        (float press, float along, float fade) = state switch
        {
            FloatingFinger.NORMAL_TAP_TRIGGER or FloatingFinger.FAST_TAP_TRIGGER => (Press(t), 0f, 1f),
            FloatingFinger.SWIPE_TRIGGER => Swipe(t),
            _ => (0f, 0f, 1f),
        };

        float scale = size * (1 - (0.18f * press));
        hand.LocalScale = new Vector3(scale, scale, 1);
        hand.AnchoredPosition = new Vector2(along * size, 0);
        foreach (Image part in hand.SceneObject.GetComponentsInChildren<Image>())
        {
            part.Color = part.Color.WithAlpha(fade);
        }

        if (ripple is not null)
        {
            // The ring grows and fades after the press lands.
            float after = state is FloatingFinger.NORMAL_TAP_TRIGGER or FloatingFinger.FAST_TAP_TRIGGER && t > 0.3f ? (t - 0.3f) / 0.7f : -1;
            ((RectTransform)ripple.Transform).LocalScale = after < 0 ? Vector3.One * size : Vector3.One * size * (0.6f + (1.4f * after));
            ((RectTransform)ripple.Transform).AnchoredPosition = new Vector2(along * size, 0);
            ripple.Color = ripple.Color.WithAlpha(after < 0 ? 0 : 0.8f * (1 - after));
        }
    }

    // Down in the first third of the beat, up again by its half, then still.
    private static float Press(float t) => t < 0.3f ? MathF.Sin(MathF.PI / 2 * (t / 0.3f)) : t < 0.5f ? 1 - ((t - 0.3f) / 0.2f) : 0;

    // Pressed at one side, drawn across to the other, lifted and faded, and back to start.
    private static (float Press, float Along, float Fade) Swipe(float t)
    {
        if (t < 0.15f)
        {
            return (t / 0.15f, -SWIPE_REACH, Math.Clamp(t / 0.1f, 0, 1));
        }

        if (t < 0.7f)
        {
            float s = (t - 0.15f) / 0.55f;
            float eased = s * s * (3 - (2 * s));
            return (1, -SWIPE_REACH + (2 * SWIPE_REACH * eased), 1);
        }

        float lift = (t - 0.7f) / 0.3f;
        return (1 - lift, SWIPE_REACH, 1 - lift);
    }
}
