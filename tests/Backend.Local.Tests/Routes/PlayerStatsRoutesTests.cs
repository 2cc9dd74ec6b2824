/*
 * Checks the leaderboard lookup by uid through a fresh in-memory test backend per test case,
 * covering a player with no figures yet and uids that match nobody.
 */
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

public sealed class PlayerStatsRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public void A_player_without_a_save_or_an_event_gets_its_sign_up_date_and_empty_figures()
    {
        // Taken before the session opens, as that first load sets the sign-up date; the three days
        // added later prove the reply keeps it instead of the present time.
        DateTimeOffset created = _backend.Clock.Now;
        string key = _backend.LoadSession();
        _backend.Clock.Advance(TimeSpan.FromDays(3));

        JsonObject reply = _backend.PostAsPlayer("getLeaderboardDataByUID", key, ("uid", "1"));

        Assert.Equal(0, (int)reply["charactersOwned"]!);
        Assert.Equal("-", (string)reply["bestPlacement"]!);
        Assert.Equal(0, (int)reply["seasonsPlayed"]!);
        Assert.Equal(created.ToUnixTimeSeconds(), (long)reply["playingSince"]!);
    }

    [Theory]
    [InlineData("99")]
    [InlineData("abc")]
    [InlineData("-1")]
    public void An_unknown_or_unreadable_uid_is_an_invalid_user(string uid)
    {
        string key = _backend.LoadSession();

        Assert.Equal("INVALID_USER", (string)_backend.PostAsPlayer("getLeaderboardDataByUID", key, ("uid", uid))["error"]!);
    }
}
