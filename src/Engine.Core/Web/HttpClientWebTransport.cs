using System.Net;
using System.Net.Http.Headers;
using Engine.Logging;
using BclTask = System.Threading.Tasks.Task;

namespace Engine.Web;

/// <summary>
/// Carries requests over HTTP with the BCL's HttpClient, on the thread pool. Redirects are followed
/// here, up to each request's own limit; the request's own time-out is applied by the frame latch.
/// </summary>
public sealed class HttpClientWebTransport : IWebTransport, IDisposable
{
    private static readonly Lazy<HttpClientWebTransport> SharedInstance = new(() => new HttpClientWebTransport());

    private readonly HttpClient _client;

    public HttpClientWebTransport(HttpMessageHandler? handler = null)
    {
        handler ??= new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The one transport every runtime starts with.</summary>
    public static HttpClientWebTransport Shared => SharedInstance.Value;

    public void Send(WebTransportRequest request, WebExchange exchange)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(exchange);

        // Off the caller's thread, so no await inside ever comes back through the frame loop's context.
        BclTask.Run(() => ExchangeAsync(request, exchange), CancellationToken.None);
    }

    public void Dispose() => _client.Dispose();

    private async BclTask ExchangeAsync(WebTransportRequest request, WebExchange exchange)
    {
        CancellationToken token = exchange.Cancellation;
        try
        {
            exchange.Complete(await SendFollowingRedirectsAsync(request, exchange, token));
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            exchange.Complete(WebTransportResponse.Failure(WebRequest.AbortedError));
        }
        catch (HttpRequestException ex) when (ex.HttpRequestError == HttpRequestError.NameResolutionError)
        {
            exchange.Complete(WebTransportResponse.Failure("Cannot resolve destination host: " + ex.Message));
        }
        catch (HttpRequestException ex) when (ex.HttpRequestError is HttpRequestError.InvalidResponse or HttpRequestError.ResponseEnded)
        {
            exchange.Complete(WebTransportResponse.Failure("Received an unreadable reply: " + ex.Message, WebRequestResult.DataProcessingError));
        }
        catch (HttpRequestException ex)
        {
            exchange.Complete(WebTransportResponse.Failure("Cannot connect to destination host: " + ex.Message));
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or NotSupportedException)
        {
            exchange.Complete(WebTransportResponse.Failure("The exchange failed: " + ex.Message, WebRequestResult.DataProcessingError));
        }
        catch (Exception ex)
        {
            // Nothing may escape a pool thread; the request still ends.
            EngineLog.Exception(ex);
            exchange.Complete(WebTransportResponse.Failure("The exchange failed: " + ex.Message));
        }
    }

    private async Task<WebTransportResponse> SendFollowingRedirectsAsync(WebTransportRequest request, WebExchange exchange, CancellationToken token)
    {
        Uri url = request.Url;
        string method = request.Method;
        byte[]? body = request.Body;
        for (int redirects = 0; ; redirects++)
        {
            using HttpRequestMessage message = BuildMessage(request, url, method, body);

            // Headers first: the body is read here, straight into where it is kept, not buffered by the client and copied again.
            using HttpResponseMessage response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
            int status = (int)response.StatusCode;
            if (IsRedirect(status) && response.Headers.Location is { } location && redirects < request.RedirectLimit)
            {
                url = location.IsAbsoluteUri ? location : new Uri(url, location);

                // As browsers do: 307 and 308 repeat the request; the others become a GET without a body.
                if (status is not (307 or 308) && method != WebRequest.MethodHead)
                {
                    method = WebRequest.MethodGet;
                    body = null;
                }

                continue;
            }

            Dictionary<string, string> headers = CollectHeaders(response);
            if (method == WebRequest.MethodHead)
            {
                return WebTransportResponse.Reply(status, [], headers, response.ReasonPhrase);
            }

            long? length = response.Content.Headers.ContentLength;
            if (exchange.Download is { } download && status < 400)
            {
                (long streamed, WebTransportResponse? refused) = await StreamBodyAsync(response, download, length, exchange, token);
                return refused ?? WebTransportResponse.Streamed(status, streamed, headers, response.ReasonPhrase);
            }

            byte[] content = await ReadBodyAsync(response, length, exchange, token);
            return WebTransportResponse.Reply(status, content, headers, response.ReasonPhrase);
        }
    }

