using Engine.Animation;
using Engine.Drawing;

/// <summary>
/// Builds the automated-business traveller in code, as a plain coloured figure with its walk states,
/// for a map whose scene carries none. The figure starts under <c>home</c>, its default place.
/// </summary>
public static class AutomatedBusinessTravellerFigure
{
    public const float WalkSeconds = 1.5f;
    public static readonly Vector2 Size = new(56, 84);

    /// <summary>The traveller's states: "Idle" loops, "Left" and "Right" walk once and report their end.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("AutomatedBusinessTraveller") { DefaultStateName = nameof(AutomatedBusinessTraveller.Animation.Idle) };
        foreach (AutomatedBusinessTraveller.Animation animation in Enum.GetValues<AutomatedBusinessTraveller.Animation>())
        {
            string name = animation.ToString();
            controller.AddTrigger(name);
            if (animation == AutomatedBusinessTraveller.Animation.Idle)
            {
                controller.AddState(name, Animator.DefaultStateLength, loop: true);
            }
            else
            {
                controller.AddState(name, WalkSeconds).AddBehaviour(new WendellAnimationBehavior())
                    .AddTransition(nameof(AutomatedBusinessTraveller.Animation.Idle)).AfterExitTime(1f);
            }

            controller.AddAnyStateTransition(name).WhenTrigger(name);
        }

        return controller;
    }

    public static AutomatedBusinessTraveller Build(Transform home)
    {
        RectTransform root = RectTransform.Create("AutomatedBusinessTraveller", home);
        root.AnchorMin = new Vector2(0.5f, 0.5f);
        root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = Size;
        root.AnchoredPosition = Vector2.Zero;

        // The looks sit on a child: hiding them leaves the traveller itself running.
        RectTransform look = RectTransform.Create("Figure", root);
        PlainPanels.Stretch(look);
        // A courier: rounded uniform, round face under a cap, and the parcel carried in front.
        Part("Body", look, new Vector2(0.12f, 0), new Vector2(0.88f, 0.64f), Rounded, new Color(0.95f, 0.75f, 0.25f));
        Part("Head", look, new Vector2(0.2f, 0.58f), new Vector2(0.8f, 0.98f), Round, new Color(0.98f, 0.84f, 0.68f));
        Part("Cap", look, new Vector2(0.16f, 0.86f), new Vector2(0.84f, 1f), Rounded, new Color(0.85f, 0.25f, 0.22f));
        Part("Parcel", look, new Vector2(0.3f, 0.14f), new Vector2(0.95f, 0.46f), Rounded, new Color(0.65f, 0.45f, 0.25f));

        Animator animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller();
        AutomatedBusinessTraveller traveller = root.SceneObject.AddComponent<AutomatedBusinessTraveller>();
        traveller.animator = animator;
        traveller.figure = look.SceneObject;
        root.SceneObject.AddComponent<TravellerWalkView>().Bind(animator, look);
        traveller.UpdateFigure();
        return traveller;
    }

    private static readonly Sprite Rounded = new("Traveller.Rounded", new Vector2(32, 32), new SpriteShape(ShapeKind.RoundedPanel, Color32.White) { CornerRadius = 8 });
    private static readonly Sprite Round = new("Traveller.Round", new Vector2(32, 32), new SpriteShape(ShapeKind.Circle, Color32.White));

    private static void Part(string name, RectTransform parent, Vector2 min, Vector2 max, Sprite shape, Color colour)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = shape;
        image.Type = ReferenceEquals(shape, Rounded) ? ImageType.Sliced : ImageType.Simple;
        image.Color = colour;
        image.RaycastTarget = false;
    }
}

/// <summary>
/// Draws the traveller's walk states: on "Right" the figure comes in from the left facing right, on
/// "Left" from the right facing left (mirrored), bobbing in step, and stops on its spot before the state
/// ends; it keeps facing the way it last walked while it stands.
/// </summary>
public sealed class TravellerWalkView : Behaviour
{
    /// <summary>How far from its spot the figure starts walking, in its parent's units.</summary>
    public const float WalkDistance = 150;

    /// <summary>The part of the walk state spent walking; the rest it stands on its spot.</summary>
    public const float WalkShare = 0.8f;

    private const float StepHeight = 6;
    private const int Steps = 6;

    private Animator? _animator;
    private RectTransform? _look;
    private float _facing = 1;

    public void Bind(Animator animator, RectTransform look)
    {
        _animator = animator;
        _look = look;
        _look.Pivot = new Vector2(0.5f, 0f);
    }

    /// <summary>Where the figure stands now, relative to its spot, and which way it faces (1 right, -1 left).</summary>
    public (Vector2 Offset, float Facing) Pose()
    {
        if (_animator is null)
        {
            return (Vector2.Zero, _facing);
        }

        string state = _animator.CurrentStateName;
        float from = state switch
        {
            nameof(AutomatedBusinessTraveller.Animation.Right) => -1,
            nameof(AutomatedBusinessTraveller.Animation.Left) => 1,
            _ => 0,
        };
        if (from == 0)
        {
            return (Vector2.Zero, _facing);
        }

        // It faces the way it walks: away from the side it comes from.
        _facing = -from;
        float walked = Math.Clamp(_animator.NormalizedTime / WalkShare, 0, 1);
        float left = 1 - walked;
        float bob = walked < 1 ? StepHeight * MathF.Abs(MathF.Sin(MathF.PI * Steps * walked)) : 0;
        return (new Vector2(from * WalkDistance * left * left * (3 - 2 * left), bob), _facing);
    }

    protected override void Update()
    {
        if (_look is null)
        {
            return;
        }

        (Vector2 offset, float facing) = Pose();
        _look.AnchoredPosition = offset;
        _look.LocalScale = new Vector3(facing, 1, 1);
    }
}
