namespace Kestrelwick.PiggyBank;

/// <summary>The remote setting "PiggyBankSetting": a switch that can only turn the bank off, and whole-tier overrides by bank id.</summary>
[Serializable]
public sealed class PiggyBankFirebaseSetting : Settings
{
    public const string KEY = "PiggyBankSetting";

    [StoredField] private bool _isPiggyBankEnabled = true;
    [StoredField] private PiggyBankFirebaseOverride[] _overrides = [];

    public PiggyBankFirebaseSetting()
    {
    }

    public PiggyBankFirebaseSetting(bool isEnabled, bool isPiggyBankEnabled, params PiggyBankFirebaseOverride[] overrides)
    {
        IsEnabled = isEnabled;
        _isPiggyBankEnabled = isPiggyBankEnabled;
        _overrides = overrides;
    }


    public bool IsPiggyBankEnabled => _isPiggyBankEnabled;

    public PiggyBankFirebaseOverride[] Overrides => _overrides ??= [];
}
