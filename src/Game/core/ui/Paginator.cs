/// <summary>
/// Pages through a list of items a page at a time. Without static page indexes the last page is always
/// full (it may repeat items of the page before); with them, pages start at whole multiples of the
/// page size and the last may be short.
/// </summary>
public class Paginator
{
    private readonly int _pageSize;
    private readonly bool _enforceStaticPageIndexes;
    private readonly List<IPageable> _data = [];
    private int _currentPageDataIndex;
    private int _currentPageDisplayNumber;

    /// <summary>A page size below 1 has no pages to turn, so it is refused.</summary>
    public Paginator(int pageSize, bool enforceStaticPageIndexes, IEnumerable<IPageable>? initialData = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 1);
        _pageSize = pageSize;
        _enforceStaticPageIndexes = enforceStaticPageIndexes;
        if (initialData is not null)
        {
            _data.AddRange(initialData);
        }
    }

    public int pageSize => _pageSize;

    public int total => _data.Count;

    /// <summary>The page shown, counted from 1.</summary>
    public int currentPageDisplayNumber => _currentPageDisplayNumber + 1;

    /// <summary>The index of the current page's first item.</summary>
    internal int currentPageDataIndex => _currentPageDataIndex;

    public void Add(IPageable element) => _data.Add(element);

    public void Add(IEnumerable<IPageable> elements) => _data.AddRange(elements);

    /// <summary>Empties the list and goes back to the first page; the page size stays.</summary>
    public void Clear()
    {
        _data.Clear();
        _currentPageDataIndex = 0;
        _currentPageDisplayNumber = 0;
    }

    /// <summary>The items from the current index on, at most a page of them.</summary>
    public List<IPageable> GetCurrent()
    {
        int start = Math.Min(_currentPageDataIndex, _data.Count);
        return _data.GetRange(start, Math.Min(_pageSize, _data.Count - start));
    }

    public bool HasNextPage() => _currentPageDataIndex < total - _pageSize;

    public bool HasPreviousPage() => _currentPageDataIndex > 0;

    public bool TryNextPage()
    {
        if (_currentPageDataIndex >= total)
        {
            return false;
        }

        int next = _currentPageDataIndex + _pageSize;
        _currentPageDisplayNumber = next / _pageSize;
        _currentPageDataIndex = next;
        if (!_enforceStaticPageIndexes)
        {
            _currentPageDataIndex = Math.Min(_currentPageDataIndex, Math.Max(0, total - _pageSize));
        }

        return true;
    }

    public bool TryPreviousPage()
    {
        if (_currentPageDataIndex <= 0)
        {
            return false;
        }

        _currentPageDataIndex = Math.Max(0, _currentPageDataIndex - _pageSize);
        _currentPageDisplayNumber = _currentPageDataIndex / _pageSize;
        return true;
    }

    public void UpdateDisplayNumber() => _currentPageDisplayNumber = _currentPageDataIndex / _pageSize;
}
