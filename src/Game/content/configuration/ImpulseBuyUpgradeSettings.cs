namespace Kestrelwick.Content;

/// <summary>Whether the missing cards, respectively the missing cash or liquor, of an upgrade may be bought with hash coins.</summary>
[Serializable]
public sealed class ImpulseBuyUpgradeSettings
{
    [StoredField]
    private bool _cards;

    [StoredField]
    private bool _softCurrency;

    public ImpulseBuyUpgradeSettings()
    {
    }

    public ImpulseBuyUpgradeSettings(bool cards, bool softCurrency)
    {
        _cards = cards;
        _softCurrency = softCurrency;
    }

    public bool cards => _cards;

    public bool softCurrency => _softCurrency;

    public static ImpulseBuyUpgradeSettings Copy(ImpulseBuyUpgradeSettings other) => new(other._cards, other._softCurrency);
}
