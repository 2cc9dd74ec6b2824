using System.Text.Json;
using Engine.Serialization;
using Kestrelwick.PiggyBank.Models;

namespace Kestrelwick.PiggyBank;

/// <summary>One remote replacement of a whole tier, found by its bank id.</summary>
[Serializable]
public sealed class PiggyBankFirebaseOverride
{
    [StoredField] private string _bankIdToOverride = "";
    [StoredField] private string _configJson = "";

    private PiggyBankConfig? _config;
    private bool _parsed;

    public PiggyBankFirebaseOverride()
    {
    }

    public PiggyBankFirebaseOverride(string bankIdToOverride, string configJson)
    {
        _bankIdToOverride = bankIdToOverride;
        _configJson = configJson;
    }

    public string BankIdToOverride => _bankIdToOverride ?? "";

    public string ConfigJson => _configJson ?? "";

    /// <summary>The tier its text describes, read once; none for an empty text. A text that does not read throws, to the caller's logging.</summary>
    public PiggyBankConfig? Config
    {
        get
        {
            if (!_parsed)
            {
                _config = string.IsNullOrEmpty(ConfigJson) ? null : JsonSerializer.Deserialize<PiggyBankConfig>(ConfigJson);
                _parsed = true;
            }

            return _config;
        }
    }

    public bool IsValid => !string.IsNullOrEmpty(BankIdToOverride) && !string.IsNullOrEmpty(ConfigJson) && Config is not null;
}
