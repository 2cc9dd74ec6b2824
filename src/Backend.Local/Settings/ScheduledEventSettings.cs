namespace Backend.Local.Settings;

/// <summary>One limited-time event of the schedule: its id (the game's scheduled event's id), its window and its teaser.</summary>
public sealed class ScheduledEventSettings
{
    public string EventId { get; set; } = "";

    public DateTimeOffset Start { get; set; }

    public DateTimeOffset End { get; set; }

    /// <summary>The teaser's text; the teaser runs from <see cref="TeaserStart"/> to <see cref="TeaserEnd"/>.</summary>
    public string TeaserMessage { get; set; } = "";

    /// <summary>When the teaser opens; null opens it with the event.</summary>
    public DateTimeOffset? TeaserStart { get; set; }

    /// <summary>When the teaser closes; null closes it with the event.</summary>
    public DateTimeOffset? TeaserEnd { get; set; }

    /// <summary>How many simulated players fill each bucket beside the real ones; none unless set.</summary>
    public int SimulatedPlayers { get; set; }

    /// <summary>Picks the simulated players' names and rates.</summary>
    public int SimulationSeed { get; set; }

    /// <summary>The season a player must have reached to be teased.</summary>
    public int TeaserSeason { get; set; }

    /// <summary>The event's milestones as the game reads them ("reward", "plotpointId", ...); empty leaves the game on the list it ships with.</summary>
    public List<JsonObject> Milestones { get; set; } = [];

    /// <summary>The leaderboard reward tiers ("tiersAndRewards", "fallbackRewards", "featuredRewards"); none by default.</summary>
    public JsonObject LeaderboardRewards { get; set; } = [];

    public bool IsLiveAt(DateTimeOffset now) => Start <= now && now < End;

    public bool HasEndedAt(DateTimeOffset now) => End <= now;
}
