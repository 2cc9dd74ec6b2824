namespace Kestrelwick.Core;

/// <summary>
/// Maps a service type to the one object that implements it. A context fills it; a loader resolves
/// from it and hands the services to the logic, so the logic never picks its own implementations.
/// </summary>
public sealed class DependencyContainer
{
    private readonly Dictionary<Type, object?> _dependencies = [];

    /// <summary>Enters <paramref name="implementation"/> under <typeparamref name="T"/>; a type binds once, the first binding stays.</summary>
    public void Bind<T>(T? implementation)
    {
        if (!_dependencies.TryAdd(typeof(T), implementation))
        {
            throw new ArgumentException($"Cannot bind {typeof(T).FullName}: it is already bound.", nameof(implementation));
        }
    }

    /// <summary>The object bound under <typeparamref name="T"/> (null when null was bound).</summary>
    public T Resolve<T>()
    {
        if (!_dependencies.TryGetValue(typeof(T), out object? implementation))
        {
            throw new KeyNotFoundException($"Cannot resolve {typeof(T).FullName}: nothing is bound to it.");
        }

        return implementation switch
        {
            T match => match,
            null => default!,
            _ => throw new InvalidCastException($"Cannot resolve {typeof(T).FullName}: the bound {implementation.GetType().FullName} is not one."),
        };
    }
}
