/*
 * Checks how a deep link string becomes a park, an ordered list of query keys and a list of
 * actions. Each link goes through DeeplinkReceiver.Parse, and the main theory then passes the
 * resulting url and query to DeeplinkParseUtility.ParseURL with a small hand-made configuration.
 * That configuration is shared and static, so the expected actions in the theory rows follow from
 * its entries. The remaining tests stop after Parse and check unescaping, repeated keys and
 * refusal.
 */
namespace Game.Tests.Messages.Deeplinks;

/// <summary>Reading a link: its park from its prefix, its actions from its query keys and their positions.</summary>
public sealed class DeeplinkParseTests
{
    private static readonly DeeplinkEvent Offer = new() { calls = ["ClaimIncentivizedReward"] };
    private static readonly DeeplinkEvent Screen = new() { calls = ["DirectPlayerToWindow"] };
    private static readonly DeeplinkEvent EventOnly = new() { calls = ["ShowPromo"] };

    private static readonly DeeplinkConfigurationData Config = new()
    {
        deeplinkHost =
        [
            new DeeplinkSchemeData { scheme = "kwk://event", category = UserData.Content.TimeLimitedEvent },
            new DeeplinkSchemeData { scheme = "kwk://", category = UserData.Content.Permanent },
        ],
        deeplinkArgs =
        [
            new DeeplinkURLData { arg = "offer", actions = [Offer] },
            new DeeplinkURLData { arg = "screen", compatibleQueryPosition = [0, 1], actions = [Screen] },
            new DeeplinkURLData { arg = "promo", compatibleMode = UserData.Content.TimeLimitedEvent, compatibleQueryPosition = [0, 1], actions = [EventOnly] },
        ],
    };

    /// <summary>
    /// Positions count from 0. In "screen=Map&amp;offer=abc" the offer sits at position 1 and
    /// yields no action, while at position 0 it does. "promo" at position 1 acts on the event link
    /// but not on the main one. A link matching neither scheme falls back to the permanent park.
    /// </summary>
    [Theory]
    [InlineData("kwk://main?offer=abc", UserData.Content.Permanent, "offer", "ClaimIncentivizedReward")]
    [InlineData("kwk://main?screen=Map&offer=abc", UserData.Content.Permanent, "screen,offer", "DirectPlayerToWindow")]
    [InlineData("kwk://main?offer=abc&screen=Map", UserData.Content.Permanent, "offer,screen", "ClaimIncentivizedReward,DirectPlayerToWindow")]
    [InlineData("kwk://event/x?screen=Map&promo=1", UserData.Content.TimeLimitedEvent, "screen,promo", "DirectPlayerToWindow,ShowPromo")]
    [InlineData("kwk://main?screen=Map&promo=1", UserData.Content.Permanent, "screen,promo", "DirectPlayerToWindow")]
    [InlineData("https://elsewhere.example/?promo=1", UserData.Content.Permanent, "promo", "")]
    [InlineData("kwk://main", UserData.Content.Permanent, "", "")]
    public void A_link_is_read_into_its_park_keys_and_actions(string url, UserData.Content park, string keys, string calls)
    {
        DeeplinkLink link = DeeplinkReceiver.Parse(url)!;

        DeeplinkData data = DeeplinkParseUtility.ParseURL(link.url, link.query, Config);

        Assert.Equal(park, data.type);
        Assert.Equal(url, data.urlSchema);
        // Keys are reported even when they trigger nothing, so this list can be longer than the
        // list of calls.
        Assert.Equal(Split(keys), data.args);
        Assert.Equal(Split(calls), data.actions.SelectMany(a => a.calls));
    }

    [Fact]
    public void Query_values_are_unescaped_and_a_repeated_key_keeps_its_first_value()
    {
        // One link covers four cases: an escaped space, a repeated key, a key without "=", which
        // reads as an empty string, and a fragment, which must not leak into the last key.
        DeeplinkLink link = DeeplinkReceiver.Parse("kwk://main?offer=a%20b&offer=c&flag#top")!;

        Assert.True(link.TryGetValue("offer", out string offer));
        Assert.Equal("a b", offer);
        Assert.True(link.TryGetValue("flag", out string flag));
        Assert.Equal("", flag);
        Assert.Equal(["offer", "flag"], link.query.Select(p => p.Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not a link")]
    [InlineData("kwk://main?=value")]
    public void A_malformed_link_is_refused(string url)
    {
        // Created before parsing so that the error written by the refusal lands in a log the test
        // can read.
        using var host = new Engine.Hosting.HeadlessHost();

        Assert.Null(DeeplinkReceiver.Parse(url));
        Assert.Contains(host.Log.Errors, e => e.Message.StartsWith("#DEEPLINK# Malformed link ignored", StringComparison.Ordinal));
    }

    /// <summary>
    /// Splitting an empty string would give one empty element, not an empty array, and the rows
    /// expecting no keys or no calls would fail.
    /// </summary>
    private static string[] Split(string text) => text.Length == 0 ? [] : text.Split(',');
}
