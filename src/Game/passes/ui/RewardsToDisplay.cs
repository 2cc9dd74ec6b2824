namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>The reward kinds the premium purchase dialog's reward fan may show.</summary>
[Flags]
public enum RewardsToDisplay
{
    None = 0,
    Character = 1,
    Repeater = 2,
    Costume = 4,
    Business = 8,
    Card = 16,
    Shard = 32,
    SoftCurrency = 64,
    HardCurrency = 128,
    IdleCurrency = 256,
    Avatar = 512,
    SeasonPassPoints = 1024,
    TimeSkip = 2048,
}
