namespace Engine.Pooling;

/// <summary>
/// Reuses plain objects that are costly to make or would churn the garbage collector. Objects released
/// beyond <see cref="MaxSize"/> are dropped (after <c>onDestroy</c>). Main thread only.
/// </summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Stack<T> _free = new();
    private readonly HashSet<T> _freeSet = new(ReferenceEqualityComparer.Instance);
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null, int maxSize = 1000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSize);
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        MaxSize = maxSize;
    }

    public int MaxSize { get; }

    /// <summary>Objects made by the pool and not dropped.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => _free.Count;

    public int CountActive => CountAll - _free.Count;

    /// <summary>A free object, or a new one when none is free.</summary>
    public T Get()
    {
        T item;
        if (_free.Count > 0)
        {
            item = _free.Pop();
            _freeSet.Remove(item);
        }
        else
        {
            item = _create() ?? throw new InvalidOperationException($"Cannot fill a pool of {typeof(T).Name}: its factory returned null.");
            CountAll++;
        }

        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Gives an object back; releasing one that is already free is a fault and throws.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_freeSet.Contains(item))
        {
            throw new InvalidOperationException($"Cannot release a {typeof(T).Name} to its pool twice.");
        }

        _onRelease?.Invoke(item);
        if (_free.Count >= MaxSize)
        {
            CountAll--;
            _onDestroy?.Invoke(item);
            return;
        }

        _free.Push(item);
        _freeSet.Add(item);
    }

    /// <summary>Drops every free object; objects still out stay counted until released.</summary>
    public void Clear()
    {
        while (_free.Count > 0)
        {
            T item = _free.Pop();
            CountAll--;
            _onDestroy?.Invoke(item);
        }

        _freeSet.Clear();
    }
}
