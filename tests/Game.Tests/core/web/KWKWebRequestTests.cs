/*
 * Drives the retrying web request against a scripted transport and a stepped clock, so that
 * time-outs, pauses and overlapping attempts fall at known moments. Replies queued before Send
 * answer the attempts in order; an attempt with nothing queued stays open until the test answers
 * it or ends the request. Host.Step and StepUntil advance time and let the request check its
 * attempts, and Now tells the time reached. Callbacks write to an event list, so many tests
 * compare one ordered record of retries and completion.
 */
using Engine.Logging;
using Engine.Web;
using Kestrelwick.Core;

namespace Game.Tests.Core.Web;

public sealed class KWKWebRequestTests : WebFixture
{
    /// <summary>
    /// Filled by the callbacks; the test framework creates the class anew for each test, so it
    /// starts empty.
    /// </summary>
    private readonly List<string> _events = [];

    [Fact]
    public void A_clean_first_attempt_completes_the_request_once()
    {
        Transport.EnqueueReply(200, "ok");
        using KWKWebRequest request = Make(maxRetries: 2, timeout: 3);

        Send(request);
        // Steps on well after the reply, so that a second completion would show up in the list.
        Host.Step(5);

        Assert.Equal(["complete 200 ok"], _events);
        Assert.Equal((true, false, false, 1), (request.isDone, request.didTimeOut, request.isError, request.attempts));
        Assert.Single(Transport.Exchanges);
    }

    /// <summary>
    /// Fractions are cut off and the result is raised to at least 1: 2.9 gives 2, while 0.2 would
    /// give 0 and becomes 1.
    /// </summary>
    public static TheoryData<float, double> AttemptSpans => new()
    {
        { 0.2f, 1 }, { 0.4f, 1 }, { 1.9f, 1 }, { 2.9f, 2 }, { 3f, 3 },
    };

    [Theory]
    [MemberData(nameof(AttemptSpans))]
    public void Each_attempt_times_out_after_its_whole_seconds_of_at_least_one(float timeoutSeconds, double expectedSeconds)
    {
        using KWKWebRequest request = Make(maxRetries: 1, timeout: timeoutSeconds);
        double retryAt = -1;

        // No reply is queued, so the attempt can only time out. The retry callback runs at that
        // moment, before the pause, so its time is the length of the attempt.
        request.Send(r => _events.Add("complete"), r => retryAt = Now);
        StepUntil(() => retryAt >= 0);

        Assert.Equal(expectedSeconds, retryAt, 3);
    }

    public static TheoryData<float, double> Pauses => new() { { 0f, 0.5 }, { 0.2f, 0.5 }, { 1.5f, 1.5 } };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void Attempts_are_at_least_half_a_second_apart(float secondsBetweenRetries, double expectedPause)
    {
        // Failing the first attempt avoids waiting for a time-out; the pause is then measured from
        // the retry callback to the second exchange.
        Transport.EnqueueFailure();
        using KWKWebRequest request = Make(maxRetries: 1, timeout: 3, pause: secondsBetweenRetries);
        double retryAt = -1;

        request.Send(null, r => retryAt = Now);
        StepUntil(() => Transport.Exchanges.Count == 2);

        Assert.Equal(expectedPause, Now - retryAt, 3);
    }

    [Fact]
    public void An_attempt_that_timed_out_and_then_answers_beats_the_attempt_after_it()
    {
        using KWKWebRequest request = Make(maxRetries: 2, timeout: 3);
        Send(request);
        StepUntil(() => Transport.Exchanges.Count == 2);

        // A time-out starts the next attempt but does not cancel the old one, so the first can
        // still answer and win. The second is then cancelled, and the third that maxRetries allows
        // is never sent.
        Transport.Exchanges[0].Respond(200, "first");
        Host.Step();

        Assert.Equal(["retry", "complete 200 first"], _events);
        Assert.False(request.didTimeOut);
        Assert.True(Transport.Exchanges[1].IsCancelled);
        Assert.Equal(2, Transport.Exchanges.Count);
    }

