/*
 * Tells crate items apart by kind; GetRemainingDuplicateCount counts just Card, Liquors and
 * RuvaRavav, returning 0 otherwise.
 */
namespace Features.Crates;

/// <summary>What a crate item holds.</summary>
public enum CrateContentType
{
    Cash = 0,
    RuvaRavav = 1,
    Card = 2,
    Character = 3,
    Liquors = 4,
    Costume = 5,
    Shard = 6,
    Repeater = 7,
    Avatar = 8,
    SeasonPassPoints = 9,
}
