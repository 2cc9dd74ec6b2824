/*
 * Numbers the reward kinds explicitly, so reordering or inserting members leaves the value behind
 * each name unchanged.
 */
namespace Features.Crates;

/// <summary>What a server reward grants.</summary>
public enum RewardType
{
    None = -1,
    Character = 0,
    Repeater = 1,
    Costume = 2,
    Business = 3,
    Card = 4,
    Shard = 5,
    SoftCurrency = 6,
    HardCurrency = 7,
    IdleCurrency = 8,
    Avatar = 9,
    SeasonPassPoints = 10,
    SeasonPassPremium = 11,
}
