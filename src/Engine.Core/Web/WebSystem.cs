using Engine.Logging;
using Engine.Loop;

namespace Engine.Web;

/// <summary>
/// The runtime's web requests: the transport they go through, the device's network facts, and the latch
/// stage that, once per frame on the main thread, marks finished requests done. Tests swap the transport
/// and the device with <see cref="UseTransport"/> and <see cref="UseDeviceNetwork"/>.
/// </summary>
public sealed class WebSystem : IFrameStage
{
    private readonly Runtime _runtime;
    private readonly List<WebRequest> _inFlight = [];
    private readonly List<WebRequest> _latched = [];

    private WebSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddStage(FrameStage.Latch, this);
    }

    /// <summary>The web system of the current runtime.</summary>
    public static WebSystem Current => For(Runtime.Require());

    /// <summary>
    /// What a new runtime's requests go through until it chooses: HTTP, or what a test assembly sets once,
    /// so that no test reaches the machine's network by accident.
    /// </summary>
    public static IWebTransport DefaultTransport { get; set; } = HttpClientWebTransport.Shared;

    /// <summary>What carries requests; <see cref="DefaultTransport"/> unless a test or host chose another.</summary>
    public IWebTransport Transport { get; private set; } = DefaultTransport;

    /// <summary>The device's reachability and network interfaces.</summary>
    public IDeviceNetwork DeviceNetwork { get; private set; } = DesktopDeviceNetwork.Instance;

    /// <summary>Requests sent and not yet latched.</summary>
    public int InFlightCount => _inFlight.Count;

    public static WebSystem For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetSubsystem(static rt => new WebSystem(rt));
    }

    /// <summary>Carries requests sent from now on through <paramref name="transport"/>; those in flight stay on theirs.</summary>
    public void UseTransport(IWebTransport transport) => Transport = transport ?? throw new ArgumentNullException(nameof(transport));

    void IFrameStage.RunStage()
    {
        if (_inFlight.Count == 0)
        {
            return;
        }

        double now = _runtime.FrameTime.Clock.RealtimeSinceStartup;

        // Latch everything first, then tell the listeners, so each of them sees the whole frame's outcomes.
        for (int i = 0; i < _inFlight.Count; i++)
        {
            if (_inFlight[i].Latch(now))
            {
                _latched.Add(_inFlight[i]);
            }
        }

        if (_latched.Count == 0)
        {
            return;
        }

        _inFlight.RemoveAll(static r => r.IsDone);
        foreach (WebRequest request in _latched)
        {
            request.RaiseCompleted();
        }

        _latched.Clear();
    }

    internal void Begin(WebRequest request, WebTransportRequest transportRequest, WebExchange exchange)
    {
        _inFlight.Add(request);
        try
        {
            Transport.Send(transportRequest, exchange);
        }
        catch (Exception ex)
        {
            // A transport that throws fails this request, not the caller's frame.
            EngineLog.Exception(ex);
            exchange.Complete(WebTransportResponse.Failure($"The transport failed: {ex.Message}"));
        }
    }

    internal void Track(WebRequest request) => _inFlight.Add(request);
}
