namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>A remote override of a pass's premium product, under a key the pass names (its id or its remote-configuration key).</summary>
[Serializable]
public sealed class SeasonPassPremiumSettings : Settings, ISeasonPassPremiumSetting
{
    public string productId = "";

    public string ProductId => productId ?? "";
}
