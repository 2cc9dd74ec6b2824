using Engine.Objects;

namespace Engine.Loop;

/// <summary>
/// Behaviours that receive one kind of frame hook, in creation order. Removal leaves a hole so a pass
/// in progress keeps its indices; holes are closed after the frame.
/// </summary>
internal sealed class HookList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private bool _hasHoles;

    public int Count { get; private set; }

    /// <summary>The backing array; entries at and after <see cref="Count"/> are empty.</summary>
    public Behaviour?[] Items => _items;

    public void Add(Behaviour b)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        // Nearly always appended: behaviours usually start in the order they were made.
        int i = Count;
        while (i > 0 && (_items[i - 1]?.InstanceId ?? int.MinValue) > b.InstanceId)
        {
            _items[i] = _items[i - 1];
            i--;
        }

        _items[i] = b;
        Count++;
    }

    public void Remove(Behaviour b)
    {
        for (int i = 0; i < Count; i++)
        {
            if (ReferenceEquals(_items[i], b))
            {
                _items[i] = null;
                _hasHoles = true;
                return;
            }
        }
    }

    public void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < Count; read++)
        {
            if (_items[read] is { } b)
            {
                _items[write++] = b;
            }
        }

        Array.Clear(_items, write, Count - write);
        Count = write;
        _hasHoles = false;
    }
}