    /// <summary>Reads the body into one array of its declared size (no second copy), or grown as it comes when the size is not given.</summary>
    private static async Task<byte[]> ReadBodyAsync(HttpResponseMessage response, long? length, WebExchange exchange, CancellationToken token)
    {
        if (length is not { } declared)
        {
            return await response.Content.ReadAsByteArrayAsync(token);
        }

        if (declared > Array.MaxLength)
        {
            throw new HttpRequestException(HttpRequestError.InvalidResponse, $"the reply declares {declared} bytes, more than can be held");
        }

        byte[] body = declared == 0 ? [] : GC.AllocateUninitializedArray<byte>((int)declared);
        Stream stream = await response.Content.ReadAsStreamAsync(token);
        int received = 0;
        while (received < body.Length)
        {
            int read = await ReadAsync(stream, body.AsMemory(received), token);
            if (read == 0)
            {
                throw new HttpRequestException(HttpRequestError.ResponseEnded, $"the reply ended after {received} of {declared} bytes");
            }

            received += read;
            exchange.ReportProgress(received, declared);
        }

        return body;
    }

    /// <summary>Hands the body to the download as it arrives: its length and no failure once the download took it whole, else the failure to report. A download that was begun is always completed or abandoned.</summary>
    private static async Task<(long Received, WebTransportResponse? Failure)> StreamBodyAsync(HttpResponseMessage response, IStreamingDownload download, long? length, WebExchange exchange, CancellationToken token)
    {
        bool begun = false;
        bool ended = false;
        long received = 0;
        try
        {
            Stream stream = await response.Content.ReadAsStreamAsync(token);
            download.Begin(length);
            begun = true;
            exchange.ReportProgress(0, length);

            // With a declared size, stop once it is in rather than ask for one more piece the download must make room for.
            while (length is not { } declared || received < declared)
            {
                int read = await ReadAsync(stream, download.GetBuffer(), token);
                if (read == 0)
                {
                    if (length is { } expected)
                    {
                        throw new HttpRequestException(HttpRequestError.ResponseEnded, $"the reply ended after {received} of {expected} bytes");
                    }

                    break;
                }

                download.Advance(read);
                received += read;
                exchange.ReportProgress(received, length);
            }

            // A download that refuses the body cleans up after itself; only one that never heard the end is abandoned.
            string? refusal = await download.CompleteAsync();
            ended = true;
            return (received, refusal is null ? null : WebTransportResponse.Failure(refusal, WebRequestResult.DataProcessingError));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The network's own I/O faults arrive wrapped (see ReadAsync): these came from the download keeping the body.
            return (received, WebTransportResponse.Failure("The download could not keep the reply: " + ex.Message, WebRequestResult.DataProcessingError));
        }
        finally
        {
            if (begun && !ended)
            {
                download.Abandon();
            }
        }
    }

    /// <summary>A read of the reply's body; a fault of the connection comes out as the client's own request error, as it would from a buffered read.</summary>
    private static async ValueTask<int> ReadAsync(Stream stream, Memory<byte> buffer, CancellationToken token)
    {
        try
        {
            return await stream.ReadAsync(buffer, token);
        }
        catch (IOException ex) when (!token.IsCancellationRequested)
        {
            throw new HttpRequestException(ex is HttpIOException http ? http.HttpRequestError : HttpRequestError.Unknown, "Error while copying content to a stream: " + ex.Message, ex);
        }
    }

    private static HttpRequestMessage BuildMessage(WebTransportRequest request, Uri url, string method, byte[]? body)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), url);
        if (body is not null)
        {
            message.Content = new ByteArrayContent(body);
            if (request.ContentType is { } contentType)
            {
                message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            }
        }

        foreach (KeyValuePair<string, string> header in request.Headers)
        {
            if (string.Equals(header.Key, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                continue; // already on the content
            }

            if (!message.Headers.TryAddWithoutValidation(header.Key, header.Value))
            {
                message.Content?.Headers.TryAddWithoutValidation(header.Key, header.Value);
            }
        }

        message.Headers.TransferEncodingChunked = request.UseChunkedTransfer && body is not null;
        message.Headers.ExpectContinue = request.UseHttpContinue && body is not null;
        return message;
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Add(response.Headers);
        Add(response.Content.Headers);
        return headers;

        void Add(HttpHeaders from)
        {
            foreach (KeyValuePair<string, IEnumerable<string>> header in from)
            {
                headers[header.Key] = string.Join(", ", header.Value);
            }
        }
    }
}
