namespace Engine.Web;

/// <summary>
/// One exchange in flight between a request and its transport. The transport reports the outcome once,
/// from any thread; the request reads it on the main thread when the frame latches. Cancelled when the
/// request is aborted, times out or is disposed.
/// </summary>
public sealed class WebExchange
{
    private readonly CancellationTokenSource _cancel = new();
    private WebTransportResponse? _response;

    internal WebExchange()
    {
    }

    /// <summary>Cancelled once nobody waits for the outcome any longer.</summary>
    public CancellationToken Cancellation => _cancel.Token;

    public bool IsCancelled => _cancel.IsCancellationRequested;

    /// <summary>The reported outcome, or null while none has arrived.</summary>
    public WebTransportResponse? Response => Volatile.Read(ref _response);

    /// <summary>Reports the outcome; false when one was already reported (the first one stays).</summary>
    public bool Complete(WebTransportResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        return Interlocked.CompareExchange(ref _response, response, null) is null;
    }

    internal void Cancel()
    {
        if (!_cancel.IsCancellationRequested)
        {
            _cancel.Cancel();
        }
    }
}
