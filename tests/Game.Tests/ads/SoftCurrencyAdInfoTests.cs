/*
 * Constructs soft-currency ad infos and checks which configured values survive an assigned test.
 * The info reads the static ABTestingService.instance while it is being built, so the service has
 * to be in place, with its assignments applied, before the constructor runs. The test class
 * installs an empty service at the start and clears it at the end.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Ads;

/// <summary>The soft-currency ad values of a park come through its "VideoCrew" AB resource, so a running test can change them.</summary>
public sealed class SoftCurrencyAdInfoTests : IDisposable
{
    public SoftCurrencyAdInfoTests() => ABTestingService.instance = new ABTestingService();

    public void Dispose() => ABTestingService.instance = null;

    [Fact]
    public void Without_a_test_the_info_carries_the_configured_values()
    {
        var info = new SoftCurrencyAdInfo(600, 5, 2, true, UserData.Content.Permanent);

        // The tuple puts the appearance flag before the unlock season, while the constructor takes
        // the season first.
        Assert.Equal((600d, 5d, true, 2), (info.softCurrencyVideoAdInterval, info.softCurrencyVideoAdReward, info.canVideoCrewAppear, info.softCurrencyVideoAdUnlockSeason));
        Assert.Equal("Permanent", info.resourceName);
    }

    [Fact]
    public void An_assigned_test_overrides_the_values_of_its_park_only()
    {
        using var engagement = new Game.Tests.ABTests.EngagementOn();
        var service = new ABTestingService();
        // Each resource name is VideoCrew followed by the content's name. Values a resource leaves
        // out stay as configured: the main park keeps its appearance flag, and the event park
        // keeps 300 and 3.
        service.ApplyAssignments(JsonNode.Parse("""
            { "VideoCrewPermanent": { "softCurrencyVideoAdIntervalInSeconds": 120, "softCurrencyRewardAmount": 9 },
              "VideoCrewTimeLimitedEvent": { "canVideoCrewAppear": false } }
            """)!.AsObject());
        ABTestingService.instance = service;

        var main = new SoftCurrencyAdInfo(600, 5, 2, true, UserData.Content.Permanent);
        var park = new SoftCurrencyAdInfo(300, 3, 0, true, UserData.Content.TimeLimitedEvent);

        Assert.Equal((120d, 9d, true), (main.softCurrencyVideoAdInterval, main.softCurrencyVideoAdReward, main.canVideoCrewAppear));
        Assert.Equal((300d, 3d, false), (park.softCurrencyVideoAdInterval, park.softCurrencyVideoAdReward, park.canVideoCrewAppear));
    }
}
