/*
 * Exercises the avatar routes: listing the catalogue, equipping an avatar and unlocking a locked
 * one. Each test loads a player for a session key, changes something through one route and reads
 * the result back through the list. Shorty_Default is the equipped default, Painter_Lux is open to
 * a new player and Tycoon_Rex starts locked, so the three cover the cases the routes tell apart.
 */
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

public sealed class AvatarRoutesTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    private JsonObject List(string key) => _backend.PostAsPlayer("getLeaderboardAvatarList", key);

    /// <summary>
    /// Single throws when the id is missing or listed twice, so each lookup also checks that the
    /// avatar appears exactly once.
    /// </summary>
    private static JsonObject Entry(JsonObject reply, string id) =>
        reply["avatarList"]!.AsArray().Select(e => e!.AsObject()).Single(e => (string)e["avatarId"]! == id);

    [Fact]
    public void A_new_player_gets_the_whole_catalogue_with_the_default_equipped()
    {
        JsonObject reply = List(_backend.LoadSession());

        JsonArray list = reply["avatarList"]!.AsArray();
        Assert.Equal(_backend.Backend.Settings.AvatarCatalogue.Avatars.Count, list.Count);
        Assert.True(list.Count > 12);
        Assert.Equal("Shorty_Default", (string)reply["selectedAvatarId"]!);
        // Compares the property names in sequence, so a renamed, missing, extra or reordered
        // property fails.
        Assert.All(list, e => Assert.Equal(["avatarId", "displayName", "url", "locked", "showInList", "background", "tier"], e!.AsObject().Select(p => p.Key)));
        Assert.False((bool)Entry(reply, "Shorty_Default")["locked"]!);
        Assert.True((bool)Entry(reply, "Tycoon_Rex")["locked"]!);
    }

    [Fact]
    public void An_equipped_avatar_is_kept_for_the_player_and_a_locked_or_unknown_one_is_refused()
    {
        string key = _backend.LoadSession();

        Assert.Equal(1, (int)_backend.PostAsPlayer("setLeaderboardAvatarId", key, ("avatarId", "Painter_Lux"))["success"]!);
        // A locked avatar and an unknown one give the same error, while an empty id counts as a
        // missing parameter.
        Assert.Equal("OFFER_NOT_FOUND", (string)_backend.PostAsPlayer("setLeaderboardAvatarId", key, ("avatarId", "Tycoon_Rex"))["error"]!);
        Assert.Equal("OFFER_NOT_FOUND", (string)_backend.PostAsPlayer("setLeaderboardAvatarId", key, ("avatarId", "Nobody"))["error"]!);
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostAsPlayer("setLeaderboardAvatarId", key, ("avatarId", ""))["error"]!);

        // The three refusals above must leave the earlier choice in place.
        Assert.Equal("Painter_Lux", (string)List(key)["selectedAvatarId"]!);
    }

    [Fact]
    public void An_unlock_opens_the_avatar_for_that_player_only()
    {
        string key = _backend.LoadSession();
        string otherKey = _backend.LoadSession("ffffffffffffffffffffffffffffffff");

        Assert.Equal(1, (int)_backend.PostAsPlayer("unlockAvatar", key, ("avatarId", "Tycoon_Rex"))["success"]!);
        // Unlocking an avatar that is already open succeeds again, so a repeated request does no
        // harm.
        Assert.Equal(1, (int)_backend.PostAsPlayer("unlockAvatar", key, ("avatarId", "Tycoon_Rex"))["success"]!);
        Assert.Equal("OFFER_NOT_FOUND", (string)_backend.PostAsPlayer("unlockAvatar", key, ("avatarId", "Nobody"))["error"]!);

        Assert.False((bool)Entry(List(key), "Tycoon_Rex")["locked"]!);
        Assert.Equal(1, (int)_backend.PostAsPlayer("setLeaderboardAvatarId", key, ("avatarId", "Tycoon_Rex"))["success"]!);
        // Names the second player explicitly, because the List helper asks for the default one.
        // The avatar must still be locked there.
        Assert.True((bool)Entry(_backend.PostForJson("getLeaderboardAvatarList", ("platformId", "ffffffffffffffffffffffffffffffff"), ("sessionKey", otherKey)), "Tycoon_Rex")["locked"]!);
    }
}
