/*
 * Checks how a player name is tested and then stored, with two players on one backend. The second
 * identity takes the name Alice first, so that the default player can run into it. The check
 * answers with two separate flags, while the change itself answers with success or an error code.
 */
using System.Text.Json.Nodes;

namespace Backend.Local.Tests.Routes;

public sealed class ProfileRoutesTests : IDisposable
{
    private const string Other = "ffffffffffffffffffffffffffffffff";

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Theory]
    [InlineData("Bob42", false, false)]
    [InlineData("ALICE", false, true)] // taken in another letter case
    [InlineData("Bob 42", true, false)]
    [InlineData("Zoë", true, false)]
    [InlineData("xXdarnXx", true, false)]
    [InlineData("Alice_", true, false)]
    public void The_check_tells_a_blocked_name_from_a_taken_one(string name, bool profanity, bool duplicate)
    {
        // Added in upper case to show that "xXdarnXx" is caught whatever the letter case and
        // inside a longer name. Names with a space, an underscore or "ë" raise the same flag
        // without containing the word.
        _backend.Backend.Settings.Profiles.BlockedWords.Add("DARN");
        string otherKey = _backend.LoadSession(Other);
        _backend.PostForJson("setProfileUsername", ("platformId", Other), ("sessionKey", otherKey), ("username", "Alice"));

        JsonObject reply = _backend.PostAsPlayer("checkUsernameAllowed", _backend.LoadSession(), ("username", name));

        Assert.Equal((profanity, duplicate), ((bool)reply["hasProfanity"]!, (bool)reply["isDuplicate"]!));
    }

    [Fact]
    public void A_change_to_a_taken_or_blocked_name_is_refused_and_keeps_the_old_name()
    {
        string otherKey = _backend.LoadSession(Other);
        _backend.PostForJson("setProfileUsername", ("platformId", Other), ("sessionKey", otherKey), ("username", "Alice"));
        string key = _backend.LoadSession();
        Assert.Equal(1, (int)_backend.PostAsPlayer("setProfileUsername", key, ("username", "Bob"))["success"]!);

        Assert.Equal("MISSING_DATA", (string)_backend.PostAsPlayer("setProfileUsername", key, ("username", "alice"))["error"]!);
        Assert.Equal("MISSING_DATA", (string)_backend.PostAsPlayer("setProfileUsername", key, ("username", "Bob!"))["error"]!);
        // An empty name counts as a missing field, so its error differs from that of a refused
        // name.
        Assert.Equal("MISSING_PARAMETERS", (string)_backend.PostAsPlayer("setProfileUsername", key, ("username", ""))["error"]!);
        Assert.Equal(1, (int)_backend.PostAsPlayer("setProfileUsername", key, ("username", "BOB"))["success"]!); // its own name, recased
        // The other player signed in first, which makes this one number 2.
        Assert.Equal("BOB", _backend.Backend.Store.FindUsername(2));
    }
}
