/// <summary>A ranked leaderboard as the boards read it: the entries in ranking order and the player's own entry.</summary>
public readonly struct LeaderboardResults
{
    public LeaderboardResults(IReadOnlyList<LeaderboardEntry>? entries, int numberOfRankedEntries, int maxBucketSize, LeaderboardEntry? activeEntry)
    {
        this.entries = entries;
        this.numberOfRankedEntries = numberOfRankedEntries;
        this.activeEntry = activeEntry;
        int count = entries?.Count ?? 0;
        this.maxBucketSize = maxBucketSize < count ? count : maxBucketSize;
    }

    /// <summary>All entries in ranking order; the provider re-sorts this same list on every recalculation.</summary>
    public IReadOnlyList<LeaderboardEntry>? entries { get; }

    /// <summary>The entry of the player of this device, or none.</summary>
    public LeaderboardEntry? activeEntry { get; }

    public int numberOfRankedEntries { get; }

    /// <summary>The leaderboard's capacity; never smaller than the number of entries.</summary>
    public int maxBucketSize { get; }

    public bool HasResults() => entries is not null && activeEntry is not null;
}
