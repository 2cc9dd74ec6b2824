using Kestrelwick.Boot;

namespace Kestrelwick.Utilities.StateMachines;

/// <summary>
/// One plain object per type argument, made when the class is first used and replaced wholesale by
/// <see cref="Reset"/>. Holders of the old object keep it; the base never registers for reset itself.
/// </summary>
public abstract class Singleton<T> : IResettable
    where T : new()
{
    private static T _instance;

    // An explicit type initialiser makes the object exactly at the first use of the class.
    static Singleton()
    {
        _instance = new T();
    }

    protected Singleton()
    {
    }

    /// <summary>Never empty: the slot is filled before any static member is used.</summary>
    public static T instance => _instance;

    /// <summary>Puts a fresh object in the slot, whichever object it is called on. The old one is not told.</summary>
    public virtual void Reset() => _instance = new T();
}
