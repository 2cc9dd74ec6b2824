/*
 * Sends edited links through the parser's two stages: DeeplinkReceiver.Parse splits a link or
 * refuses it, and DeeplinkParseUtility.ParseURL matches the result against a small configuration.
 * A refusal must come with its logged error, and an accepted link may only yield arguments that
 * were in its query.
 */
using CsCheck;

namespace Game.Tests.Fuzz;

/// <summary>Links from outside the game, edited at random: each is read into its park, keys and actions, or refused with the logged error.</summary>
public sealed class DeeplinkFuzzTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static readonly DeeplinkConfigurationData Config = new()
    {
        deeplinkHost =
        [
            new DeeplinkSchemeData { scheme = "kwk://event", category = UserData.Content.TimeLimitedEvent },
            new DeeplinkSchemeData { scheme = "kwk://", category = UserData.Content.Permanent },
        ],
        deeplinkArgs =
        [
            new DeeplinkURLData { arg = "offer", actions = [new DeeplinkEvent { calls = ["ClaimIncentivizedReward"] }] },
            new DeeplinkURLData { arg = "screen", compatibleQueryPosition = [0, 1], actions = [new DeeplinkEvent { calls = ["DirectPlayerToWindow"] }] },
            new DeeplinkURLData { arg = "promo", compatibleMode = UserData.Content.TimeLimitedEvent, compatibleQueryPosition = [0, 1], actions = [new DeeplinkEvent { calls = ["ShowPromo"] }] },
        ],
    };

    [Fact]
    public void Any_link_is_read_or_refused_with_the_logged_error()
    {
        // The seeds cover a repeated key, a key without a value, an escaped space, a fragment and
        // a link of another scheme.
        string[] seeds = ["kwk://main?offer=a%20b&offer=c&flag#top", "kwk://event/x?screen=Map&promo=1", "https://elsewhere.example/?promo=1"];
        string[] tokens = ["?", "&", "=", "#", "%", "%zz", "%00", "%ff", "://", "/", "..", " ", "\n", "\0", "é", "[::1]", ":99999", "@", "\\", "kwk://"];
        Fuzz.Check(Mutate.Text(seeds, tokens), url =>
        {
            // Cleared before parsing, so the refusal check cannot be met by an earlier link's
            // error.
            _host.Log.Clear();
            DeeplinkLink? link = DeeplinkReceiver.Parse(url);
            if (link is null)
            {
                Assert.Contains(_host.Log.Errors, e => e.Message.StartsWith("#DEEPLINK# Malformed link ignored", StringComparison.Ordinal));
                return;
            }

            DeeplinkData data = DeeplinkParseUtility.ParseURL(link.url, link.query, Config);
            Assert.NotNull(data.args);
            // Each argument must be a key of the parsed query. An argument made up from the
            // configuration alone would fail.
            Assert.All(data.args, a => Assert.Contains(link.query, q => q.Key == a));
        }, iter: 1000);
    }
}
