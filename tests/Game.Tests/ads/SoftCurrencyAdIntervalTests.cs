/*
 * Checks where BuildSoftCurrencyAdInfo takes its interval from: the event's balance data when the
 * event park is asked for and authors one, the ad settings otherwise. The constructor puts 3600
 * seconds in the ad settings, and each case sets or clears the static event balance before
 * building the info.
 */
using Kestrelwick.Save;

namespace Game.Tests.Ads;

/// <summary>Which interval the soft-currency ad uses in each park.</summary>
public sealed class SoftCurrencyAdIntervalTests : IDisposable
{
    private const double MainSeconds = 3600;
    private const double EventSeconds = 900;

    private readonly AdsFixture _f = new();

    public SoftCurrencyAdIntervalTests() => _f.Config.Configure(liquorVideoAdInterval: TimeSpan.FromSeconds(MainSeconds));

    public void Dispose()
    {
        // The event balance hangs on a static manager and would otherwise leak into later tests.
        DataManager.instance.eventBalance = null;
        _f.Dispose();
    }

    /// <summary>
    /// The first row supplies event data too, which proves that the main park ignores it. In the
    /// third row the 900 goes unused, because no balance object is created.
    /// </summary>
    public static TheoryData<string, UserData.Content, bool, double, double> Cases => new()
    {
        { "the main park uses the ad settings", UserData.Content.Permanent, true, EventSeconds, MainSeconds },
        { "the event park uses its own balance data", UserData.Content.TimeLimitedEvent, true, EventSeconds, EventSeconds },
        { "the event park without balance data falls back to the ad settings", UserData.Content.TimeLimitedEvent, false, EventSeconds, MainSeconds },
        { "an event that authors no interval falls back to the ad settings", UserData.Content.TimeLimitedEvent, true, 0, MainSeconds },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_interval_comes_from_the_active_park(string name, UserData.Content park, bool eventBalance, double eventInterval, double seconds)
    {
        // The name only labels the row in the test output; the discard marks it as used.
        _ = name;
        DataManager.instance.eventBalance = eventBalance ? new EventBalanceData { liquorVideoAdInterval = eventInterval } : null;

        SoftCurrencyAdInfo info = _f.Config.BuildSoftCurrencyAdInfo(park);

        Assert.Equal(seconds, info.softCurrencyVideoAdInterval);
    }
}
