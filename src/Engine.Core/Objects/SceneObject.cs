using Engine.Loop;
using Engine.Scenes;

namespace Engine.Objects;

/// <summary>
/// A node of a scene: a name, a transform, a list of components and an active flag. Made with
/// <c>new SceneObject(name)</c> as a root of the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> ComponentList = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public SceneObject(string name = "Object")
        : this(name, new Transform())
    {
    }

    /// <summary>Makes an object and adds components of the given types, in order.</summary>
    public SceneObject(string name, params Type[] componentTypes)
        : this(name, new Transform())
    {
        foreach (Type type in componentTypes)
        {
            AddComponent(type);
        }
    }

    private SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        Runtime.Require().CreateObject(this, transform, null);
    }

    /// <summary>For the cloner: an object made under <paramref name="parent"/> that wakes nothing until activated.</summary>
    internal SceneObject(string name, Transform transform, Transform? parent, bool activeSelf)
    {
        Name = name;
        Transform = transform;
        _activeSelf = activeSelf;
        Runtime.Require().CreateObject(this, transform, parent);
    }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors.</summary>
    public bool ActiveInHierarchy
    {
        get => _activeInHierarchy;
        internal set
        {
            if (_activeInHierarchy != value)
            {
                _activeInHierarchy = value;
                Transform?.OnChanged(); // null only while the constructor runs
            }
        }
    }

    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene => Transform.Root.SceneObject.RootScene ?? throw new InvalidOperationException($"Cannot find the scene of '{Name}': it is not in any scene.");

    public string Tag { get; set; } = "Untagged";

    public int ComponentCount => ComponentList.Count;

    internal Scene? RootScene { get; set; }

    /// <summary>Makes an object whose transform is of a derived type (a UI rectangle, say).</summary>
    public static SceneObject CreateWith<TTransform>(string name)
        where TTransform : Transform, new() => new(name, new TTransform());

    /// <summary>Finds an active object by name, or by a path of names from a root ("Canvas/Panel").</summary>
    public static SceneObject? Find(string path) => Runtime.Require().FindByPath(path);

    public T AddComponent<T>()
        where T : Component, new() => (T)Runtime.Require().AddComponent(this, new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"Cannot add {type.FullName} as a component: it must be a concrete component type other than a transform.", nameof(type));
        }

        return Runtime.Require().AddComponent(this, (Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), live ones only.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in ComponentList)
        {
            if (c is T match && !c.Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return [.. found];
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (Component c in ComponentList)
        {
            if (c is T match && !c.Destroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth first, this object included.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Transform child in Transform.ChildList)
        {
            T? found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed)
        {
            return;
        }

        _activeSelf = value;
        Runtime.Require().RefreshActivation(this);
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(found);
        foreach (Transform child in Transform.ChildList)
        {
            child.SceneObject.CollectInChildren(found, includeInactive);
        }
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;
}
