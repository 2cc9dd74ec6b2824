using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// The marketing-automation layer over the engagement service. Without an engagement service (the desktop)
/// it is switched off: every operation does nothing and <see cref="swrveId"/> is empty. With one, requests
/// wait in order until the service has started and then run one at a time, each once.
/// </summary>
public sealed class SwrveService : ServiceBase, IResettable
{
    private static SwrveService? _instance;

    private readonly Queue<ISwrveRequest> _requestQueue = new();
    private ISwrveRequest? _currentRequest;

    /// <summary>The stored service; when none is stored, the first live one.</summary>
    public static SwrveService? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<SwrveService>();
            }

            return _instance;
        }
    }

    /// <summary>False in a build without an engagement service; callers then take their defaults.</summary>
    public static bool IsSwrveEnabled => Engagement.kit.isAvailable;

    /// <summary>The engagement service's own id of the player; always empty while the layer is off.</summary>
    public string swrveId => IsSwrveEnabled ? Engagement.kit.userId ?? "" : "";

    /// <summary>Requests waiting, the one running included.</summary>
    public int pendingRequestCount => _requestQueue.Count + (_currentRequest is null ? 0 : 1);

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing SwrveService");
        this.RegisterForReset();
        base.Initialize();
        if (!IsSwrveEnabled)
        {
            Debug.Log("#Swrve# No engagement service exists in this build: the marketing-automation layer is disabled and sends nothing.");
        }

        _instance ??= this;
    }

    public void SendEvent(SwrveEvent swrveEvent, IReadOnlyDictionary<string, string>? payload = null)
    {
        if (IsSwrveEnabled && swrveEvent is not null)
        {
            QueueRequest(new SwrveEventRequest(swrveEvent, payload));
        }
    }

    public void QueueRequest(ISwrveRequest request)
    {
        if (!IsSwrveEnabled || request is null)
        {
            return;
        }

        _requestQueue.Enqueue(request);
        UpdateRequestQueue();
    }

    /// <summary>Starts the next request once the engagement service has started and none is running.</summary>
    public void UpdateRequestQueue()
    {
        // What is sent before the service has started would be lost, so it waits here.
        while (_currentRequest is null && _requestQueue.Count > 0 && IsSwrveEnabled && Engagement.kit.isInitialized && _isInitialized)
        {
            _currentRequest = _requestQueue.Dequeue();
            ISwrveRequest running = _currentRequest;
            try
            {
                running.Send(() => HandleRequestComplete(running));
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Debug.LogError("#Swrve# A request failed: " + ex.Message);
                HandleRequestComplete(running);
            }
        }
    }

    public void HandleRequestComplete() => HandleRequestComplete(_currentRequest);

    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        _requestQueue.Clear();
        _currentRequest = null;
    }

    protected override void Update() => UpdateRequestQueue();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    // A request that answers twice, or after a reset, does not end the one running now.
    private void HandleRequestComplete(ISwrveRequest? request)
    {
        if (request is not null && ReferenceEquals(request, _currentRequest))
        {
            _currentRequest = null;
        }
    }
}
