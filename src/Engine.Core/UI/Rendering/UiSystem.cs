using System.Numerics;
using Engine.Drawing;
using Engine.Logging;
using Engine.Loop;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// The runtime's UI: the enabled canvases, the screen they cover, the text measurer and sorting
/// layers, and the layout pass (a subsystem on <see cref="FrameStage.Layout"/>). The pass resolves
/// rectangles top down where something changed, runs layout controllers, and builds the frame's UI
/// draw list (canvases in render order, children in sibling order) and the list the event system
/// hit-tests. Nothing is allocated in a frame where nothing changed.
/// Spaces: a root canvas covers <see cref="ScreenSize"/>; its world space is screen pixels with y up
/// and the origin at the bottom-left, one canvas unit being the scale factor's pixels (see
/// <see cref="CanvasScaler"/>). Draw commands and the input's pointer use the same pixels with y
/// down: pixel y = screen height - world y.
/// </summary>
public sealed class UiSystem : IFrameStage
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _drawRoots = [];
    private readonly List<DrawCommand> _commandsCopy = [];
    private bool _commandsCopyValid;
    private readonly UiDrawContext _context;
    private Vector2 _screenSize = new(540, 960);
    private ITextMeasurer _measurer = new FixedAdvanceTextMeasurer();
    private UiFrameStats _building;

    private UiSystem(Runtime runtime)
    {
        _context = new UiDrawContext(this);
        Events = new EventSystem(runtime, this);
        runtime.GetSubsystem(_ => Events);
        runtime.AddStage(FrameStage.Layout, this);
    }

    public EventSystem Events { get; }

    /// <summary>The logical screen in pixels (the window shows a 540 x 960 canvas).</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Cannot use {nameof(ScreenSize)} {value}: both sides must be positive.");
            }

            _screenSize = value;
        }
    }

    /// <summary>Font metrics for labels; the window host sets the real font's.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    public SortingLayerTable SortingLayers { get; } = new();

    /// <summary>The UI draw list built by the last layout pass (a copy made on first read).</summary>
    public IReadOnlyList<DrawCommand> Commands
    {
        get
        {
            if (!_commandsCopyValid)
            {
                _commandsCopy.Clear();
                AppendCommands(_commandsCopy);
                _commandsCopyValid = true;
            }

            return _commandsCopy;
        }
    }

    /// <summary>What the last layout pass did.</summary>
    public UiFrameStats LastFrame { get; private set; }

    /// <summary>The runtime's UI, made (with its event system) on first use.</summary>
    public static UiSystem For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetSubsystem(static rt => new UiSystem(rt));
    }

    /// <summary>Runs the layout pass now (the frame's own pass still runs in the layout stage).</summary>
    public void ForceUpdate() => RunLayout();

    void IFrameStage.RunStage() => RunLayout();

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Makes a root canvas cover the screen at its scale; true when anything moved.</summary>
    internal bool DriveRoot(Canvas canvas, RectTransform rect)
    {
        float scale = canvas.ComputeScaleFactor(_screenSize);
        return rect.DriveAsCanvasRoot(_screenSize / scale, scale, _screenSize / 2);
    }

    internal void CountTextLayout() => _building.TextLayouts++;

    /// <summary>The canvases drawn by the last layout pass, in render order.</summary>
    internal IReadOnlyList<Canvas> DrawRoots => _drawRoots;

    /// <summary>Copies the canvases' commands in render order (each canvas keeps its own, so nothing is copied twice).</summary>
    internal void AppendCommands(List<DrawCommand> commands)
    {
        for (int i = 0; i < _drawRoots.Count; i++)
        {
            commands.AddRange(_drawRoots[i].DrawBuffer);
        }
    }

    internal Graphic? Raycast(Vector2 pixel)
    {
        for (int r = _drawRoots.Count - 1; r >= 0; r--)
        {
            Canvas canvas = _drawRoots[r];
            if (!canvas.TakesTouches)
            {
                continue;
            }

            List<RaycastEntry> entries = canvas.RaycastBuffer;
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                RaycastEntry entry = entries[i];
                if (entry.Hits(pixel) && entry.Graphic.IsActiveAndEnabled)
                {
                    return entry.Graphic;
                }
            }
        }

        return null;
    }

    internal void RaycastAll(Vector2 pixel, List<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int r = _drawRoots.Count - 1; r >= 0; r--)
        {
            Canvas canvas = _drawRoots[r];
            if (!canvas.TakesTouches)
            {
                continue;
            }

            List<RaycastEntry> entries = canvas.RaycastBuffer;
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                RaycastEntry entry = entries[i];
                if (entry.Hits(pixel) && entry.Graphic.IsActiveAndEnabled)
                {
                    results.Add(entry.Graphic);
                }
            }
        }
    }

    private void RunLayout()
    {
        _building = default;
        _drawRoots.Clear();
        _context.ResetClips();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.Transform is not RectTransform rect)
            {
                continue;
            }

            if (canvas.FindParentCanvas() is not null)
            {
                if (rect.IsCanvasRoot)
                {
                    rect.IsCanvasRoot = false; // nested now: laid out by its parent from here on
                    rect.MarkLayoutDirty();
                }

                continue;
            }

            bool moved = DriveRoot(canvas, rect);
            BeginDrawRoot(canvas);
            _context.Commands = canvas.DrawBuffer;
            var root = new Frame(moved, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One, 1, true, true, canvas, canvas);
            Walk(rect, root);
        }

        SortDrawRoots();
        _commandsCopyValid = false;
        for (int i = 0; i < _drawRoots.Count; i++)
        {
            Canvas canvas = _drawRoots[i];
            canvas.RenderOrder = i;
            canvas.TakesTouches = canvas.HasRaycaster();
            _building.Commands += canvas.DrawBuffer.Count;
            _building.RaycastTargets += canvas.TakesTouches ? canvas.RaycastBuffer.Count : 0;
        }

        _building.DrawRoots = _drawRoots.Count;
        LastFrame = _building;
    }

    /// <summary>What a child inherits from its resolved parent.</summary>
    private readonly record struct Frame(
        bool ParentChanged,
        Vector2 ParentSize,
        Vector2 ParentPivot,
        Vector2 ParentOrigin,
        Vector2 ParentScale,
        float Alpha,
        bool Interactable,
        bool BlocksRaycasts,
        Canvas DrawRoot,
        Canvas Canvas);

    private void Walk(RectTransform node, in Frame parent)
    {
        node.RefreshComponents();
        Canvas? canvas = node.CanvasHere;
        if (canvas is not null && !canvas.IsActiveAndEnabled)
        {
            node.MarkStale(); // a hidden canvas's subtree is resolved again when it shows
            return;
        }

        bool changed = parent.ParentChanged || node.NeedsResolve();
        bool sizeChanged = false;
        if (changed)
        {
            sizeChanged = node.Resolve(parent.ParentSize, parent.ParentPivot, parent.ParentOrigin, parent.ParentScale, _screenSize.Y);
            _building.ResolvedRects++;
        }

        ILayoutController? controller = node.ControllerHere;
        if (controller is Behaviour { IsActiveAndEnabled: false })
        {
            node.ForgetController(); // runs again as soon as it is enabled
        }
        else if (controller is not null && node.TakeControllerDue(sizeChanged))
        {
            _building.LayoutControllers++;
            try
            {
                controller.UpdateLayout();
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, controller);
            }

            if (node.NeedsResolve())
            {
                node.Resolve(parent.ParentSize, parent.ParentPivot, parent.ParentOrigin, parent.ParentScale, _screenSize.Y);
                _building.ResolvedRects++;
                changed = true;
            }
        }

        float alpha = parent.Alpha;
        bool interactable = parent.Interactable;
        bool blocks = parent.BlocksRaycasts;
        if (node.GroupHere is { IsActiveAndEnabled: true } group)
        {
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                interactable = group.Interactable;
                blocks = group.BlocksRaycasts;
            }
            else
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
            }
        }

        Canvas drawRoot = parent.DrawRoot;
        Canvas nearest = canvas ?? parent.Canvas;
        if (!ReferenceEquals(node.Canvas, nearest))
        {
            node.Canvas = nearest; // reference writes cost a barrier each: only when it changed
        }

        bool ownRoot = canvas is not null && !ReferenceEquals(canvas, drawRoot) && canvas.OverrideSorting;
        (bool, Rect) outerClip = default;
        List<DrawCommand> outerCommands = _context.Commands;
        if (ownRoot)
        {
            drawRoot = canvas!;
            BeginDrawRoot(drawRoot);
            outerClip = _context.SuspendClip();
            _context.Commands = drawRoot.DrawBuffer;
        }
        IClipRegion? clip = node.ClipHere;
        bool clips = clip is Behaviour { IsActiveAndEnabled: true };
        if (node.GraphicHere is { IsActiveAndEnabled: true } graphic && _context.IsVisible(node.PixelRect))
        {
            if (!clips || clip!.ShowsOwnGraphic)
            {
                Draw(node, graphic, alpha, interactable);
            }

            if (graphic.RaycastTarget && blocks)
            {
                drawRoot.RaycastBuffer.Add(new RaycastEntry(graphic, node.PixelRect, _context.Clip, _context.HasClip));
            }
        }

        if (clips)
        {
            _context.PushClip(node.PixelRect);
        }

        var child = new Frame(changed, node.ResolvedSize, node.Pivot, node.WorldOrigin, node.WorldScale, alpha, interactable, blocks, drawRoot, nearest);
        List<Transform> children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rect)
            {
                continue;
            }

            if (rect.SceneObject.ActiveInHierarchy)
            {
                Walk(rect, child);
            }
            else
            {
                rect.MarkStale(); // resolved again when it shows
            }
        }

        if (clips)
        {
            _context.PopClip();
        }

        if (ownRoot)
        {
            _context.RestoreClip(outerClip);
            _context.Commands = outerCommands;
        }
    }

    private void Draw(RectTransform node, Graphic graphic, float alpha, bool interactable)
    {
        UiDrawContext c = _context;
        c.LocalRect = new Rect(-node.Pivot * node.ResolvedSize, node.ResolvedSize);
        c.PixelRect = node.PixelRect;
        c.Origin = node.WorldOrigin;
        c.Scale = node.WorldScale;
        c.ScreenHeight = _screenSize.Y;
        c.Alpha = alpha;
        c.Tint = graphic.TintSource is { IsActiveAndEnabled: true } source ? source.TintFor(interactable) : Color.White;
        try
        {
            graphic.Populate(c);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, graphic);
        }
    }

    private void BeginDrawRoot(Canvas canvas)
    {
        canvas.DrawBuffer.Clear();
        canvas.RaycastBuffer.Clear();
        canvas.SortLayer = SortingLayers.DrawOrderOf(canvas.SortingLayerName);
        _drawRoots.Add(canvas);
    }

    /// <summary>Stable insertion sort: layer, then order, then creation (few canvases, no allocation).</summary>
    private void SortDrawRoots()
    {
        for (int i = 1; i < _drawRoots.Count; i++)
        {
            Canvas item = _drawRoots[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_drawRoots[j], item))
            {
                _drawRoots[j + 1] = _drawRoots[j];
                j--;
            }

            _drawRoots[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortLayer != b.SortLayer ? a.SortLayer > b.SortLayer
        : a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder
        : a.InstanceId > b.InstanceId;
}
