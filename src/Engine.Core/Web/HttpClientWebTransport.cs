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
            exchange.Complete(await SendFollowingRedirectsAsync(request, token));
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

    private async Task<WebTransportResponse> SendFollowingRedirectsAsync(WebTransportRequest request, CancellationToken token)
    {
        Uri url = request.Url;
        string method = request.Method;
        byte[]? body = request.Body;
        for (int redirects = 0; ; redirects++)
        {
            using HttpRequestMessage message = BuildMessage(request, url, method, body);
            using HttpResponseMessage response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, token);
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

            byte[] content = await response.Content.ReadAsByteArrayAsync(token);
            return WebTransportResponse.Reply(status, content, CollectHeaders(response), response.ReasonPhrase);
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
