using Engine.Loop;

namespace Engine.Web;

/// <summary>
/// One HTTP exchange made by the engine. Build it, send it once with <see cref="SendWebRequest"/>, then
/// read it when <see cref="IsDone"/>: its state changes only on the main thread, when the frame latches
/// finished requests (before start and frame hooks), so every reader sees one outcome for the whole frame.
/// Dispose it after use.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string MethodGet = "GET";
    public const string MethodPost = "POST";
    public const string MethodPut = "PUT";
    public const string MethodHead = "HEAD";

    internal const string AbortedError = "Request aborted";
    internal const string TimeoutError = "Request timeout";

    private readonly List<KeyValuePair<string, string>> _headers = [];
    private string _url;
    private string _method;
    private int _redirectLimit = 32;
    private int _timeoutSeconds;
    private State _state;
    private WebExchange? _exchange;
    private WebRequestOperation? _operation;
    private double _deadline;
    private IReadOnlyDictionary<string, string>? _responseHeaders;
    private long _expectedBytes = -1;

    public WebRequest(string url, string method = MethodGet, DownloadHandler? downloadHandler = null, UploadHandler? uploadHandler = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentException.ThrowIfNullOrEmpty(method);
        _url = url;
        _method = method;
        DownloadHandler = downloadHandler;
        UploadHandler = uploadHandler;
    }

    private enum State
    {
        NotSent,
        InFlight,
        Done,
    }

    public string Url
    {
        get => _url;
        set
        {
            ThrowIfSent(nameof(Url));
            _url = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    public string Method
    {
        get => _method;
        set
        {
            ThrowIfSent(nameof(Method));
            ArgumentException.ThrowIfNullOrEmpty(value);
            _method = value;
        }
    }

    /// <summary>Receives the reply's body; without one the body is counted and dropped.</summary>
    public DownloadHandler? DownloadHandler { get; set; }

    /// <summary>Supplies the body to send; none sends no body.</summary>
    public UploadHandler? UploadHandler { get; set; }

    public bool DisposeDownloadHandlerOnDispose { get; set; } = true;

    public bool DisposeUploadHandlerOnDispose { get; set; } = true;

    public bool UseChunkedTransfer { get; set; }

    /// <summary>Sends "Expect: 100-continue" before a body; off by default, as it costs a round trip per post.</summary>
    public bool UseHttpContinue { get; set; }

    /// <summary>Redirects followed before the reply is taken as it is; 0 follows none.</summary>
    public int RedirectLimit
    {
        get => _redirectLimit;
        set => _redirectLimit = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cannot set a negative redirect limit.");
    }

    /// <summary>Seconds of real time after sending at which the request gives up with a network error; 0 waits for ever.</summary>
    public int TimeoutSeconds
    {
        get => _timeoutSeconds;
        set => _timeoutSeconds = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Cannot set a negative time-out.");
    }

    public bool IsDone => _state == State.Done;

    /// <summary>Whether <see cref="SendWebRequest"/> has been called.</summary>
    public bool IsSent => _state != State.NotSent;

    public bool IsDisposed { get; private set; }

    public WebRequestResult Result { get; private set; }

    /// <summary>The reply's HTTP status; -1 until the request is done, 0 when it ended without a reply.</summary>
    public long ResponseCode { get; private set; } = -1;

    /// <summary>Why the request failed (no reply, or a status of 400 or above); null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>The exchange did not complete: connection, name resolution, time-out, abort or an unreadable reply.</summary>
    public bool IsNetworkError => Result is WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError;

    /// <summary>A reply arrived with a status of 400 or above.</summary>
    public bool IsHttpError => Result == WebRequestResult.ProtocolError;

    public ulong DownloadedBytes { get; private set; }

    public ulong UploadedBytes { get; private set; }

    /// <summary>1 once a reply is in; in flight, the share of the declared body received by the last latch (0 while the size is unknown).</summary>
    public float DownloadProgress => IsDone
        ? Result is WebRequestResult.Success or WebRequestResult.ProtocolError ? 1f : 0f
        : _expectedBytes > 0 ? Math.Min(1f, (float)DownloadedBytes / _expectedBytes) : 0f;

    public float UploadProgress => IsDone && Result is WebRequestResult.Success or WebRequestResult.ProtocolError ? 1f : 0f;

    /// <summary>A GET that keeps the reply in memory.</summary>
    public static WebRequest Get(string url) => new(url, MethodGet, new DownloadHandlerBuffer());

    /// <summary>A HEAD request: headers only.</summary>
    public static WebRequest Head(string url) => new(url, MethodHead);

    /// <summary>A POST of a form's body, keeping the reply in memory.</summary>
    public static WebRequest Post(string url, WebForm form)
    {
        ArgumentNullException.ThrowIfNull(form);
        return new WebRequest(url, MethodPost, new DownloadHandlerBuffer(), new UploadHandlerRaw(form.Data, form.ContentType));
    }

    /// <summary>A PUT of raw bytes, keeping the reply in memory.</summary>
    public static WebRequest Put(string url, byte[] body, string? contentType = null) =>
        new(url, MethodPut, new DownloadHandlerBuffer(), new UploadHandlerRaw(body, contentType));

    /// <summary>Sets a request header, replacing an earlier value of the same name (names compare without case).</summary>
    public void SetRequestHeader(string name, string value)
    {
        ThrowIfSent("a header");
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        int index = _headers.FindIndex(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        if (index >= 0)
        {
            _headers[index] = new(name, value);
        }
        else
        {
            _headers.Add(new(name, value));
        }
    }

    public string? GetRequestHeader(string name)
    {
        foreach (KeyValuePair<string, string> header in _headers)
        {
            if (string.Equals(header.Key, name, StringComparison.OrdinalIgnoreCase))
            {
                return header.Value;
            }
        }

        return null;
    }

    /// <summary>The reply's headers; null until a reply has arrived.</summary>
    public IReadOnlyDictionary<string, string>? GetResponseHeaders() => _responseHeaders;

    /// <summary>One reply header (names compare without case), or null.</summary>
    public string? GetResponseHeader(string name) =>
        _responseHeaders is not null && _responseHeaders.TryGetValue(name, out string? value) ? value : null;

    /// <summary>Sends the request through the runtime's transport. Main thread only; a request is sent once.</summary>
    public WebRequestOperation SendWebRequest()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (_state != State.NotSent)
        {
            throw new InvalidOperationException($"Cannot send the request to '{_url}' twice: make a new request for each attempt.");
        }

        Runtime runtime = Runtime.Require();
        if (Thread.CurrentThread != runtime.MainThread)
        {
            throw new InvalidOperationException($"Cannot send the request to '{_url}' from thread {Environment.CurrentManagedThreadId}: web requests belong to the main thread.");
        }

        WebSystem system = WebSystem.For(runtime);
        _state = State.InFlight;
        _operation = new WebRequestOperation(this);
        _exchange = new WebExchange(DownloadHandler is { IsDisposed: false } and IStreamingDownload stream ? stream : null);
        _deadline = _timeoutSeconds > 0 ? runtime.FrameTime.Clock.RealtimeSinceStartup + _timeoutSeconds : double.PositiveInfinity;
        if (!Uri.TryCreate(_url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _exchange.Complete(WebTransportResponse.Failure($"Cannot resolve destination host: '{_url}' is not an absolute http or https address."));
            system.Track(this);
            return _operation;
        }

        var request = new WebTransportRequest
        {
            Method = _method,
            Url = uri,
            Headers = [.. _headers],
            Body = UploadHandler?.Data,
            ContentType = GetRequestHeader("Content-Type") ?? UploadHandler?.ContentType,
            UseChunkedTransfer = UseChunkedTransfer,
            UseHttpContinue = UseHttpContinue,
            RedirectLimit = _redirectLimit,
        };
        system.Begin(this, request, _exchange);
        return _operation;
    }

    /// <summary>Ends a request that is not done: it completes now with a network error "Request aborted".</summary>
    public void Abort()
    {
        if (_state == State.Done)
        {
            return;
        }

        bool wasSent = _state == State.InFlight;
        _exchange?.Cancel();
        Finish(WebTransportResponse.Failure(AbortedError));
        if (wasSent)
        {
            _operation?.RaiseCompleted();
        }
    }

    /// <summary>Cancels a request still in flight and releases its handlers.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        if (_state == State.InFlight)
        {
            _exchange!.Cancel();
            Finish(WebTransportResponse.Failure(AbortedError));
        }

        IsDisposed = true;
        if (DisposeDownloadHandlerOnDispose)
        {
            DownloadHandler?.Dispose();
        }

        if (DisposeUploadHandlerOnDispose)
        {
            UploadHandler?.Dispose();
        }
    }

    /// <summary>At the latch: true once the request is done (it arrived, timed out, or was aborted meanwhile).</summary>
    internal bool Latch(double realtimeNow)
    {
        if (_state != State.InFlight)
        {
            return true;
        }

        WebTransportResponse? response = _exchange!.Response;
        if (response is null)
        {
            if (realtimeNow < _deadline)
            {
                // Progress moves only here, so every reader sees one figure for the whole frame.
                DownloadedBytes = (ulong)Math.Max(0, _exchange.ReceivedBytes);
                _expectedBytes = _exchange.ExpectedBytes;
                return false;
            }

            _exchange.Cancel();
            response = WebTransportResponse.Failure(TimeoutError);
        }

        Finish(response);
        return true;
    }

    internal void RaiseCompleted() => _operation?.RaiseCompleted();

    private void Finish(WebTransportResponse response)
    {
        _state = State.Done;
        Result = response.Result;
        Error = response.Error;
        bool replied = response.Result is WebRequestResult.Success or WebRequestResult.ProtocolError;
        ResponseCode = replied ? response.StatusCode : 0;
        if (replied)
        {
            _responseHeaders = response.Headers;
            DownloadedBytes = (ulong)response.BodyLength;
            UploadedBytes = (ulong)(UploadHandler?.Data.Length ?? 0);
            if (response.IsStreamed)
            {
                DownloadHandler?.DeliverStreamed();
            }
            else
            {
                DownloadHandler?.Deliver(response.Body);
            }
        }
    }

    private void ThrowIfSent(string what)
    {
        if (_state != State.NotSent)
        {
            throw new InvalidOperationException($"Cannot change {what} of the request to '{_url}' once it has been sent.");
        }
    }
}
