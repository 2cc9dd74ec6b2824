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
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostForJson("requestAccountDeletionStatus", ("sessionKey", ""))["error"]!);
    }

    [Fact]
    public void A_deletion_runs_for_its_delay_then_removes_the_players_data_and_a_new_load_starts_over()
    {
        string key = _backend.LoadSession();
        _backend.PostAsPlayer("saveUserData", key, ("user", User), ("progress", """{"progress":{}}"""), ("event", """{"event":{}}"""));
        _backend.PostAsPlayer("setProfileUsername", key, ("username", "Bob"));

        Assert.Equal("STATUS_IN_PROGRESS", (string)_backend.PostAsPlayer("requestAccountDeletion", key)["status"]!);
        Assert.Equal("STATUS_IN_PROGRESS", Status());
        Assert.NotNull(_backend.Backend.Store.FindSave(1));

        _backend.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal("STATUS_DONE", Status());
        Assert.Equal("STATUS_DONE", Status());
        Assert.Null(_backend.Backend.Store.FindPlayer(TestBackend.PlayerId));
        Assert.Null(_backend.Backend.Store.FindSave(1));
        Assert.Null(_backend.Backend.Store.FindUsername(1));
        Assert.Equal("INVALID_USER", (string)_backend.PostAsPlayer("getUsername", key)["error"]!);

        _backend.LoadSession();
        Assert.Equal("STATUS_UNKNOWN", Status());
        Assert.Equal(2, _backend.Backend.Store.FindPlayer(TestBackend.PlayerId)!.Uid);
    }

    [Fact]
    public void Only_the_loaded_player_can_ask_for_its_deletion()
    {
        _backend.LoadSession();

        Assert.Equal("INVALID_SESSION_KEY", (string)_backend.PostAsPlayer("requestAccountDeletion", "")["error"]!);
        Assert.Equal("STATUS_UNKNOWN", Status());
    }

    private string Status() => (string)_backend.PostForJson("requestAccountDeletionStatus", ("platformId", TestBackend.PlayerId), ("sessionKey", ""), ("adId", ""))["status"]!;
}
