using Engine.Drawing;
using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// Base of everything a canvas draws (images, labels). Derive from it for a custom look: the layout
/// pass calls <see cref="Populate"/> every frame the graphic is visible, with its rectangle resolved.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private Color _color = Color.White;

    [NonSerialized]
    private Color32 _color32;

    [NonSerialized]
    private bool _color32Known;

    [NonSerialized]
    private bool _reportedNoRect;

    /// <summary>Raised when the graphic's preferred size may have changed (new text, new sprite).</summary>
    public event Action? LayoutDirtied;

    private bool _raycastTarget = true;
    private Selectable? _tintSource;

    public Color Color
    {
        get => _color;
        set
        {
            if (Change.Set(ref _color, value))
            {
                _color32Known = false;
                MarkDrawDirty();
            }
        }
    }

    /// <summary>The colour as drawn (<see cref="Color.ToColor32"/>), worked out once per colour rather than every frame.</summary>
    internal Color32 Color32
    {
        get
        {
            if (!_color32Known)
            {
                _color32 = _color.ToColor32();
                _color32Known = true;
            }

            return _color32;
        }
    }

    /// <summary>Whether the pointer stops at this graphic (and its handlers up the tree receive events).</summary>
    public bool RaycastTarget { get => _raycastTarget; set => SetDrawn(ref _raycastTarget, value); }

    /// <summary>The selectable whose state tints this graphic, if any.</summary>
    internal Selectable? TintSource
    {
        get => _tintSource;
        set
        {
            _tintSource = value;
            MarkDrawDirty();
        }
    }

    /// <summary>
    /// Tells the layout pass that this graphic draws differently now. Setters of what Populate reads
    /// call it: the pass keeps the drawing of untouched subtrees from one frame to the next.
    /// </summary>
    protected void MarkDrawDirty() => (AttachedObject?.Transform as RectTransform)?.Touch();

    /// <summary>Stores a drawn property and marks the drawing dirty when it changed.</summary>
    protected void SetDrawn<T>(ref T field, T value)
    {
        if (Change.Set(ref field, value))
        {
            MarkDrawDirty();
        }
    }

    /// <summary>Adds this graphic's commands for the frame; <paramref name="context"/> maps its space to pixels.</summary>
    protected internal abstract void Populate(UiDrawContext context);

    /// <summary>Tells layout groups above (and listeners) that the preferred size may have changed.</summary>
    protected void SetLayoutDirty()
    {
        if (Transform is RectTransform rect)
        {
            rect.MarkLayoutDirty();
            (rect.Parent as RectTransform)?.MarkLayoutDirty();
            LayoutRebuilder.MarkAncestors(rect); // groups and fitters further up follow the new size in the same pass
        }

        LayoutDirtied?.Invoke();
    }

    protected internal override void OnEnable()
    {
        if (Transform is not UI.RectTransform && !_reportedNoRect)
        {
            _reportedNoRect = true;
            EngineLog.Error($"Cannot draw {GetType().Name} on '{Name}': UI objects need a RectTransform (make them with RectTransform.Create).", this);
        }
    }
}
