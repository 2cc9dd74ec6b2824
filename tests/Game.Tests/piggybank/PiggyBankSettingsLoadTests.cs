/*
 * Follows piggy bank settings from the back end to the active tier, including what happens when
 * requests fail or the player is offline. Replies and errors are queued in the order the service
 * will receive them, and simulated time shows how long the retries waited. Tests that need a cache
 * first make a complete online run through SeedCache, then start a second service. IsLocalDataUsed
 * tells which source won.
 */
using Kestrelwick.PiggyBank;

namespace Game.Tests.PiggyBank;

/// <summary>The settings road: back end, retries with growing waits, the enciphered cache and the remote tier overrides.</summary>
public sealed class PiggyBankSettingsLoadTests : IDisposable
{
    private readonly PiggyBankFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Counts the exchanges of the whole test, seeding included, so a test that seeds first has to
    /// subtract a baseline.
    /// </summary>
    private int Requests => _f.Backend.Transport.Exchanges.Count;

    /// <summary>
    /// Fills the cache by the real route: an online run loads the reply and is then stopped. It
    /// uses up one queued reply and must run while the fixture is online.
    /// </summary>
    private void SeedCache(string reply)
    {
        _f.EnqueueSettings(reply);
        PiggyBankService first = _f.Start();
        _f.RunUntil(() => first.CurrentState != PiggyBankStates.Disabled);
        _f.Stop();
    }

    [Fact]
    public void A_back_end_that_fails_twice_is_retried_and_its_settings_are_used()
    {
        _f.EnqueueBackendError();
        _f.EnqueueBackendError();
        _f.EnqueueSettings(PiggyBankFixture.ThreeTiers());

        DateTime start = Engine.Timing.Time.UtcNow;
        PiggyBankService service = _f.Start();
        _f.Host.Step(5);
        // After the first failure the service goes on waiting for a retry and has not given up or
        // activated anything.
        Assert.Equal(PiggyBankStates.Disabled, service.CurrentState);
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);

