/*
 * Drives EventService past an ended event and checks when it asks for final leaderboard results
 * and how it reacts to each answer. StartCollected brings the service to the point where rewards
 * are collected, and ScriptedResults queues the callbacks of each request instead of answering. A
 * test then dequeues one, calls success or error, and steps the host so the service can evaluate
 * its state again.
 */
using Kestrelwick.Services.Backend;

namespace Game.Tests.Events;

/// <summary>The poll for the final leaderboard results after the milestone rewards are collected.</summary>
public sealed class EventLeaderboardResultsTests : IDisposable
{
    private readonly EventFixture _f = new();
    private readonly ScriptedResults _source = new();

    /// <summary>
    /// Field initializers run before this body, and the fixture's constructor sets the source to
    /// null, so the scripted one has to be assigned here, afterwards.
    /// </summary>
    public EventLeaderboardResultsTests() => EventService.leaderboardResultsSource = _source;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_bucketed_player_waits_for_the_results_and_then_collects_them()
    {
        EventService service = StartCollected(bucketed: true);
        Assert.Equal(EventGameState.WaitingForLeaderboardRewards, service.currentState);
        Assert.Single(_source.Pending);

        _source.Pending.Dequeue().success(Results());
        _f.Host.Step(3);

        Assert.Equal(EventGameState.CollectLeaderboardRewards, service.currentState);
        Assert.True(service.GetLeaderboardResults().HasResults());
    }

    [Fact]
    public void No_last_leaderboard_makes_the_player_unbucketed_and_settles_the_event()
    {
        EventService service = StartCollected(bucketed: true);

        _source.Pending.Dequeue().error(new LeaderboardServiceError(new BackendError(BackendErrorTypeKey.NO_LAST_LEADERBOARD, "none"), "none"));
        // Answers whatever teaser request is pending, with empty dates, so that no teaser keeps
        // the service from settling in Idle.
        _f.AnswerTeaser(DateTime.MinValue, DateTime.MinValue);
        _f.Host.Step(3);

        Assert.False(_f.Account.eventSummaryState.hasBeenBucketed);
        Assert.Equal(EventGameState.Idle, service.currentState);
    }

    [Fact]
    public void Other_errors_are_retried_after_the_poll_interval()
    {
        EventService service = StartCollected(bucketed: true);

        _source.Pending.Dequeue().error(new LeaderboardServiceError("down"));
        _f.Host.Step(3);
        // Three frames are too short for a retry, so the queue is still empty; advancing 1.1
        // seconds passes the poll interval and brings exactly one new request.
        Assert.Empty(_source.Pending);
        _f.Host.Advance(TimeSpan.FromSeconds(1.1));

        Assert.Single(_source.Pending);
        Assert.Equal(EventGameState.WaitingForLeaderboardRewards, service.currentState);
    }

    [Fact]
    public void Results_already_stored_start_no_poll()
    {
        EventService service = _f.StartWithEvent(start: _f.T0.AddHours(-2), end: _f.T0.AddHours(-1));
        service.SetLeaderboardResults(Results());
        // The summary is created without marking rewards as collected, so the service stops at
        // CollectRewards. The results stored beforehand mean it has nothing to request.
        _f.Account.eventSummaryState.Create(EventFixture.EventId, "", "");
        service.DelayedEvalulateState();
        _f.Host.Step(3);

        Assert.Equal(EventGameState.CollectRewards, service.currentState);
        Assert.Empty(_source.Pending);
    }

    private EventService StartCollected(bool bucketed)
    {
        // The event ran from two hours to one hour before the fixture's clock, so it is already
        // over when the service first learns its dates.
        EventService service = _f.StartWithEvent(start: _f.T0.AddHours(-2), end: _f.T0.AddHours(-1));
        EventSummaryState summary = _f.Account.eventSummaryState;
        summary.Create(EventFixture.EventId, "", "");
        summary.hasBeenBucketed = bucketed;
        summary.hasCollectedRewards = true;
        // The flags above are only data; the service acts on them when this evaluation runs in the
        // frames stepped next.
        service.DelayedEvalulateState();
        _f.Host.Step(3);
        return service;
    }

    private static LeaderboardResults Results()
    {
        var me = new LeaderboardEntry(new Player());
        return new LeaderboardResults([me], 1, 50, me);
    }

    private sealed class ScriptedResults : IEventLeaderboardResultsSource
    {
        /// <summary>
        /// Holds one callback pair per unanswered request, so its count shows whether the service
        /// has polled.
        /// </summary>
        public Queue<(Action<LeaderboardResults> success, Action<AbstractServiceError> error)> Pending { get; } = new();

        public void RequestFinalResults(Action<LeaderboardResults> onSuccess, Action<AbstractServiceError> onError) => Pending.Enqueue((onSuccess, onError));

        public void ClearCachedData()
        {
        }
    }

    private sealed class Player : AbstractPlayer
    {
        public override string? name => "me";

        public override string? displayName => "Me";

        public override double lifeTimeCashEarned => 10;

        public override double cashPerSecond => 0;

        public override DateTime updated => DateTime.MinValue;

        public override DateTime adBonusEndTime => DateTime.MinValue;

        public override double adBonusValue => 2;

        public override DateTime eventEndDate => DateTime.MinValue;

        public override string? Uid => "u";
    }
}
