using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Kestrelwick;

/// <summary>
/// One plain object per type argument, made by its public parameterless constructor on the first read
/// of <see cref="instance"/> and kept for the life of the process.
/// </summary>
public class Singleton<T>
{
    private static T? _instance;

    public static T instance
    {
        get
        {
            if (_instance is null)
            {
                // Stored only once made, so a constructor that fails is tried again on the next read.
                _instance = Create();
            }

            return _instance;
        }
    }

    /// <summary>The object when one was made, without making one.</summary>
    internal static T? existing => _instance;

    /// <summary>Forgets the object so each test starts from an empty slot.</summary>
    internal static void Clear() => _instance = default;

    private static T Create()
    {
        try
        {
            return Activator.CreateInstance<T>();
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // The reader sees the constructor's own failure, not the reflection wrapper.
            ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            throw;
        }
    }
}