        Assert.Equal(3, Requests);
        Assert.False(service.DataManager!.IsLocalDataUsed);
        TimeSpan waited = Engine.Timing.Time.UtcNow - start;
        // Two failures cost 1 + 2 = 3 seconds. Staying under 7 rules out a third wait of 4
        // seconds.
        Assert.True(waited >= TimeSpan.FromSeconds(3) && waited < TimeSpan.FromSeconds(7), $"the retries wait 1 s, then 2 s; waited {waited}");
    }

    [Fact]
    public void A_back_end_that_always_fails_gets_four_requests_then_the_cache_is_used()
    {
        SeedCache(PiggyBankFixture.ThreeTiers());
        int before = Requests;
        // One first request and three retries, with waits of 1 + 2 + 4 = 7 seconds before the
        // cache is used.
        for (int i = 0; i < 4; i++)
        {
            _f.EnqueueBackendError();
        }

        DateTime start = Engine.Timing.Time.UtcNow;
        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);

        Assert.Equal(4, Requests - before);
        Assert.True(service.DataManager!.IsLocalDataUsed);
        Assert.Equal("small", service.GetCurrentActiveConfig()!.BankID);
        Assert.True(Engine.Timing.Time.UtcNow - start >= TimeSpan.FromSeconds(7), "the retries wait 1 s, 2 s and 4 s");
    }

    [Fact]
    public void An_offline_start_uses_the_cache_at_once_and_reloads_when_the_connection_returns()
    {
        SeedCache(PiggyBankFixture.ThreeTiers());
        _f.Deps.Online = false;

        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled, 5);
        Assert.True(service.DataManager!.IsLocalDataUsed);
        Assert.Equal(100, service.GetCurrentActiveConfig()!.MaxCapacity);

        // The capacity of 150 differs from the cached 100, so the active tier shows which settings
        // are in use. The reply is queued before going online, because the reconnect triggers the
        // request.
        _f.EnqueueSettings(PiggyBankFixture.Reply("ev1", PiggyBankFixture.Tier("small", 1, 150)));
        _f.Deps.SetOnline(true);
        _f.RunUntil(() => !service.DataManager.IsLocalDataUsed);

        Assert.Equal(150, service.GetCurrentActiveConfig()!.MaxCapacity);
        // The connection listener is removed after the reload; otherwise later reconnects would
        // load the settings again.
        Assert.Equal(0, _f.Deps.ConnectionListenerCount);
    }

    [Fact]
    public void A_missing_cache_offline_leaves_the_bank_disabled()
    {
        _f.Deps.Online = false;

        PiggyBankService service = _f.Start();
        _f.Host.Step(5);

        // Loaded means that the attempt has ended, not that settings were found, so callers must
        // still expect a disabled bank.
        Assert.True(service.DataManager!.IsDataLoaded);
        Assert.Equal(PiggyBankStates.Disabled, service.CurrentState);
    }

    [Fact]
    public void A_remote_override_replaces_its_tier_ignoring_case_and_reaches_the_cache()
    {
        // "SMALL" has to match the tier "small". It is set before seeding, so the online run
        // already sees the override.
        _f.Deps.Remote = new PiggyBankFirebaseSetting(
            true,
            true,
            new PiggyBankFirebaseOverride("SMALL", """{"BankID":"small","BankTier":1,"MaxCapacity":40,"ProductId":"pb_over"}"""),
            new PiggyBankFirebaseOverride("medium", ""));
        SeedCache(PiggyBankFixture.ThreeTiers());
        _f.Deps.Online = false;

        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled, 5);

        Assert.Equal((40, "pb_over"), (service.GetSettings()!.Configs[0].MaxCapacity, service.GetSettings()!.Configs[0].ProductId));
        Assert.Equal(200, service.GetSettings()!.Configs[1].MaxCapacity);
    }

    [Fact]
    public void A_remote_override_whose_tier_does_not_read_is_skipped_and_the_next_one_still_applies()
    {
        // The tier is JSON held as a string inside JSON, hence the escaped quotes. The first one
        // is cut off after its brace, so only that override fails to read.
        var remote = (PiggyBankFirebaseSetting)Settings.SettingFromJson(
            """{"_isEnabled":true,"_overrides":[{"_bankIdToOverride":"small","_piggyBankConfigJson":"{broken"},{"_bankIdToOverride":"medium","_piggyBankConfigJson":"{\"BankID\":\"medium\",\"BankTier\":2,\"MaxCapacity\":250}"}]}""",
            typeof(PiggyBankFirebaseSetting))!;
        Assert.Equal([false, true], remote.Overrides.Select(o => o.IsValid));
        // The second override names no product, which is flagged but does not make it invalid.
        Assert.True(remote.Overrides[1].IsProductIDEmptyOrNull);
        _f.Deps.Remote = remote;
        SeedCache(PiggyBankFixture.ThreeTiers());
        _f.Deps.Online = false;

        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled, 5);

        // The broken override leaves "small" at 100, and "medium" still gets its 250.
        Assert.Equal((100, 250), (service.GetSettings()!.Configs[0].MaxCapacity, service.GetSettings()!.Configs[1].MaxCapacity));
    }

    [Fact]
    public void A_disabled_remote_setting_leaves_the_back_end_tiers_alone()
    {
        // This override would match and read well, so the first flag being false is what keeps its
        // 40 from replacing the 100.
        _f.Deps.Remote = new PiggyBankFirebaseSetting(false, true, new PiggyBankFirebaseOverride("small", """{"BankID":"small","MaxCapacity":40}"""));
        _f.EnqueueSettings(PiggyBankFixture.ThreeTiers());

        PiggyBankService service = _f.Start();
        _f.RunUntil(() => service.CurrentState != PiggyBankStates.Disabled);

        Assert.Equal(100, service.GetCurrentActiveConfig()!.MaxCapacity);
    }
}
