/*
 * Drives web requests against a scripted transport, so that each test decides when and how a reply
 * arrives. A test sends a request, answers or fails the exchange in _transport.Last, and steps the
 * host, since a reply becomes visible on the request only when a frame latches it. Abort is the
 * exception and ends the request at once. Other tests cover time-outs, thread and reuse rules,
 * disposal and waiting in a routine.
 */
using System.Collections;
using System.Text;
using Engine.Hosting;
using Engine.Objects;
using Engine.Web;

namespace Engine.Core.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// A fixed 250 ms a frame makes time-outs countable in frames: four frames are one second.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { FrameStep = TimeSpan.FromMilliseconds(250) });
    private readonly ScriptedWebTransport _transport = new();

    public WebRequestTests() => WebSystem.For(_host.Runtime).UseTransport(_transport);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_reply_is_latched_at_the_next_frame_before_the_frame_hooks_run()
    {
        using WebRequest request = WebRequest.Get("http://127.0.0.1/x");
        request.SendWebRequest();
        var watcher = new SceneObject("Watcher").AddComponent<DoneWatcher>();
        watcher.Request = request;
        _transport.Last.Respond(200, "hello", new Dictionary<string, string> { ["X-Kind"] = "a" });

        Assert.False(request.IsDone); // answered, but nothing changes outside the latch
        // The code is -1 until a result is latched, which differs from the 0 of a request that
        // ended without a reply.
        Assert.Equal(-1, request.ResponseCode);

        _host.Step(2);

        Assert.True(request.IsDone);
        // The first Update to run already sees the request done, so the latch comes before Update
        // within the frame.
        Assert.Equal(watcher.FirstFrameSeenDone, watcher.FirstUpdateFrame);
        Assert.Equal((WebRequestResult.Success, 200L, (string?)null), (request.Result, request.ResponseCode, request.Error));
        Assert.Equal("hello", request.DownloadHandler!.Text);
        Assert.Equal(5UL, request.DownloadedBytes);
        // The reply named it X-Kind, so header names are looked up without regard to case.
        Assert.Equal("a", request.GetResponseHeader("x-kind"));
    }

    /// <summary>
    /// The two flags are the HTTP error, then the network error, and no case sets both. A failed
    /// transport gives code 0, and an unreadable reply counts as a network error.
    /// </summary>
    public static TheoryData<string, Action<ScriptedExchange>, WebRequestResult, long, bool, bool> Outcomes => new()
    {
        { "2xx", e => e.Respond(204), WebRequestResult.Success, 204, false, false },
        { "3xx is not an error", e => e.Respond(304), WebRequestResult.Success, 304, false, false },
        { "4xx", e => e.Respond(404, "gone"), WebRequestResult.ProtocolError, 404, true, false },
        { "5xx", e => e.Respond(503), WebRequestResult.ProtocolError, 503, true, false },
        { "no reply", e => e.Fail("Cannot connect to destination host"), WebRequestResult.ConnectionError, 0, false, true },
        { "unreadable reply", e => e.Answer(WebTransportResponse.Failure("bad", WebRequestResult.DataProcessingError)), WebRequestResult.DataProcessingError, 0, false, true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_outcome_sets_the_code_and_one_error_flag(string name, Action<ScriptedExchange> answer, WebRequestResult result, long code, bool httpError, bool networkError)
    {
        using WebRequest request = WebRequest.Get("http://127.0.0.1/x");
        request.SendWebRequest();
        answer(_transport.Last);

        _host.Step();

        Assert.True((result, code, httpError, networkError) == (request.Result, request.ResponseCode, request.IsHttpError, request.IsNetworkError), name);
        // An error text is present exactly when one of the flags is set.
        Assert.Equal(httpError || networkError, request.Error is not null);
    }

    [Fact]
    public void An_http_error_still_delivers_the_body()
    {
        using WebRequest request = WebRequest.Get("http://127.0.0.1/x");
        request.SendWebRequest();
        _transport.Last.Respond(500, "{\"error\":1}");

        _host.Step();

        Assert.Equal("HTTP/1.1 500 Internal Server Error", request.Error);
        Assert.Equal("{\"error\":1}", request.DownloadHandler!.Text);
    }

    [Fact]
    public void A_form_post_sends_the_form_body_and_headers()
    {
        var form = new WebForm();
        form.AddField("a", "1 2");
        using WebRequest request = WebRequest.Post("http://127.0.0.1/route", form);
        request.SetRequestHeader("X-One", "1");
        // Replaces the first value, because the names differ only in case; one header with the
        // value 2 is left. The content type travels apart from the headers, so it does not add to
        // the count.
        request.SetRequestHeader("x-one", "2");

        request.SendWebRequest();

        ScriptedExchange sent = _transport.Last;
        Assert.Equal(("POST", "a=1%202", WebForm.UrlEncodedContentType), (sent.Method, sent.BodyText, sent.Request.ContentType));
        Assert.Equal("2", sent.Request.GetHeader("X-ONE"));
        Assert.Single(sent.Request.Headers);
    }

    [Fact]
    public void Abort_ends_the_request_at_once_and_cancels_the_exchange()
    {
        using WebRequest request = WebRequest.Get("http://127.0.0.1/x");
        WebRequestOperation operation = request.SendWebRequest();
        int completions = 0;
        operation.Completed += _ => completions++;

        request.Abort();
        // The second call must do nothing, and the steps after it show that no later frame
        // completes the request again.
        request.Abort();
        _host.Step(2);

        Assert.Equal((true, WebRequestResult.ConnectionError, "Request aborted", 0L), (request.IsDone, request.Result, request.Error, request.ResponseCode));
        Assert.True(_transport.Last.IsCancelled);
        Assert.Equal(1, completions);
        // An aborted request must also leave the system's list of running requests.
        Assert.Equal(0, WebSystem.For(_host.Runtime).InFlightCount);
    }

    [Fact]
    public void A_late_reply_after_an_abort_changes_nothing()
    {
        using WebRequest request = WebRequest.Get("http://127.0.0.1/x");
        request.SendWebRequest();
        request.Abort();

        // The exchange can still be answered after it was cancelled; the step then gives the latch
        // its chance to take the reply, which it must not do.
        _transport.Last.Respond(200, "late");
        _host.Step();

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("", request.DownloadHandler!.Text);
    }

    [Fact]
    public void The_time_out_counts_real_seconds_from_sending()
    {
        using WebRequest request = WebRequest.Get("http://127.0.0.1/slow");
        request.TimeoutSeconds = 2;
        request.SendWebRequest();

        // Seven frames make 1.75 s, just under the limit; the eighth reaches 2 s and ends the
        // request.
        _host.Step(7);
        bool doneBefore = request.IsDone;
        _host.Step();

        Assert.False(doneBefore);
        Assert.Equal((true, "Request timeout", true), (request.IsDone, request.Error, request.IsNetworkError));
        Assert.True(_transport.Last.IsCancelled);
    }

    [Fact]
    public void A_request_is_sent_once_and_only_from_the_main_thread()
    {
        using WebRequest request = WebRequest.Get("http://127.0.0.1/x");
        request.SendWebRequest();

        Assert.Throws<InvalidOperationException>(() => request.SendWebRequest());
        // The address is fixed once the request is sent.
        Assert.Throws<InvalidOperationException>(() => request.Url = "http://127.0.0.1/y");

        using WebRequest other = WebRequest.Get("http://127.0.0.1/x");
        Exception? fromPool = null;
        // The exception is caught on the worker itself, since one left unhandled there would end
        // the process. Join makes sure it is stored before it is read.
        var worker = new Thread(() => fromPool = Record.Exception(() => other.SendWebRequest()));
        worker.Start();
        worker.Join();
        Assert.IsType<InvalidOperationException>(fromPool);
    }

    [Fact]
    public void An_address_that_is_not_http_fails_as_a_network_error_without_reaching_the_transport()
    {
        using WebRequest request = WebRequest.Get("file:///etc/passwd");
        // Sending does not throw here; the failure is latched by the next frame like other
        // results.
        request.SendWebRequest();

        _host.Step();

        Assert.True(request.IsNetworkError);
        Assert.Empty(_transport.Exchanges);
    }

    [Fact]
    public void Dispose_cancels_a_request_in_flight_and_releases_its_handlers()
    {
        // A post has both an upload and a download handler, so the release of both can be checked.
        WebRequest request = WebRequest.Post("http://127.0.0.1/x", new WebForm());
        request.SendWebRequest();

        request.Dispose();

        Assert.True(_transport.Last.IsCancelled);
        Assert.True(request.DownloadHandler!.IsDisposed);
        Assert.True(request.UploadHandler!.IsDisposed);
    }

    [Fact]
    public void A_routine_can_wait_on_the_operation()
    {
        var log = new List<string>();
        using WebRequest request = WebRequest.Get("http://127.0.0.1/x");
        // DoneWatcher serves here only as a component to run the routine on; its Request stays
        // null, which its Update allows for.
        new SceneObject("Waiter").AddComponent<DoneWatcher>().StartRoutine(Wait());
        // The routine must have sent its request by the end of this step, as the next line answers
        // the last exchange.
        _host.Step();
        _transport.Last.Respond(200, "ok");

        _host.Step();

        // One step is enough both to latch the reply and to resume the routine.
        Assert.Equal(["ok"], log);

        IEnumerator Wait()
        {
            yield return request.SendWebRequest();
            log.Add(Encoding.UTF8.GetString(request.DownloadHandler!.Data));
        }
    }

    /// <summary>
    /// Notes the frame of its first Update and the first frame in which it saw the request done. In
    /// both fields -1 means not yet, and a number once set is kept.
    /// </summary>
    private sealed class DoneWatcher : Behaviour
    {
        public WebRequest? Request;
        public int FirstFrameSeenDone = -1;
        public int FirstUpdateFrame = -1;

        protected internal override void Update()
        {
            if (FirstUpdateFrame < 0)
            {
                FirstUpdateFrame = Engine.Timing.Time.FrameCount;
            }

            if (Request is { IsDone: true } && FirstFrameSeenDone < 0)
            {
                FirstFrameSeenDone = Engine.Timing.Time.FrameCount;
            }
        }
    }
}
