namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The HUD pass buttons per pass type ("PeriodicPassButtonsConfigurationList.asset"): the passes service makes one controller per button.</summary>
public sealed class PeriodicPassButtonsConfiguration : Asset
{
    [StoredField]
    private List<PeriodicPassButtonConfiguration> _configurations = [];

    public List<PeriodicPassButtonConfiguration> configurations => _configurations;
}
