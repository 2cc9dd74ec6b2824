namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>The premium product when no remote override applies: the purchase screen's product.</summary>
public sealed class SeasonPassPremiumABResourceData : ISeasonPassPremiumSetting
{
    public const string RESOURCE_NAME = "SeasonPassPremium";

    public SeasonPassPremiumABResourceData(string? defaultProductId) => ProductId = defaultProductId ?? "";

    public string ProductId { get; }
}
