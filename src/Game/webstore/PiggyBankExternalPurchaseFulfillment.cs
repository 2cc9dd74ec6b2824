using Kestrelwick.Core;
using Kestrelwick.PiggyBank;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Delivers a web purchase of a piggy bank through the bank's own fulfilment handler.</summary>
public sealed class PiggyBankExternalPurchaseFulfillment : IExternalPurchaseFulfillment
{
    private const string LOG_TAG = "PiggyBankExternalPurchaseFulfillment";

    public ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.PiggyBank;

    public void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        if (pendingPurchase is not PiggyBankExternalPendingPurchase bank)
        {
            throw new InvalidOperationException("Pending Purchase can't be casted as a Piggy Bank Pending Purchase. Fulfillment can't be completed.");
        }

        if (string.IsNullOrEmpty(bank.ReferenceID))
        {
            // Nothing can be paid out without the bank: keep the record rather than pass the purchase as delivered.
            throw new InvalidOperationException("#PiggyBank# Missing ReferenceID on pending purchase. ExtraArgs may not have been applied.");
        }

        Debug.Log("#" + LOG_TAG + "# [" + bank.ReferenceID + "] Fulfill Purchase");
        PiggyBankPurchaseFulfillmentHandler handler = ServiceLocator.instance.GetService<StoreService>()?.GetFulfillmentHandler<PiggyBankPurchaseFulfillmentHandler>()
            ?? throw new InvalidOperationException("#PiggyBank# Fulfillment handler not found");
        handler.FulfillExternalPurchase(bank.ReferenceID, bank.OriginalProductID);
    }

    public void Dispose()
    {
    }
}
