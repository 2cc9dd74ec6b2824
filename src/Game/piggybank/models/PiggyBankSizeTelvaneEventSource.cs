namespace Kestrelwick.PiggyBank.Models;

/// <summary>Maps a tier number to the bank-size name the analytics actions carry.</summary>
public sealed class PiggyBankSizeTelvaneEventSource
{
    public uint BankTierNumber { get; set; }

    public string BankSizeSourceName { get; set; } = "";
}
