namespace Engine.Web;

/// <summary>The outcome of one exchange as a transport reports it: a reply with a status, or a failure without one.</summary>
public sealed class WebTransportResponse
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private WebTransportResponse(WebRequestResult result, int statusCode, string? reasonPhrase, IReadOnlyDictionary<string, string> headers, byte[] body, string? error, long? streamedLength = null)
    {
        IsStreamed = streamedLength is not null;
        BodyLength = streamedLength ?? body.Length;
        Result = result;
        StatusCode = statusCode;
        ReasonPhrase = reasonPhrase;
        Headers = headers;
        Body = body;
        Error = error;
    }

    /// <summary><see cref="WebRequestResult.Success"/> or <see cref="WebRequestResult.ProtocolError"/> for a reply; an error kind otherwise.</summary>
    public WebRequestResult Result { get; }

    /// <summary>The HTTP status; 0 when no reply arrived.</summary>
    public int StatusCode { get; }

    public string? ReasonPhrase { get; }

    /// <summary>Reply headers; names compare without case.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    /// <summary>The body delivered whole; empty when it was streamed into the request's download handler.</summary>
    public byte[] Body { get; }

    /// <summary>Whether the body went to the request's <see cref="IStreamingDownload"/> as it arrived.</summary>
    public bool IsStreamed { get; }

    /// <summary>The body's size in bytes, streamed or not.</summary>
    public long BodyLength { get; }

    /// <summary>Why the exchange failed; null for a reply below 400.</summary>
    public string? Error { get; }

    /// <summary>A reply that arrived; a status of 400 or above counts as an HTTP error.</summary>
    public static WebTransportResponse Reply(int statusCode, byte[]? body = null, IReadOnlyDictionary<string, string>? headers = null, string? reasonPhrase = null)
    {
        if (statusCode is < 100 or > 999)
        {
            throw new ArgumentOutOfRangeException(nameof(statusCode), statusCode, "Cannot make a reply whose status is not three digits.");
        }

        IReadOnlyDictionary<string, string> copied = headers is null
            ? NoHeaders
            : new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
        bool httpError = statusCode >= 400;
        string? error = httpError ? $"HTTP/1.1 {statusCode} {reasonPhrase ?? DefaultReason(statusCode)}".TrimEnd() : null;
        return new WebTransportResponse(httpError ? WebRequestResult.ProtocolError : WebRequestResult.Success, statusCode, reasonPhrase, copied, body ?? [], error);
    }

    /// <summary>A reply whose <paramref name="bodyLength"/> bytes were streamed into the request's download handler, which took them whole.</summary>
    public static WebTransportResponse Streamed(int statusCode, long bodyLength, IReadOnlyDictionary<string, string>? headers = null, string? reasonPhrase = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bodyLength);
        WebTransportResponse reply = Reply(statusCode, null, headers, reasonPhrase);
        return new WebTransportResponse(reply.Result, statusCode, reasonPhrase, reply.Headers, [], reply.Error, bodyLength);
    }

    /// <summary>An exchange that ended without a reply (connection refused or dropped, name not found, unreadable reply).</summary>
    public static WebTransportResponse Failure(string error, WebRequestResult kind = WebRequestResult.ConnectionError)
    {
        ArgumentException.ThrowIfNullOrEmpty(error);
        if (kind is not (WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError))
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "Cannot report a failure as anything but a connection or data-processing error.");
        }

        return new WebTransportResponse(kind, 0, null, NoHeaders, [], error);
    }

    private static string DefaultReason(int status) => status switch
    {
        400 => "Bad Request",
        401 => "Unauthorized",
        403 => "Forbidden",
        404 => "Not Found",
        408 => "Request Timeout",
        409 => "Conflict",
        429 => "Too Many Requests",
        500 => "Internal Server Error",
        502 => "Bad Gateway",
        503 => "Service Unavailable",
        504 => "Gateway Timeout",
        _ => "",
    };
}
