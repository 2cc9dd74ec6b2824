using Engine.Routines;
using Engine.Timing;
using Engine.Web;

namespace Kestrelwick.Core;

/// <summary>
/// The game's HTTP request: up to <c>maxRetries + 1</c> attempts through the engine's web request, each
/// with its own time-out and a pause between them. Attempts that time out keep running, and whichever
/// attempt first finishes cleanly wins. Runs as a task and checks its attempts once per frame on the
/// main thread. Used once: build, <c>Send</c>, read in <c>onComplete</c>, then dispose.
/// </summary>
public class KWKWebRequest : IDisposable
{
    public const float MIN_WAIT_BETWEEN_REQUESTS = 0.5f;
    public const float MIN_REQUEST_DURATION = 1.0f;

    private const string AlreadySendingMessage = "[KWKWebRequest] Cannot send an alreading sending request. Wait until 'isActive' is false";

    private bool _aborted;
    private bool _timedOut;
    private bool _isDone;
    private bool _isPending;
    private int _numAttempts;
    private DateTime _currRequestEndTime;
    private DateTime _finalTimeout;
    private string _requestUrl = "";
    private string _requestMethod = "GET";
    private WebForm? _formData;
    private WebRequest? _currRequest;
    private WebRequest?[]? _prevRequests;
    private Action<KWKWebRequest>? _onComplete;
    private readonly int _maxRetries;
    private readonly float _timeoutSeconds;
    private readonly WaitForSeconds _waitBetweenRequests;
    private readonly TimeSpan _totalTime;
    private readonly Dictionary<string, string> _requestHeaders = [];
    private Task? _task;

    public KWKWebRequest(KWKWebRequestParams @params)
    {
        if (@params.maxRetries < 0)
        {
            // No attempt at all would leave the request with nothing to report.
            throw new ArgumentOutOfRangeException(nameof(@params), @params.maxRetries, $"Cannot make a request to '{@params.url}' with {nameof(@params.maxRetries)} below 0.");
        }

        _requestUrl = @params.url ?? "";
        _requestMethod = @params.method ?? "GET";
        _maxRetries = @params.maxRetries;
        _waitBetweenRequests = new WaitForSeconds(Math.Max(MIN_WAIT_BETWEEN_REQUESTS, @params.secondsBetweenRetries));
        _timeoutSeconds = @params.timeoutSeconds;
        _formData = null;
        _prevRequests = new WebRequest?[_maxRetries + 1];

        // In single precision, cut to whole seconds, as the overall deadline has always been computed.
        float total = (Math.Max(1f, @params.timeoutSeconds) * (_maxRetries + 1)) + (Math.Max(0.5f, @params.secondsBetweenRetries) * _maxRetries);
        _totalTime = TimeSpan.FromSeconds((int)total);
    }

    /// <summary>The form is the body of a POST or a PUT.</summary>
    public KWKWebRequest(KWKWebRequestParams @params, WebForm formData)
        : this(@params) => _formData = formData;

    /// <summary>Each section becomes a raw-bytes entry of a new form, under its section name.</summary>
    public KWKWebRequest(KWKWebRequestParams @params, List<IMultipartFormSection> multipartFormSections)
        : this(@params)
    {
        ArgumentNullException.ThrowIfNull(multipartFormSections);
        var form = new WebForm();
        foreach (IMultipartFormSection section in multipartFormSections)
        {
            form.AddBinaryData(section.SectionName, section.SectionData, section.FileName, section.ContentType);
        }

        _formData = form;
    }

    // ---- reading the current attempt ---------------------------------------------------------

    /// <summary>The current attempt's status; -1 when there is none or it has not finished.</summary>
    public long responseCode => _currRequest?.ResponseCode ?? -1;

    public string? error => _currRequest?.Error;

    public DownloadHandler? downloadHandler => _currRequest?.DownloadHandler;

    public UploadHandler? uploadHandler => _currRequest?.UploadHandler;

    public ulong downloadedBytes => _currRequest?.DownloadedBytes ?? 0;

    public ulong uploadedBytes => _currRequest?.UploadedBytes ?? 0;

    public float downloadProgress => _currRequest?.DownloadProgress ?? 0f;

    public float uploadProgress => _currRequest?.UploadProgress ?? 0f;

    public bool isNetworkError => _currRequest?.IsNetworkError ?? false;

    public bool isHttpError => _currRequest?.IsHttpError ?? false;

    public bool isError => isNetworkError || isHttpError;

    // ---- reading the request itself ------------------------------------------------------------

    public bool aborted => _aborted;

    public bool didTimeOut => _timedOut;

    public bool isDone => _isDone;

    public bool isActive => !_isDone;

    public bool isPending => _isPending;

    /// <summary>Attempts started so far.</summary>
    public int attempts => _numAttempts;

