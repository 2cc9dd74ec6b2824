namespace Kestrelwick.SeasonPass.Scripts.Challenges;

/// <summary>The track a milestone reward belongs to; the numbers are part of the reply and save formats.</summary>
public enum RewardSettingType
{
    Free = 0,
    Paid = 1,
    Bonus = 2,
}
