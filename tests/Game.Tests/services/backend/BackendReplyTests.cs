/*
 * Drives whole service calls through a scripted transport and checks which callback hears the
 * outcome. A test queues replies or failures, makes the call, then runs host frames until the
 * fixture's Replies or Errors lists have filled; nothing is answered unless frames run. Replies
 * are consumed in the order queued, and a request that finds the queue empty stays in flight until
 * it times out. AnnounceSingleAttempt has to come before the call whose retries it limits.
 * Maintenance mode is client state that carries over from one call to the next, and several tests
 * depend on that.
 */
using System.Text.Json.Nodes;
using Engine.Web;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Services.Backend;

/// <summary>How a reply reaches the caller: the envelope, transport failures, time-outs, the data-override and maintenance rules.</summary>
public sealed class BackendReplyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each starts with an empty
    /// queue, empty outcome lists and a reset client.
    /// </summary>
    private readonly BackendFixture _backend = new();

    public void Dispose() => _backend.Dispose();

    // name, HTTP status (0: no reply at all), body, outcome
    public static TheoryData<string, int, string, string> Envelopes => new()
    {
        { "a true success", 200, """{"success":1,"x":2}""", "complete" },
        { "a negative success still counts", 200, """{"success":-2.5}""", "complete" },
        { "a named error", 200, """{"success":0,"error":"MISSING_DATA"}""", "error MISSING_DATA" },
        { "an error the list does not know", 200, """{"success":0,"error":"NOPE"}""", "error UNKNOWN" },
        { "an empty reply", 200, "", "error NO_RESPONSE" },
        { "an empty object", 200, "{}", "error NO_RESPONSE" },
        { "an object without success or error", 200, """{"x":1}""", "error MALFORMED_RESPONSE" },
        { "a success below one truncates to 0", 200, """{"success":0.9}""", "error MALFORMED_RESPONSE" },
        { "a success that is a text", 200, """{"success":"1"}""", "error MALFORMED_RESPONSE" },
        { "not JSON", 200, "abc", "error MALFORMED_RESPONSE" },
        { "a JSON array", 200, "[1,2]", "error MALFORMED_RESPONSE" },
        { "JSON null", 200, "null", "error MALFORMED_RESPONSE" },
        { "a member named twice", 200, """{"success":1,"success":1}""", "error MALFORMED_RESPONSE" },
        { "an HTTP error, whatever its body", 500, """{"success":1}""", "error WWW" },
        { "no reply at all", 0, "", "error WWW" },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Each_reply_reaches_exactly_one_callback(string name, int status, string body, string outcome)
    {
        // With one attempt, the single queued answer decides the call. Otherwise a failed attempt
        // could be retried against an empty queue.
        AnnounceSingleAttempt("someRoute");
        if (status == 0)
        {
            _backend.Transport.EnqueueFailure();
        }
        else
        {
            _backend.Transport.EnqueueReply(status, body);
        }

        _backend.Client.MakeServiceCall("someRoute", null, _backend.OnComplete, _backend.OnError);
        _backend.RunUntilAnswered();
        // RunUntilAnswered stops at the first outcome, so a few more frames are run to let a
        // wrongful second callback show up in the count.
        _backend.Settle();

        Assert.True(_backend.Replies.Count + _backend.Errors.Count == 1, name + ": one callback");
        string actual = _backend.Replies.Count == 1 ? "complete" : "error " + BackendError.TypeName(_backend.Errors[0].type);
        Assert.True(outcome == actual, $"{name}: {actual}");
    }

    [Fact]
    public void A_transport_failure_is_logged_with_the_route_and_its_flags_and_carries_the_error_text()
    {
        AnnounceSingleAttempt("getNews");
        _backend.Transport.EnqueueFailure("Cannot connect to destination host");

        _backend.Client.MakeServiceCall("getNews", null, _backend.OnComplete, _backend.OnError);
        _backend.RunUntilAnswered();

        BackendError error = Assert.Single(_backend.Errors);
        Assert.Equal(BackendErrorTypeKey.WWW, error.type);
        Assert.Equal("Cannot connect to destination host", error.errorDescription);
        // The logged text is matched whole, line breaks included. A connection failure sets the
        // network flag and not the HTTP one.
        Assert.Contains(
            "The following function failed: getNews: Error string: \nCannot connect to destination host: \nWas HTTP Error False: \nWas Network Error True",
            _backend.Host.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_last_attempt_that_times_out_with_nothing_downloaded_reads_as_no_response()
    {
        AnnounceSingleAttempt("slowRoute");

        _backend.Client.MakeServiceCall("slowRoute", null, _backend.OnComplete, _backend.OnError);
        // No reply was queued, so the request is still waiting when the announced time-out of 1000
        // passes within these 1.2 seconds.
        _backend.Host.Advance(TimeSpan.FromSeconds(1.2));

        Assert.Equal(BackendErrorTypeKey.NO_RESPONSE, Assert.Single(_backend.Errors).type);
        Assert.True(_backend.Transport.Last.IsCancelled, "the attempt still in flight is dropped when the call ends");
    }

    [Fact]
    public void A_throwing_callback_still_leaves_the_request_disposed_and_the_maintenance_state_current()
    {
        // Only slowRoute is limited to one attempt. The one queued reply goes to the route
        // "first", which leaves slowRoute unanswered so that it times out.
        AnnounceSingleAttempt("slowRoute");
        _backend.Transport.EnqueueReply(200, """{"success":0,"error":"MAINTENANCE_MODE"}""");
        _backend.Client.MakeServiceCall("first", null, null, _backend.OnError);
        _backend.Settle();
        // Maintenance must be on at this point, or the False at the end would prove nothing.
        Assert.True(_backend.Client.IsInMaintenanceMode);

        _backend.Client.MakeServiceCall("slowRoute", null, null, _ => throw new InvalidOperationException("a feature's faulty handler"));
        // The handler throws while the time-out is being reported, and the exception must not
        // escape from Advance.
        _backend.Host.Advance(TimeSpan.FromSeconds(1.2));

        // The cancelled request and the cleared flag show that the clean-up after the callback ran
        // despite the exception.
        Assert.True(_backend.Transport.Last.IsCancelled);
        Assert.False(_backend.Client.IsInMaintenanceMode);
    }

    /// <summary>
    /// The same error reply is sent to all three routes, so the route name alone decides whether it
    /// counts as a success.
    /// </summary>
    [Theory]
    [InlineData("loadUserData", "complete")]
    [InlineData("saveUserData", "complete")]
    [InlineData("getNews", "error DATA_OVERRIDE_REQUIRED")]
    public void A_data_override_reaches_success_only_on_the_save_and_load_routes(string route, string outcome)
    {
        _backend.Transport.EnqueueReply(200, """{"success":0,"error":"DATA_OVERRIDE_REQUIRED"}""");

        _backend.Client.MakeServiceCall(route, null, _backend.OnComplete, _backend.OnError);
        _backend.Settle();

        Assert.Equal(outcome, _backend.Replies.Count == 1 ? "complete" : "error " + _backend.Errors.Single().type);
    }

    [Fact]
    public void Maintenance_turns_on_after_the_error_reached_its_caller_and_off_with_the_next_reply_of_any_kind()
    {
        var journal = new List<string>();
        _backend.Client.onMaintenanceModeChanged += on => journal.Add("maintenance " + on);
        // The flag is read inside the callback, so the journal records whether it changed before
        // or after the caller heard the error.
        Action<BackendError> onError = e => journal.Add("error " + e.type + ", maintenance " + _backend.Client.IsInMaintenanceMode);

        // The second identical reply must add no second "maintenance True" entry, since the event
        // is raised on a change and not on every reply.
        foreach (string reply in new[] { """{"error":"MAINTENANCE_MODE"}""", """{"error":"MAINTENANCE_MODE"}""" })
        {
            _backend.Transport.EnqueueReply(200, reply);
            _backend.Client.MakeServiceCall("r", null, null, onError);
            _backend.Settle();
        }

        // Route "r" has no announced limit, so a failure may be retried. Three failures are queued
        // for those attempts, the five seconds leave room for the pauses between them, and the
        // journal must still show a single WWW error.
        _backend.Transport.EnqueueFailure();
        _backend.Transport.EnqueueFailure();
        _backend.Transport.EnqueueFailure();
        _backend.Client.MakeServiceCall("r", null, null, onError);
        _backend.Host.Advance(TimeSpan.FromSeconds(5));

        Assert.Equal(
            ["error MAINTENANCE_MODE, maintenance False", "maintenance True", "error MAINTENANCE_MODE, maintenance True", "error WWW, maintenance True", "maintenance False"],
            journal);
    }

    [Fact]
    public void The_routine_form_sends_in_its_first_step_and_completes_once_the_request_is_done()
    {
        _backend.Transport.EnqueueReply(200, """{"success":1}""");

        System.Collections.IEnumerator call = _backend.Client.MakeUserServiceCallCoroutine("getEventData", "p-1", null, _backend.OnComplete, _backend.OnError);
        // The routine is stepped by hand just once. The frames run by Settle then bring the reply
        // to the callback without another MoveNext.
        Assert.True(call.MoveNext());
        Assert.Single(_backend.Transport.Exchanges);
        // This form identifies the player by the id passed in: no session key is sent, and adId is
        // present but empty.
        Assert.DoesNotContain("sessionKey", _backend.Transport.Last.BodyText, StringComparison.Ordinal);
        Assert.Contains("adId=&", _backend.Transport.Last.BodyText, StringComparison.Ordinal);
        _backend.Settle();

        Assert.Single(_backend.Replies);
    }

    /// <summary>
    /// Feeds the client route settings in the shape the server sends, such as
    /// {"getNews":{"timeOut":[1000],"delay":0}}. The timeOut list has one entry per attempt, so a
    /// single entry rules out a retry.
    /// </summary>
    private void AnnounceSingleAttempt(string route) =>
        _backend.Client.OnServiceDataReceived(new JsonObject { [route] = JsonNode.Parse("""{"timeOut":[1000],"delay":0}""") });
}
