using Kestrelwick.Boot;
using Services;

namespace Kestrelwick.Services;

/// <summary>
/// The one registry of services, keyed by each service's exact run-time type, with the lists of
/// those that want a call every frame and at shutdown. It holds references only: nothing here
/// disposes or destroys a service.
/// </summary>
public sealed class ServiceLocator : IResettable, IEnumerable<IServiceBase>
{
    private static ServiceLocator? _instance;

    private readonly Dictionary<Type, IServiceBase> _serviceLookup = [];

    internal ServiceLocator()
    {
    }

    /// <summary>The single locator, made (and queued for the soft reboot) on first use.</summary>
    public static ServiceLocator instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new ServiceLocator();
                _instance.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>Registered services that want the per-frame call, in registration order.</summary>
    public List<IUpdatableService> Updatables { get; } = [];

    /// <summary>Registered services that want the shutdown call, in registration order.</summary>
    public List<IDisposableService> Disposables { get; } = [];

    /// <summary>
    /// Registers the service under its exact run-time type, replacing (and taking out of both lists)
    /// any service of that type; the service goes to the end of the lists it belongs in.
    /// </summary>
    public void SetService<T>(T service)
        where T : IServiceBase
    {
        ArgumentNullException.ThrowIfNull(service);
        Type type = service.GetType();
        if (_serviceLookup.TryGetValue(type, out IServiceBase? existing))
        {
            TakeOutOfLists(existing);
        }

        _serviceLookup[type] = service;
        if (service is IUpdatableService updatable)
        {
            Updatables.Add(updatable);
        }

        if (service is IDisposableService disposable)
        {
            Disposables.Add(disposable);
        }
    }

    /// <summary>The service registered under exactly <typeparamref name="T"/>, or none: a derived service is not found by its base type.</summary>
    public T? GetService<T>()
        where T : class, IServiceBase =>
        _serviceLookup.TryGetValue(typeof(T), out IServiceBase? service) ? (T)service : null;

    public bool HasService<T>()
        where T : IServiceBase => _serviceLookup.ContainsKey(typeof(T));

    /// <summary>Unregisters the service's type; when nothing was registered under it the lists are left alone.</summary>
    public void RemoveService<T>(T service)
        where T : IServiceBase
    {
        ArgumentNullException.ThrowIfNull(service);
        if (_serviceLookup.Remove(service.GetType(), out IServiceBase? removed))
        {
            // The entry may hold another object of the same type: it must stop being called as well.
            TakeOutOfLists(removed);
            TakeOutOfLists(service);
        }
    }

    /// <summary>The soft reboot: forgets every service. They are neither disposed nor told.</summary>
    public void Reset()
    {
        _serviceLookup.Clear();
        Updatables.Clear();
        Disposables.Clear();
    }

    /// <summary>Each registered service once. Begin a new enumeration rather than resetting one.</summary>
    public IEnumerator<IServiceBase> GetEnumerator()
    {
        foreach (IServiceBase service in _serviceLookup.Values)
        {
            yield return service;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Drops the single locator so each test starts from an empty one.</summary>
    internal static void ResetForTests() => _instance = null;

    private void TakeOutOfLists(IServiceBase service)
    {
        if (service is IUpdatableService updatable)
        {
            Updatables.Remove(updatable);
        }

        if (service is IDisposableService disposable)
        {
            Disposables.Remove(disposable);
        }
    }
}
