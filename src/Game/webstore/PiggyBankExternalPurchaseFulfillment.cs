using Kestrelwick.PiggyBank;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// Delivers a web purchase of a piggy bank through the bank's own fulfilment handler: the purchase joins a
/// queue that is worked through at once, and again whenever the player changes park.
/// </summary>
public sealed class PiggyBankExternalPurchaseFulfillment : IExternalPurchaseFulfillment
{
    private readonly string _logTag = "PiggyBankExternalPurchaseFulfillment";
    private readonly List<PendingFulfillment> _pendingFulfillments = [];
    private UserDataService? _contentSource;

    public PiggyBankExternalPurchaseFulfillment()
    {
        _contentSource = UserDataService.instance;
        _contentSource?.onContentChanged += OnContentChanged;
    }

    public ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.PiggyBank;

    /// <summary>The bank and the purchase that pays it out.</summary>
    public readonly record struct PendingFulfillment(string bankId, IExternalPendingPurchase product);

    /// <summary>Purchases waiting for their payout; empty between calls.</summary>
    public IReadOnlyList<PendingFulfillment> PendingFulfillments => _pendingFulfillments;

    public void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product) => TryFulfillPurchaseAndRecovery(pendingPurchase, product);

    /// <summary>
    /// Pays the purchase out now. The web purchase flow never asks for a recovery, so there is none here. What
    /// cannot be paid out throws, so the purchase manager keeps the record rather than consume a paid order.
    /// </summary>
    public IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchaseAndRecovery(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        if (pendingPurchase is not PiggyBankExternalPendingPurchase bank)
        {
            throw new InvalidOperationException("Pending Purchase can't be casted as a Piggy Bank Pending Purchase. Fulfillment can't be completed.");
        }

        if (string.IsNullOrEmpty(bank.ReferenceID))
        {
            throw new InvalidOperationException("#PiggyBank# Missing ReferenceID on pending purchase. ExtraArgs may not have been applied.");
        }

        TryFulfillPurchase(bank.ReferenceID, bank);
        return IPurchaseFulfillmentHandler.FulfillmentStatus.Success;
    }

    public void TryFulfillPurchase(string referenceId, IExternalPendingPurchase pendingPurchase)
    {
        Debug.Log("#" + _logTag + "# [" + referenceId + "] Append pending purchase");
        _pendingFulfillments.Add(new PendingFulfillment(referenceId, pendingPurchase));
        TryFulfillPending();
    }

    public void TryFulfillPending()
    {
        Debug.LogFormat("#{0}# [contentMode:{1}] Try Fulfill Pending", _logTag, UserDataService.instance?.contentMode);
        while (_pendingFulfillments.Count > 0)
        {
            PendingFulfillment next = _pendingFulfillments[0];
            try
            {
                FulfillPurchase(next.bankId, next.product);
            }
            finally
            {
                // One that throws leaves the queue too: its record stays with the purchase manager, whose next
                // report of the order delivers it, so a copy kept here would pay the bank twice.
                _pendingFulfillments.Remove(next);
            }
        }
    }

    public void FulfillPurchase(string referenceId, IExternalPendingPurchase pendingPurchase)
    {
        ArgumentNullException.ThrowIfNull(pendingPurchase);
        Debug.Log("#" + _logTag + "# [" + referenceId + "] Fulfill Purchase");
        if (ServiceLocator.instance.GetService<StoreService>()?.GetFulfillmentHandler<PiggyBankPurchaseFulfillmentHandler>() is not { } handler)
        {
            Debug.LogError("#PiggyBank# Fulfillment handler not found");
            throw new InvalidOperationException("#PiggyBank# Fulfillment handler not found");
        }

        // A bank that is off would be paid without moving on (its tier change is heard by nobody), so the same
        // full bank could be sold again: the record waits for a later report, as a platform purchase waits.
        if (ServiceLocator.instance.GetService<PiggyBankService>() is not { IsAlive: true, CurrentState: not PiggyBankStates.Disabled })
        {
            throw new InvalidOperationException("#PiggyBank# The piggy bank is not on; the purchase of " + referenceId + " stays pending.");
        }

        handler.FulfillExternalPurchase(referenceId, pendingPurchase.OriginalProductID);
    }

    public void OnContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        Debug.Log("#" + _logTag + "# On Content Changed");
        TryFulfillPending();
    }

    public void Dispose()
    {
        _contentSource?.onContentChanged -= OnContentChanged;
        _contentSource = null;
    }
}
