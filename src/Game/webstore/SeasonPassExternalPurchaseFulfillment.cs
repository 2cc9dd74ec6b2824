using Kestrelwick.Services;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Delivers a web purchase of a pass's premium track to the pass that sells the product.</summary>
public sealed class SeasonPassExternalPurchaseFulfillment : IExternalPurchaseFulfillment
{
    private PeriodicPassesService? _periodicPassesService;

    public ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.SeasonPass;

    public void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        if (pendingPurchase is not SeasonPassExternalPendingPurchase)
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
