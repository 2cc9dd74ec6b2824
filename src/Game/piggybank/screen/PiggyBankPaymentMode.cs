namespace Kestrelwick.PiggyBank.Screen;

/// <summary>How the screen sells the full bank: the platform store alone, beside the web store, or through the choice sheet.</summary>
public enum PiggyBankPaymentMode
{
    StoreOnly = 0,
    StoreAndExternal = 1,
    AlternatePayment = 2,
}
