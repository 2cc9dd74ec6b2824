namespace Data.Configuration;

/// <summary>The card weighting of one park's random card rewards; the remote configuration may override it by key.</summary>
public sealed class RandomCardWeightingConfigurationData : Asset
{
    [StoredField]
    private RandomCardWeightingSettings _randomCardWeightingSettings = new();

    public RandomCardWeightingConfigurationData()
    {
    }

    internal RandomCardWeightingConfigurationData(RandomCardWeightingSettings settings) => _randomCardWeightingSettings = settings;

    public RandomCardWeightingSettings RandomCardWeightingSettings => _randomCardWeightingSettings;

    /// <summary>The enabled remote settings under the key when there are any, else the asset's own.</summary>
    public RandomCardWeightingSettings GetSettings(string? key)
    {
        if (!string.IsNullOrEmpty(key) && RemoteConfigService.Instance?.FindSettings<RandomCardWeightingSettings>(key) is { IsEnabled: true } remote)
        {
            return remote;
        }

        return _randomCardWeightingSettings;
    }
}
