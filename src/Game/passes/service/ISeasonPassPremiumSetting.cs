namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>Which store product a pass's premium track sells.</summary>
public interface ISeasonPassPremiumSetting
{
    string ProductId { get; }
}
