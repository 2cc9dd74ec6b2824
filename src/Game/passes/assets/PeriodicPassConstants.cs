namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The asset names of the two pass configuration lists.</summary>
public static class PeriodicPassConstants
{
    public const string PATH_PERIODIC_PASS_ASSET_CONFIG_LIST = "PeriodicPassAssetsConfigurationList.asset";
    public const string PATH_PERIODIC_PASS_BUTTON_CONFIG_LIST = "PeriodicPassButtonsConfigurationList.asset";
}
