/*
 * Checks the social routes: the network profile, paged friends, friends' game data and
 * achievements. Most tests share the class's backend and its configured friend list, which some
 * extend or replace before calling a route. The switched-off network gets a backend of its own,
 * built from changed settings. The parser for friend lists is also called directly, because the
 * game's list arrives as text and not as a JSON array.
 */
using System.Text.Json.Nodes;
using Backend.Local.Routes;
using Backend.Local.Settings;

namespace Backend.Local.Tests.Routes;

public sealed class SocialRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    /// <summary>
    /// Brackets, quotes and surrounding spaces are dropped and empty entries skipped, so "[ a ,, b
    /// ]" gives a and b, and an empty text gives an empty list instead of an error.
    /// </summary>
    public static TheoryData<string, string[]> IdLists => new()
    {
        { "[a,b]", ["a", "b"] },
        { "[\"a\", \"b\"]", ["a", "b"] },
        { "[]", [] },
        { "", [] },
        { "[ a ,, b ]", ["a", "b"] },
    };

    [Theory]
    [MemberData(nameof(IdLists))]
    public void Friend_lists_are_read_as_written_or_quoted(string text, string[] expected) =>
        Assert.Equal(expected, SocialRoutes.ParseIdList(text));

    [Fact]
    public void A_signed_in_player_gets_its_network_profile_and_the_configured_friends()
    {
        string key = _backend.LoadSession();

        JsonObject profile = _backend.PostAsPlayer("getSocialProfile", key);
        JsonObject friends = _backend.PostAsPlayer("getSocialFriends", key);

        Assert.Equal(1, (int)profile["success"]!);
        Assert.StartsWith(SocialRoutes.AppIdPrefix, (string)profile["appId"]!);
        // Compares the ids in sequence, so the reply must also keep the order of the settings.
        Assert.Equal(
            _backend.Backend.Settings.Social.Friends.Select(f => f.AppId),
            friends["friends"]!.AsArray().Select(f => (string)f!["appId"]!));

        // Their pictures are portraits the game ships, so the boards draw them without a download.
        var portraits = new AvatarCatalogueSettings().Avatars.Select(a => a.Url).ToHashSet();
        Assert.All(friends["friends"]!.AsArray(), f => Assert.Contains((string)f!["pictureUrl"]!, portraits));
    }

    [Fact]
    public void Friends_come_a_page_at_a_time_with_the_next_pages_offset_and_bad_paging_is_refused()
    {
        // Clears the configured friends so that the pages hold just f0 to f4.
        _backend.Backend.Settings.Social.Friends.Clear();
        for (int i = 0; i < 5; i++)
        {
            _backend.Backend.Settings.Social.Friends.Add(new() { AppId = "f" + i, Name = "F" + i });
        }

        string key = _backend.LoadSession();
        JsonObject first = _backend.PostAsPlayer("getSocialFriends", key, ("limit", "2"));
        JsonObject last = _backend.PostAsPlayer("getSocialFriends", key, ("offset", "4"), ("limit", "2"));

        Assert.Equal(["f0", "f1"], first["friends"]!.AsArray().Select(f => (string)f!["appId"]!));
        // The next offset is the current one plus the page size, 0 + 2. From offset 4 only f4 is
        // left, so there is no next page and the value is null.
        Assert.Equal(2, (int)first["next"]!);
        Assert.Equal(["f4"], last["friends"]!.AsArray().Select(f => (string)f!["appId"]!));
        Assert.Null(last["next"]);
        // The lowest valid offset is 0 and the lowest valid limit is 1; one below either is
        // refused, not clamped.
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostAsPlayer("getSocialFriends", key, ("offset", "-1"))["error"]!);
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostAsPlayer("getSocialFriends", key, ("limit", "0"))["error"]!);
    }

    [Fact]
    public void A_switched_off_network_refuses_the_sign_in()
    {
        var settings = new LocalBackendSettings();
        settings.Social.Enabled = false;
        using var backend = new TestBackend(settings);

        Assert.Equal("MISSING_DATA", (string)backend.PostAsPlayer("getSocialProfile", backend.LoadSession())["error"]!);
    }

    [Fact]
    public void The_friends_data_answers_known_friends_who_played_and_leaves_out_strangers()
    {
        // A configured friend with season -1 counts as one who never played. It is therefore left
        // out just like the unknown "stranger", and neither causes an error.
        _backend.Backend.Settings.Social.Friends.Add(new() { AppId = "never", Name = "Never", SeasonIndex = -1 });
        _backend.LoadSession();

        JsonObject reply = _backend.PostForJson("getFriendsList", ("platformId", TestBackend.PlayerId), ("friendList", "[local-friend-mara,stranger,never]"));

        JsonObject info = reply["friendInfo"]!.AsObject();
        Assert.Equal(["local-friend-mara"], info.Select(p => p.Key));
        Assert.Equal(3, (int)info["local-friend-mara"]!["season"]!);
    }

    [Fact]
    public void Completed_achievements_are_kept_per_player_and_a_repeat_keeps_one()
    {
        string key = _backend.LoadSession();
        string other = _backend.LoadSession("ffffffffffffffffffffffffffffffff");

        // Only a report of 100 percent completes an achievement here; the one at 50 is accepted,
        // answers false and stays off the list.
        Assert.True((bool)_backend.PostAsPlayer("reportAchievement", key, ("achievementId", "first"), ("percentage", "100"))["completed"]!);
        _backend.PostAsPlayer("reportAchievement", key, ("achievementId", "first"), ("percentage", "100"));
        Assert.False((bool)_backend.PostAsPlayer("reportAchievement", key, ("achievementId", "half"), ("percentage", "50"))["completed"]!);

        Assert.Equal(["first"], _backend.PostAsPlayer("getAchievements", key)["completed"]!.AsArray().Select(i => (string)i!));
        // Posts the second player's id and key explicitly, because the shorter helper speaks for
        // the default player.
        Assert.Empty(_backend.PostForJson("getAchievements", ("platformId", "ffffffffffffffffffffffffffffffff"), ("sessionKey", other))["completed"]!.AsArray());
    }

    /// <summary>
    /// "NaN" is the subtle case: .NET parses it as a floating-point number, so a successful parse
    /// alone is not enough to accept a percentage.
    /// </summary>
    [Theory]
    [InlineData("", "100")]
    [InlineData("first", "")]
    [InlineData("first", "lots")]
    [InlineData("first", "NaN")]
    public void A_report_without_an_id_or_a_number_is_refused(string id, string percentage) =>
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostAsPlayer("reportAchievement", _backend.LoadSession(), ("achievementId", id), ("percentage", percentage))["error"]!);
}