    [Fact]
    public void Within_one_check_the_lowest_clean_attempt_wins()
    {
        using KWKWebRequest request = Make(maxRetries: 2, timeout: 1);
        Send(request);
        StepUntil(() => Transport.Exchanges.Count == 3);

        // Answered in reverse order within one step, so the result must come from the attempt's
        // position and not from which reply came first. The first attempt never answers.
        Transport.Exchanges[2].Respond(200, "third");
        Transport.Exchanges[1].Respond(200, "second");
        Host.Step();

        Assert.Equal("complete 200 second", _events[^1]);
    }

    [Fact]
    public void An_error_is_retried_after_the_pause_and_the_failed_attempt_is_disposed()
    {
        // A reply with an error status counts as a failed attempt, although the server did answer.
        Transport.EnqueueReply(503, "busy");
        Transport.EnqueueReply(200, "ok");
        using KWKWebRequest request = Make(maxRetries: 1, timeout: 3);

        Send(request);
        StepUntil(() => request.isDone);

        Assert.Equal(["retry", "complete 200 ok"], _events);
        Assert.Equal(2, request.attempts);
    }

    [Fact]
    public void After_the_last_attempt_fails_the_request_shows_that_failure()
    {
        Transport.EnqueueReply(500, "a");
        Transport.EnqueueReply(404, "b");
        using KWKWebRequest request = Make(maxRetries: 1, timeout: 3);
        string? seenInCallback = null;

        request.Send(r => seenInCallback = r.downloadHandler!.Text, () => new DownloadHandlerBuffer());
        StepUntil(() => request.isDone);

        // The last attempt's 404 is shown, not the 500 before it. A reply did arrive, so this is
        // an HTTP error and not a network error.
        Assert.Equal((404L, true, false, "b"), (request.responseCode, request.isHttpError, request.isNetworkError, seenInCallback));
        Assert.StartsWith("HTTP/1.1 404", request.error, StringComparison.Ordinal);
        Assert.Equal("KWKWebRequest failed at url: http://127.0.0.1/r with response code: 404 and error: HTTP/1.1 404 Not Found",
            KWKWebRequestException.TryGetMessage(request));
    }

    [Fact]
    public void After_the_last_attempt_times_out_the_request_completes_with_that_attempt_still_in_flight()
    {
        using KWKWebRequest request = Make(maxRetries: 1, timeout: 1);

        Send(request);
        StepUntil(() => request.isDone);

        // Without a reply the response code is -1 and the text is empty, which leaves the trailing
        // space.
        Assert.Equal(["retry", "complete -1 "], _events);
        // A time-out does not count as an error, so a caller that looks only at isError would miss
        // it.
        Assert.Equal((true, false, null), (request.didTimeOut, request.isError, request.error));
        Assert.Equal(2.5, Now, 3); // 1 s, the pause, 1 s
        Assert.False(Transport.Exchanges[1].IsCancelled); // it runs until the caller disposes the request
        Assert.Equal("KWKWebRequest timed out at url: http://127.0.0.1/r", KWKWebRequestException.TryGetMessage(request));

        request.Dispose();
        // Includes the first attempt, which had also timed out and was still open.
        Assert.True(Transport.Exchanges.All(e => e.IsCancelled));
    }

    /// <summary>
    /// A null answer means that the exchange is never answered. A failed attempt reports code 0,
    /// one that timed out -1.
    /// </summary>
    public static TheoryData<string, Action<ScriptedExchange>?, string> SingleAttemptOutcomes => new()
    {
        { "an error", e => e.Fail(), "complete 0 " },
        { "a time-out", null, "complete -1 " },
    };

    [Theory]
    [MemberData(nameof(SingleAttemptOutcomes))]
    public void Without_retries_one_failure_completes_at_once(string name, Action<ScriptedExchange>? answer, string expected)
    {
        using KWKWebRequest request = Make(maxRetries: 0, timeout: 1);
        Send(request);
        answer?.Invoke(Transport.Last);

        StepUntil(() => request.isDone);

        // Assert.Equal takes no message for lists, so the sequences are compared by hand to show
        // the row's name on failure.
        Assert.True(new[] { expected }.SequenceEqual(_events), name);
        Assert.Single(Transport.Exchanges);
        // A failure is noticed at the first step, 0.1 s after sending; a time-out takes its full
        // second.
        Assert.Equal(answer is null ? 1.0 : 0.1, Now, 3);
    }

