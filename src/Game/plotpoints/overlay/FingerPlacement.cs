/// <summary>
/// Whether the tutorial finger's frame, once laid out, is on what its step points at: its outline holds
/// the target's centre and has the target's size (not a whole plot for its Collect, not a third of a
/// button). The target is the control the container is, or the one control inside it; a container
/// holding several gives no single thing to tap and counts as a miss, and so does a frame whose middle
/// stands well off its target's. Checked once per step, when
/// frame and target have held still a while (a map scroll or a lift has ended), or after a time anyway.
/// </summary>
public sealed class FingerPlacement
{
    /// <summary>Frames frame and target must hold still before the check.</summary>
    public const int SettleFrames = 8;

    /// <summary>Frames after which the check is made, settled or not.</summary>
    public const int MaxFrames = 240;

    /// <summary>How much larger than its target the frame may be (its margin and some), as a share and in pixels.</summary>
    public const float MaxGrowth = 1.5f;

    public const float MaxGrowthPixels = 30f;

    /// <summary>How much of its target's size the frame must have.</summary>
    public const float MinShare = 0.9f;

    /// <summary>How far the frame's middle may stand from its target's, as a share of the target's size and in pixels.</summary>
    public const float MaxOffsetShare = 0.2f;

    public const float MaxOffsetPixels = 6f;

    private Rect _lastFrame;
    private Rect _lastTarget;
    private int _still;
    private int _frames;
    private bool _done;

    public void Restart()
    {
        _done = false;
        _still = 0;
        _frames = 0;
        _lastFrame = default;
        _lastTarget = default;
    }

    /// <summary>Called each frame; what is wrong on the one frame the check is made, else null.</summary>
    public string? Check(RectTransform frame, RectTransform container)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentNullException.ThrowIfNull(container);
        if (_done || !frame.SceneObject.ActiveInHierarchy || !container.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        _frames++;
        Rect here = frame.PixelRect;
        Rect target = container.PixelRect;
        _still = Same(here, _lastFrame) && Same(target, _lastTarget) ? _still + 1 : 0;
        _lastFrame = here;
        _lastTarget = target;
        if (_still < SettleFrames && _frames < MaxFrames)
        {
            return null;
        }

        _done = true;
        return Miss(here, container);
    }

    /// <summary>What is wrong with a frame at <paramref name="frame"/> (pixels) around <paramref name="container"/>; null when it sits on it.</summary>
    public static string? Miss(Rect frame, RectTransform container)
    {
        ArgumentNullException.ThrowIfNull(container);
        string name = Engine.UI.Testing.UiPath.Of(container.SceneObject);
        RectTransform target = container;
        if (!IsControl(container))
        {
            List<Selectable> inside = container.SceneObject.GetComponentsInChildren<Selectable>(false)
                .Where(s => s.IsActiveAndEnabled && s.Transform is RectTransform { PixelRect.IsEmpty: false }).ToList();
            if (inside.Count > 1)
            {
                return $"it frames the whole of '{name}' {Format(container.PixelRect)}, which holds {inside.Count} controls, not the one to tap";
            }

            // A panel with one control (a currency bar and its add button) is shown whole: a frame that fits
            // the panel itself is on target.
            if (inside.Count == 1 && Fits(frame, container.PixelRect) is null)
            {
                return null;
            }

            if (inside.Count == 1)
            {
                target = (RectTransform)inside[0].Transform;
                name = Engine.UI.Testing.UiPath.Of(target.SceneObject);
            }
        }

        Rect aim = target.PixelRect;
        if (aim.IsEmpty)
        {
            return null; // nothing drawn to aim at; the step's own wait deals with a target that never shows
        }

        return Fits(frame, aim)?.Replace("{0}", name, StringComparison.Ordinal);
    }

    // What is wrong with a frame around a target at aim, with "{0}" for the target's name; null when it fits.
    private static string? Fits(Rect frame, Rect aim)
    {
        const string name = "{0}";
        var centre = new System.Numerics.Vector2(aim.X + (aim.Width / 2), aim.Y + (aim.Height / 2));
        if (centre.X < frame.X || centre.X > frame.XMax || centre.Y < frame.Y || centre.Y > frame.YMax)
        {
            return $"its outline {Format(frame)} does not hold the centre of '{name}' {Format(aim)}";
        }

        // Holding the centre at its very edge is no aim: the frame is then half a button aside.
        var middle = new System.Numerics.Vector2(frame.X + (frame.Width / 2), frame.Y + (frame.Height / 2));
        if (MathF.Abs(middle.X - centre.X) > Math.Max(MaxOffsetPixels, aim.Width * MaxOffsetShare)
            || MathF.Abs(middle.Y - centre.Y) > Math.Max(MaxOffsetPixels, aim.Height * MaxOffsetShare))
        {
            return $"its outline {Format(frame)} stands {middle.X - centre.X:0}, {middle.Y - centre.Y:0} px off the centre of '{name}' {Format(aim)}";
        }

        if (frame.Width < aim.Width * MinShare || frame.Height < aim.Height * MinShare)
        {
            return $"its outline {Format(frame)} covers only part of '{name}' {Format(aim)}";
        }

        if (frame.Width > (aim.Width * MaxGrowth) + MaxGrowthPixels || frame.Height > (aim.Height * MaxGrowth) + MaxGrowthPixels)
        {
            return $"its outline {Format(frame)} is far larger than '{name}' {Format(aim)}";
        }

        return null;
    }

    private static bool IsControl(RectTransform node) => node.SceneObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true };

    private static bool Same(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 0.5f && MathF.Abs(a.Y - b.Y) < 0.5f && MathF.Abs(a.Width - b.Width) < 0.5f && MathF.Abs(a.Height - b.Height) < 0.5f;

    private static string Format(Rect rect) => Engine.UI.Testing.LayoutProblem.Format(rect);
}
