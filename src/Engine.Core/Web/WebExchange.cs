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
    private long _receivedBytes;
    private long _expectedBytes = -1;

    internal WebExchange(IStreamingDownload? download = null) => Download = download;

    /// <summary>Where the transport may stream the body of a reply below 400; null to deliver every body whole.</summary>
    public IStreamingDownload? Download { get; }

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

    /// <summary>Reports the body bytes received so far, and the declared size when known; from any thread, read at the next latch.</summary>
    public void ReportProgress(long receivedBytes, long? expectedBytes)
    {
        Volatile.Write(ref _expectedBytes, expectedBytes ?? -1);
        Volatile.Write(ref _receivedBytes, receivedBytes);
    }

    /// <summary>Body bytes received so far, as last reported.</summary>
    internal long ReceivedBytes => Volatile.Read(ref _receivedBytes);

    /// <summary>The body's declared size as last reported; -1 when unknown.</summary>
    internal long ExpectedBytes => Volatile.Read(ref _expectedBytes);

    internal void Cancel()
    {
        if (!_cancel.IsCancellationRequested)
        {
            _cancel.Cancel();
        }
    }
}
