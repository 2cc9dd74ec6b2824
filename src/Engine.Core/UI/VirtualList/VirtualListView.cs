using System.Numerics;
using Engine.Logging;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// A vertical list of <see cref="RowCount"/> rows of one height of which only those in view exist as
/// objects (with one to spare, so their number holds while scrolling). Put it on a scroll view's
/// content (pivot and anchors at the top): it sizes the content to hold every row, clones
/// <see cref="RowTemplate"/> for the rows in view, and as the content scrolls it moves rows that left
/// the view to the indices that came in, calling <see cref="BindRow"/> with each row object and its
/// new index. Rows stretch across the content inside the padding; each sits in a slot
/// <see cref="RowPadding"/> taller above and below, and <see cref="ChildAlignment"/> places the rows
/// in the viewport when they do not fill it.
/// </summary>
public sealed class VirtualListView : UIBehaviour
{
    private RectTransform? _rowTemplate;
    private int _rowCount;
    private float _rowHeight;
    private float _spacing;
    private LayoutPadding _padding;
    private float _rowPadding;
    private LayoutAnchor _childAlignment = LayoutAnchor.UpperLeft;
    private ScrollRect? _scrollRect;

    // Rows in view, in index order from _first; spares wait hidden for reuse.
    [NonSerialized]
    private List<RectTransform>? _rows;

    [NonSerialized]
    private List<RectTransform>? _spares;

    [NonSerialized]
    private int _first;

    [NonSerialized]
    private bool _rebindAll;

    // How far the rows sit below the content's top padding (ChildAlignment).
    [NonSerialized]
    private float _offset;

    [NonSerialized]
    private ScrollRect? _linked;

    /// <summary>Called with a row object and the index it now shows; the row's content is the caller's.</summary>
    public Action<RectTransform, int>? BindRow { get; set; }

    /// <summary>The row cloned for each visible row; hidden when it is a child of the content.</summary>
    public RectTransform? RowTemplate
    {
        get => _rowTemplate;
        set
        {
            if (ReferenceEquals(_rowTemplate, value))
            {
                return;
            }

            DestroyRows(); // rows of the old template do not fit the new one
            _rowTemplate = value;
            Invalidate();
        }
    }

    /// <summary>The number of rows; setting it binds every visible row again (the data behind them changed).</summary>
    public int RowCount
    {
        get => _rowCount;
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Cannot use {nameof(RowCount)} {value}: it cannot be negative.");
            }

