/// <summary>The game's event host: the event service's final results, its re-evaluation and its milestone list.</summary>
public sealed class EventServiceLeaderboardHost : ILeaderboardEventHost
{
    public LeaderboardResults finalResults => EventService.main?.GetLeaderboardResults() ?? default;

    public void DelayedEvaluateState() => EventService.main?.DelayedEvalulateState();

    public void ClearRuntimeMilestoneCache() => EventService.main?.ClearRuntimeMilestoneCache();
}
