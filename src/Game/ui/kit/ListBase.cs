/// <summary>
/// A virtual list of data items over a <see cref="VirtualListView"/>: rows exist only for what is
/// visible, and a row's <see cref="ListPanelItemBase"/> gets its item when the row comes into view.
/// Screens derive from it for their lists.
/// </summary>
public class ListBase : Behaviour
{
    private readonly List<object?> _items = [];
    private float _verticalScrollValue;
    private bool _suspended;

    /// <summary>The list-view control; set before the list starts.</summary>
    public VirtualListView? listView { get; set; }

    public IReadOnlyList<object?> items => _items;

    public virtual void Initialize<T>(IEnumerable<T> data, RectTransform rowTemplate, bool maintainScrollPosition)
    {
        ArgumentNullException.ThrowIfNull(rowTemplate);
        if (listView is not null)
        {
            listView.RowHeight = (int)rowTemplate.Rect.Height;
            listView.RowTemplate = rowTemplate;
        }

        SetData(data, maintainScrollPosition);
    }

    /// <summary>Appends the items (the list is not cleared here); with <paramref name="maintainScrollPosition"/> the view goes back to where <see cref="Clear"/> left it.</summary>
    public virtual void SetData<T>(IEnumerable<T> data, bool maintainScrollPosition)
    {
        ArgumentNullException.ThrowIfNull(data);
        _suspended = true;
        try
        {
            foreach (T item in data)
            {
                AddItem(item);
            }
        }
        finally
        {
            _suspended = false;
        }

        Publish();
        if (maintainScrollPosition && listView?.ScrollRect is { } scroll)
        {
            scroll.VerticalNormalizedPosition = _verticalScrollValue;
        }
    }

    public virtual void AddItem<T>(T itemData)
    {
        _items.Add(itemData);
        if (!_suspended)
        {
            Publish();
        }
    }

    /// <summary>Remembers where the view is and removes every item.</summary>
    public virtual void Clear()
    {
        float value = listView?.ScrollRect?.VerticalNormalizedPosition ?? 0;
        _verticalScrollValue = float.IsNaN(value) ? 0 : value;
        _items.Clear();
        Publish();
    }

    /// <summary>A row came into view showing item <paramref name="index"/>: its content gets the item and refreshes.</summary>
    public virtual void OnItemBecameVisible(RectTransform row, int index)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.SceneObject.GetComponent<ListViewItemButtonBase>()?.listItem is { } content && index >= 0 && index < _items.Count)
        {
            content.SetData(_items[index]);
            content.Refresh();
        }
    }

    protected override void Start()
    {
        if (listView is not null)
        {
            listView.BindRow = OnItemBecameVisible;
            Publish();
        }
    }

    private void Publish()
    {
        if (listView is not null)
        {
            listView.RowCount = _items.Count;
        }
    }
}
