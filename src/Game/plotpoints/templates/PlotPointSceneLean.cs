using Engine.Animation;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>
/// The story scene's own animation: its root's state machine slides a side's character in from that side's
/// edge ("LeanIn…") or out past it ("LeanOut…"); "Idle" stands both in their places. A story plays these
/// states on the template's root (a step naming the root reference), and <see cref="PlotPointSceneLeanView"/>
/// moves the slots to match.
/// </summary>
public static class PlotPointSceneLean
{
    public const string LEAN_IN_LEFT = "LeanInLeft";
    public const string LEAN_OUT_LEFT = "LeanOutLeft";
    public const string LEAN_IN_RIGHT = "LeanInRight";
    public const string LEAN_OUT_RIGHT = "LeanOutRight";

    /// <summary>Seconds one slide takes; a story's step waits this long for one play of a state.</summary>
    public const float LEAN_SECONDS = 0.5f;

    /// <summary>How far a slid-out slot stands off its place: past the screen's edge in every shot of the scene.</summary>
    public const float LEAN_DISTANCE = 320;

    private static readonly Lazy<AnimatorController> Controller = new(Build);

    /// <summary>Gives the template's root its state machine and the view that draws its states.</summary>
    public static void Add(PlotPointTemplate template, string leftSlot, string rightSlot)
    {
        ArgumentNullException.ThrowIfNull(template);
        Animator animator = template.SceneObject.AddComponent<Animator>();
        animator.Controller = Controller.Value;
        template.NameLeanStates(LEAN_IN_LEFT, LEAN_OUT_LEFT, LEAN_IN_RIGHT, LEAN_OUT_RIGHT);
        PlotPointSceneLeanView view = template.SceneObject.AddComponent<PlotPointSceneLeanView>();
        view.Bind(template, leftSlot, rightSlot);
    }

    private static AnimatorController Build()
    {
        // The slides hold their end until another state is played: a character slid out stays out.
        var states = new AnimatorController("PlotPointScene") { DefaultStateName = Animator.IdleStateName };
        states.AddState(Animator.IdleStateName, Animator.DefaultStateLength, loop: true);
        foreach (string name in (ReadOnlySpan<string>)[LEAN_IN_LEFT, LEAN_OUT_LEFT, LEAN_IN_RIGHT, LEAN_OUT_RIGHT])
        {
            states.AddState(name, LEAN_SECONDS);
        }

        return states;
    }
}

/// <summary>
/// Moves the scene's two side slots after the root's state: a slide plays over its state's length, eased; a
/// side not sliding keeps where its last slide left it (in its place, or out past its edge).
/// </summary>
public sealed class PlotPointSceneLeanView : Behaviour
{
    private string _leftSlot = "";
    private string _rightSlot = "";
    private Vector2 _leftHome;
    private Vector2 _rightHome;
    private bool _leftOut;
    private bool _rightOut;

    /// <summary>Where each slot stands while in, read once from the template as built.</summary>
    public void Bind(PlotPointTemplate template, string leftSlot, string rightSlot)
    {
        ArgumentNullException.ThrowIfNull(template);
        _leftSlot = leftSlot;
        _rightSlot = rightSlot;
        _leftHome = Home(template, leftSlot);
        _rightHome = Home(template, rightSlot);
    }

    protected override void LateUpdate()
    {
        if (GetComponent<Animator>() is not { } animator || GetComponent<PlotPointTemplate>() is not { } template)
        {
            return;
        }

        string state = animator.CurrentStateName;
        float t = Math.Clamp(animator.NormalizedTime, 0f, 1f);
        if (state == Animator.IdleStateName)
        {
            _leftOut = false;
            _rightOut = false;
        }

        float left = Offset(state, t, PlotPointSceneLean.LEAN_IN_LEFT, PlotPointSceneLean.LEAN_OUT_LEFT, ref _leftOut);
        float right = Offset(state, t, PlotPointSceneLean.LEAN_IN_RIGHT, PlotPointSceneLean.LEAN_OUT_RIGHT, ref _rightOut);
        Place(template, _leftSlot, _leftHome, -left);
        Place(template, _rightSlot, _rightHome, right);
    }

    // How far out past its edge a side stands: 0 in its place, the whole distance once out.
    private static float Offset(string state, float t, string leanIn, string leanOut, ref bool isOut)
    {
        if (state == leanIn)
        {
            isOut = false;
            float eased = 1f - ((1f - t) * (1f - t)); // slows as it arrives
            return (1f - eased) * PlotPointSceneLean.LEAN_DISTANCE;
        }

        if (state == leanOut)
        {
            isOut = true;
            return t * t * PlotPointSceneLean.LEAN_DISTANCE; // speeds up as it leaves
        }

        return isOut ? PlotPointSceneLean.LEAN_DISTANCE : 0f;
    }

    private static Vector2 Home(PlotPointTemplate template, string slot) =>
        template.HasSlot(slot) && template.GetSlot(slot).root is RectTransform rect ? rect.AnchoredPosition : Vector2.Zero;

    private static void Place(PlotPointTemplate template, string slot, Vector2 home, float offset)
    {
        if (template.HasSlot(slot) && template.GetSlot(slot).root is RectTransform rect)
        {
            rect.AnchoredPosition = home with { X = home.X + offset };
        }
    }
}
