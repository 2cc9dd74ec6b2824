/*
 * Checks the event debug tools by writing dates to the account and then asking a running event
 * service what it makes of them. The tests start from the same live event, and the tools change
 * only what the account holds, so a changed state or manifest shows that the service reads those
 * dates. Times are given relative to the fixture's T0, which keeps the expected values exact.
 */
using Game.Tests.Events;

namespace Game.Tests.Tools.Events;

/// <summary>The developer tools' event controls: through the debug dates the event service uses, its state follows.</summary>
public sealed class EventDebugToolsTests : IDisposable
{
    private readonly EventFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The event runs from one hour before T0 to two days after it, 49 hours in all, and is
    /// therefore playable at T0.
    /// </summary>
    private EventService Live() => _f.StartWithEvent(_f.T0.AddHours(-1), _f.T0.AddDays(2));

    private EventGameState State(EventService service) => service.EvaluateState().gameState;

    [Fact]
    public void Ending_the_event_now_closes_it_and_the_back_ends_dates_open_it_again()
    {
        EventService service = Live();
        Assert.Equal(EventGameState.Playable, State(service));

        EventDebugTools.EndNow(_f.Account, _f.T0);

        Assert.True(_f.Account.forceDebugEventTimes);
        // The end lies one second before the given moment, so the event is already over at T0
        // itself.
        Assert.Equal(_f.T0.AddSeconds(-1), _f.Account.nextEventEndTime);
        Assert.Equal(_f.T0.AddHours(-1), _f.Account.nextEventStartTime); // the back end's start is kept
        Assert.NotEqual(EventGameState.Playable, State(service));

        EventDebugTools.UseServerDates(_f.Account);

        Assert.False(_f.Account.forceDebugEventTimes);
        Assert.Equal(EventGameState.Playable, State(service));
    }

    [Fact]
    public void Starting_now_lasts_as_long_as_the_back_ends_event()
    {
        EventService service = Live();
        EventDebugTools.EndNow(_f.Account, _f.T0);

        // EndNow has cut the account's dates to 59 minutes 59 seconds. The new end must still be
        // 49 hours away, so the length comes from the back end's event and not from the shortened
        // dates.
        EventDebugTools.StartNow(_f.Account, _f.T0.AddDays(5));

        // The start is set a minute back while the end counts from the given moment, so the dates
        // span 49 hours and one minute.
        Assert.Equal(_f.T0.AddDays(5).AddMinutes(-1), _f.Account.nextEventStartTime);
        Assert.Equal(_f.T0.AddDays(5) + TimeSpan.FromHours(49), _f.Account.nextEventEndTime);
        Assert.Equal(service.activeEventManifest!.utcEndTime, _f.Account.nextEventEndTime);
    }

    [Fact]
    public void Moving_the_clock_brings_the_dates_closer_and_keeps_the_events_length()
    {
        EventService service = Live();

        EventDebugTools.MoveClock(_f.Account, TimeSpan.FromDays(1));
        // Moves add up: two of one day take the end from T0 plus two days to T0, and the start
        // back by the same two days.
        EventDebugTools.MoveClock(_f.Account, TimeSpan.FromDays(1));

        Assert.Equal(_f.T0.AddHours(-1).AddDays(-2), _f.Account.nextEventStartTime);
        Assert.Equal(_f.T0, _f.Account.nextEventEndTime);
        Assert.Equal(_f.T0, service.activeEventManifest!.utcEndTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => EventDebugTools.MoveClock(_f.Account, TimeSpan.Zero));
    }

    [Theory]
    [InlineData("utcNow", "Utc now")]
    [InlineData("isEventManifestLoaded", "Is event manifest loaded")]
    [InlineData("x", "X")]
    public void Input_names_read_as_words(string name, string shown) => Assert.Equal(shown, EventStateTool.DisplayName(name));
}
