/*
 * Feeds hand-built back-end replies to the repeater configuration parser and drives the polling
 * service against a scripted transport. The parsing tests go from the reply builder to FromReply
 * and compare whole configuration values, so a wrong field or an unwanted fallback shows up at
 * once. The handler tests call the static response and error handlers directly, while the poll
 * test runs the component frame by frame. Service and locator state is static, so it is reset
 * before and after each test.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Tests.Services.Backend;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;
using Kestrelwick.Subscriptions.Scripts.Services;

namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>The back end's subscription repeater configuration: its reply, its fallback and the poll.</summary>
public sealed class BackendSubscriptionRepeaterServiceTests : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public BackendSubscriptionRepeaterServiceTests()
    {
        // US English reads dates month first, where 31/12 is no date at all. Fixing that culture
        // makes the day-first dates in the replies pass only if the parser ignores the current
        // culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        ServiceLocator.ResetForTests();
        BackendSubscriptionRepeaterService.ResetForTests();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        BackendSubscriptionRepeaterService.ResetForTests();
        ServiceLocator.ResetForTests();
    }

    /// <summary>
    /// Both arguments are raw JSON text spliced into the reply, so the string "null" becomes a JSON
    /// null and not a text. The default cycle mixes quoted and bare numbers ("3", 120, "7"), which
    /// the parser has to accept alike.
    /// </summary>
    private static JsonObject Reply(string forcedStatus = """{"status":"active","until":"31/12/2030 11:59:59"}""", string cycle = """{"repeaterLevel":"3","cooldownSeconds":120,"rewards":{"hardCurrency":"7"}}""") =>
        JsonNode.Parse("""{"success":1,"repeaterConfigurations":{"hardCurrencyRepeater":{"forcedStatus":""" + forcedStatus + ""","rewardsPerCycle":[""" + cycle + "]}}}")!.AsObject();

    /// <summary>
    /// Hours are read on a twelve-hour clock without a marker: 11:59:59 stays as it is, while
    /// 12:30:00 comes out as half past midnight, 00:30:00. A JSON null means that no state is
    /// forced, and the cycle's figures still count.
    /// </summary>
    public static TheoryData<string, bool?, DateTime?> ForcedStatuses => new()
    {
        { """{"status":"active","until":"31/12/2030 11:59:59"}""", true, new DateTime(2030, 12, 31, 11, 59, 59) },
        { """{"status":"inactive","until":"31/12/2030 12:30:00"}""", false, new DateTime(2030, 12, 31, 0, 30, 0) },
        { "null", null, null },
    };

    [Theory]
    [MemberData(nameof(ForcedStatuses))]
    public void A_reply_gives_the_forced_state_its_end_and_the_cycle(string forced, bool? status, DateTime? until)
    {
        RepeaterConfigurations config = RepeaterConfigurations.FromReply(Reply(forced));

        Assert.Equal(new RepeaterConfigurations(status, until, 3, 120, 7), config);
    }

    /// <summary>
    /// One bad part discards the whole configuration, not just its own field. The cases are an hour
    /// of 13, which a twelve-hour clock lacks, a cooldown that is no number, and a cycle without
    /// rewards.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"active","until":"31/12/2030 13:00:00"}""", """{"repeaterLevel":1,"cooldownSeconds":1,"rewards":{"hardCurrency":1}}""")]
    [InlineData("null", """{"repeaterLevel":1,"cooldownSeconds":"soon","rewards":{"hardCurrency":1}}""")]
    [InlineData("null", """{"repeaterLevel":1,"cooldownSeconds":1}""")]
    public void A_malformed_configuration_becomes_the_fallback(string forced, string cycle)
    {
        Assert.Equal(RepeaterConfigurations.Fallback, RepeaterConfigurations.FromReply(Reply(forced, cycle)));
    }

    [Fact]
    public void A_configuration_without_the_forced_status_key_is_the_fallback_not_an_unforced_one()
    {
        JsonObject reply = Reply();
        // Removing the key differs from sending null for it. With null the reply would keep its
        // level 3, 120 seconds and reward 7; without the key the result is the fallback of level
        // 0, 60 seconds and reward 0.
        reply["repeaterConfigurations"]!["hardCurrencyRepeater"]!.AsObject().Remove("forcedStatus");

        Assert.Equal(new RepeaterConfigurations(null, null, 0, 60, 0), RepeaterConfigurations.FromReply(reply));
    }

    [Fact]
    public void A_reply_without_configurations_fails_and_a_killed_feature_is_switched_off()
    {
        var outcomes = new List<(RepeaterConfigurations, bool)>();
        int kills = 0;
        BackendSubscriptionRepeaterService.onFeatureKilled += () => kills++;

        BackendSubscriptionRepeaterService.OnResponseReceived(new JsonObject { ["success"] = 1 }, (c, ok) => outcomes.Add((c, ok)));
        BackendSubscriptionRepeaterService.OnError(new BackendError(BackendErrorTypeKey.RUNTIME_EXCEPTION, "x"), (c, ok) => outcomes.Add((c, ok)));
        // Checked between the two errors, because an ordinary failure must not switch the feature
        // off; the kill count may rise only with FEATURE_KILLED.
        Assert.Equal(0, kills);
        BackendSubscriptionRepeaterService.OnError(new BackendError(BackendErrorTypeKey.FEATURE_KILLED, "off"), (c, ok) => outcomes.Add((c, ok)));

        Assert.Equal(1, kills);
        // The callback hears about each failure, the kill included, and gets an empty
        // configuration with false, so callers must look at the flag before they use the values.
        Assert.Equal([(default(RepeaterConfigurations), false), (default, false), (default, false)], outcomes);
    }

    [Fact]
    public void The_poll_asks_after_two_seconds_then_at_its_interval_and_each_loop_hears_its_own_answers()
    {
        using var backend = new BackendFixture();
        backend.Host.EnterFrameContext();
        BackendSubscriptionRepeaterService service = new SceneObject("Services").AddComponent<BackendSubscriptionRepeaterService>();
        service.Initialize();
        var first = new List<RepeaterConfigurations>();
        var second = new List<RepeaterConfigurations>();
        // One reply per expected request: two for the 60-second loop and one for the 600-second
        // loop.
        for (int i = 0; i < 3; i++)
        {
            backend.Transport.EnqueueReply(200, Reply().ToJsonString());
        }

        service.RunBackendUpdaterForRepeaterSubscriptionProduct(60, (c, ok) => first.Add(c));
        // Thirty frames make one second, so the first request, due after two, must not have gone
        // out yet.
        backend.Host.Step(30); // one second
        Assert.Empty(backend.Transport.Exchanges);
        Assert.True(backend.Host.RunUntil(() => first.Count == 1, 120));
        service.RunBackendUpdaterForRepeaterSubscriptionProduct(600, (c, ok) => second.Add(c));
        Assert.True(backend.Host.RunUntil(() => second.Count == 1, 120));

        // 60 * 30 + 30 frames are 61 seconds, enough for the first loop's next request but far
        // short of the second loop's 600. The second list therefore stays at one answer, which
        // also shows that answers aren't shared between loops.
        Assert.True(backend.Host.RunUntil(() => first.Count == 2, 60 * 30 + 30));
        Assert.Single(second);
        Assert.Equal(3, backend.Transport.Exchanges.Count);
        Assert.All(backend.Transport.Exchanges, e => Assert.Contains("getUserRepeaterDetails", e.Url, StringComparison.Ordinal));
    }
}
