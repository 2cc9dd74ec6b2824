namespace Kestrelwick.Core;

/// <summary>
/// The list manager's subscribers in subscription order. While a pass runs, a removal leaves a hole
/// that is closed when the pass ends, so the indices the pass walks stay put: nobody is called twice
/// or skipped because another subscriber went.
/// </summary>
internal sealed class SubscriberArray<T>
    where T : class
{
    private T?[] _items = new T?[16];
    private int _count;
    private int _passes;
    private bool _hasHoles;

    /// <summary>Entries, holes of the running pass included.</summary>
    public int Count => _count;

    /// <summary>Null where a subscriber was removed during the running pass.</summary>
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IndexOf(item) >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        int index = IndexOf(item);
        if (index < 0)
        {
            return;
        }

        if (_passes > 0)
        {
            _items[index] = null;
            _hasHoles = true;
            return;
        }

        _count--;
        Array.Copy(_items, index + 1, _items, index, _count - index);
        _items[_count] = null;
    }

    public void BeginPass() => _passes++;

    public void EndPass()
    {
        if (--_passes > 0 || !_hasHoles)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            if (_items[read] is { } item)
            {
                _items[write++] = item;
            }
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _hasHoles = false;
    }

    private int IndexOf(T item)
    {
        for (int i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_items[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
