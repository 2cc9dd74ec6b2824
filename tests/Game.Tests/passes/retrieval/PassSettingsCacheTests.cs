/*
 * Checks when pass settings come from the server's reply and when from the cache of the last good
 * one. Fetch queues a reply, runs one remote fetch on a given manager and returns its passes.
 * Tests build a new manager for a later fetch, so whatever it finds must have been kept outside
 * the earlier one. IsLocalDataUsed tells which source was used.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using static Game.Tests.Passes.PassJsonSamples;

namespace Game.Tests.Passes;

public sealed class PassSettingsCacheTests : IDisposable
{
    private readonly PassFixture _f = new();

    public void Dispose() => _f.Dispose();

    private SortedDictionary<string, PeriodicPassChallengeSettings>? Fetch(PeriodicPassesSettingsDataManager manager, string reply)
    {
        _f.Backend.Transport.EnqueueReply(200, reply);
        System.Threading.Tasks.Task<SortedDictionary<string, PeriodicPassChallengeSettings>?> fetch = manager.GetRemoteDataAsync(CancellationToken.None, []);
        // Result is read after the task has completed, so it does not block the thread that drives
        // the host.
        _f.RunUntil(() => fetch.IsCompleted);
        return fetch.Result;
    }

    /// <summary>
    /// The failure is in the body; Fetch still sends it with status 200.
    /// </summary>
    private const string Failure = """{"success":0,"error":"RUNTIME_EXCEPTION"}""";

    [Fact]
    public void After_a_good_fetch_a_failed_one_reads_the_same_passes_from_the_cache()
    {
        Fetch(new PeriodicPassesSettingsDataManager(null), Reply(("seasonPass", new System.Text.Json.Nodes.JsonArray(Pass("S1"), Pass("S2")))));

        // A new manager stands for a restart with nothing in memory.
        var restarted = new PeriodicPassesSettingsDataManager(null);
        SortedDictionary<string, PeriodicPassChallengeSettings> cached = Fetch(restarted, Failure)!;

        Assert.True(restarted.IsLocalDataUsed);
        // The descending id order holds for cached passes too.
        Assert.Equal(["S2", "S1"], cached.Keys);
        PeriodicPassChallengeSettings s1 = cached["S1"];
        Assert.Equal((Ms(Start), Ms(Start.AddDays(10))), (s1.ChallengeStartDate, s1.ChallengeEndDate));
        // Milestone ids, the point currency and the purchase screen must come through the cache as
        // they do from a live reply.
        Assert.Equal(["Paid_0", "Paid_1", "Paid_2"], s1.GetTrack(RewardSettingType.Paid).Select(r => r.Id));
        Assert.Equal("S1_Points", s1.PassPointCurrencyId);
        Assert.Equal("pass_premium", s1.PurchaseScreenData!.ProductId);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.StartsWith("Error while requesting season pass settings: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_with_a_rejected_pass_counts_as_failed_and_the_cache_is_used()
    {
        Fetch(new PeriodicPassesSettingsDataManager(null), Reply(("seasonPass", Pass("S1"))));
        var bad = Pass("S9");
        // One missing validated key fails the whole reply. The result is therefore S1 from the
        // cache, and S9 neither appears nor replaces it.
        bad.Remove("ftuePlotpoint");

        var manager = new PeriodicPassesSettingsDataManager(null);
        SortedDictionary<string, PeriodicPassChallengeSettings> result = Fetch(manager, Reply(("seasonPass", bad)))!;

        Assert.True(manager.IsLocalDataUsed);
        Assert.Equal(["S1"], result.Keys);
    }

    [Fact]
    public void A_reply_without_passes_is_an_empty_collection_that_replaces_the_cache()
    {
        Fetch(new PeriodicPassesSettingsDataManager(null), Reply(("seasonPass", Pass("S1"))));
        var manager = new PeriodicPassesSettingsDataManager(null);

        // A reply with no passes is a success, so it overwrites S1. The failed fetch after it
        // finds an empty cache, not the old pass.
        Assert.Empty(Fetch(manager, Reply())!);
        Assert.False(manager.IsLocalDataUsed);
        Assert.Empty(Fetch(new PeriodicPassesSettingsDataManager(null), Failure)!);
    }

    [Fact]
    public void Without_any_cache_a_failed_fetch_gives_an_empty_collection()
    {
        var manager = new PeriodicPassesSettingsDataManager(null);
        // The result is an empty collection and not null, and it still counts as local data.
        Assert.Empty(Fetch(manager, Failure)!);
        Assert.True(manager.IsLocalDataUsed);
    }
}
