namespace Kestrelwick.PiggyBank.Models;

/// <summary>Maps a tier number to the bank-size name the analytics actions carry.</summary>
[Serializable]
public sealed class PiggyBankSizeTelvaneEventSource
{
    // Stored fields, so the analytics asset's list is read from its content.
    [StoredField] private uint _bankTierNumber;
    [StoredField] private string _bankSizeSourceName = "";

    public uint BankTierNumber
    {
        get => _bankTierNumber;
        set => _bankTierNumber = value;
    }

    public string BankSizeSourceName
    {
        get => _bankSizeSourceName;
        set => _bankSizeSourceName = value;
    }
}
