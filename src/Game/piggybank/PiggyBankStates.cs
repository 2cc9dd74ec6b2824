namespace Kestrelwick.PiggyBank;

/// <summary>Where the bank stands: off, filling, or full with its purchase window open.</summary>
public enum PiggyBankStates
{
    Disabled = 0,
    SavingInProgress = 1,
    ReadyToPurchase = 2,
}
