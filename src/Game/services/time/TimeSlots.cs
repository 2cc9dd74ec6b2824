namespace Kestrelwick.Services;

/// <summary>
/// The schedulers' map from a scheduled time to the entries due then, each time's entries in insertion
/// order. The times sit in a binary heap, so scheduling costs a logarithm and a frame reads only the
/// times that are due (<see cref="CollectDue"/>), never the whole schedule; a frame that fires and
/// re-times entries allocates nothing (entries carry their own links, emptied slots are pooled).
/// Emptied slots leave the heap when they reach its top, or all at once when they outnumber the live
/// ones. Times are compared by their ticks only.
/// </summary>
internal sealed class TimeSlots<T>
    where T : class
{
    private static readonly Comparison<Slot> ByTicks = static (a, b) => a.Key.Ticks.CompareTo(b.Key.Ticks);

    // Every slot of the heap (emptied ones too, until they leave it), by the ticks of its time.
    private readonly Dictionary<long, Slot> _byTicks = [];
    private readonly Stack<Slot> _pool = new();
    private readonly List<int> _walk = [];
    private readonly List<Slot> _ordered = [];
    private Slot[] _heap = new Slot[16];
    private int _heapCount;
    private int _emptySlots;

    /// <summary>Entries registered, over all times.</summary>
    public int Count { get; private set; }

    /// <summary>The earliest scheduled time; only when <see cref="Count"/> is above zero.</summary>
    public DateTime EarliestKey
    {
        get
        {
            DropEmptyTop();
            if (_heapCount == 0)
            {
                throw new InvalidOperationException("Cannot read the earliest time of an empty schedule.");
            }

            return _heap[0].Key;
        }
    }

    public bool Contains(Link link) => ReferenceEquals(link.Slot?.Owner, this);

    /// <summary>Appends the entry to the slot of <paramref name="key"/>, making the slot when missing.</summary>
    public void Add(Link link, DateTime key)
    {
        if (link.Slot is not null)
        {
            throw new InvalidOperationException("Cannot schedule an entry twice: remove it from its time first.");
        }

        if (_byTicks.TryGetValue(key.Ticks, out Slot? slot))
        {
            if (slot.Count == 0)
            {
                // An emptied slot still in the heap is taken back: the time's kind is the new entry's.
                slot.Key = key;
                _emptySlots--;
            }
        }
        else
        {
            slot = _pool.Count > 0 ? _pool.Pop() : new Slot(this);
            slot.Key = key;
            _byTicks.Add(key.Ticks, slot);
            Push(slot);
        }

        link.Slot = slot;
        link.Previous = slot.Last;
        link.Next = null;
        if (slot.Last is null)
        {
            slot.First = link;
        }
        else
        {
            slot.Last.Next = link;
        }

        slot.Last = link;
        slot.Count++;
        Count++;
    }

    /// <summary>Takes the entry out of its slot; false when it was not registered here.</summary>
    public bool Remove(Link link)
    {
        Slot? slot = link.Slot;
        if (slot is null || !ReferenceEquals(slot.Owner, this))
        {
            return false;
        }

        if (link.Previous is null)
        {
            slot.First = link.Next;
        }
        else
        {
            link.Previous.Next = link.Next;
        }

        if (link.Next is null)
        {
            slot.Last = link.Previous;
        }
        else
        {
            link.Next.Previous = link.Previous;
        }

        link.Slot = null;
        link.Previous = null;
        link.Next = null;
        slot.Count--;
        Count--;
        if (slot.Count == 0)
        {
            _emptySlots++;
            if (_emptySlots > 64 && _emptySlots > _heapCount - _emptySlots)
            {
                Compact();
            }
        }

        return true;
    }

    /// <summary>The first entry scheduled exactly at <paramref name="key"/>, or none.</summary>
    public Link? FirstAt(DateTime key) => _byTicks.TryGetValue(key.Ticks, out Slot? slot) ? slot.First : null;

    /// <summary>
    /// Appends the slots holding entries at or before <paramref name="limit"/> (by ticks) to
    /// <paramref name="due"/>, earliest first. It visits only those slots (and the heap nodes just
    /// below them). Valid until the schedule next changes.
    /// </summary>
    public void CollectDue(DateTime limit, List<Slot> due)
    {
        DropEmptyTop();
        long limitTicks = limit.Ticks;
        int start = due.Count;
        List<int> walk = _walk;
        walk.Clear();
        if (_heapCount > 0)
        {
            walk.Add(0);
        }

        // A heap node is never earlier than its parent: below a node that is not due, nothing is.
        while (walk.Count > 0)
        {
            int i = walk[^1];
            walk.RemoveAt(walk.Count - 1);
            Slot slot = _heap[i];
            if (slot.Key.Ticks > limitTicks)
            {
                continue;
            }

            if (slot.Count > 0)
            {
                due.Add(slot);
            }

            int child = (2 * i) + 1;
            if (child < _heapCount)
            {
                walk.Add(child);
            }

            if (child + 1 < _heapCount)
            {
                walk.Add(child + 1);
            }
        }

        // Sorting a span with a cached comparison allocates nothing (the library's comparer overloads do).
        if (due.Count - start > 1)
        {
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(due)[start..].Sort(ByTicks);
        }
    }

    /// <summary>The slots holding entries, earliest first (a sorted copy: for rare, whole-schedule reads). Valid until the schedule next changes.</summary>
    public ReadOnlySpan<Slot> Ordered()
    {
        _ordered.Clear();
        for (int i = 0; i < _heapCount; i++)
        {
            if (_heap[i].Count > 0)
            {
                _ordered.Add(_heap[i]);
            }
        }

        _ordered.Sort(ByTicks);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ordered);
    }

    /// <summary>Every entry, slot by slot in time order, each slot in its order.</summary>
    public void CopyTo(List<T> target)
    {
        foreach (Slot slot in Ordered())
        {
            for (Link? link = slot.First; link is not null; link = link.Next)
            {
                target.Add(link.Entry);
            }
        }
    }

    /// <summary>Drops every entry; their holders see them as no longer registered.</summary>
    public void Clear()
    {
        for (int i = 0; i < _heapCount; i++)
        {
            Slot slot = _heap[i];
            Link? link = slot.First;
            while (link is not null)
            {
                Link? next = link.Next;
                link.Slot = null;
                link.Previous = null;
                link.Next = null;
                link = next;
            }

            slot.Release();
            _pool.Push(slot);
        }

        _byTicks.Clear();
        Array.Clear(_heap, 0, _heapCount);
        _heapCount = 0;
        _emptySlots = 0;
        _ordered.Clear();
        Count = 0;
    }

    private void Push(Slot slot)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
        }

        _heap[_heapCount] = slot;
        SiftUp(_heapCount++);
    }

    private void DropEmptyTop()
    {
        while (_heapCount > 0 && _heap[0].Count == 0)
        {
            Slot top = _heap[0];
            _heapCount--;
            _heap[0] = _heap[_heapCount];
            _heap[_heapCount] = null!;
            if (_heapCount > 0)
            {
                SiftDown(0);
            }

            Recycle(top);
        }
    }

    // Emptied slots outnumber the live ones: rebuild the heap from the live ones in one pass.
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _heapCount; i++)
        {
            Slot slot = _heap[i];
            if (slot.Count == 0)
            {
                Recycle(slot);
            }
            else
            {
                _heap[kept++] = slot;
            }
        }

        Array.Clear(_heap, kept, _heapCount - kept);
        _heapCount = kept;
        for (int i = (kept / 2) - 1; i >= 0; i--)
        {
            SiftDown(i);
        }
    }

    private void Recycle(Slot slot)
    {
        _byTicks.Remove(slot.Key.Ticks);
        _emptySlots--;
        slot.Release();
        _pool.Push(slot);
    }

    private void SiftUp(int i)
    {
        Slot item = _heap[i];
        long ticks = item.Key.Ticks;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_heap[parent].Key.Ticks <= ticks)
            {
                break;
            }

            _heap[i] = _heap[parent];
            i = parent;
        }

        _heap[i] = item;
    }

    private void SiftDown(int i)
    {
        Slot item = _heap[i];
        long ticks = item.Key.Ticks;
        while (true)
        {
            int child = (2 * i) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && _heap[child + 1].Key.Ticks < _heap[child].Key.Ticks)
            {
                child++;
            }

            if (_heap[child].Key.Ticks >= ticks)
            {
                break;
            }

            _heap[i] = _heap[child];
            i = child;
        }

        _heap[i] = item;
    }

    /// <summary>The entries of one scheduled time.</summary>
    internal sealed class Slot(TimeSlots<T> owner)
    {
        public TimeSlots<T> Owner { get; } = owner;

        public DateTime Key { get; set; }

        public Link? First { get; set; }

        public Link? Last { get; set; }

        public int Count { get; set; }

        public void Release()
        {
            Key = default;
            First = null;
            Last = null;
            Count = 0;
        }
    }

    /// <summary>An entry's place in the schedule; each entry makes its own once.</summary>
    internal sealed class Link(T entry)
    {
        public T Entry { get; } = entry;

        public Slot? Slot { get; set; }

        public Link? Previous { get; set; }

        public Link? Next { get; set; }
    }
}
