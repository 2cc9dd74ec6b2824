using System.Text.Json;
using Kestrelwick.PiggyBank.Models;

namespace Kestrelwick.PiggyBank;

/// <summary>One remote replacement of a whole tier, found by its bank id.</summary>
[Serializable]
public sealed class PiggyBankFirebaseOverride
{
    [StoredField] private string _bankIdToOverride = "";
    [FormerlyStoredAs("_configJson")]
    [StoredField] private string _piggyBankConfigJson = "";

    private PiggyBankConfig? _config;
    private bool _parsed;

    public PiggyBankFirebaseOverride()
    {
    }

    public PiggyBankFirebaseOverride(string bankIdToOverride, string configJson)
    {
        _bankIdToOverride = bankIdToOverride;
        _piggyBankConfigJson = configJson;
    }

    public string BankIdToOverride => _bankIdToOverride ?? "";

    public string ConfigJson => _piggyBankConfigJson ?? "";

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

    /// <summary>Whether there is no tier or it names no product.</summary>
    public bool IsProductIDEmptyOrNull => Config is not { ProductId.Length: > 0 };

    /// <summary>A bank id and a text that reads as a tier; a text that does not read makes only this entry invalid.</summary>
    public bool IsValid
    {
        get
        {
            if (string.IsNullOrEmpty(BankIdToOverride) || string.IsNullOrEmpty(ConfigJson))
            {
                return false;
            }

            try
            {
                return Config is not null;
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }
}
