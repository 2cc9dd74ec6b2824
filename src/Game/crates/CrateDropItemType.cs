namespace Features.Crates;

/// <summary>The two groups of a crate's odds: cards (and unlocks) or currency.</summary>
public enum CrateDropItemType
{
    Cards = 0,
    Currency = 1,
}
