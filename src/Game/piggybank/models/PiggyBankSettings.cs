namespace Kestrelwick.PiggyBank.Models;

/// <summary>The bank tiers of one event, in order; index 0 is the first tier.</summary>
public sealed class PiggyBankSettings
{
    public PiggyBankSettings()
    {
    }

    public PiggyBankSettings(string eventId, List<PiggyBankConfig>? configs)
    {
        EventId = eventId;
        Configs = configs ?? [];
    }

    public string EventId { get; set; } = "";

    public List<PiggyBankConfig> Configs { get; set; } = [];

    public void AddConfig(PiggyBankConfig? config)
    {
        if (config is not null)
        {
            Configs.Add(config);
        }
    }

    public PiggyBankConfig? GetConfigByIndex(int index) => Configs is { } configs && index >= 0 && index < configs.Count ? configs[index] : null;

    public void ReplaceConfigs(List<PiggyBankConfig>? newConfigs)
    {
        if (newConfigs is not null)
        {
            Configs = newConfigs;
        }
    }

    public bool IsSettingsValid() => !string.IsNullOrEmpty(EventId) && Configs is { Count: > 0 };

    public HashSet<string> GetProductIdsFromAllConfigs() => [.. (Configs ?? []).Select(static c => c.ProductId)];

    /// <summary>Bank id to product id of every tier; a repeated bank id throws, since purchases find their tier by it.</summary>
    public Dictionary<string, string> GetProductIdsAndBankIdsFromAllConfigs()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (PiggyBankConfig config in Configs ?? [])
        {
            map.Add(config.BankID, config.ProductId);
        }

        return map;
    }
}
