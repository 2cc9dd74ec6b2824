/*
 * Stands in for a real delivery handler, so that a test can choose the answer and the moment of
 * completion. TryFulfillPurchase logs the call, rejects a foreign product type, throws if told to,
 * and otherwise returns Status. On Success it either completes before returning or parks the
 * completion in Held until DeliverHeld runs it.
 */
namespace Game.Tests.Purchasing;

/// <summary>A handler of one game product type with a scripted answer; it can deliver at once, later, or throw.</summary>
internal sealed class ScriptedFulfillmentHandler(string productType, IPurchaseFulfillmentHandler.FulfillmentStatus status, bool deliverAtOnce = true) : IPromoPurchaseFulfillmentHandler
{
    public List<(IPurchasedProduct Product, PurchaseFulfillmentData Data, bool IsRecovery)> Calls { get; } = [];

    /// <summary>The completion of a delivery held for later.</summary>
    public (IPurchasedProduct Product, PurchaseFulfilledDelegate Complete)? Held { get; private set; }

    public Exception? Throws { get; set; }

    /// <summary>
    /// Read afresh on every call, so a test can fail the first offer and let a later one succeed.
    /// </summary>
    public IPurchaseFulfillmentHandler.FulfillmentStatus Status { get; set; } = status;

    public bool isInitialized { get; private set; }

    public void Initialize() => isInitialized = true;

    public IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData, bool isPurchaseRecovery, PurchaseFulfilledDelegate onPurchaseFulfilled)
    {
        // Logged before any check, so rejected and throwing offers count as calls too.
        Calls.Add((product, fulfillmentData, isPurchaseRecovery));
        if (product.gameProductType != productType)
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType;
        }

        // Comes after the type check: a product of another type gets IncompatibleType and no
        // exception.
        if (Throws is { } error)
        {
            throw error;
        }

        if (Status == IPurchaseFulfillmentHandler.FulfillmentStatus.Success)
        {
            if (deliverAtOnce)
            {
                onPurchaseFulfilled(product);
            }
            else
            {
                // There is one slot, so a second held delivery would replace the first.
                Held = (product, onPurchaseFulfilled);
            }
        }

        return Status;
    }

    /// <summary>Delivers the held purchase.</summary>
    public void DeliverHeld()
    {
        (IPurchasedProduct product, PurchaseFulfilledDelegate complete) = Held ?? throw new InvalidOperationException("Cannot deliver: nothing is held.");
        // Emptied before the completion runs, so a second DeliverHeld throws instead of completing
        // the purchase twice.
        Held = null;
        complete(product);
    }
}
