/*
 * Pairs pass types with their looks; PeriodicPassAssetsManager searches the entries in order and
 * uses the first whose type matches.
 */
namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>The look of every pass type ("PeriodicPassAssetsConfigurationList.asset").</summary>
public sealed class PeriodicPassAssetsConfigurationList : Asset
{
    [StoredField]
    private List<PeriodicPassAssetsConfigurationLookup> _configurations = [];

    public List<PeriodicPassAssetsConfigurationLookup> configurations => _configurations;
}
