namespace Backend.Local.Settings;

/// <summary>
/// The live-ops calendar the server runs when no explicit schedule is set: the game's shipped event live
/// from the install's first day (the day the first player loaded, midnight UTC) for <see cref="LiveDays"/>
/// days, then the next one after a gap, announced by a teaser from the first one's end. On by default.
/// </summary>
public sealed class EventCalendarSettings
{
    public bool Enabled { get; set; } = true;

    /// <summary>The events in order, each starting <see cref="GapDays"/> after the previous one ends.</summary>
    public List<CalendarEventSettings> Events { get; set; } =
    [
        new()
        {
            EventId = "SummerFair",
            TeaserMessage = "The Summer Fair is coming soon!",
            LeaderboardRewards = DefaultLeaderboardRewards(),
        },
        new() { EventId = "HarvestFestival", TeaserMessage = "The Harvest Festival is coming soon!" },
    ];

    public double LiveDays { get; set; } = 3;

    public double GapDays { get; set; } = 2;

    /// <summary>The season a player must have reached to see a teaser; every player by default.</summary>
    public int TeaserSeason { get; set; }

    /// <summary>How many simulated players share each bucket with the real ones, at most (a bucket never passes its size).</summary>
    public int SimulatedPlayersPerBucket { get; set; } = 49;

    /// <summary>Picks the simulated players' names and rates; the same seed gives the same leaderboards.</summary>
    public int Seed { get; set; } = 20261228;

    /// <summary>The calendar's events with their dates, for an install whose first player loaded at <paramref name="anchor"/>.</summary>
    public List<ScheduledEventSettings> ScheduleFrom(DateTimeOffset anchor)
    {
        var schedule = new List<ScheduledEventSettings>();
        if (!Enabled)
        {
            return schedule;
        }

        DateTimeOffset start = new(anchor.UtcDateTime.Date, TimeSpan.Zero);
        DateTimeOffset? previousEnd = null;
        foreach (CalendarEventSettings calendar in Events)
        {
            DateTimeOffset end = start.AddDays(LiveDays);
            schedule.Add(new ScheduledEventSettings
            {
                EventId = calendar.EventId,
                Start = start,
                End = end,
                TeaserStart = previousEnd,

                // A later event is announced from the previous one's end until it starts.
                TeaserEnd = previousEnd is null ? null : start,
                TeaserMessage = calendar.TeaserMessage,
                TeaserSeason = TeaserSeason,
                Milestones = [.. calendar.Milestones.Select(m => m.DeepClone().AsObject())],
                LeaderboardRewards = calendar.LeaderboardRewards.DeepClone().AsObject(),
                SimulatedPlayers = SimulatedPlayersPerBucket,
                SimulationSeed = Seed,
            });
            previousEnd = end;
            start = end.AddDays(GapDays);
        }

        return schedule;
    }

    /// <summary>The shipped event's tiers as the back end sends them: the first place, then the top 10, 25, 50 and 100 percent of a bucket.</summary>
    public static JsonObject DefaultLeaderboardRewards()
    {
        static JsonObject Item(string rewardType, string name, int count) => new()
        {
            ["rewardType"] = rewardType, ["cardType"] = "", ["gameType"] = "main", ["dataId"] = "", ["displayName"] = name,
            ["count"] = count.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

        static JsonObject Tier(int threshold, params JsonObject[] rewards) => new() { ["threshold"] = threshold, ["rewards"] = new JsonArray(rewards) };

        return new JsonObject
        {
            ["tiersAndRewards"] = new JsonArray(
                Tier(0, Item("hardCurrency", "Hash Coins", 100), Item("softCurrency", "Liquor", 100)),
                Tier(10, Item("hardCurrency", "Hash Coins", 50)),
                Tier(25, Item("hardCurrency", "Hash Coins", 25)),
                Tier(50, Item("softCurrency", "Liquor", 50)),
                Tier(100, Item("softCurrency", "Liquor", 10))),
            ["fallbackRewards"] = new JsonArray(),
            ["featuredRewards"] = new JsonArray(Item("hardCurrency", "Hash Coins", 100)),
        };
    }
}

/// <summary>One event of the calendar: its id, teaser and, when it has them, its own milestones and reward tiers.</summary>
public sealed class CalendarEventSettings
{
    public string EventId { get; set; } = "";

    public string TeaserMessage { get; set; } = "";

    public List<JsonObject> Milestones { get; set; } = [];

    public JsonObject LeaderboardRewards { get; set; } = [];
}
