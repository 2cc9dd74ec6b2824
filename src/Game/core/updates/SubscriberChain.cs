namespace Kestrelwick.Core;

/// <summary>
/// The linked-list manager's subscribers. A pass walks the successor links, so a subscriber added
/// during it (at the end) is reached in the same pass. A removal during a pass only marks the node,
/// which is unlinked when the pass ends: the walk keeps its place even when the node being called
/// goes, and a later marked node is skipped.
/// </summary>
internal sealed class SubscriberChain<T>
    where T : class
{
    private readonly LinkedList<Entry> _nodes = new();
    private int _passes;
    private bool _hasRemoved;

    public LinkedListNode<Entry>? First => _nodes.First;

    public void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (Find(item) is { } node)
        {
            // Removed and added again in one pass: it keeps its place, so it is not called twice.
            node.Value.Removed = false;
            return;
        }

        _nodes.AddLast(new Entry(item));
    }

    public void Remove(T item)
    {
        LinkedListNode<Entry>? node = Find(item);
        if (node is null || node.Value.Removed)
        {
            return;
        }

        if (_passes > 0)
        {
            node.Value.Removed = true;
            _hasRemoved = true;
            return;
        }

        _nodes.Remove(node);
    }

    public void BeginPass() => _passes++;

    public void EndPass()
    {
        if (--_passes > 0 || !_hasRemoved)
        {
            return;
        }

        for (LinkedListNode<Entry>? node = _nodes.First; node is not null;)
        {
            LinkedListNode<Entry>? next = node.Next;
            if (node.Value.Removed)
            {
                _nodes.Remove(node);
            }

            node = next;
        }

        _hasRemoved = false;
    }

    private LinkedListNode<Entry>? Find(T item)
    {
        for (LinkedListNode<Entry>? node = _nodes.First; node is not null; node = node.Next)
        {
            if (ReferenceEquals(node.Value.Item, item))
            {
                return node;
            }
        }

        return null;
    }

    internal sealed class Entry(T item)
    {
        public T Item { get; } = item;

        public bool Removed { get; set; }
    }
}
