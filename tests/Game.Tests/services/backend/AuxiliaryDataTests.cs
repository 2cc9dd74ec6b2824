/*
 * Checks how BackendServiceCallManager deals with the members of a reply beyond its main content.
 * Some tests pass JSON straight to HandleAuxiliaryData or OnServiceDataReceived; others queue a
 * reply on the fixture's transport, make a call and let it settle, which takes the same data
 * through a whole call. Handlers write to _journal, so its order shows which ran and when.
 * GetServiceCallTimes gives back what was announced as retries, first time-out and pause, the last
 * two in seconds.
 */
using System.Text.Json.Nodes;
using Engine.Timing;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

namespace Game.Tests.Services.Backend;

/// <summary>The reply's extra members and their handlers, the call times announced in "services", and where the others come from.</summary>
public sealed class AuxiliaryDataTests : IDisposable
{
    private readonly BackendFixture _backend = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void Handlers_run_in_registration_order_and_a_second_registration_is_ignored()
    {
        BackendServiceCallManager client = _backend.Client;
        client.AddAuxiliaryDataHandler("user", v => _journal.Add("user " + v));
        client.AddAuxiliaryDataHandler("user", v => _journal.Add("second user handler"));
        client.AddAuxiliaryDataHandler("credits", v => _journal.Add("credits " + v));
        client.AddAuxiliaryDataHandler("testUrls", v => _journal.Add("testUrls"));

        client.HandleAuxiliaryData(JsonNode.Parse("""{"credits":5,"success":1,"user":7}""")!.AsObject());

        // The reply names credits before user, yet user comes first because it was registered
        // first. The testUrls handler is not called, as the reply has no such member, and
        // "success", which has no handler here, is passed over.
        Assert.Equal(["user 7", "credits 5"], _journal);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_handlers_after_it_still_run()
    {
        BackendServiceCallManager client = _backend.Client;
        client.AddAuxiliaryDataHandler("massRebootCount", _ => throw new InvalidOperationException("tracker broke"));
        client.AddAuxiliaryDataHandler("testUrls", v => _journal.Add("testUrls " + v));
        _backend.Transport.EnqueueReply(200, """{"success":1,"massRebootCount":2,"testUrls":"u"}""");

        client.GetNews(_backend.OnComplete, _backend.OnError);
        _backend.Settle();

        Assert.Equal(["testUrls u"], _journal);
        // The exception stays inside the handler pass: the caller still receives its reply, and
        // the request counts as answered.
        Assert.Single(_backend.Replies);
        Assert.Contains(_backend.Host.Log.Errors, e => e.Message.Contains("\"massRebootCount\"", StringComparison.Ordinal) && e.Message.Contains("tracker broke", StringComparison.Ordinal));
        Assert.True(_backend.Transport.Last.IsAnswered);
    }

    [Fact]
    public void Handlers_that_register_or_remove_others_do_not_change_the_pass_under_way()
    {
        BackendServiceCallManager client = _backend.Client;
        client.AddAuxiliaryDataHandler("a", _ =>
        {
            _journal.Add("a");
            client.RemoveAuxiliaryDataHandler("b");
            client.AddAuxiliaryDataHandler("c", _ => _journal.Add("c"));
        });
        client.AddAuxiliaryDataHandler("b", _ => _journal.Add("b"));

        client.HandleAuxiliaryData(JsonNode.Parse("""{"a":1,"b":1,"c":1}""")!.AsObject());

        // The reply has members for all three names, but b is removed before its turn and c is
        // added too late for this pass, so neither is called.
        Assert.Equal(["a"], _journal);
    }

    // name, entry of the route "r", retries, first time-out, pause
    public static TheoryData<string, string, int, float, float> Announcements => new()
    {
        { "two time-outs give two attempts, each with the first", """{"timeOut":[3000,6000],"delay":500}""", 1, 3f, 0.5f },
        { "numbers may come as texts", """{"timeOut":["2500"],"delay":"250"}""", 0, 2.5f, 0.25f },
        { "a text that does not read counts as 0", """{"timeOut":["soon"],"delay":"x"}""", 0, 0f, 0f },
        { "an empty list still makes one attempt, at the default time-out", """{"timeOut":[],"delay":100}""", 0, 1f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Announcements))]
    public void Announced_call_times_are_read_in_milliseconds(string name, string entry, int retries, float timeout, float pause)
    {
        _backend.Client.OnServiceDataReceived(new JsonObject { ["r"] = JsonNode.Parse(entry) });

        // Retries are the number of time-outs less one, but not below 0: [3000,6000] gives 1
        // retry, with 3 seconds for the first attempt, and a delay of 500 gives 0.5. The case name
        // is the assertion's message, so a failure shows which row broke.
        Assert.True((retries, timeout, pause) == _backend.Client.GetServiceCallTimes("r"), name);
    }

