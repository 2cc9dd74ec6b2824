using Engine.Objects;

namespace Engine.Pooling;

/// <summary>
/// Reuses copies of a template scene object: <see cref="Get"/> hands out an inactive copy made active
/// (or clones a new one), <see cref="Release"/> deactivates it for later. Copies destroyed meanwhile are
/// skipped and forgotten. Released copies stay where they are in the hierarchy unless a
/// <see cref="FreeParent"/> is set.
/// </summary>
public sealed class SceneObjectPool
{
    private readonly Stack<SceneObject> _free = new();
    private readonly HashSet<SceneObject> _owned = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SceneObject> _freeSet = new(ReferenceEqualityComparer.Instance);

    public SceneObjectPool(SceneObject template, Transform? freeParent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        Template = template;
        FreeParent = freeParent;
    }

    public SceneObject Template { get; }

    /// <summary>Where released copies are kept; null leaves them under their current parent.</summary>
    public Transform? FreeParent { get; set; }

    public int CountInactive
    {
        get
        {
            Prune();
            return _free.Count;
        }
    }

    /// <summary>Copies made by the pool that are still alive.</summary>
    public int CountAll
    {
        get
        {
            _owned.RemoveWhere(static o => !o.IsAlive);
            return _owned.Count;
        }
    }

    /// <summary>An active copy of the template under <paramref name="parent"/> (null: a root of the active scene).</summary>
    public SceneObject Get(Transform? parent = null)
    {
        while (_free.Count > 0)
        {
            SceneObject candidate = _free.Pop();
            _freeSet.Remove(candidate);
            if (!candidate.IsAlive)
            {
                _owned.Remove(candidate);
                continue;
            }

            if (!ReferenceEquals(candidate.Transform.Parent, parent))
            {
                candidate.Transform.SetParent(parent, worldPositionStays: false);
            }

            candidate.SetActive(true);
            return candidate;
        }

        SceneObject made = EngineObject.Instantiate(Template, parent);
        _owned.Add(made);
        made.SetActive(true);
        return made;
    }

    /// <summary>The component <typeparamref name="T"/> of a copy from <see cref="Get"/>.</summary>
    public T Get<T>(Transform? parent = null)
        where T : class =>
        Get(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Cannot get a {typeof(T).Name} from the pool of '{Template.Name}': the template has none.");

    /// <summary>Deactivates a copy for reuse. A copy that is not this pool's, or already free, is a fault and throws.</summary>
    public void Release(SceneObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (!_owned.Contains(copy))
        {
            throw new ArgumentException($"Cannot release '{copy.Name}' to the pool of '{Template.Name}': the pool did not make it.", nameof(copy));
        }

        if (_freeSet.Contains(copy))
        {
            throw new InvalidOperationException($"Cannot release '{copy.Name}' to the pool of '{Template.Name}' twice.");
        }

        if (!copy.IsAlive)
        {
            _owned.Remove(copy);
            return;
        }

        copy.SetActive(false);
        if (FreeParent is not null && !ReferenceEquals(copy.Transform.Parent, FreeParent))
        {
            copy.Transform.SetParent(FreeParent, worldPositionStays: false);
        }

        _free.Push(copy);
        _freeSet.Add(copy);
    }

    /// <summary>Destroys every free copy.</summary>
    public void Clear()
    {
        while (_free.Count > 0)
        {
            SceneObject copy = _free.Pop();
            _owned.Remove(copy);
            EngineObject.Destroy(copy);
        }

        _freeSet.Clear();
    }

    private void Prune()
    {
        if (_free.All(static o => o.IsAlive))
        {
            return;
        }

        SceneObject[] alive = [.. _free.Where(static o => o.IsAlive).Reverse()];
        _free.Clear();
        _freeSet.Clear();
        foreach (SceneObject o in alive)
        {
            _free.Push(o);
            _freeSet.Add(o);
        }

        _owned.RemoveWhere(static o => !o.IsAlive);
    }
}
