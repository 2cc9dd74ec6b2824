/*
 * Tests fetching one pass by its id, including waiting for a connection, cancellation and a reply
 * that holds another pass. The fixture starts offline, so a test decides when the connection
 * arrives by calling GoOnline. Fetches are started without awaiting them, and the host is then
 * stepped until they finish. Replies must be queued before the fetch can reach the transport.
 */
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using static Game.Tests.Passes.PassJsonSamples;
using JsonObjectTask = System.Threading.Tasks.Task<System.Text.Json.Nodes.JsonObject?>;

namespace Game.Tests.Passes;

public sealed class PassSettingsByIdTests : IDisposable
{
    private readonly PassFixture _f = new(online: false);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_pass_fetch_by_id_waits_for_a_connection_and_then_stores_the_pass()
    {
        var manager = new SeasonPassChallengeSettingsDataManager(null);
        // Queued while still offline; the fetch picks it up once the connection is there.
        _f.Backend.Transport.EnqueueReply(200, Reply(("seasonPass", Pass("S4"))));

        System.Threading.Tasks.Task<PeriodicPassChallengeSettings?> fetch = manager.GetRemoteDataByIdAsync("S4", PeriodicPassTypeEnum.seasonPass, CancellationToken.None);
        // Sixty steps without a connection must neither finish the fetch nor make it give up.
        _f.Host.Step(60);
        Assert.False(fetch.IsCompleted);

        PassFixture.GoOnline();
        _f.RunUntil(() => fetch.IsCompleted);

        Assert.Equal("S4", manager.GetSettings()!.ChallengeID);
        Assert.False(manager.IsLocalDataUsed);
    }

    [Fact]
    public void A_fetch_cancelled_while_offline_falls_back_to_the_cached_pass_once_online()
    {
        var manager = new SeasonPassChallengeSettingsDataManager(null);
        using var cancel = new CancellationTokenSource();
        System.Threading.Tasks.Task<PeriodicPassChallengeSettings?> fetch = manager.GetRemoteDataByIdAsync("S4", PeriodicPassTypeEnum.seasonPass, cancel.Token);
        // Cancelling does not end the fetch by itself: it stays pending until the game is online
        // and then turns to local data. No reply is queued, because none is needed.
        cancel.Cancel();
        _f.Host.Step(5);
        Assert.False(fetch.IsCompleted);

        PassFixture.GoOnline();
        _f.RunUntil(() => fetch.IsCompleted);

        // Nothing was cached yet: the default settings, which are never valid.
        Assert.Equal("", manager.GetSettings()!.ChallengeID);
        Assert.True(manager.IsLocalDataUsed);
    }

    [Fact]
    public async System.Threading.Tasks.Task A_request_stopped_by_its_owner_answers_nothing_without_an_error_line()
    {
        PassFixture.GoOnline();
        var requester = new PeriodicPassSettingsRequester();
        using var cancel = new CancellationTokenSource();
        // The token is cancelled before either request starts, and the game is already online, so
        // the cancellation alone decides the outcome.
        cancel.Cancel();

        JsonObjectTask byKind = requester.DoRequestTask(cancel.Token, ["seasonPass"]);
        JsonObjectTask byId = requester.DoRequestById("S4", PeriodicPassTypeEnum.seasonPass, cancel.Token);
        _f.RunUntil(() => byKind.IsCompleted && byId.IsCompleted);

        Assert.Null(await byKind);
        Assert.Null(await byId);
        // Being stopped by the owner gives null just as a failure does, but it is not reported as
        // an error.
        Assert.DoesNotContain(_f.Host.Log.Entries, e => e.Message.StartsWith("Error while requesting season pass settings", StringComparison.Ordinal));
    }

    [Fact]
    public async System.Threading.Tasks.Task Confirming_an_id_the_reply_lacks_gives_nothing_and_logs()
    {
        PassFixture.GoOnline();
        var shared = new PeriodicPassesSettingsDataManager(null);
        // The reply is well formed but holds S5 while S4 is asked for. That counts as a failed
        // request: the answer is null and, unlike a cancellation, it is logged.
        _f.Backend.Transport.EnqueueReply(200, Reply(("seasonPass", Pass("S5"))));

        System.Threading.Tasks.Task<PeriodicPassChallengeSettings?> check = shared.LoadDataByIDTask("S4", PeriodicPassTypeEnum.seasonPass);
        _f.RunUntil(() => check.IsCompleted);

        Assert.Null(await check);
        Assert.Contains(_f.Host.Log.Entries, e => e.Message.StartsWith("Error while requesting season pass settings: ", StringComparison.Ordinal));
    }
}
