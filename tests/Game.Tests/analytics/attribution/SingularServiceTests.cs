/*
 * Calls SingularService's static senders and reads what arrives at the scripted kit owned by
 * AttributionFixture. The constructor starts each test with settings that are on and list levels 1
 * and 5, and a test replaces the settings or the event names where it needs another case.
 * Alongside the kit's lists the tests read the host's log, because a dropped call is sometimes
 * silent and sometimes logged. Dispose takes the fixture down before the host.
 */
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Analytics.Attribution;

/// <summary>What reaches the attribution service, and what must not.</summary>
public sealed class SingularServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions());
    private readonly AttributionFixture _attribution;

    public SingularServiceTests() => _attribution = new AttributionFixture(settingsJson: """{"isEnabled":true,"levels":[1,5]}""");

    private ScriptedAttributionKit Kit => _attribution.Kit;

    public void Dispose()
    {
        _attribution.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The index counts from zero and the listed levels from one: index 4 is level 5 and is sent,
    /// while index 3 is level 4, which is not listed. A settings text without levels sends nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"isEnabled":true,"levels":[1,5]}""", 4, "Level_5_Complete")]
    [InlineData("""{"isEnabled":true,"levels":[1,5]}""", 0, "Level_1_Complete")]
    [InlineData("""{"isEnabled":true,"levels":[1,5]}""", 3, null)]
    [InlineData("""{"isEnabled":false,"levels":[1,5]}""", 4, null)]
    [InlineData("""{"isEnabled":true}""", 4, null)]
    public void A_level_event_is_sent_once_only_for_a_listed_level_while_the_settings_are_on(string settings, int seasonIndex, string? sent)
    {
        _attribution.RemoteConfig.SetValue(SingularService.SETTINGS_KEY, settings);

        SingularService.SendLevelCompleteEvent(seasonIndex);

        Assert.Equal(sent is null ? [] : [sent], Kit.eventNames);
        // SingleOrDefault throws on a second event and gives a tuple with null Attributes when
        // there is none, so this line holds for sent and unsent rows alike.
        Assert.Null(Kit.events.SingleOrDefault().Attributes);
        Assert.Empty(_host.Log.Errors);
    }

    [Fact]
    public void The_tutorial_event_carries_its_name_attribute()
    {
        SingularService.SendTutorialEvent();

        var (name, attributes) = Assert.Single(Kit.events);
        Assert.Equal("TutorialComplete", name);
        Assert.Equal("Season 4 Intro FTUE Completion", attributes!["name"]);
    }

    [Fact]
    public void Text_attributes_reach_the_kit_as_given_and_an_empty_table_as_none()
    {
        SingularService.SendSingularEvent("Spend250CumulativeHardCurrency", new Dictionary<string, string> { ["name"] = "User Spent 250 Cumulative Hard Currency" });
        SingularService.SendSingularEvent("EventMilestone2Complete", new Dictionary<string, string>());

        Assert.Equal("User Spent 250 Cumulative Hard Currency", Kit.events[0].Attributes!["name"]);
        Assert.Null(Kit.events[1].Attributes);
    }

    [Theory]
    [InlineData("USD", 0.0)]
    [InlineData("USD", -1.0)]
    [InlineData("", 4.99)]
    public void An_external_purchase_without_revenue_or_currency_sends_and_logs_nothing(string currency, double revenue)
    {
        XsollaService.InstanceIfAny?.NotifyExternalPurchaseCompleted(currency, revenue);
        SingularService.SendExternalPurchaseRevenue(currency, revenue);

        Assert.Empty(Kit.calls);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Message.Contains("#Singular#", StringComparison.Ordinal));
    }

    [Fact]
    public void An_external_purchase_is_reported_once_as_revenue_under_its_event_name()
    {
        SingularService.SendExternalPurchaseRevenue("EUR", 4.99);

        Assert.Equal([("WebStorePurchase", "EUR", 4.99)], Kit.revenues);
    }

    [Fact]
    public void An_external_purchase_without_the_event_names_is_logged_and_dropped()
    {
        // Without the names there is no event to report the revenue under, so the amount is given
        // up and a log line is the sign of it.
        _attribution.Service.eventNamesForTests = null;

        SingularService.SendExternalPurchaseRevenue("EUR", 4.99);

        Assert.Empty(Kit.calls);
        Assert.Contains(_host.Log.Entries, e => e.Message == "#Singular# Cannot send external purchase revenue. ExternalPurchaseEventName is missing.");
    }

    [Fact]
    public void A_kit_that_throws_is_logged_and_never_reaches_the_sender()
    {
        // Record throws this from inside SendEvent. The call below has no try around it, so an
        // exception that escaped the service would fail the test.
        Kit.failure = new InvalidOperationException("kit down");

        SingularService.SendSingularEvent("Watched10Ads");

        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("kit down", StringComparison.Ordinal));
    }
}
