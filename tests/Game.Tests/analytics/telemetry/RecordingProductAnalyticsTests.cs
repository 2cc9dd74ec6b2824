/*
 * Overfills the recording kit and checks that its event, user id and property lists each lose
 * their oldest entries first.
 */
namespace Game.Tests.Analytics.Telemetry;

/// <summary>The desktop's analytics kit keeps only the latest events, so a long session does not grow without end.</summary>
public sealed class RecordingProductAnalyticsTests
{
    /// <summary>
    /// With a capacity of 1000, the loop adds entries 0 to 1004. The first five are pushed out, so
    /// each list starts at number 5 and the events end at event1004. Checking both ends shows that
    /// order is kept as well as size.
    /// </summary>
    [Fact]
    public void Past_its_capacity_the_oldest_events_ids_and_properties_are_dropped_in_order()
    {
        var kit = new RecordingProductAnalytics();
        int total = RecordingProductAnalytics.Capacity + 5;
        for (int i = 0; i < total; i++)
        {
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            kit.LogEvent("event" + n, new Dictionary<string, object>());
            kit.SetUserId("user" + n);
            kit.SetUserProperty("property", n);
        }

        Assert.Equal(RecordingProductAnalytics.Capacity, kit.events.Count);
        Assert.Equal("event5", kit.events[0].Name);
        Assert.Equal("event" + (total - 1), kit.events[^1].Name);
        Assert.Equal(RecordingProductAnalytics.Capacity, kit.userIds.Count);
        Assert.Equal("user5", kit.userIds[0]);
        Assert.Equal(RecordingProductAnalytics.Capacity, kit.userProperties.Count);
        Assert.Equal("5", kit.userProperties[0].Value);
    }
}
