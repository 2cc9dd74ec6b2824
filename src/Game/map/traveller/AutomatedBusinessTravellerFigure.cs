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
        look.AnchorMin = Vector2.Zero;
        look.AnchorMax = Vector2.One;
        look.OffsetMin = Vector2.Zero;
        look.OffsetMax = Vector2.Zero;
        Image body = look.SceneObject.AddComponent<Image>();
        body.Color = new Color(0.95f, 0.75f, 0.25f);
        body.RaycastTarget = false;

        RectTransform head = RectTransform.Create("Head", look);
        head.AnchorMin = new Vector2(0.2f, 0.62f);
        head.AnchorMax = new Vector2(0.8f, 0.98f);
        head.OffsetMin = Vector2.Zero;
        head.OffsetMax = Vector2.Zero;
        Image face = head.SceneObject.AddComponent<Image>();
        face.Color = new Color(0.98f, 0.87f, 0.72f);
        face.RaycastTarget = false;

        Animator animator = root.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller();
        AutomatedBusinessTraveller traveller = root.SceneObject.AddComponent<AutomatedBusinessTraveller>();
        traveller.animator = animator;
        traveller.figure = look.SceneObject;
        traveller.UpdateFigure();
        return traveller;
    }
}
