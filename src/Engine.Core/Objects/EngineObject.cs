using System.Diagnostics.CodeAnalysis;
using Engine.Loop;

namespace Engine.Objects;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets. A destroyed object is
/// still a valid reference; ask <see cref="IsAlive"/> (or <see cref="EngineObjectExtensions.Exists"/>)
/// instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;

    protected EngineObject()
    {
        InstanceId = NewInstanceId();
    }

    internal static int NewInstanceId() => Interlocked.Increment(ref _nextInstanceId);

    /// <summary>Unique per process; also the creation order of objects.</summary>
    public int InstanceId { get; internal set; }

    public virtual string Name { get; set; } = "";

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive => !Destroyed;

    internal bool Destroyed { get; set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Destroys a scene object (with its children and components) or one component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.Destroyed || target.DestroyQueued)
        {
            return;
        }

        Runtime.Require().QueueDestroy(target);
    }

    /// <summary>Destroys at once, inside the call. Meant for hosts and tools; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.Destroyed)
        {
            return;
        }

        Runtime.Require().DestroyNow(target);
    }

    /// <summary>Keeps a root scene object (or the root of a component's object) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        SceneObject obj = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"Cannot keep a {target.GetType().Name} across scene loads: only scene objects and components live in scenes.", nameof(target)),
        };
        Runtime.Require().KeepAcrossLoads(obj.Transform.Root.SceneObject);
    }

    /// <summary>Clones a scene object or a component's whole object; see <see cref="Cloner"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : EngineObject => Cloner.Instantiate(original, parent);

    /// <summary>The first live object of type <typeparamref name="T"/> (a component type or an interface) in the loaded scenes.</summary>
    public static T? FindFirstObjectByType<T>(bool includeInactive = false)
        where T : class => Runtime.Require().FindFirst<T>(includeInactive);

    public static T[] FindObjectsByType<T>(bool includeInactive = false)
        where T : class => Runtime.Require().FindAll<T>(includeInactive);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? target) => target is not null && target.IsAlive;
}
