using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// What a graphic needs to add its draw commands: its rectangle, the mapping from its own space to
/// canvas pixels (y down), the alpha and tint that apply to it, and the clip in force. One instance is
/// reused for every graphic of a pass; keep no reference to it.
/// </summary>
public sealed class UiDrawContext
{
    private readonly List<(bool HasClip, Rect Clip)> _clipStack = [];

    internal UiDrawContext(UiSystem system)
    {
        System = system;
    }

    public UiSystem System { get; }

    public ITextMeasurer Measurer => System.TextMeasurer;

    /// <summary>The graphic's rectangle in its own space (y up, the pivot at the origin).</summary>
    public Rect LocalRect { get; internal set; }

    /// <summary>The graphic's rectangle in canvas pixels (y down).</summary>
    public Rect PixelRect { get; internal set; }

    /// <summary>Group alpha multiplied down the tree.</summary>
    public float Alpha { get; internal set; } = 1;

    /// <summary>The state tint of the selectable that targets this graphic (white when none).</summary>
    public Color Tint { get; internal set; } = Color.White;

    public bool HasClip { get; private set; }

    public Rect Clip { get; private set; }

    /// <summary>Pixels per local unit along x and y (negative when mirrored).</summary>
    public Vector2 Scale { get; internal set; } = Vector2.One;

    /// <summary>Pixels per local unit, ignoring mirroring: the smaller of the two axes.</summary>
    public float PixelScale => MathF.Min(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    /// <summary>A mirrored mapping (one negative scale) turns clockwise into anticlockwise.</summary>
    public bool Mirrored => (Scale.X < 0) != (Scale.Y < 0);

    internal Vector2 Origin { get; set; }

    internal float ScreenHeight { get; set; }

    internal List<DrawCommand> Commands { get; set; } = [];

    public Vector2 LocalToPixel(Vector2 local)
    {
        Vector2 world = Origin + (local * Scale);
        return new Vector2(world.X, ScreenHeight - world.Y);
    }

    public Rect LocalToPixelRect(Rect local) => Rect.FromCorners(LocalToPixel(local.Min), LocalToPixel(local.Max));

    /// <summary>
    /// The tint is white and the alpha 1, so <see cref="Apply"/> changes nothing (plain float compares: the
    /// same as the record's equality against white, without its NaN steps).
    /// </summary>
    internal bool KeepsColour => Tint.R == 1 && Tint.G == 1 && Tint.B == 1 && Tint.A == 1 && Alpha == 1;

    /// <summary>A colour with the tint and the group alpha applied.</summary>
    public Color Apply(Color color) => new(color.R * Tint.R, color.G * Tint.G, color.B * Tint.B, color.A * Tint.A * Alpha);

    public void Add(in DrawCommand command) => Commands.Add(command);

    /// <summary>Clips what follows to a pixel rectangle, inside the clip already in force.</summary>
    public void PushClip(Rect pixelRect)
    {
        _clipStack.Add((HasClip, Clip));
        Clip = HasClip ? Clip.Intersect(pixelRect) : pixelRect;
        HasClip = true;
        Commands.Add(DrawCommand.PushClip(Clip.Position, Clip.Size));
    }

    public void PopClip()
    {
        if (_clipStack.Count == 0)
        {
            throw new InvalidOperationException($"Cannot pop a clip when none was pushed.");
        }

        (HasClip, Clip) = _clipStack[^1];
        _clipStack.RemoveAt(_clipStack.Count - 1);
        Commands.Add(HasClip ? DrawCommand.PopClip(Clip.Position, Clip.Size) : DrawCommand.PopClip(Vector2.Zero, new Vector2(-1, -1)));
    }

    /// <summary>Starts a canvas that is clipped by nothing above it; returns what to restore.</summary>
    internal (bool HasClip, Rect Clip) SuspendClip()
    {
        (bool, Rect) saved = (HasClip, Clip);
        HasClip = false;
        Clip = default;
        return saved;
    }

    internal void RestoreClip((bool HasClip, Rect Clip) saved) => (HasClip, Clip) = saved;

    internal void ResetClips()
    {
        _clipStack.Clear();
        HasClip = false;
        Clip = default;
    }

    /// <summary>Whether a pixel rectangle can show at all under the clip in force.</summary>
    internal bool IsVisible(Rect pixelRect) => !HasClip || Clip.Overlaps(pixelRect);
}