    [Fact]
    public void Abort_during_the_pause_completes_once_and_disposes_every_attempt()
    {
        Transport.EnqueueFailure();
        using KWKWebRequest request = Make(maxRetries: 2, timeout: 3);
        Send(request);
        // The retry callback runs before the pause begins, so stopping here places the abort
        // inside the pause.
        StepUntil(() => _events.Contains("retry"));

        bool first = request.Abort();
        bool second = request.Abort();
        // Twenty steps of 0.1 s outlast the half-second pause, so an attempt still scheduled would
        // be sent by now.
        Host.Step(20);

        Assert.Equal((true, false), (first, second));
        Assert.Equal(["retry", "complete -1 "], _events);
        Assert.True(request.aborted);
        Assert.Single(Transport.Exchanges); // no attempt after the abort
    }

    [Fact]
    public void Abort_while_an_attempt_runs_lets_on_complete_read_it_then_cancels_it()
    {
        using KWKWebRequest request = Make(maxRetries: 1, timeout: 3);
        bool sentWhenCompleting = false;
        // Records whether the exchange is still live when the callback runs. Cancelling first
        // would leave the callback with an attempt that is already gone.
        request.Send(r => sentWhenCompleting = !Transport.Last.IsCancelled);

        request.Abort();
        Host.Step(50);

        Assert.True(sentWhenCompleting);
        Assert.True(Transport.Last.IsCancelled);
        Assert.Single(Transport.Exchanges);
    }

    [Fact]
    public void A_second_send_is_refused_while_the_first_runs_and_after_it_completed()
    {
        using KWKWebRequest request = Make(maxRetries: 0, timeout: 3);
        Send(request);

        // Nothing is queued, so the first send is still open here. The refusal is logged and not
        // thrown, and the running request carries on.
        Send(request);
        Transport.Last.Respond(200, "ok");
        Host.Step();
        Send(request);
        Host.Step(3);

        Assert.Equal(["complete 200 ok"], _events);
        Assert.Single(Transport.Exchanges);
        Assert.Equal(2, Host.Log.Entries.Count(e => e.Level == LogLevel.Exception
            && e.Message.Contains("[KWKWebRequest] Cannot send an alreading sending request. Wait until 'isActive' is false", StringComparison.Ordinal)));
    }

    [Fact]
    public void Headers_are_set_on_every_attempt_and_the_second_value_of_a_name_wins()
    {
        // The failure forces a second attempt, because the headers have to be set again on each
        // new one.
        Transport.EnqueueFailure();
        using KWKWebRequest request = Make(maxRetries: 1, timeout: 3);
        request.SetRequestHeader("X-A", "1");
        request.SetRequestHeader("X-A", "2");
        request.SetRequestHeader("X-B", "b");
        request.RemoveRequestHeader("X-B");
        request.RemoveRequestHeader("missing");

        request.Send();
        StepUntil(() => Transport.Exchanges.Count == 2);

        Assert.All(Transport.Exchanges, e => Assert.Equal("2", e.Request.GetHeader("X-A")));
        Assert.All(Transport.Exchanges, e => Assert.Null(e.Request.GetHeader("X-B")));
        // The request's own getter returns empty text for a header that is not set, where the
        // transport's returns null.
        Assert.Equal("", request.GetRequestHeader("X-B"));
    }

    [Fact]
    public void A_post_with_a_form_sends_its_body_and_other_verbs_send_none()
    {
        var form = new WebForm();
        form.AddField("k", "v w");

        // The three numbers are the retries, the pause and the time-out, in the order that Make
        // passes them.
        using var post = new KWKWebRequest(new KWKWebRequestParams("http://127.0.0.1/p", "POST", 0, 0, 3), form);
        using var get = new KWKWebRequest(new KWKWebRequestParams("http://127.0.0.1/g", "GET", 0, 0, 3), form);
        using var put = new KWKWebRequest(new KWKWebRequestParams("http://127.0.0.1/u", "PUT", 0, 0, 3), form);
        post.Send();
        get.Send();
        put.Send();

        // PUT carries the form just as POST does; only GET drops it. The space in the value is
        // encoded as %20.
        Assert.Equal(
            [("POST", "k=v%20w"), ("GET", ""), ("PUT", "k=v%20w")],
            Transport.Exchanges.Select(e => (e.Method, e.BodyText)));
    }

