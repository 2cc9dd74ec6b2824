/*
 * Takes a player from a running event through the text save format and into a second EventService,
 * to show that the saved records alone bring back the Playing state. The first service fills the
 * account's summary and date cache; the user is then written to text, parsed and put back in the
 * controller, and the first service is destroyed. The second service starts against the restored
 * account and must reach the same end time and state.
 */
using Kestrelwick.Save;

namespace Game.Tests.Events;

/// <summary>The event's saved records through the save format: a restarted service decides the same state from them without the back end.</summary>
public sealed class EventSavedStateTests : IDisposable
{
    private readonly EventFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_player_in_the_event_park_is_playing_again_after_a_save_and_a_restart_without_the_server()
    {
        DateTime t0 = _f.T0;
        EventService first = _f.StartWithEvent(start: t0.AddHours(-1), end: t0.AddHours(3));
        EventSummaryState summary = _f.Account.eventSummaryState;
        summary.Create(EventFixture.EventId, "milestones", "rewards");
        summary.progress = 1234;
        summary.cashPerSecond = 2;
        summary.updatedAt = t0;
        summary.eventEndTime = t0.AddHours(3);
        summary.projectedMilestoneProgress = 1;
        summary.hasBeenBucketed = true;
        // Setting summary fields does not change the state by itself; the requested evaluation
        // runs two frames later.
        first.DelayedEvalulateState();
        _f.Host.Step(2);
        Assert.Equal(EventGameState.Playing, first.currentState);

        var root = new GSObject();
        root.SetProperty(_f.Controller.user, "user");
        // Going through text rather than handing the object over means only what the format really
        // writes can survive.
        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        _f.Controller.user = Assert.IsType<User>(read.data["user"]);
        Engine.Objects.EngineObject.Destroy(first);
        _f.Host.Step();

        // Fetched anew because the user was replaced; the earlier summary variable still refers to
        // the old one.
        EventSummaryState back = _f.Account.eventSummaryState;
        Assert.Equal((EventFixture.EventId, "milestones", "rewards"), (back.eventID, back.milestoneListPath, back.leaderboardRewardsPath));
        Assert.Equal((1234.0, 2.0, 1, true), (back.progress, back.cashPerSecond, back.projectedMilestoneProgress, back.hasBeenBucketed));
        Assert.Equal(t0.AddHours(3), back.eventEndTime);
        Assert.Equal((EventFixture.EventId, t0.AddHours(-1), t0.AddHours(3)), (_f.Account.eventServerCache.id, _f.Account.eventServerCache.utcStartDate, _f.Account.eventServerCache.utcEndDate));

        // The restarted service hears no dates from the server: the saved ones are in force.
        _f.Changes.Clear();
        EventService second = _f.StartService();
        // No milestone reply comes in this half of the test, so the list is carried over by hand.
        second.milestoneList = first.milestoneList;
        _f.Host.Step();
        _f.Controller.InvokeOnInitialized();
        _f.Host.Step(3);

        Assert.Equal(t0.AddHours(3), second.activeEventManifest!.utcEndTime);
        Assert.Equal(EventGameState.Playing, second.currentState);
    }
}
