namespace Features.Crates;

/// <summary>Which art a crate shows; configured assets store the numbers, so they are fixed (4, 5 and 7 are unused).</summary>
public enum CrateArtType
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    EpisodeComplete = 6,
    Timer = 8,
    Legendary = 9,
    Promo = 10,
    GoalOneReward = 11,
}