    [Fact]
    public void The_first_announcement_of_a_route_stays_and_a_malformed_entry_spoils_only_itself()
    {
        BackendServiceCallManager client = _backend.Client;
        client.OnServiceDataReceived(JsonNode.Parse("""{"r":{"timeOut":[3000],"delay":0}}"""));

        // Of these four entries only "ok" is taken. The known route r, the entry without a delay
        // and the one whose timeOut is a number are each refused.
        client.OnServiceDataReceived(JsonNode.Parse("""{"r":{"timeOut":[9000],"delay":0},"noDelay":{"timeOut":[1]},"notAList":{"timeOut":5,"delay":0},"ok":{"timeOut":[4000],"delay":0}}"""));

        Assert.Equal((0, 3f, 0f), client.GetServiceCallTimes("r"));
        Assert.Equal((0, 4f, 0f), client.GetServiceCallTimes("ok"));
        Assert.False(client.serviceCallTimes.ContainsKey("noDelay") || client.serviceCallTimes.ContainsKey("notAList"));
        // One error for each refused entry; announcing a known route again is therefore logged
        // too, and not silently skipped.
        Assert.Equal(3, _backend.Host.Log.Errors.Count(e => e.Message.StartsWith("The service call time configuration failed with the following exception: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_services_member_of_any_reply_sets_the_times_of_the_next_calls()
    {
        _backend.Transport.EnqueueReply(200, """{"success":1,"services":{"getNews":{"timeOut":[2000,2000,2000],"delay":1500}}}""");

        _backend.Client.GetServerMetadata(null, _backend.OnError);
        _backend.Settle();

        // The times came with the reply to a different call, so any route can be announced by any
        // reply. Three time-outs of 2000 give two retries.
        Assert.Equal((2, 2f, 1.5f), _backend.Client.GetServiceCallTimes("getNews"));
    }

    [Fact]
    public void A_route_without_announced_times_uses_the_packed_configuration_and_a_record_without_time_outs_gives_one_second()
    {
        Assert.Equal((2, 10f, 1f), _backend.Client.GetServiceCallTimes("neverAnnounced"));

        // The list is emptied after the route has already been asked for once, so the fallback
        // must be read from the configuration on each call and not remembered per route.
        _backend.Configuration.serviceCallTimeTuple.timeoutSeconds.Clear();
        Assert.Equal(1f, _backend.Client.GetServiceCallTimes("neverAnnounced").timeoutSeconds);
    }

    [Fact]
    public void A_serverTime_with_no_timer_service_in_the_scenes_is_dropped_quietly()
    {
        _backend.Client.HandleAuxiliaryData(JsonNode.Parse("""{"serverTime":"01/02/2024 10:11:12"}""")!.AsObject());

        Assert.Empty(_backend.Host.Log.Errors);
    }

    [Fact]
    public void A_reset_starts_a_client_with_only_its_own_handlers_and_nothing_announced()
    {
        BackendServiceCallManager old = _backend.Client;
        old.AddAuxiliaryDataHandler("user", _ => _journal.Add("old user"));
        old.OnServiceDataReceived(JsonNode.Parse("""{"r":{"timeOut":[3000],"delay":0}}"""));

        // The reset makes the fixture's Client return a new object, so the old one is kept in a
        // variable for comparison.
        Kestrelwick.Boot.ResetQueue.RunResetSteps();
        BackendServiceCallManager fresh = _backend.Client;
        fresh.HandleAuxiliaryData(JsonNode.Parse("""{"user":1,"services":{"s":{"timeOut":[5000],"delay":0}}}""")!.AsObject());

        Assert.NotSame(old, fresh);
        Assert.Empty(_journal);
        Assert.False(fresh.serviceCallTimes.ContainsKey("r"));
        // No handler was registered on the new client, so it must bring its own for "services",
        // while the old client's "user" handler is gone.
        Assert.True(fresh.serviceCallTimes.ContainsKey("s"));
    }

    [Fact]
    public void The_serverTime_of_any_reply_reaches_the_timer_service_in_the_scene()
    {
        TimerService timer = new SceneObject("Services").AddComponent<TimerService>();
        timer.Initialize();
        // The server time is 40 seconds ahead, but the offset expected below is about 70, so the
        // timer service holds some 30 seconds more than the plain difference. The range leaves one
        // second either way.
        DateTime server = Time.UtcNow.AddSeconds(40);
        _backend.Transport.EnqueueReply(200, $$"""{"success":1,"serverTime":"{{BackendServiceCallManager.DateTimeToServerTimeString(server)}}"}""");

        _backend.Client.GetServerTime("p-1", _backend.OnComplete, _backend.OnError);
        _backend.Settle();

        Assert.Single(_backend.Replies);
        Assert.InRange(timer.serverOffset.TotalSeconds, 69, 71);
    }
}
