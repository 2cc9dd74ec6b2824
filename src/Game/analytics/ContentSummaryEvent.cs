/// <summary>The analytics event "contentSummary": how a run of content (an event, a season) ended for the player.</summary>
public sealed class ContentSummaryEvent : BKMTelvaneEvent
{
    public const int FIELD_SIZE = 64;
    public const int SUMMARY_ID_SIZE = 256;
    public const string MAIN_GAME_SOURCE = "main-game";

    public ContentSummaryEvent(string? contentType, string? source, int rewardTier, string? summaryId, string? leaderboardStanding)
        : base("contentSummary")
    {
        // A null text is accepted here, since FormatString takes it and hands back the string the
        // property stores.
        this.contentType = FormatString(contentType, FIELD_SIZE);
        // SourceName runs before FormatString, so the match is on the exact text passed in:
        // "main-game" is stored as "main", "Main-Game" stays as it is, and null becomes an empty
        // string.
        this.source = FormatString(SourceName(source), FIELD_SIZE);
        this.rewardTier = rewardTier;
        this.summaryId = FormatString(summaryId, SUMMARY_ID_SIZE);
        this.leaderboardStanding = FormatString(leaderboardStanding, FIELD_SIZE);
    }

    public string contentType { get; }

    public string source { get; }

    /// <summary>
    /// Kept as the caller gave it, counting from 0; only AddEventData shifts it.
    /// </summary>
    public int rewardTier { get; }

    public string summaryId { get; }

    public string leaderboardStanding { get; }

    /// <summary>The main game is reported as "main".</summary>
    public static string SourceName(string? source) => source == MAIN_GAME_SOURCE ? "main" : source ?? "";

    /// <summary>Tiers count from 1 for the collector.</summary>
    public static string TierText(int rewardTier) => (rewardTier + 1).ToString(CultureInfo.InvariantCulture);

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["contentType"] = contentType;
        table["source"] = source;
        // The tier leaves as text, not as a number: a stored 0 is sent as "1" and a stored 2 as
        // "3".
        table["rewardTier"] = FormatString(TierText(rewardTier), FIELD_SIZE);
        table["leaderboardStanding"] = leaderboardStanding;
        table["summaryId"] = summaryId;
    }
}
