/// <summary>Turns leaderboard results into rows with their reward tiers, and finds the row of this device's player.</summary>
public static class LeaderboardUtils
{
    public static LeaderboardRenderData GenerateLeaderboardEntriesData(AbstractPlayer? activePlayer, LeaderboardResults leaderboardResults, LeaderboardType leaderboardType, LeaderboardRewardResponseData? rewardsTierData, UserData.Content contentMode)
    {
        var rows = new List<LeaderboardEntryRenderData>();
        LeaderboardEntryRenderData? active = null;
        foreach (LeaderboardEntry entry in leaderboardResults.entries ?? [])
        {
            // The number of ranked entries stands in for the bucket size, as the server counts tiers over those ranked.
            ActiveRewardTier tier = rewardsTierData?.GetReward(leaderboardResults.numberOfRankedEntries, entry.rank) ?? ActiveRewardTier.Empty;
            LeaderboardEntryRenderData row = GenerateLeaderboardEntryData(activePlayer, entry, leaderboardType, tier, contentMode);
            rows.Add(row);
            if (row.isActivePlayer)
            {
                active = row;
            }
        }

        return new LeaderboardRenderData(rows, active);
    }

    public static LeaderboardEntryRenderData GenerateLeaderboardEntryData(AbstractPlayer? activePlayer, LeaderboardEntry entry, LeaderboardType leaderboardType, ActiveRewardTier activeRewardTier, UserData.Content contentMode)
    {
        ArgumentNullException.ThrowIfNull(entry);
        bool isActive = activePlayer is not null && string.Equals(entry.player.name, activePlayer.name, StringComparison.Ordinal);
        LeaderboardType kind = entry.player is AbstractFacebookPlayer ? LeaderboardType.FriendsEvent : leaderboardType;
        var row = new LeaderboardEntryRenderData();
        row.SetData(kind, isActive, contentMode, entry, activeRewardTier);
        return row;
    }

    /// <summary>The rows in ranking order and the row of this device's player, when it is listed.</summary>
    public readonly record struct LeaderboardRenderData(List<LeaderboardEntryRenderData> result, LeaderboardEntryRenderData? activeEntryRenderData);
}