    /// <summary>The overall deadline of every attempt and pause, used while an attempt is judged pending.</summary>
    internal TimeSpan totalTime => _totalTime;

    public string url
    {
        get => _requestUrl;
        set => _requestUrl = value ?? "";
    }

    public string method
    {
        get => _requestMethod;
        set => _requestMethod = value ?? "GET";
    }

    public IReadOnlyDictionary<string, string>? GetResponseHeaders() => _currRequest?.GetResponseHeaders();

    public string? GetResponseHeader(string name) => _currRequest?.GetResponseHeader(name);

    // ---- request headers, applied to every attempt -------------------------------------------

    public Dictionary<string, string> GetRequestHeaders() => _requestHeaders;

    public string GetRequestHeader(string name) => _requestHeaders.TryGetValue(name, out string? value) ? value : "";

    public void SetRequestHeader(string name, string val) => _requestHeaders[name] = val;

    public void RemoveRequestHeader(string name) => _requestHeaders.Remove(name);

    public void ClearRequestHeaders() => _requestHeaders.Clear();

    public void GetContentLength(Action<long> onComplete) => WebRequestExtensions.GetContentLength(_requestUrl, onComplete);

    // ---- sending -----------------------------------------------------------------------------

    public Routine? Send() => Send(null, null, null, null, null);

