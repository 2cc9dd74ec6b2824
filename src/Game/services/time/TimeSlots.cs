namespace Kestrelwick.Services;

/// <summary>
/// The schedulers' map from a scheduled time to the entries due then, in time order, each time's
/// entries in insertion order. Built so that a frame that fires and re-times entries allocates
/// nothing: entries carry their own links, emptied slots are pooled, and new times are sorted into
/// the order in one merge just before the order is next read (a scheduler reads it once a pass and
/// touches every entry then anyway). Times are compared by their ticks only.
/// </summary>
internal sealed class TimeSlots<T>
    where T : class
{
    private static readonly Comparison<Slot> ByTicks = static (a, b) => a.Key.Ticks.CompareTo(b.Key.Ticks);

    private readonly Dictionary<long, Slot> _byTicks = [];
    private readonly List<Slot> _unsorted = [];
    private readonly Stack<Slot> _pool = new();
    private Slot[] _ordered = [];
    private Slot[] _spare = [];
    private int _orderedCount;

    // Set when a time was added or a slot emptied since the last merge.
    private bool _dirty;

    /// <summary>Entries registered, over all times.</summary>
    public int Count { get; private set; }

    /// <summary>The earliest scheduled time; only when <see cref="Count"/> is above zero.</summary>
    public DateTime EarliestKey
    {
        get
        {
            ReadOnlySpan<Slot> slots = Ordered();
            if (slots.IsEmpty)
            {
                throw new InvalidOperationException("Cannot read the earliest time of an empty schedule.");
            }

            return slots[0].Key;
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
                // An emptied slot waiting for the merge is taken back: the time's kind is the new entry's.
                slot.Key = key;
            }
        }
        else
        {
            slot = _pool.Count > 0 ? _pool.Pop() : new Slot(this);
            slot.Key = key;
            _byTicks.Add(key.Ticks, slot);
            _unsorted.Add(slot);
            _dirty = true;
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
            _dirty = true;
        }

        return true;
    }

    /// <summary>The first entry scheduled exactly at <paramref name="key"/>, or none.</summary>
    public Link? FirstAt(DateTime key) => _byTicks.TryGetValue(key.Ticks, out Slot? slot) ? slot.First : null;

    /// <summary>
    /// The slots holding entries, earliest first. Valid until the schedule next changes: callers that
    /// change it while walking copy the entries out first.
    /// </summary>
    public ReadOnlySpan<Slot> Ordered()
    {
        if (_dirty)
        {
            Merge();
        }

        return new ReadOnlySpan<Slot>(_ordered, 0, _orderedCount);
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
        foreach (Slot slot in _byTicks.Values)
        {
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
        _unsorted.Clear();
        Array.Clear(_ordered, 0, _orderedCount);
        _orderedCount = 0;
        Count = 0;
        _dirty = false;
    }

    // Sorts the new times and merges them into the order in one pass, dropping emptied slots.
    private void Merge()
    {
        _unsorted.Sort(ByTicks);
        int needed = _orderedCount + _unsorted.Count;
        if (_spare.Length < needed)
        {
            _spare = new Slot[Math.Max(needed, _spare.Length * 2)];
        }

        int kept = 0;
        int i = 0;
        int j = 0;
        while (i < _orderedCount || j < _unsorted.Count)
        {
            Slot next = j >= _unsorted.Count || (i < _orderedCount && _ordered[i].Key.Ticks < _unsorted[j].Key.Ticks)
                ? _ordered[i++]
                : _unsorted[j++];
            if (next.Count == 0)
            {
                _byTicks.Remove(next.Key.Ticks);
                next.Release();
                _pool.Push(next);
            }
            else
            {
                _spare[kept++] = next;
            }
        }

        Array.Clear(_ordered, 0, _orderedCount);
        (_ordered, _spare) = (_spare, _ordered);
        _orderedCount = kept;
        _unsorted.Clear();
        _dirty = false;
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
