using System.Runtime.CompilerServices;
using Engine.Routines;
using Engine.Timing;

namespace Kestrelwick.Services;

/// <summary>
/// Sits on the services object with the service components. It collects them when it is created
/// (so it goes on the object after them), starts them one per frame in their order once
/// <see cref="Initialize"/> is called, and drives the per-frame and shutdown calls of every
/// registered service.
/// </summary>
public class ServiceManager : Behaviour
{
    /// <summary>Unscaled seconds between two error entries for the same failing service.</summary>
    internal const double UpdateFailureLogInterval = 10;

    private static ServiceManager? _instance;

    private List<ServiceBase> _services = [];

    // When each service's frame-update failure was last logged, so a service failing every frame is
    // reported without flooding the log.
    private readonly ConditionalWeakTable<IUpdatableService, StrongBox<double>> _lastUpdateFailureLog = [];

    /// <summary>The stored manager; when none is stored, the first one in the loaded scenes.</summary>
    public static ServiceManager? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<ServiceManager>();
            }

            return _instance;
        }
    }

    internal static void ResetForTests() => _instance = null;

    /// <summary>Starts the services one per frame; the handle ends in the frame the last one started.</summary>
    public Routine Initialize() => StartRoutine(StartServices());

    /// <summary>Adds, registers and starts a service of type <typeparamref name="T"/> on the services object.</summary>
    public T AddService<T>(string name)
        where T : ServiceBase, new()
    {
        T service = SceneObject.AddComponent<T>();
        _services.Add(service);
        ServiceLocator.instance.SetService(service);
        service.Initialize();
        return service;
    }

    /// <summary>Takes the service out of the list and the locator, then destroys its component.</summary>
    public void RemoveService(ServiceBase service)
    {
        ArgumentNullException.ThrowIfNull(service);
        _services.Remove(service);
        ServiceLocator.instance.RemoveService(service);
        Destroy(service);
    }

    /// <summary>Removes the first service that is a <typeparamref name="T"/>.</summary>
    public void RemoveService<T>()
        where T : ServiceBase
    {
        ServiceBase? service = _services.Find(s => s is T);
        if (service is not null)
        {
            RemoveService(service);
        }
    }

    /// <summary>Removes the first service whose name is <paramref name="name"/>: a component's name is its object's, so any match is the first service.</summary>
    public void RemoveService(string name)
    {
        ServiceBase? service = _services.Find(s => s.Name == name);
        if (service is not null)
        {
            RemoveService(service);
        }
    }

    public void RemoveAllServices<T>()
        where T : ServiceBase
    {
        foreach (ServiceBase service in _services.Where(s => s is T).ToArray())
        {
            RemoveService(service);
        }
    }

    public void Log(string message) => Debug.LogError(message, this);

    protected override void Awake() => _services = [.. GetComponents<ServiceBase>()];

    /// <summary>
    /// The per-frame pass. A failing service ends the pass for this frame (the later ones are called
    /// again next frame); its failure is logged at most once per interval.
    /// </summary>
    protected override void Update()
    {
        List<IUpdatableService> updatables = ServiceLocator.instance.Updatables;
        IUpdatableService? current = null;
        try
        {
            // The count is read each time round: a service may unregister itself from its update.
            for (int i = 0; i < updatables.Count; i++)
            {
                current = updatables[i];
                current?.Update();
            }
        }
        catch (Exception ex)
        {
            if (current is not null)
            {
                LogUpdateFailure(current, ex);
            }
        }
    }

    /// <summary>The shutdown pass; a failing service ends it.</summary>
    protected override void OnDestroy()
    {
        IDisposableService[] disposables = [.. ServiceLocator.instance.Disposables];
        try
        {
            // A copy: a service may unregister itself while it is disposed.
            foreach (IDisposableService disposable in disposables)
            {
                disposable?.Dispose();
            }
        }
        catch (Exception)
        {
            // Shutting down: the rest of the pass is skipped and there is nobody left to tell.
        }
    }

    private IEnumerator StartServices()
    {
        // By index: a service added meanwhile is visited when the routine has not passed its place yet.
        for (int i = 0; i < _services.Count; i++)
        {
            yield return null;
            if (i >= _services.Count)
            {
                yield break;
            }

            ServiceBase service = _services[i];
            try
            {
                service.Initialize();
                ServiceLocator.instance.SetService(service);
            }
            catch (Exception ex)
            {
                // A service that fails to start must not keep the later ones from starting.
                Log(ex.Message);
            }
        }
    }

    private void LogUpdateFailure(IUpdatableService service, Exception exception)
    {
        double now = Engine.Timing.Time.UnscaledTime;
        if (_lastUpdateFailureLog.TryGetValue(service, out StrongBox<double>? last) && now - last.Value < UpdateFailureLogInterval)
        {
            return;
        }

        _lastUpdateFailureLog.AddOrUpdate(service, new StrongBox<double>(now));
        Debug.LogError($"{service.GetType().Name} failed in its frame update: {exception}", this);
    }
}
