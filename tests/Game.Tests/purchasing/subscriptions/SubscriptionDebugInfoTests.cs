/*
 * Covers the developer panel's text for the remaining time and its behaviour when no subscription
 * controller exists. The first two tests call the static helpers directly; the last one builds a
 * panel object and switches it on and off to follow its error object.
 */
using Kestrelwick.Subscriptions.Scripts.Debug;

namespace Game.Tests.Purchasing.Subscriptions;

/// <summary>The developer panel's subscription lines: the remaining time's wording, and the error line without a controller.</summary>
public sealed class SubscriptionDebugInfoTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The day part is left out when there are no whole days, and the clock is padded to two
    /// digits. A negative time, such as a period that ended a day ago, is shown as 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 5, 6, "3 Days and 04:05:06")]
    [InlineData(0, 4, 5, 6, "04:05:06")]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    [InlineData(-1, 0, 0, 0, "00:00:00")]
    public void The_remaining_time_names_whole_days_then_a_clock(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, SubscriptionDebugInfo.RemainingTimeText(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void Without_a_controller_the_panel_shows_one_error_line()
    {
        Kestrelwick.Utilities.DebugErrors.DebugInfo line = Assert.Single(SubscriptionDebugInfo.Lines(null, DateTime.UtcNow));
        Assert.Equal((SubscriptionDebugInfo.NO_INFORMATION, SubscriptionDebugInfo.DEBUG_GROUP), (line.value, line.groupId));
    }

    [Fact]
    public void Without_a_controller_the_enabled_panel_shows_its_error_object_and_hides_it_when_disabled()
    {
        var root = new SceneObject("debug");
        // The root stays inactive while the panel is added and given its error object and its
        // controller source, so that switching it on below is the first time it runs, with both in
        // place.
        root.SetActive(false);
        SceneObject error = RectTransform.Create("Error", root.Transform).SceneObject;
        error.SetActive(false);
        SubscriptionDebugInfo panel = root.AddComponent<SubscriptionDebugInfo>();
        panel.errorObject = error;
        panel.controller = static () => null;

        root.SetActive(true);
        Assert.True(error.ActiveSelf);

        panel.Enabled = false;
        Assert.False(error.ActiveSelf);
    }
}
