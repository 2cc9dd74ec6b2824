using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    private ITextMeasurer? _keptMeasurer;
    private int _keptSpriteChanges;
    private bool _keepAll;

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

    /// <summary>False: every pass draws every subtree afresh (tests compare the two).</summary>
    internal bool KeepsUntouchedDrawing { get; set; } = true;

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

        // What no rectangle hears of (the font, the sprites) redraws everything when it changes.
        bool keep = _keepAll = KeepsUntouchedDrawing && ReferenceEquals(_measurer, _keptMeasurer) && Sprite.Changes == _keptSpriteChanges;
        _keptMeasurer = _measurer;
        _keptSpriteChanges = Sprite.Changes;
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
            if (keep && !moved && !rect.UiTouched && !rect.UiAbsent && !rect.UiOwnRootBelow)
            {
                // Nothing in this canvas changed: last pass's commands and targets stand as they are.
                canvas.SortLayer = SortingLayers.DrawOrderOf(canvas.SortingLayerName);
                _drawRoots.Add(canvas);
                continue;
            }

            BeginDrawRoot(canvas);
            _context.Commands = canvas.DrawBuffer;
            var root = new Frame(moved, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One, 1, true, true, canvas, canvas, keep, 0, 0, 0, 0);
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

    /// <summary>
    /// What a child inherits from its resolved parent, and where the parent's drawing starts in its draw
    /// root's buffers, this pass and the last (valid when <see cref="WasDrawn"/>).
    /// </summary>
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
        Canvas Canvas,
        bool WasDrawn,
        int CommandStart,
        int RayStart,
        int PreviousCommandStart,
        int PreviousRayStart);

    /// <summary>
    /// Walks a subtree: resolves it where needed, runs its layout controllers and adds its commands and
    /// raycast targets to the draw root's buffers. Returns whether a canvas drawn on its own lies in it.
    /// </summary>
    private bool Walk(RectTransform node, in Frame parent)
    {
        // Whether what the last pass kept of this node's drawing can serve its children.
        bool keptBefore = !node.UiAbsent && ReferenceEquals(node.UiParent, node.Parent);
        bool wasDrawn = parent.WasDrawn && keptBefore && ReferenceEquals(node.UiDrawRoot, parent.DrawRoot);
        int previousCommandStart = parent.PreviousCommandStart + node.UiCommandOffset;
        int previousRayStart = parent.PreviousRayStart + node.UiRayOffset;
        node.UiTouched = false;
        node.UiAbsent = false;

        // Reference writes cost a barrier each: only when they changed.
        if (!ReferenceEquals(node.UiParent, node.Parent))
        {
            node.UiParent = node.Parent;
        }

        if (!ReferenceEquals(node.UiDrawRoot, parent.DrawRoot))
        {
            node.UiDrawRoot = parent.DrawRoot;
        }

        if (!ReferenceEquals(node.UiCanvas, parent.Canvas))
        {
            node.UiCanvas = parent.Canvas;
        }

        node.UiAlpha = parent.Alpha;
        node.UiInteractable = parent.Interactable;
        node.UiBlocks = parent.BlocksRaycasts;
        node.UiHasClip = _context.HasClip;
        node.UiClip = _context.Clip;
        List<DrawCommand> outerCommands = _context.Commands;
        int commandStart = outerCommands.Count;
        List<RaycastEntry> outerRays = parent.DrawRoot.RaycastBuffer;
        int rayStart = outerRays.Count;
        node.UiCommandOffset = commandStart - parent.CommandStart;
        node.UiRayOffset = rayStart - parent.RayStart;

        node.RefreshComponents();
        Canvas? canvas = node.CanvasHere;
        if (canvas is not null && !canvas.IsActiveAndEnabled)
        {
            node.MarkStale(); // a hidden canvas's subtree is resolved again when it shows
            node.UiCommandCount = node.UiRayCount = 0;
            return false;
        }

        bool changed = parent.ParentChanged || node.NeedsResolve();
        bool sizeChanged = false;
        if (changed)
        {
            sizeChanged = node.Resolve(parent.ParentSize, parent.ParentPivot, parent.ParentOrigin, parent.ParentScale, _screenSize.Y);
            _building.ResolvedRects++;
        }

        if (node.ControllerHere is { } controller && RunController(node, controller, parent, sizeChanged))
        {
            changed = true;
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
        int childCommandStart = commandStart;
        int childRayStart = rayStart;
        if (ownRoot)
        {
            drawRoot = canvas!;
            BeginDrawRoot(drawRoot);
            outerClip = _context.SuspendClip();
            _context.Commands = drawRoot.DrawBuffer;
            childCommandStart = childRayStart = previousCommandStart = previousRayStart = 0;
            wasDrawn = keptBefore && node.UiWasOwnRoot && _keepAll; // its own buffers hold its last drawing from 0
        }

        node.UiWasOwnRoot = ownRoot;

        IClipRegion? clip = node.ClipHere;
        bool clips = clip is not null && clip is Behaviour { IsActiveAndEnabled: true };
        if (node.GraphicHere is { IsActiveAndEnabled: true } graphic && _context.IsVisible(node.PixelRect))
        {
            if (!clips || clip!.ShowsOwnGraphic)
            {
                Draw(node, graphic, alpha, interactable);
            }

            if (graphic.RaycastTarget && blocks)
            {
                AddRaycastTarget(ownRoot ? drawRoot.RaycastBuffer : outerRays, graphic, node.PixelRect);
            }
        }

        if (clips)
        {
            _context.PushClip(node.PixelRect);
        }

        bool ownRootBelow = ownRoot;
        List<Transform> children = node.ChildList;
        if (children.Count > 0)
        {
            ownRootBelow |= WalkChildren(children, new Frame(changed, node.ResolvedSize, node.Pivot, node.WorldOrigin, node.WorldScale, alpha, interactable, blocks, drawRoot, nearest,
                wasDrawn, childCommandStart, childRayStart, previousCommandStart, previousRayStart));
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

        node.UiCommandCount = outerCommands.Count - commandStart;
        node.UiRayCount = outerRays.Count - rayStart;
        node.UiOwnRootBelow = ownRootBelow;
        return ownRootBelow;
    }

    /// <summary>
    /// Runs a node's layout controller when it is due and places the node again if the controller moved
    /// it; true when it did. Apart from Walk, which most nodes pass through without one.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool RunController(RectTransform node, ILayoutController controller, in Frame parent, bool sizeChanged)
    {
        if (controller is Behaviour { IsActiveAndEnabled: false })
        {
            node.ForgetController(); // runs again as soon as it is enabled
            return false;
        }

        if (!node.TakeControllerDue(sizeChanged))
        {
            return false;
        }

        _building.LayoutControllers++;
        try
        {
            controller.UpdateLayout();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, controller);
        }

        if (!node.NeedsResolve())
        {
            return false;
        }

        node.Resolve(parent.ParentSize, parent.ParentPivot, parent.ParentOrigin, parent.ParentScale, _screenSize.Y);
        _building.ResolvedRects++;
        return true;
    }

    // Kept apart from Walk so that a leaf builds no frame for children it does not have.
    private bool WalkChildren(List<Transform> children, in Frame child)
    {
        bool ownRootBelow = false;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rect)
            {
                continue;
            }

            if (!rect.SceneObject.ActiveInHierarchy)
            {
                rect.MarkStale(); // resolved again when it shows
            }
            else if (CanKeep(rect, child))
            {
                Keep(rect, child);
            }
            else
            {
                ownRootBelow |= Walk(rect, child);
            }
        }

        return ownRootBelow;
    }

    /// <summary>Whether a subtree can take last pass's drawing as it is: nothing in it or above it changed.</summary>
    private bool CanKeep(RectTransform node, in Frame parent) =>
        !parent.ParentChanged && !node.UiTouched && parent.WasDrawn && !node.UiAbsent && !node.UiOwnRootBelow
        && ReferenceEquals(node.UiParent, node.Parent) && ReferenceEquals(node.UiDrawRoot, parent.DrawRoot) && ReferenceEquals(node.UiCanvas, parent.Canvas)
        && node.UiAlpha == parent.Alpha && node.UiInteractable == parent.Interactable && node.UiBlocks == parent.BlocksRaycasts
        && node.UiHasClip == _context.HasClip && (!node.UiHasClip || node.UiClip == _context.Clip)
        && InPrevious(parent.PreviousCommandStart + node.UiCommandOffset, node.UiCommandCount, parent.DrawRoot.PreviousDrawBuffer.Count)
        && InPrevious(parent.PreviousRayStart + node.UiRayOffset, node.UiRayCount, parent.DrawRoot.PreviousRaycastBuffer.Count);

    // A kept range always lies in last pass's buffer; should it not, the subtree is simply drawn again.
    private static bool InPrevious(int start, int count, int bufferCount) => start >= 0 && count >= 0 && start + count <= bufferCount;

    /// <summary>Copies an untouched subtree's commands and raycast targets from last pass's buffers.</summary>
    private void Keep(RectTransform node, in Frame parent)
    {
        List<DrawCommand> commands = _context.Commands;
        List<RaycastEntry> rays = parent.DrawRoot.RaycastBuffer;
        int commandStart = commands.Count;
        int rayStart = rays.Count;
        if (node.UiCommandCount > 0)
        {
            commands.AddRange(CollectionsMarshal.AsSpan(parent.DrawRoot.PreviousDrawBuffer).Slice(parent.PreviousCommandStart + node.UiCommandOffset, node.UiCommandCount));
        }

        if (node.UiRayCount > 0)
        {
            rays.AddRange(CollectionsMarshal.AsSpan(parent.DrawRoot.PreviousRaycastBuffer).Slice(parent.PreviousRayStart + node.UiRayOffset, node.UiRayCount));
        }

        node.UiCommandOffset = commandStart - parent.CommandStart;
        node.UiRayOffset = rayStart - parent.RayStart;
        _building.KeptSubtrees++;
    }

    // Written into its slot, not built aside and copied: the copy read the entry's two rectangles as one
    // piece just after they were written as two, a stall per node.
    private void AddRaycastTarget(List<RaycastEntry> rays, Graphic graphic, Rect pixelRect)
    {
        int at = rays.Count;
        CollectionsMarshal.SetCount(rays, at + 1);
        CollectionsMarshal.AsSpan(rays)[at] = new RaycastEntry(graphic, pixelRect, _context.Clip, _context.HasClip);
    }

    private void Draw(RectTransform node, Graphic graphic, float alpha, bool interactable)
    {
        UiDrawContext c = _context;
        c.LocalRect = Rect.Of(-node.Pivot * node.ResolvedSize, node.ResolvedSize);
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
        canvas.SwapBuffers();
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
