/*
 * Queues faults on the backend's fault plan and checks that they replace a route's answers before
 * it answers normally again. FailNext adds faults under a route name or path, each matching call
 * uses up one in queued order, Pending counts those left and Clear drops them. Calls go straight
 * to the backend without a network, so a time-out or a dropped connection comes back at once as a
 * response kind.
 */
using System.Text.Json.Nodes;
using Backend.Local.Faults;
using Backend.Local.Routing;

namespace Backend.Local.Tests.Faults;

public sealed class FaultPlanTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// Each row holds a name for the failure message, the fault, and the kind, status and body it
    /// must produce. A time-out keeps status 200 and carries the part of the reply sent before the
    /// stall; a dropped connection has status 0 and no body. The serverTime texts hold only while
    /// the test backend's clock stands at that moment.
    /// </summary>
    public static TheoryData<string, Fault, ResponseKind, int, string> EachFault => new()
    {
        { "an error code", Fault.Error(ErrorCode.MAINTENANCE_MODE), ResponseKind.Reply, 200, """{"success":0,"error":"MAINTENANCE_MODE","serverTime":"01/02/2024 10:11:12"}""" },
        { "any error text", Fault.ErrorText("13"), ResponseKind.Reply, 200, """{"success":0,"error":"13","serverTime":"01/02/2024 10:11:12"}""" },
        { "an HTTP error", Fault.HttpStatus(503), ResponseKind.Reply, 503, "Injected HTTP 503" },
        { "a time-out", Fault.TimeOut(), ResponseKind.TimedOut, 200, "" },
        { "a time-out after part of a reply", Fault.TimeOut("""{"success":1,"ser"""), ResponseKind.TimedOut, 200, """{"success":1,"ser""" },
        { "an empty reply", Fault.EmptyReply(), ResponseKind.Reply, 200, "" },
        { "a malformed reply", Fault.MalformedReply(), ResponseKind.Reply, 200, "<html><body>502 Bad Gateway</body></html>" },
        { "a reply that is JSON but no object", Fault.MalformedReply("[1,2]"), ResponseKind.Reply, 200, "[1,2]" },
        { "a dropped connection", Fault.DropConnection(), ResponseKind.Dropped, 0, "" },
    };

    [Theory]
    [MemberData(nameof(EachFault))]
    public void Each_fault_replaces_the_next_call_and_then_the_route_answers_again(string what, Fault fault, ResponseKind kind, int status, string body)
    {
        _backend.Backend.Faults.FailNext("getServerTime", fault);

        BackendResponse failed = _backend.Post("getServerTime");

        // Compared as one tuple, so a failure names the case and shows all three actual values.
        Assert.True((kind, status, body) == (failed.Kind, failed.StatusCode, failed.BodyText), $"{what}: {failed.Kind} {failed.StatusCode} {failed.BodyText}");
        // The fault was good for one call, so this one reaches the route.
        Assert.Equal(1, (int)_backend.PostForJson("getServerTime")["success"]!);
        Assert.Empty(_backend.Log.Errors);
    }

    [Fact]
    public void Faults_fail_the_given_number_of_calls_in_the_order_they_were_queued()
    {
        FaultPlan faults = _backend.Backend.Faults;
        // Two calls from this entry and one from the next make the 3 pending below; the calls then
        // see maintenance, maintenance, drop, and the fourth is answered normally.
        faults.FailNext("getServerTime", Fault.Error(ErrorCode.MAINTENANCE_MODE), times: 2);
        faults.FailNext("getServerTime", Fault.DropConnection());

        Assert.Equal(3, faults.Pending("getServerTime"));
        Assert.Equal("MAINTENANCE_MODE", (string)_backend.PostForJson("getServerTime")["error"]!);
        Assert.Equal("MAINTENANCE_MODE", (string)_backend.PostForJson("getServerTime")["error"]!);
        Assert.Equal(ResponseKind.Dropped, _backend.Post("getServerTime").Kind);
        Assert.Equal(1, (int)_backend.PostForJson("getServerTime")["success"]!);
        Assert.Equal(0, faults.Pending("getServerTime"));
    }

    [Fact]
    public void A_fault_touches_only_its_own_route()
    {
        _backend.Backend.Faults.FailNext("getServerTime", Fault.DropConnection());

        Assert.Equal(1, (int)_backend.PostForJson("getUnixServerTime")["success"]!);
        // Still 1: a call to another route does not use up the fault.
        Assert.Equal(1, _backend.Backend.Faults.Pending("getServerTime"));
    }

    [Fact]
    public void A_failed_save_stores_nothing()
    {
        string key = _backend.LoadSession();
        _backend.Backend.Faults.FailNext("saveUserData", Fault.TimeOut());

        BackendResponse response = _backend.Post("saveUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", key),
            ("user", """{"user":{}}"""), ("progress", """{"progress":{}}"""), ("event", """{"event":{}}"""));

        Assert.Equal(ResponseKind.TimedOut, response.Kind);
        // The fault stands in for the route's work and not just for its reply, so a client that
        // sees this time-out has nothing saved on the server.
        Assert.Null(_backend.Backend.Store.FindSave(1));
    }

    [Fact]
    public void A_health_endpoint_fails_by_its_path()
    {
        // Health endpoints are queued by path. The first path keeps answering 204 while the second
        // fails once with 503 and then recovers.
        string second = _backend.Backend.Settings.HealthPaths[1];
        _backend.Backend.Faults.FailNext(second, Fault.HttpStatus(503));

        Assert.Equal(204, _backend.Backend.Handle(BackendRequest.Get(_backend.Backend.Settings.HealthPaths[0])).StatusCode);
        Assert.Equal(503, _backend.Backend.Handle(BackendRequest.Get(second)).StatusCode);
        Assert.Equal(204, _backend.Backend.Handle(BackendRequest.Get(second)).StatusCode);
    }

    [Fact]
    public void Clearing_the_plan_drops_every_queued_fault()
    {
        _backend.Backend.Faults.FailNext("getServerTime", Fault.EmptyReply(), times: 5);
        // All five must go, or the next call would still get an empty reply.
        _backend.Backend.Faults.Clear();

        Assert.Equal(1, (int)_backend.PostForJson("getServerTime")["success"]!);
    }

    /// <summary>
    /// 399 and 600 lie just outside the HTTP error range of 400 to 599. The exception comes when
    /// the fault is made, so such a status never gets into the queue.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(399)]
    [InlineData(600)]
    public void An_http_fault_must_be_an_error_status(int status)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Fault.HttpStatus(status));
    }

    [Fact]
    public void A_fault_is_injected_on_purpose_and_logged_as_information()
    {
        _backend.Backend.Faults.FailNext("getServerTime", Fault.Error(ErrorCode.INVALID_SESSION_KEY));

        _ = _backend.PostForJson("getServerTime");

        // Information rather than Error lets tests inject faults and still assert that the error
        // log is empty.
        Assert.Contains(_backend.Log.Entries, e => e.Level == Microsoft.Extensions.Logging.LogLevel.Information && e.Message.Contains("INVALID_SESSION_KEY", StringComparison.Ordinal));
    }
}
