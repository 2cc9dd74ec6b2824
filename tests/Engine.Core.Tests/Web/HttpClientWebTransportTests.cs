/*
 * Sends web requests through the HttpClient transport to a small HTTP server that runs inside the
 * test. The constructor opens the listener on a free port, starts Serve as a background loop and
 * installs the transport in the host. A test sends a request and calls StepUntilDone, which steps
 * frames while Serve answers by path: a redirect, a failure, or an echo of method and body. The
 * loop and the tests share _received, so both lock it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Hosting;
using Engine.Web;
using WebRequest = Engine.Web.WebRequest;

namespace Engine.Core.Tests.Web;

/// <summary>The real transport against a listener on loopback.</summary>
public sealed class HttpClientWebTransportTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly HttpListener _listener = new();
    private readonly string _root;
    private readonly List<(string Method, string Path, string Body, string? ContentType)> _received = [];

    public HttpClientWebTransportTests()
    {
        int port = FreePort();
        _root = $"http://127.0.0.1:{port}/";
        // HttpListener accepts a prefix only with a trailing slash, and the tests append their
        // paths straight to it.
        _listener.Prefixes.Add(_root);
        _listener.Start();
        // The task is not awaited, because Serve keeps running until the listener closes.
        _ = Serve();
        WebSystem.For(_host.Runtime).UseTransport(new HttpClientWebTransport());
    }

    public void Dispose()
    {
        // Closing the listener makes the pending GetContextAsync throw, which is how Serve ends.
        _listener.Close();
        _host.Dispose();
    }

    [Fact]
    public void A_form_post_reaches_the_server_and_the_reply_comes_back()
    {
        var form = new WebForm();
        form.AddField("a", "x y");
        using WebRequest request = WebRequest.Post(_root + "echo", form);
        request.SetRequestHeader("X-Test", "1");

        request.SendWebRequest();
        StepUntilDone(request);

        Assert.Equal((200L, "POST a=x%20y"), (request.ResponseCode, request.DownloadHandler!.Text));
        // The server answers yes only if X-Test arrived as 1, so this covers request headers as
        // well as reply headers.
        Assert.Equal("yes", request.GetResponseHeader("X-Seen"));
        lock (_received)
        {
            Assert.Equal(WebForm.UrlEncodedContentType, _received[^1].ContentType);
        }
    }

    [Fact]
    public void A_redirect_is_followed_and_a_post_becomes_a_get()
    {
        using WebRequest request = WebRequest.Post(_root + "redirect", new WebForm());

        request.SendWebRequest();
        StepUntilDone(request);

        // The 302 leads to /echo, which sends back the method, a space and the body. Nothing after
        // the space means the body was dropped along with the POST.
        Assert.Equal((200L, "GET "), (request.ResponseCode, request.DownloadHandler!.Text));
    }

    [Fact]
    public void With_no_redirect_allowed_the_redirect_is_the_reply()
    {
        using WebRequest request = WebRequest.Get(_root + "redirect");
        request.RedirectLimit = 0;

        request.SendWebRequest();
        StepUntilDone(request);

        // The redirect comes back as a plain reply: a 3xx code does not set the HTTP error flag.
        Assert.Equal((302L, false), (request.ResponseCode, request.IsHttpError));
    }

    [Fact]
    public void A_server_error_is_an_http_error_with_its_body()
    {
        using WebRequest request = WebRequest.Get(_root + "fail");

        request.SendWebRequest();
        StepUntilDone(request);

        Assert.Equal((500L, true, "broken"), (request.ResponseCode, request.IsHttpError, request.DownloadHandler!.Text));
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        using WebRequest request = WebRequest.Get($"http://127.0.0.1:{FreePort()}/");

        request.SendWebRequest();
        StepUntilDone(request);

        // FreePort has closed its socket, so nothing listens there. Without a reply the code is 0,
        // and the network flag is set instead of the HTTP one.
        Assert.Equal((0L, true, false), (request.ResponseCode, request.IsNetworkError, request.IsHttpError));
        Assert.StartsWith("Cannot connect to destination host", request.Error, StringComparison.Ordinal);
    }

    private void StepUntilDone(WebRequest request)
    {
        // Real I/O: step frames until the reply is latched, bounded so a broken test cannot hang.
        for (int i = 0; i < 2000 && !request.IsDone; i++)
        {
            _host.Step();
            // The pause gives the socket work time between frames; 2,000 rounds of 5 ms make the
            // 10 s named below.
            Thread.Sleep(5);
        }

        Assert.True(request.IsDone, "no reply within 10 s");
    }

    private async System.Threading.Tasks.Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            string body = await reader.ReadToEndAsync();
            string path = context.Request.Url!.AbsolutePath;
            lock (_received)
            {
                _received.Add((context.Request.HttpMethod, path, body, context.Request.ContentType));
            }

            HttpListenerResponse response = context.Response;
            switch (path)
            {
                case "/redirect":
                    response.StatusCode = 302;
                    response.RedirectLocation = _root + "echo";
                    break;
                case "/fail":
                    response.StatusCode = 500;
                    // The status has to be set before this, as the first write sends the headers.
                    await response.OutputStream.WriteAsync("broken"u8.ToArray());
                    break;
                default:
                    response.AddHeader("X-Seen", context.Request.Headers["X-Test"] == "1" ? "yes" : "no");
                    await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(context.Request.HttpMethod + " " + body));
                    break;
            }

            response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose. The number is known only after Start, and leaving the
        // method releases the port for the caller.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }
}