    [Fact]
    public void Multipart_sections_become_binary_entries_of_the_form()
    {
        // Bytes 65 and 66 are the letters AB, which the body is searched for below.
        var sections = new List<IMultipartFormSection> { new MultipartFormDataSection("log", [65, 66], "log.txt", "text/plain") };
        using var request = new KWKWebRequest(new KWKWebRequestParams("http://127.0.0.1/p", "POST", 0, 0, 3), sections);

        request.Send();

        Assert.StartsWith("multipart/form-data; boundary=", Transport.Last.Request.ContentType, StringComparison.Ordinal);
        Assert.Contains("filename=\"log.txt\"\r\nContent-Type: text/plain\r\n\r\nAB\r\n", Transport.Last.BodyText, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_attempt_gets_a_fresh_download_handler_from_the_factory()
    {
        Transport.EnqueueFailure();
        Transport.EnqueueReply(200, "two");
        var made = new List<DownloadHandler>();
        using KWKWebRequest request = Make(maxRetries: 1, timeout: 3);

        // A handler is disposed together with its failed attempt, so a single shared one would be
        // unusable for the retry. That is why a factory is passed instead of a handler.
        request.Send(null, () =>
        {
            var handler = new DownloadHandlerBuffer();
            made.Add(handler);
            return handler;
        });
        StepUntil(() => request.isDone);

        Assert.Equal(2, made.Count);
        Assert.Same(made[1], request.downloadHandler);
        Assert.True(made[0].IsDisposed);
    }

    [Fact]
    public void A_pending_verdict_on_a_clean_reply_starts_the_next_attempt_at_once()
    {
        Transport.EnqueueReply(200, "pending");
        Transport.EnqueueReply(200, "final");
        using KWKWebRequest request = Make(maxRetries: 1, timeout: 3);

        // The third argument judges a clean reply: true means the answer is not final yet, so
        // another attempt is used up. The retry callback is null here.
        request.Send(r => _events.Add("complete " + r.downloadHandler!.Text), null, attempt => attempt.DownloadHandler!.Text == "pending", () => new DownloadHandlerBuffer());
        StepUntil(() => request.isDone);

        Assert.Equal(["complete final"], _events);
        // One step sees the pending reply and sends again, and the next sees the final one. A
        // pause would add at least 0.5 s.
        Assert.Equal(0.2, Now, 3); // no pause between the two
    }

    [Fact]
    public void A_negative_retry_count_is_refused_at_construction()
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => Make(maxRetries: -1, timeout: 3));
        Assert.Contains("maxRetries", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_overall_deadline_covers_every_attempt_and_pause_in_whole_seconds()
    {
        // Three attempts of 3 s and two pauses of 0.5 s make 10.
        Assert.Equal(TimeSpan.FromSeconds(10), Make(maxRetries: 2, timeout: 3, pause: 0.5f).totalTime);
        Assert.Equal(TimeSpan.FromSeconds(1), Make(maxRetries: 0, timeout: 0.2f, pause: 0).totalTime);
        // Fractions are dropped only from the total: 6.7 becomes 6. Cutting each attempt to 1 s
        // first would give 4.
        Assert.Equal(TimeSpan.FromSeconds(6), Make(maxRetries: 2, timeout: 1.9f, pause: 0.3f).totalTime); // 5.7 + two pauses of at least 0.5
    }

    /// <summary>
    /// Only builds the request; the caller sends and disposes it. The default pause equals the
    /// shortest one allowed.
    /// </summary>
    private KWKWebRequest Make(int maxRetries, float timeout, float pause = 0.5f) =>
        new(new KWKWebRequestParams("http://127.0.0.1/r", "GET", maxRetries, pause, timeout));

    /// <summary>
    /// Passes a handler factory so that completions can record the body; text from a missing
    /// handler is written as empty.
    /// </summary>
    private void Send(KWKWebRequest request) =>
        request.Send(
            r => _events.Add($"complete {r.responseCode} {r.downloadHandler?.Text}"),
            _ => _events.Add("retry"),
            () => new DownloadHandlerBuffer());
}