    public Routine? Send(Action<KWKWebRequest>? onComplete) => Send(onComplete, null, null, null, null);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Func<DownloadHandler>? createDownloadHandler) =>
        Send(onComplete, null, null, createDownloadHandler, null);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Func<UploadHandler>? createUploadHandler) =>
        Send(onComplete, null, null, null, createUploadHandler);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Func<DownloadHandler>? createDownloadHandler, Func<UploadHandler>? createUploadHandler) =>
        Send(onComplete, null, null, createDownloadHandler, createUploadHandler);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Action<KWKWebRequest>? onRetryRequestFired) =>
        Send(onComplete, onRetryRequestFired, null, null, null);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Action<KWKWebRequest>? onRetryRequestFired, Func<DownloadHandler>? createDownloadHandler) =>
        Send(onComplete, onRetryRequestFired, null, createDownloadHandler, null);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Action<KWKWebRequest>? onRetryRequestFired, Func<UploadHandler>? createUploadHandler) =>
        Send(onComplete, onRetryRequestFired, null, null, createUploadHandler);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Action<KWKWebRequest>? onRetryRequestFired, Func<DownloadHandler>? createDownloadHandler, Func<UploadHandler>? createUploadHandler) =>
        Send(onComplete, onRetryRequestFired, null, createDownloadHandler, createUploadHandler);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Action<KWKWebRequest>? onRetryRequestFired, Func<WebRequest, bool>? isPreviousPending) =>
        Send(onComplete, onRetryRequestFired, isPreviousPending, null, null);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Action<KWKWebRequest>? onRetryRequestFired, Func<WebRequest, bool>? isPreviousPending, Func<DownloadHandler>? createDownloadHandler) =>
        Send(onComplete, onRetryRequestFired, isPreviousPending, createDownloadHandler, null);

    public Routine? Send(Action<KWKWebRequest>? onComplete, Action<KWKWebRequest>? onRetryRequestFired, Func<WebRequest, bool>? isPreviousPending, Func<UploadHandler>? createUploadHandler) =>
        Send(onComplete, onRetryRequestFired, isPreviousPending, null, createUploadHandler);

    /// <summary>
    /// Starts the attempts as a task; its first step runs inside this call. Returns the task's routine,
    /// which another routine can yield to wait for completion. A request is sent once: a second send
    /// ends at once with a logged error and changes nothing.
    /// </summary>
    public Routine? Send(
        Action<KWKWebRequest>? onComplete,
        Action<KWKWebRequest>? onRetryRequestFired,
        Func<WebRequest, bool>? isPreviousPending,
        Func<DownloadHandler>? createDownloadHandler,
        Func<UploadHandler>? createUploadHandler)
    {
        bool refused = IsSendRefused();
        var task = new Task(SendRoutine(onComplete, onRetryRequestFired, isPreviousPending, createDownloadHandler, createUploadHandler), autoStart: true, persistent: false);
        if (!refused)
        {
            _task = task;
        }

        return task.routineHandle;
    }

    /// <summary>Ends the request: true when it was not done yet. <c>onComplete</c> runs, then every attempt is disposed.</summary>
    public bool Abort()
    {
        if (_isDone)
        {
            return false;
        }

        _numAttempts = 0;
        _aborted = true;
        _timedOut = false;
        _isDone = true;
        if (_task is { Running: true })
        {
            _task.Stop();
        }

        _onComplete?.Invoke(this);
        DisposeAttempts();
        return true;
    }

    /// <summary>Disposes every attempt still held; a send still running is stopped.</summary>
    public void Dispose()
    {
        if (_task is { Running: true } && !_isDone)
        {
            _task.Stop();
        }

        DisposeAttempts();
        _prevRequests = null;
        GC.SuppressFinalize(this);
    }

    private bool IsSendRefused() => _isDone || _task is { Running: true };

    private IEnumerator SendRoutine(
        Action<KWKWebRequest>? onComplete,
        Action<KWKWebRequest>? onRetryRequestFired,
        Func<WebRequest, bool>? isPreviousPending,
        Func<DownloadHandler>? createDownloadHandler,
        Func<UploadHandler>? createUploadHandler)
    {
        if (IsSendRefused() || _prevRequests is null)
        {
            throw new InvalidOperationException(AlreadySendingMessage);
        }

        _onComplete = onComplete;
        _isDone = false;
        _isPending = false;
        _aborted = false;
        _numAttempts = 0;
        _finalTimeout = Time.UtcNow + _totalTime;
        DisposeAttempts();

        while (_numAttempts <= _maxRetries)
        {
            WebRequest attempt = BuildAttempt(createDownloadHandler, createUploadHandler);
            _currRequest = attempt;
            _prevRequests[_numAttempts] = attempt;
            _timedOut = false;
            _numAttempts++;
            _currRequestEndTime = Time.UtcNow + TimeSpan.FromSeconds((int)Math.Max(MIN_REQUEST_DURATION, _timeoutSeconds));
            attempt.SendWebRequest();

            // Check now, then once per frame, until the current attempt ends or times out.
            while (true)
            {
                WebRequest? winner = FindFirstCleanAttempt(isPreviousPending);
                if (winner is not null && !ReferenceEquals(winner, _currRequest))
                {
                    _currRequest.Abort(); // it stays in its slot
                    _currRequest = winner;
                }

                if (_currRequest.IsDone)
                {
                    break;
                }

                if (Time.UtcNow >= (_isPending ? _finalTimeout : _currRequestEndTime))
                {
                    _timedOut = true;
                    break;
                }

                yield return null;
                if (_aborted)
                {
                    yield break;
                }
            }

            if (_isPending || _numAttempts > _maxRetries)
            {
                continue; // the next attempt at once, or completion when none is left
            }

            if (_currRequest.AnyError())
            {
                onRetryRequestFired?.Invoke(this);
                int slot = Array.IndexOf(_prevRequests, _currRequest);
                _currRequest.Dispose();
                if (slot >= 0)
                {
                    _prevRequests[slot] = null;
                }

                _currRequest = null;
                yield return _waitBetweenRequests;
                if (_aborted)
                {
                    yield break;
                }

                continue;
            }

            if (_timedOut)
            {
                // The attempt keeps running in its slot; a later check may still pick its reply.
                onRetryRequestFired?.Invoke(this);
                yield return _waitBetweenRequests;
                if (_aborted)
                {
                    yield break;
                }

                continue;
            }

            if (isPreviousPending is not null)
            {
                _isPending = isPreviousPending(_currRequest);
                if (_isPending)
                {
                    continue;
                }
            }
            else
            {
                _isPending = false;
            }

            break;
        }

        _isDone = true;
        _onComplete?.Invoke(this);
    }

    private WebRequest? FindFirstCleanAttempt(Func<WebRequest, bool>? isPreviousPending)
    {
        foreach (WebRequest? attempt in _prevRequests!)
        {
            if (attempt is { IsDone: true } && !attempt.AnyError() && (isPreviousPending is null || !isPreviousPending(attempt)))
            {
                return attempt;
            }
        }

        return null;
    }

    private WebRequest BuildAttempt(Func<DownloadHandler>? createDownloadHandler, Func<UploadHandler>? createUploadHandler)
    {
        WebRequest attempt = (_requestMethod, _formData) switch
        {
            ("POST", { } form) => WebRequest.Post(_requestUrl, form),
            ("PUT", { } form) => WebRequest.Put(_requestUrl, form.Data, form.ContentType),
            _ => new WebRequest(_requestUrl, _requestMethod),
        };

        foreach (KeyValuePair<string, string> header in _requestHeaders)
        {
            attempt.SetRequestHeader(header.Key, header.Value);
        }

        if (createDownloadHandler is not null)
        {
            attempt.DownloadHandler = createDownloadHandler();
        }

        if (createUploadHandler is not null)
        {
            attempt.UploadHandler = createUploadHandler();
        }

        return attempt;
    }

    private void DisposeAttempts()
    {
        if (_prevRequests is not null)
        {
            for (int i = 0; i < _prevRequests.Length; i++)
            {
                _prevRequests[i]?.Dispose();
                _prevRequests[i] = null;
            }
        }

        _currRequest?.Dispose();
    }
}
