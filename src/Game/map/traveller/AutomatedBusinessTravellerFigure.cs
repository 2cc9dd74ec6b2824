using System.Numerics;
using Engine.Animation;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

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
