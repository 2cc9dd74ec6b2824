using Kestrelwick.EconomyEngine;

/// <summary>The economy modifier that raises payouts while the ad bonus runs.</summary>
public partial class AdBonusData
{
    /// <summary>The modifier the ads subsystem configures; none until then.</summary>
    public EconomyModifier? adBonusModifier { get; set; }

    public EconomyModifier? GetBonusModifier() => adBonusModifier;
}
