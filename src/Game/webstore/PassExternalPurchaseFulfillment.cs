using Kestrelwick.Services;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Delivers a web purchase of a pass's premium track to the pass that sells the product; each pass kind names its own pending record.</summary>
public abstract class PassExternalPurchaseFulfillment<TPending> : IExternalPurchaseFulfillment
    where TPending : IExternalPendingPurchase
{
    private PeriodicPassesService? _periodicPassesService;

    public abstract ExternalPaymentAvailableFeature Feature { get; }

    public void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        if (pendingPurchase is not TPending)
        {
            return;
        }

        _periodicPassesService ??= ServiceLocator.instance.GetService<PeriodicPassesService>();
        if (_periodicPassesService?.GetMatchingPassControllerWithProductId(pendingPurchase.OriginalProductID) is not { } controller
            || !controller.IsPassSettingsValid())
        {
            // Paid for and not delivered: the record stays for another try rather than be consumed for nothing.
            throw new InvalidOperationException("#Xsolla# No running pass sells " + pendingPurchase.OriginalProductID + "; the purchase stays pending.");
        }

        if (!controller.HasPremiumPass())
        {
            controller.ClaimPremiumPass();
        }
    }

    public void Dispose()
    {
    }
}
