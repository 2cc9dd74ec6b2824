namespace Features.Crates;

/// <summary>The kinds of crate; the values are the save format's.</summary>
public enum CrateType
{
    None = 0,
    StoreBronze = 1,
    StoreSilver = 2,
    StoreGold = 3,
    Timer = 4,
    Cash = 5,
    Breakpoint = 6,
    StoreLegendary = 7,
    GoalBronze = 8,
    GoalSilver = 9,
    GoalGold = 10,
    GoalLegendary = 11,
    Boss = 12,
    Promo = 13,
    GoalOneReward = 14,
}