            _rowCount = value;
            Invalidate();
        }
    }

    /// <summary>A row's height; 0 takes the template's height.</summary>
    public float RowHeight
    {
        get => _rowHeight;
        set
        {
            _rowHeight = MathF.Max(0, value);
            Invalidate();
        }
    }

    /// <summary>Space between rows.</summary>
    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = MathF.Max(0, value);
            Invalidate();
        }
    }

    public LayoutPadding Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            Invalidate();
        }
    }

    /// <summary>Space above and below each row inside its slot.</summary>
    public float RowPadding
    {
        get => _rowPadding;
        set
        {
            _rowPadding = MathF.Max(0, value);
            Invalidate();
        }
    }

    /// <summary>Where the rows sit when they are shorter than the viewport: at its top, middle or bottom (rows stretch across, so only the vertical part counts).</summary>
    public LayoutAnchor ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            Invalidate();
        }
    }

    /// <summary>The scroll view whose viewport decides what is in view; the nearest one above when not set.</summary>
    public ScrollRect? ScrollRect
    {
        get => _scrollRect;
        set
        {
            _scrollRect = value;
            Invalidate();
        }
    }

    /// <summary>The index of the first row that exists as an object (0 when none does).</summary>
    public int FirstVisibleIndex => _first;

    /// <summary>How many rows exist as objects: those in view and, while the rows line up with the view, the next one.</summary>
    public int VisibleCount => _rows?.Count ?? 0;

    /// <summary>Every row object the list owns, in view or waiting for reuse.</summary>
    public int RowObjectCount => (_rows?.Count ?? 0) + (_spares?.Count ?? 0);

    private float EffectiveRowHeight => _rowHeight > 0 ? _rowHeight : _rowTemplate?.Rect.Height ?? 0;

    /// <summary>The row object showing <paramref name="index"/>, or null when that row is not in view.</summary>
    public RectTransform? GetRow(int index)
    {
        List<RectTransform>? rows = _rows;
        return rows is not null && index >= _first && index < _first + rows.Count ? rows[index - _first] : null;
    }

    /// <summary>Binds every visible row again now (their data changed).</summary>
    public void Refresh()
    {
        _rebindAll = true;
        UpdateRows();
    }

    /// <summary>The content moved: bring the rows in view up to date now.</summary>
    internal void OnContentMoved()
    {
        if (IsActiveAndEnabled)
        {
            UpdateRows();
        }
    }

    protected internal override void OnEnable() => Invalidate();

    protected internal override void OnDisable()
    {
        if (_linked is not null && ReferenceEquals(_linked.ContentList, this))
        {
            _linked.ContentList = null;
        }

        _linked = null;
    }

    protected internal override void LateUpdate() => UpdateRows();

    private void Invalidate()
    {
        _rebindAll = true;
        if (IsActiveAndEnabled)
        {
            UpdateRows();
        }
    }

    /// <summary>Finds the scroll view (it may be set up after this list) and asks it to report moves of the content.</summary>
    private void Link()
    {
        ScrollRect? scroll = _scrollRect ?? (_linked is { IsAlive: true } ? _linked : GetComponentInParent<ScrollRect>());
        if (!ReferenceEquals(scroll, _linked))
        {
            if (_linked is not null && ReferenceEquals(_linked.ContentList, this))
            {
                _linked.ContentList = null;
            }

            _linked = scroll;
        }

        if (scroll is not null && ReferenceEquals(scroll.Content, RectTransform) && !ReferenceEquals(scroll.ContentList, this))
        {
            scroll.ContentList = this;
        }
    }

    private void UpdateRows()
    {
        RectTransform? template = _rowTemplate;
        if (template is null || !template.IsAlive)
        {
            return;
        }

        Link();
        RectTransform content = RectTransform;
        if (ReferenceEquals(template.Parent, content) && template.SceneObject.ActiveSelf)
        {
            template.SceneObject.SetActive(false); // the template is a pattern, not a row
        }

        float rowHeight = EffectiveRowHeight;
        float slot = rowHeight + (2 * _rowPadding);
        float stride = slot + _spacing;
        float rowsHeight = _padding.Vertical + (_rowCount * slot) + (Math.Max(0, _rowCount - 1) * _spacing);
        float height = rowsHeight;
        float share = VerticalShare(_childAlignment);
        if (share > 0 && (_linked?.ViewRect ?? content.Parent as RectTransform) is { } viewport)
        {
            height = MathF.Max(rowsHeight, viewport.Rect.Height); // room to sit lower than the top
        }

        _offset = (height - rowsHeight) * share;
        if (content.Rect.Height != height)
        {
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        }

        int first = 0, last = -1;
        if (_rowCount > 0 && rowHeight > 0 && ViewWindow(content, out float top, out float bottom))
        {
            // As many rows as can ever touch the window, from the first one that does: one row more
            // than is in view while the rows line up, so the count holds while scrolling and rows are
            // reused, never switched off and on. Near the end the block starts earlier instead.
            int capacity = Math.Min(_rowCount, (int)MathF.Ceiling((bottom - top) / stride) + 1);
            first = (int)MathF.Floor((top - _padding.Top - _offset - slot) / stride) + 1;
            first = Math.Clamp(first, 0, _rowCount - capacity);
            last = first + capacity - 1;
        }

        List<RectTransform> rows = _rows ??= [];
        List<RectTransform> spares = _spares ??= [];
        bool rebind = _rebindAll;
        _rebindAll = false;
        if (!rebind && (rows.Count == 0 ? last < first : first == _first && last == _first + rows.Count - 1))
        {
            return; // the same rows are in view
        }

        if (rebind || last < first || first > _first + rows.Count - 1 || last < _first)
        {
            spares.AddRange(rows); // nothing to keep: every row shows a new index
            rows.Clear();
        }
        else
        {
            while (rows.Count > 0 && _first < first)
            {
                spares.Add(rows[0]);
                rows.RemoveAt(0);
                _first++;
            }

            while (rows.Count > 0 && _first + rows.Count - 1 > last)
            {
                spares.Add(rows[^1]);
                rows.RemoveAt(rows.Count - 1);
            }
        }

        if (rows.Count == 0)
        {
            _first = first;
        }

        for (int index = _first - 1; index >= first; index--)
        {
            rows.Insert(0, Show(index, rowHeight, stride));
            _first = index;
        }

        for (int index = _first + rows.Count; index <= last; index++)
        {
            rows.Add(Show(index, rowHeight, stride));
        }

        for (int i = 0; i < spares.Count; i++)
        {
            if (spares[i].IsAlive && spares[i].SceneObject.ActiveSelf)
            {
                spares[i].SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>A row object (reused or new) placed at and bound to <paramref name="index"/>.</summary>
    private RectTransform Show(int index, float rowHeight, float stride)
    {
        List<RectTransform> spares = _spares!;
        RectTransform row;
        while (true)
        {
            if (spares.Count == 0)
            {
                row = EngineObject.Instantiate(_rowTemplate!, RectTransform);
                break;
            }

            row = spares[^1];
            spares.RemoveAt(spares.Count - 1);
            if (row.IsAlive)
            {
                break; // a row someone destroyed is dropped
            }
        }

        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = new Vector2(1, 1);
        float pivotX = row.Pivot.X;
        row.SizeDelta = new Vector2(-_padding.Horizontal, rowHeight);
        row.AnchoredPosition = new Vector2(
            _padding.Left - (pivotX * _padding.Horizontal),
            -(_padding.Top + _offset + (index * stride) + _rowPadding) - ((1 - row.Pivot.Y) * rowHeight));
        if (!row.SceneObject.ActiveSelf)
        {
            row.SceneObject.SetActive(true);
        }

        try
        {
            BindRow?.Invoke(row, index);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, this);
        }

        return row;
    }

    private static float VerticalShare(LayoutAnchor anchor) => anchor switch
    {
        LayoutAnchor.MiddleLeft or LayoutAnchor.MiddleCenter or LayoutAnchor.MiddleRight => 0.5f,
        LayoutAnchor.LowerLeft or LayoutAnchor.LowerCenter or LayoutAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>The viewport's top and bottom, measured down from the content's top in content units.</summary>
    private bool ViewWindow(RectTransform content, out float top, out float bottom)
    {
        top = bottom = 0;
        RectTransform? view = _linked?.ViewRect ?? content.Parent as RectTransform;
        if (view is null)
        {
            return false;
        }

        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        float contentTop = MathF.Max(corners[0].Y, corners[1].Y);
        float scale = MathF.Abs(content.WorldNow().Scale.Y);
        if (scale == 0)
        {
            return false;
        }

        view.GetWorldCorners(corners);
        float viewTop = MathF.Max(corners[0].Y, corners[1].Y);
        float viewBottom = MathF.Min(corners[0].Y, corners[1].Y);
        top = (contentTop - viewTop) / scale;
        bottom = (contentTop - viewBottom) / scale;
        return true;
    }

    private void DestroyRows()
    {
        DestroyAll(_rows);
        DestroyAll(_spares);
        _first = 0;

        static void DestroyAll(List<RectTransform>? list)
        {
            if (list is null)
            {
                return;
            }

            foreach (RectTransform row in list)
            {
                if (row.IsAlive)
                {
                    row.SceneObject.SetActive(false);
                    Destroy(row.SceneObject);
                }
            }

            list.Clear();
        }
    }
}
