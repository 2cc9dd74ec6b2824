using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;

/// <summary>A pass type and its look.</summary>
[Serializable]
public sealed class PeriodicPassAssetsConfigurationLookup
{
    [StoredField]
    private PeriodicPassTypeEnum _passType = PeriodicPassTypeEnum.none;

    [StoredField]
    private AssetReferencePeriodicPassAssetsConfiguration _configuration = new();

    public PeriodicPassAssetsConfigurationLookup()
    {
    }

    public PeriodicPassAssetsConfigurationLookup(PeriodicPassTypeEnum passType, AssetReferencePeriodicPassAssetsConfiguration configuration) =>
        (_passType, _configuration) = (passType, configuration ?? new());

    public PeriodicPassTypeEnum PassType => _passType;

    /// <summary>The referenced configuration, loaded on first use; none when it cannot be loaded.</summary>
    public PeriodicPassAssetsConfiguration? Configuration
    {
        get
        {
            if (_configuration is null || !_configuration.IsAssetPathAssigned())
            {
                return null;
            }

            try
            {
                return _configuration.asset;
            }
            catch (FileNotFoundException)
            {
                // Its bundle is not on the device: the pass goes without this look.
                return null;
            }
        }
    }

    /// <summary>Frees the configuration's art and the configuration itself; the next use loads it again.</summary>
    public void Unload()
    {
        if (_configuration?.IsAssetLoaded() == true)
        {
            _configuration.asset?.UnloadReferences();
            _configuration.Unload();
        }
    }
}
