/// <summary>What the player's records read of a season: its goals, businesses, store cards and finale boss.</summary>
public partial class SeasonData
{
    public List<GoalTargetData> easyGoals { get; } = [];

    public List<GoalTargetData> mediumGoals { get; } = [];

    public List<GoalTargetData> hardGoals { get; } = [];

    public List<ActiveBusinessData> activeBusinesses { get; } = [];

    /// <summary>The cards the store may offer this season, in order.</summary>
    public List<IProgressData> storeAssets { get; } = [];

    public FinaleBossData? finaleBossData { get; set; }

    public BossData? bossDataForEvents { get; set; }

    public bool IsBusinessActive(BusinessData? businessData) =>
        businessData is not null && activeBusinesses.Exists(entry => ReferenceEquals(entry.businessData, businessData));
}
