namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The bank's reference id, for its web purchase; a bank without one cannot be delivered.</summary>
public sealed class PiggyBankExternalPendingPurchaseExtraArgs : IPendingExtraArgs
{
    public PiggyBankExternalPendingPurchaseExtraArgs(string referenceID)
    {
        if (string.IsNullOrEmpty(referenceID))
        {
            throw new ArgumentException("Piggy Bank can't have a null or empty reference ID.", nameof(referenceID));
        }

        ReferenceID = referenceID;
    }

    public string ReferenceID { get; }
}
