using Engine.Serialization;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>A pass type and its look.</summary>
[Serializable]
public sealed class PeriodicPassAssetsConfigurationLookup
{
    [StoredField]
    private PeriodicPassTypeEnum _passType = PeriodicPassTypeEnum.none;

    [StoredField]
    private PeriodicPassAssetsConfiguration? _configuration;

    public PeriodicPassAssetsConfigurationLookup()
    {
    }

    public PeriodicPassAssetsConfigurationLookup(PeriodicPassTypeEnum passType, PeriodicPassAssetsConfiguration? configuration) => (_passType, _configuration) = (passType, configuration);

    public PeriodicPassTypeEnum PassType => _passType;

    public PeriodicPassAssetsConfiguration? Configuration => _configuration;
}
