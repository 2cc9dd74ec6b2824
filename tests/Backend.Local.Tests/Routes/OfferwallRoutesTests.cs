/*
 * Exercises the life of an offerwall reward, from the signed callback to its consumption. Callback
 * plays the service and signs its request with Verifier, while the player's side goes through
 * ordinary posts, with Rewards picking the pending list out of a reply. Each test builds its own
 * backend because the callback secret is part of the settings. A player must be loaded before a
 * callback can name its uid.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Backend.Local.Routing;

namespace Backend.Local.Tests.Routes;

/// <summary>
/// Offerwall completions: the service's signed callback stores one, every reply to that player carries
/// it as "tapJoyRewards" until the game reports it consumed, and a callback that is not the service's is refused.
/// </summary>
public sealed class OfferwallRoutesTests
{
    private const string Secret = "abcdefghij";

    private static LocalBackendSettings Settings(string secret = Secret) => new() { OfferwallCallbackSecret = secret };

    /// <summary>
    /// The signature is the lowercase hex MD5 of id, user, amount and secret joined by colons: uid
    /// 1 earning 25 under the id 1-1 hashes "1-1:1:25:" followed by the secret. The order and the
    /// separators must match what the route computes, or good callbacks get a 403.
    /// </summary>
    private static string Verifier(string id, string user, string amount, string secret) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(id + ":" + user + ":" + amount + ":" + secret)));

    /// <summary>
    /// Unless a verifier is given, the request is signed with the Secret constant, whatever secret
    /// the backend itself was set up with. The id is escaped for the query string but signed
    /// unescaped.
    /// </summary>
    private static BackendResponse Callback(TestBackend backend, string user, string amount, string id, string? verifier = null) =>
        backend.Host.Send("POST", new Uri(backend.Host.BaseAddress, "/tapJoyCallback?display_multiplier=1.0&currency=" + amount + "&snuid=" + user + "&id=" + Uri.EscapeDataString(id) + "&verifier=" + (verifier ?? Verifier(id, user, amount, Secret))), []);

    /// <summary>
    /// Gives null when the reply has no such array, which is how the tests recognise that nothing
    /// is pending.
    /// </summary>
    private static JsonArray? Rewards(JsonObject reply) => reply["tapJoyRewards"] as JsonArray;

    [Fact]
    public void A_signed_completion_rides_along_the_players_replies_once_until_it_is_consumed()
    {
        using var backend = new TestBackend(Settings());
        string key = backend.LoadSession();
        string uid = backend.CachedUid();

        Assert.Equal(200, Callback(backend, uid, "25", uid + "-1").StatusCode);
        // The service may report one completion twice: it is stored once.
        Assert.Equal(200, Callback(backend, uid, "25", uid + "-1").StatusCode);
        Assert.Equal(200, Callback(backend, uid, "10", uid + "-2").StatusCode);

        // Reading does not use rewards up: the list stays complete over several replies until
        // updateConsumedRewards names an id.
        JsonArray rewards = Rewards(backend.PostForJson("getOfferWallMapScreen", ("platformId", TestBackend.PlayerId)))!;
        Assert.Equal([uid + "-1", uid + "-2"], rewards.Select(r => (string)r!["id"]!));
        Assert.Equal([25, 10], rewards.Select(r => (int)r!["currencyAmount"]!));
        Assert.Equal((int)TestBackend.Start.ToUnixTimeSeconds(), (int)rewards[0]!["timestamp"]!);
        // Another route's reply to the same player carries them too.
        Assert.Equal(2, Rewards(backend.PostAsPlayer("getDeeplinkReward", key, ("offerId", "welcome")))!.Count);

        Assert.Equal(1, (int)backend.PostAsPlayer("updateConsumedRewards", key, ("tapjoyIds", uid + "-1"))["success"]!);
        Assert.Equal([uid + "-2"], Rewards(backend.PostForJson("getOfferWallMapScreen", ("platformId", TestBackend.PlayerId)))!.Select(r => (string)r!["id"]!));

        backend.PostAsPlayer("updateConsumedRewards", key, ("tapjoyIds", uid + "-2"));
        // With the last reward consumed the member disappears from the reply; it is not sent as an
        // empty array.
        Assert.Null(Rewards(backend.PostForJson("getOfferWallMapScreen", ("platformId", TestBackend.PlayerId))));
    }

    public static TheoryData<string, string, string?, string, int> Refusals => new()
    {
        // settings secret, amount, verifier (null: the right one), user ("" : the loaded player), status
        { Secret, "25", "0123456789abcdef0123456789abcdef", "", 403 },
        { "", "25", null, "", 403 },
        { Secret, "-5", null, "", 400 },
        { Secret, "25", null, "999", 404 },
    };

    /// <summary>
    /// Wrong signatures give 403, as does a backend with an empty secret. The other two rows are
    /// signed correctly and still refused, -5 for its amount and 999 because no such player exists,
    /// so a valid signature does not replace the checks on the content.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_callback_that_is_not_the_services_stores_nothing(string secret, string amount, string? verifier, string user, int status)
    {
        using var backend = new TestBackend(Settings(secret));
        backend.LoadSession();
        string uid = user.Length > 0 ? user : backend.CachedUid();

        Assert.Equal(status, Callback(backend, uid, amount, uid + "-1", verifier).StatusCode);
        Assert.Null(Rewards(backend.PostForJson("getOfferWallMapScreen", ("platformId", TestBackend.PlayerId))));
    }

    [Fact]
    public void A_consumption_names_only_the_callers_own_completions()
    {
        using var backend = new TestBackend(Settings());
        backend.LoadSession();
        string uid = backend.CachedUid();
        string otherKey = backend.LoadSession("fedcba9876543210fedcba9876543210");
        Callback(backend, uid, "25", uid + "-1");

        // The second player's session is valid, so the request passes the key check; the reward
        // survives because consumption is limited to the caller's own completions.
        backend.PostForJson("updateConsumedRewards", ("platformId", "fedcba9876543210fedcba9876543210"), ("adId", ""), ("sessionKey", otherKey), ("tapjoyIds", uid + "-1"));

        Assert.Single(Rewards(backend.PostForJson("getOfferWallMapScreen", ("platformId", TestBackend.PlayerId)))!);
    }
}
