using System.Numerics;
using Engine.Drawing;
using Engine.Loop;
using Engine.Logging;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the screen. Canvases draw in order of sorting layer, then sorting
/// order, then creation. A canvas nested in another draws with it, unless it overrides sorting: then
/// it sorts on its own as if it were a root (and is not clipped by masks above it).
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private bool _overrideSorting;
    private int _sortingOrder;
    private string _sortingLayerName = SortingLayerTable.DefaultLayer;
    private float _scaleFactor = 1;

    [NonSerialized]
    private List<DrawCommand>? _drawBuffer;

    [NonSerialized]
    private List<RaycastEntry>? _raycastBuffer;

    [NonSerialized]
    private UiSystem? _system;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? throw new ArgumentNullException(nameof(value));
            (AttachedObject?.Transform as RectTransform)?.Touch();
        }
    }

    /// <summary>The sorting layer as an id of the runtime's <see cref="SortingLayerTable"/>.</summary>
    public int SortingLayerId
    {
        get => Ui.SortingLayers.IdOf(_sortingLayerName);
        set => SortingLayerName = Ui.SortingLayers.NameOf(value);
    }

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (!EqualityComparer<int>.Default.Equals(_sortingOrder, value))
            {
                _sortingOrder = value;
                (AttachedObject?.Transform as RectTransform)?.Touch();
            }
        }
    }

    /// <summary>A nested canvas sorts on its own with its layer and order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (!EqualityComparer<bool>.Default.Equals(_overrideSorting, value))
            {
                _overrideSorting = value;
                (AttachedObject?.Transform as RectTransform)?.Touch();
            }
        }
    }

    /// <summary>Pixels per canvas unit of a root canvas without an enabled <see cref="CanvasScaler"/>.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = PositiveScaleFactor(value);
        }
    }

    /// <summary>A canvas's or a scaler's scale factor: pixels per canvas unit, never zero or less.</summary>
    internal static float PositiveScaleFactor(float value) => value > 0
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, $"Cannot use {nameof(ScaleFactor)} {value}: it must be positive.");

    /// <summary>No enabled canvas above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? up = FindParentCanvas(); up is not null; up = up.FindParentCanvas())
            {
                root = up;
            }

            return root;
        }
    }

    /// <summary>Place in the draw order of the last layout pass (0 first), or -1 when it was not drawn on its own.</summary>
    public int RenderOrder { get; internal set; } = -1;

    [NonSerialized]
    private List<DrawCommand>? _previousDrawBuffer;

    [NonSerialized]
    private List<RaycastEntry>? _previousRaycastBuffer;

    internal List<DrawCommand> DrawBuffer => _drawBuffer ??= [];

    internal List<RaycastEntry> RaycastBuffer => _raycastBuffer ??= [];

    /// <summary>The buffers of the pass before: subtrees that did not change are copied from them.</summary>
    internal List<DrawCommand> PreviousDrawBuffer => _previousDrawBuffer ??= [];

    internal List<RaycastEntry> PreviousRaycastBuffer => _previousRaycastBuffer ??= [];

    /// <summary>Starts a pass's buffers: the last pass's become the previous ones.</summary>
    internal void SwapBuffers()
    {
        (_drawBuffer, _previousDrawBuffer) = (PreviousDrawBuffer, DrawBuffer);
        (_raycastBuffer, _previousRaycastBuffer) = (PreviousRaycastBuffer, RaycastBuffer);
        _drawBuffer.Clear();
        _raycastBuffer.Clear();
    }

    internal int SortLayer { get; set; }

    /// <summary>Had an enabled raycaster at the last layout pass.</summary>
    internal bool TakesTouches { get; set; }

    private UiSystem Ui => _system ??= UiSystem.For(Runtime.Require());

    /// <summary>Runs the layout pass now, so rectangles and the draw list reflect this frame's changes.</summary>
    public static void ForceUpdateCanvases() => UiSystem.For(Runtime.Require()).ForceUpdate();

    /// <summary>The enabled canvas nearest above this one, or null.</summary>
    internal Canvas? FindParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas { IsActiveAndEnabled: true } canvas)
                {
                    return canvas;
                }
            }
        }

        return null;
    }

    internal float ComputeScaleFactor(Vector2 screenSize)
    {
        List<Component> components = SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasScaler { IsActiveAndEnabled: true } scaler)
            {
                return scaler.ComputeScaleFactor(screenSize);
            }
        }

        return _scaleFactor;
    }

    /// <summary>Sizes a root canvas to the screen now, so rectangles read before the next pass are right.</summary>
    internal void RefreshRoot()
    {
        if (IsActiveAndEnabled && Transform is RectTransform rect && FindParentCanvas() is null)
        {
            Ui.DriveRoot(this, rect);
        }
    }

    internal bool HasRaycaster()
    {
        List<Component> components = SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is GraphicRaycaster { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void OnEnable()
    {
        if (Transform is not UI.RectTransform)
        {
            EngineLog.Error($"Cannot draw the canvas on '{Name}': UI objects need a RectTransform (make them with RectTransform.Create).", this);
            return;
        }

        Ui.Register(this);
        RefreshRoot();
    }

    protected internal override void OnDisable()
    {
        Ui.Unregister(this);
        if (Transform is RectTransform rect && rect.IsCanvasRoot)
        {
            rect.IsCanvasRoot = false;
            rect.MarkLayoutDirty();
        }

        RenderOrder = -1;
    }
}
