using Engine.Objects;

/// <summary>The ad mediation settings ("AdMediationSettings.asset"). The ads subsystem fills it in.</summary>
public partial class AdMediationConfigurationData : Asset
{
}
