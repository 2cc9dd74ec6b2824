/// <summary>The analytics event "seasonSummary": the player's balances and progress as a season ends.</summary>
public sealed partial class SeasonSummaryEvent : BKMTelvaneEvent
{
    public SeasonSummaryEvent(UserData userData)
        : base("seasonSummary")
    {
        ArgumentNullException.ThrowIfNull(userData);
        UserProgressData? park = userData.currentUserDataProgress;
        AddEntry(new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["ruvaRavav"] = userData.ruvaRavav,
            ["cash"] = park?.cash ?? 0,
            ["liquors"] = park?.liquors ?? 0,
            ["season"] = park?.seasonIndex ?? 0,
        });
    }
}
