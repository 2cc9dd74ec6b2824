/*
 * Follows an account deletion from the request, through its delay, to the removal of what is
 * stored about the player. Tests drive it over the routes with a fake clock, then look into the
 * store, the analytics file and the web-store orders file. The order matters: a player must load
 * to get a session key, request the deletion with it, and let the clock pass the delay before a
 * status call reports it done. Other tests check who may request a deletion or read its status.
 */
using Tests.Shared;
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

public sealed class AccountDeletionRoutesTests : IDisposable
{
    private const string User = """{"user":{"level":3}}""";

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void A_start_before_any_load_learns_there_is_nothing_to_act_on()
    {
        // The game asks during start-up, with no session key yet.
        Assert.Equal("STATUS_UNKNOWN", Status());
        // Leaves out platformId and adId, which Status sends, and so gets an error in place of a
        // status.
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostForJson("requestAccountDeletionStatus", ("sessionKey", ""))["error"]!);
    }

    [Fact]
    public void A_deletion_runs_for_its_delay_then_removes_the_players_data_and_a_new_load_starts_over()
    {
        string key = _backend.LoadSession();
        _backend.PostAsPlayer("saveUserData", key, ("user", User), ("progress", """{"progress":{}}"""), ("event", """{"event":{}}"""));
        _backend.PostAsPlayer("setProfileUsername", key, ("username", "Bob"));

        Assert.Equal("STATUS_IN_PROGRESS", (string)_backend.PostAsPlayer("requestAccountDeletion", key)["status"]!);
        Assert.Equal("STATUS_IN_PROGRESS", Status(key));
        // While the delay runs the save must still be there; only a finished deletion removes it.
        Assert.NotNull(_backend.Backend.Store.FindSave(1));

        // Thirty seconds is enough to pass the delay in the default settings. The store is
        // inspected only after the status call below, since that call may be what carries out a
        // deletion that has fallen due.
        _backend.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal("STATUS_DONE", Status(key));
        // Asked twice on purpose: the finished deletion is still reported to the same key once the
        // player's record is gone.
        Assert.Equal("STATUS_DONE", Status(key));
        Assert.Null(_backend.Backend.Store.FindPlayer(TestBackend.PlayerId));
        Assert.Null(_backend.Backend.Store.FindSave(1));
        Assert.Null(_backend.Backend.Store.FindUsername(1));
        // The old session key no longer leads to a player, so other routes refuse it.
        Assert.Equal("INVALID_USER", (string)_backend.PostAsPlayer("getUsername", key)["error"]!);

        string next = _backend.LoadSession();
        Assert.Equal("STATUS_UNKNOWN", Status(next));
        // The same platform id comes back as uid 2: the deleted uid 1 is not handed out again, so
        // nothing kept under the old number can attach to the new account.
        Assert.Equal(2, _backend.Backend.Store.FindPlayer(TestBackend.PlayerId)!.Uid);
    }

    // What the back end keeps outside its database goes too: the player's analytics events and web-store orders.
    [Fact]
    public void A_finished_deletion_removes_the_players_analytics_events_and_web_store_orders_and_keeps_everyone_elses()
    {
        const string Other = "fedcba9876543210fedcba9876543210";
        string key = _backend.LoadSession(); // uid 1
        _backend.LoadSession(Other); // uid 2
        string batches = Path.Combine(_backend.DataFolder, new Backend.Local.Analytics.AnalyticsCollectorSettings().FileName);
        // The configured file name may include a folder, which has to exist before the write.
        Directory.CreateDirectory(Path.GetDirectoryName(batches)!);
        // Three cases: a batch shared by both players, one with events of uid 1 alone and one with
        // events of uid 2 alone. Removing uid 1 must leave one event from the first batch and one
        // from the third.
        File.WriteAllLines(batches,
        [
            Batch(Event("install", 1), Event("action", 2), Event("action", 1)),
            Batch(Event("action", 1)),
            Batch(Event("action", 2)),
        ]);
        File.WriteAllText(Path.Combine(_backend.DataFolder, Backend.Local.Routes.WebStoreServer.OrdersFileName), $$"""
            {"next":1003,"orders":[
              {"id":"1000","token":"t0","player":"{{TestBackend.PlayerId}}","sku":"item_1","status":"paid"},
              {"id":"1001","token":"t1","player":"{{Other}}","sku":"item_1","status":"paid"},
              {"id":"1002","token":"t2","player":"{{TestBackend.PlayerId}}","sku":"item_2","status":"done"}]}
            """);
        // A second backend on the same folder, because the orders above were written by hand after
        // the first had started. From here on requests go to this one; the Status helper would ask
        // the first.
        using var restarted = new TestBackend(dataFolder: _backend.DataFolder); // reads the orders file

        string owner = restarted.LoadSession();
        restarted.PostAsPlayer("requestAccountDeletion", owner);
        restarted.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal("STATUS_DONE", (string)restarted.PostForJson("requestAccountDeletionStatus", ("platformId", TestBackend.PlayerId), ("sessionKey", owner), ("adId", ""))["status"]!);

        IReadOnlyList<JsonObject> left = CollectedBatches.Read(restarted.Backend.Analytics);
        // The user field is JSON held as text inside the event, so it is parsed again to reach the
        // id. Two events remain, both of uid 2.
        Assert.Equal(["2", "2"], left.SelectMany(b => b["events"]!.AsArray()).Select(e => (string)JsonNode.Parse((string)e!["user"]!)!["id"]!));
        // Orders 1000 and 1002 belonged to the deleted player, which leaves 1001, the other
        // player's paid order.
        Assert.Equal(new Dictionary<string, int> { ["paid"] = 1 }, restarted.Backend.WebStore.CountByStatus());
        // Reads the file itself, so a removal made only in memory would fail here.
        Assert.DoesNotContain(TestBackend.PlayerId, File.ReadAllText(Path.Combine(_backend.DataFolder, Backend.Local.Routes.WebStoreServer.OrdersFileName)), StringComparison.Ordinal);
        _ = key;
    }

    /// <summary>
    /// Builds an event in the stored shape: user is a JSON text, not a nested object, and its id is
    /// a string.
    /// </summary>
    private static JsonObject Event(string name, int uid) =>
        new() { ["event"] = name, ["user"] = new JsonObject { ["id"] = uid.ToString(System.Globalization.CultureInfo.InvariantCulture), ["level"] = 1 }.ToJsonString() };

    private static string Batch(params JsonObject[] events) =>
        new JsonObject { ["receivedAt"] = "2024-02-01T10:11:12+00:00", ["appId"] = "app", ["events"] = new JsonArray(events) }.ToJsonString();

    [Fact]
    public void Only_the_loaded_player_can_ask_for_its_deletion()
    {
        string key = _backend.LoadSession();

        Assert.Equal("INVALID_SESSION_KEY", (string)_backend.PostAsPlayer("requestAccountDeletion", "")["error"]!);
        // The refused request must not have started a deletion, so the status is still unknown.
        Assert.Equal("STATUS_UNKNOWN", Status(key));
    }

    // A known player's status is told only to the install that proves it: its session key or its install
    // secret. Anyone else naming the id is refused, learns nothing, and does not carry the deletion out.
    [Theory]
    [InlineData("", "")]
    [InlineData("not-the-key", "")]
    [InlineData("", "not-the-secret")]
    public void The_status_of_a_known_player_is_refused_without_its_session_or_secret(string sessionKey, string secret)
    {
        string key = _backend.LoadSession();
        _backend.PostAsPlayer("requestAccountDeletion", key);
        // The deletion is now due, so a status call that was wrongly accepted would show itself by
        // removing the player.
        _backend.Clock.Advance(TimeSpan.FromSeconds(30));

        JsonObject refused = _backend.PostForJson("requestAccountDeletionStatus", ("platformId", TestBackend.PlayerId), ("sessionKey", sessionKey), ("installSecret", secret), ("adId", ""));

        Assert.Equal("WRONG_USER", (string)refused["error"]!);
        Assert.False(refused.ContainsKey("status"));
        // The player is still stored, which shows the refused call did not complete the deletion.
        Assert.NotNull(_backend.Backend.Store.FindPlayer(TestBackend.PlayerId));
        // The install secret alone is proof enough, even with an empty session key, and this call
        // gets the finished status.
        Assert.Equal("STATUS_DONE", (string)_backend.PostForJson("requestAccountDeletionStatus", ("platformId", TestBackend.PlayerId), ("sessionKey", ""), ("installSecret", _backend.InstallSecret()), ("adId", ""))["status"]!);
    }

    /// <summary>
    /// Gives null when the reply is an error without a status, so a refused call fails the caller's
    /// comparison.
    /// </summary>
    private string Status(string sessionKey = "") => (string)_backend.PostForJson("requestAccountDeletionStatus", ("platformId", TestBackend.PlayerId), ("sessionKey", sessionKey), ("adId", ""))["status"]!;
}
