/*
 * Drives the route table of an in-process back end and checks the JSON envelope, the log and the
 * metadata that come out. xUnit builds a new instance of the class for each test case, so every
 * case has its own TestBackend with its own data folder, clock and log capture. A test typically
 * maps a route on Routes, calls it through the signing helpers and compares the reply; a few hand
 * a BackendRequest straight to Handle, to send what those helpers would not. Because the log
 * starts empty for each case, exact counts of errors and warnings cover that test's calls alone.
 */
using System.Text.Json.Nodes;
using Backend.Local.Routing;

namespace Backend.Local.Tests.Routing;

public sealed class RouteTableTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void A_success_reply_carries_success_1_the_members_and_the_server_time_in_utc()
    {
        // 23:59:59 at two hours ahead of UTC is 21:59:59 in UTC, so a reply that printed the
        // clock's local time would differ from the expected text.
        _backend.Clock.Now = new DateTimeOffset(2023, 12, 31, 23, 59, 59, TimeSpan.FromHours(2));
        _backend.Backend.Routes.Answer("greeting", new JsonObject { ["text"] = "hello" });

        JsonObject reply = _backend.PostForJson("greeting");

        // Comparing the whole string pins the member order too: "success", then the answer's own
        // members, then "serverTime".
        Assert.Equal("""{"success":1,"text":"hello","serverTime":"31/12/2023 21:59:59"}""", reply.ToJsonString());
    }

    [Fact]
    public void An_error_reply_carries_success_0_the_error_name_and_the_server_time()
    {
        _backend.Backend.Routes.Map("refuse", RouteAccess.Public, _ => RouteResult.Fail(ErrorCode.LIMIT_EXCEEDED));

        JsonObject reply = _backend.PostForJson("refuse");

        // The clock stands at 1 February 2024, so "01/02/2024" shows that the day is written
        // before the month.
        Assert.Equal("""{"success":0,"error":"LIMIT_EXCEEDED","serverTime":"01/02/2024 10:11:12"}""", reply.ToJsonString());
    }

    [Fact]
    public void A_route_nobody_set_up_fails_loudly()
    {
        // The helper signs the call properly, so it gets past the signature check and fails only
        // because the table has no such route.
        JsonObject reply = _backend.PostForJson("steamGetUserInfo");

        Assert.Equal("PATH_NOT_FOUND", (string)reply["error"]!);
        // Assert.Single also fails on a second entry, so one unknown call must log exactly one
        // error.
        LogCapture.Entry error = Assert.Single(_backend.Log.Errors);
        Assert.Contains("steamGetUserInfo", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("GET", "/nowhere")]
    [InlineData("POST", "/")]
    [InlineData("GET", "/getServerTime")]
    public void A_request_off_every_route_fails_loudly(string method, string path)
    {
        // The empty, unsigned body goes straight to Handle. The third case names a route that
        // exists but asks for it with GET, so a known path alone is not enough.
        BackendResponse response = _backend.Backend.Handle(new BackendRequest(method, path, []));

        Assert.Equal(0, (int)response.ReadJsonObject()!["success"]!);
        Assert.Single(_backend.Log.Errors);
    }

    [Fact]
    public void A_failing_answer_is_an_error_reply_and_an_error_in_the_log_with_the_exception()
    {
        _backend.Backend.Routes.Map("broken", RouteAccess.Public, _ => throw new InvalidOperationException("boom"));

        JsonObject reply = _backend.PostForJson("broken");

        Assert.Equal("RUNTIME_EXCEPTION", (string)reply["error"]!);
        Assert.IsType<InvalidOperationException>(Assert.Single(_backend.Log.Errors).Exception);
    }

    // A full disk fails the same write every few seconds: one warning until the route answers again, no error lines.
    [Fact]
    public void A_full_disk_is_one_warning_per_route_until_it_answers_again()
    {
        // The lambda below captures the variable, not its value, so flipping it makes the mapped
        // route fail or answer without mapping it again.
        bool full = true;
        // Error code 13 is SQLite's SQLITE_FULL. The "broken" route above, which throws another
        // kind of exception, gets an error line instead of a warning.
        _backend.Backend.Routes.Map("store", RouteAccess.Public, _ => full
            ? throw new Microsoft.Data.Sqlite.SqliteException("database or disk is full", 13)
            : RouteResult.Success(new JsonObject()));

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("RUNTIME_EXCEPTION", (string)_backend.PostForJson("store")["error"]!);
        }

        full = false;
        // This success ends the first run of failures, so the next failure counts as a new one.
        Assert.Equal(1, (int)_backend.PostForJson("store")["success"]!);
        full = true;
        _backend.PostForJson("store");

        Assert.Empty(_backend.Log.Errors);
        // Three failures, a success and one more failure make two warnings: one for each run of
        // failures, not one for each of the four failed calls.
        Assert.Equal(2, _backend.Log.Entries.Count(e => e.Level == Microsoft.Extensions.Logging.LogLevel.Warning && e.Message.Contains("disk is full", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_answer_may_not_write_the_envelope_own_members()
    {
        // Answer accepts the object without complaint; the clash with the envelope's "success"
        // only shows as an error reply when the route is called.
        _backend.Backend.Routes.Answer("cheat", new JsonObject { ["success"] = 1 });

        Assert.Equal("RUNTIME_EXCEPTION", (string)_backend.PostForJson("cheat")["error"]!);
    }

    [Fact]
    public void An_answer_may_set_its_own_server_time_and_any_error_text()
    {
        // Unlike "success", "serverTime" may come from the answer. It then replaces the clock's
        // time and is passed on as it stands, here in a format the envelope itself does not use.
        _backend.Backend.Routes.Answer("oddTime", new JsonObject { ["serverTime"] = "2023-12-31 23:59:59" });
        // Fail takes an ErrorCode, so the test helper FailWithText is used to put free text in the
        // reply.
        _backend.Backend.Routes.Map("oddError", RouteAccess.Public, _ => RouteResult.FailWithText("invalid_user"));

        Assert.Equal("2023-12-31 23:59:59", (string)_backend.PostForJson("oddTime")["serverTime"]!);
        Assert.Equal("invalid_user", (string)_backend.PostForJson("oddError")["error"]!);
    }

    [Fact]
    public void Mapping_a_route_again_replaces_its_answer_and_removing_it_makes_it_unknown()
    {
        RouteTable routes = _backend.Backend.Routes;
        routes.Answer("news", new JsonObject { ["n"] = 1 });
        routes.Answer("news", new JsonObject { ["n"] = 2 });

        Assert.Equal(2, (int)_backend.PostForJson("news")["n"]!);
        // Remove reports true because a route was there to remove; the next call then fails like
        // one that was never mapped.
        Assert.True(routes.Remove("news"));
        Assert.Equal("PATH_NOT_FOUND", (string)_backend.PostForJson("news")["error"]!);
    }

    [Fact]
    public void A_canned_answer_is_a_copy_so_later_changes_to_the_object_do_not_leak_in()
    {
        var members = new JsonObject { ["n"] = 1 };
        _backend.Backend.Routes.Answer("news", members);
        // The change comes after Answer but before the first call, so the copy has to be taken
        // when the route is mapped, not when it is first used.
        members["n"] = 2;

        Assert.Equal(1, (int)_backend.PostForJson("news")["n"]!);
    }

    [Fact]
    public void Only_the_server_metadata_announces_the_call_times_of_every_route()
    {
        LocalBackendSettings settings = _backend.Backend.Settings;
        // The settings are changed on a back end that is already built, so this also relies on the
        // metadata reading the call times when it is asked for.
        settings.RouteCallTimes["saveUserData"] = new CallTimes([3000, 6000], 500);
        settings.RouteCallTimes["noTimeOuts"] = new CallTimes([], 0);

        JsonObject services = _backend.PostForJson("getServerMetadata")["services"]!.AsObject();

        // "noTimeOuts" is not a mapped route and is listed only because the settings give it call
        // times. The expected list is therefore the mapped names plus that one, in ordinal order,
        // which the reply must follow.
        Assert.Equal(
            [.. _backend.Backend.Routes.Names.Append("noTimeOuts").Order(StringComparer.Ordinal)],
            services.Select(s => s.Key).ToList());
        Assert.Equal("""{"timeOut":[3000,6000],"delay":500}""", services["saveUserData"]!.ToJsonString());
        // This test sets no call times for getServerTime, so it shows the values a route gets by
        // default.
        Assert.Equal("""{"timeOut":[5000,5000,5000],"delay":500}""", services["getServerTime"]!.ToJsonString());
        // An empty list of time-outs is kept as it is and not filled in with the default ones.
        Assert.Equal("""{"timeOut":[],"delay":0}""", services["noTimeOuts"]!.ToJsonString());
        Assert.False(_backend.PostForJson("getServerTime").ContainsKey("services"));
        Assert.False(_backend.PostForJson("getAssetVersion", ("platformId", TestBackend.PlayerId)).ContainsKey("services"));
    }

    [Fact]
    public void The_three_health_endpoints_answer_a_get_with_204_and_need_no_signature()
    {
        foreach (string path in _backend.Backend.Settings.HealthPaths)
        {
            // The request is built without any signature field, unlike those of the Post helpers.
            BackendResponse response = _backend.Backend.Handle(BackendRequest.Get(path));

            Assert.Equal((ResponseKind.Reply, 204), (response.Kind, response.StatusCode));
        }

        // The loop above would also pass over an empty list; this count makes sure the host really
        // has three endpoints.
        Assert.Equal(3, _backend.Host.HealthEndpoints.Count);
        Assert.Empty(_backend.Log.Errors);
    }

    [Fact]
    public void Nothing_logged_holds_a_key_a_session_key_or_a_signature()
    {
        string sessionKey = _backend.LoadSession();
        // The wrong session key contains the real one ("not-key-1" holds "key-1"), so a log line
        // that quotes the refused key is caught as well.
        _backend.Post("saveUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", "not-" + sessionKey), ("user", "{}"), ("progress", "{}"), ("event", "{}"));
        _backend.Post("saveUserData", ("platformId", TestBackend.PlayerId), ("sessionKey", sessionKey), ("user", "{}"), ("progress", "{}"), ("event", "{}"));
        // Sent straight to Handle because the Post helper would replace the made-up signature with
        // a correct one.
        _backend.Backend.Handle(BackendRequest.Post("/getServerTime", "clientVersion=1&platform=android&signature=AAAA"u8.ToArray()));
        _backend.Post("missing");

        // Without this the loop below would prove nothing if the failing calls had logged no
        // errors.
        Assert.NotEmpty(_backend.Log.Errors);
        LocalBackendSettings settings = _backend.Backend.Settings;
        foreach (LogCapture.Entry entry in _backend.Log.Entries)
        {
            foreach (string secret in (string[])[settings.SecretKeyDev, settings.SecretKeyStage, settings.SecretKeyProd, sessionKey, "AAAA"])
            {
                Assert.DoesNotContain(secret, entry.ToString(), StringComparison.Ordinal);
            }
        }
    }
}
