using Kestrelwick.Services.Telvane;

/// <summary>
/// The analytics event service: features build an event and call <see cref="SendEvent"/>; the service
/// hands it to its registered loggers in order (the batch uploader, the product-analytics mirror) and
/// keeps nothing itself. Set up by the game controller once the save is loaded. Main thread only.
/// </summary>
public partial class Telvane : ILoggerDelegate
{
    private static Telvane? _instance;
    private readonly List<Action<BKMTelvaneEvent>> _listeners = [];
    private readonly List<Action<TelvaneEvent>> _allListeners = [];
    private List<Logger>? _loggers;
    private ITelvaneUserData? _userData;
    private TelvaneConfig? _config;

    public static Telvane Instance => _instance ??= new Telvane();

    public TelvaneConfig? config => _config;

    public bool Initialized { get; private set; }

    /// <summary>While set, loggers keep events but send nothing.</summary>
    public bool deferSendingEvents { get; set; }

    /// <summary>Unix seconds of the last session begin; -1 while no session has started.</summary>
    public long sessionStartTime { get; set; } = -1;

    public bool isSessionStarted => sessionStartTime != -1;

    public bool canSendEvents => _loggers is { Count: > 0 };

    /// <summary>The registered loggers, in order.</summary>
    public IReadOnlyList<Logger> loggers => _loggers ?? [];

    public ITelvaneUserData? GetUserData() => _userData;

    /// <summary>Stores the settings and the user-stats provider; a later call replaces both and keeps the loggers.</summary>
    public void Setup(TelvaneConfig telvaneConfig, ITelvaneUserData userData)
    {
        ArgumentNullException.ThrowIfNull(telvaneConfig);
        ArgumentNullException.ThrowIfNull(userData);
        _config = telvaneConfig;
        _userData = userData;
        _loggers ??= [];
        if (telvaneConfig.showDebugEvents)
        {
            AddLogger<DebugLogger>();
        }

        Initialized = true;
    }

    /// <summary>Appends a new logger of type T unless one (or one derived from T) is already registered.</summary>
    public void AddLogger<T>()
        where T : Logger, new()
    {
        if (_loggers is null)
        {
            throw new InvalidOperationException($"Cannot add the logger {typeof(T).Name} before {nameof(Setup)}: the service has no logger list.");
        }

        if (!_loggers.Exists(l => l is T))
        {
            _loggers.Add(new T());
        }
    }

    /// <summary>Removes the first registered logger that is a T.</summary>
    public void RemoveLogger<T>()
        where T : Logger
    {
        int index = _loggers?.FindIndex(l => l is T) ?? -1;
        if (index >= 0)
        {
            _loggers!.RemoveAt(index);
        }
    }

    /// <summary>
    /// Adds a listener that sees each game event as it is sent, whether or not any logger is registered
    /// (tests and the developer tools watch the game's analytics this way). It never changes what is sent.
    /// </summary>
    public void AddLogger(Action<BKMTelvaneEvent> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveLogger(Action<BKMTelvaneEvent> listener) => _listeners.Remove(listener);

    /// <summary>As <see cref="AddLogger(Action{BKMTelvaneEvent})"/>, for every event sent, the service's own vocabulary included.</summary>
    public void AddListener(Action<TelvaneEvent> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _allListeners.Add(listener);
    }

    public void RemoveListener(Action<TelvaneEvent> listener) => _allListeners.Remove(listener);

    /// <summary>Hands the event to every logger in order; without loggers it is dropped. A logger that cannot build the event's table stops it there, and the error reaches the caller.</summary>
    public void SendEvent(TelvaneEvent telvaneEvent)
    {
        ArgumentNullException.ThrowIfNull(telvaneEvent);
        telvaneEvent.userData = _userData;
        Notify(telvaneEvent);
        if (_loggers is not { Count: > 0 } loggers)
        {
            return;
        }

        foreach (Logger logger in loggers.ToArray())
        {
            logger.LogEvent(telvaneEvent);
        }
    }

    public void SendBatchEvents(IReadOnlyList<TelvaneEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        foreach (TelvaneEvent e in events)
        {
            e.userData = _userData;
            Notify(e);
        }

        if (_loggers is not { Count: > 0 } loggers)
        {
            return;
        }

        foreach (Logger logger in loggers.ToArray())
        {
            logger.LogBatchEvents(events);
        }
    }

    /// <summary>Drops the loggers, the provider and the settings (a soft reboot); nothing is flushed. The deferral and the session start stay.</summary>
    public void Cleanup()
    {
        // A dropped logger must not go on uploading beside the next one.
        foreach (Logger logger in _loggers ?? [])
        {
            (logger as IDisposable)?.Dispose();
        }

        _loggers?.Clear();
        _loggers = null;
        _userData = null;
        _config = null;
        Initialized = false;
    }

    void ILoggerDelegate.BeforeSendEventData(Dictionary<string, object> table) => _config?.onBeforeSendEvent?.Invoke(table);

    internal static void ResetForTests() => _instance = null;

    private void Notify(TelvaneEvent telvaneEvent)
    {
        foreach (Action<TelvaneEvent> listener in _allListeners.ToArray())
        {
            listener(telvaneEvent);
        }

        if (telvaneEvent is BKMTelvaneEvent gameEvent && _listeners.Count > 0)
        {
            foreach (Action<BKMTelvaneEvent> listener in _listeners.ToArray())
            {
                listener(gameEvent);
            }
        }
    }
}
