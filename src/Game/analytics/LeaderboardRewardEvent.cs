/*
 * Turns an event's leaderboard payout into one analytics event: the constructor has
 * GenerateRewardString write the rewards as text and sizes it with FormatString, and AddEventData
 * later copies the stored values into the table.
 */
using Features.Crates;

/// <summary>The analytics event "leaderboardReward": what an event's leaderboard paid for the player's standing.</summary>
public sealed class LeaderboardRewardEvent : BKMTelvaneEvent
{
    public const int EVENT_ID_SIZE = 64;
    public const int REWARDS_SIZE = 256;

    public LeaderboardRewardEvent(string? eventId, int rewardTier, IEnumerable<CrateItemData>? rewards, int leaderboardStanding)
        : base("leaderboardReward")
    {
        this.eventId = FormatString(eventId, EVENT_ID_SIZE);
        this.rewardTier = rewardTier;
        this.rewards = FormatString(GenerateRewardString(0, rewards), REWARDS_SIZE);
        this.leaderboardStanding = leaderboardStanding;
    }

    public string eventId { get; }

    public int rewardTier { get; }

    public string rewards { get; }

    public int leaderboardStanding { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["eventId"] = eventId;
        // Sent as an integer counted from 1, so a stored 0 goes out as 1; the standing below is
        // sent unshifted.
        table["rewardTier"] = rewardTier + 1;
        table["rewards"] = rewards;
        table["leaderboardStanding"] = leaderboardStanding;
    }
}
