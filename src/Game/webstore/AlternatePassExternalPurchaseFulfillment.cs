using Kestrelwick.Services;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Delivers a web purchase of a pass's premium track to the pass that sells the product.</summary>
public sealed class AlternatePassExternalPurchaseFulfillment : IExternalPurchaseFulfillment
{
    private PeriodicPassesService? _periodicPassesService;

    public ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.AlternatePass;

    public void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        if (pendingPurchase is not AlternatePassExternalPendingPurchase)
        {
            return;
        }

        _periodicPassesService ??= ServiceLocator.instance.GetService<PeriodicPassesService>();
        if (_periodicPassesService?.GetMatchingPassControllerWithProductId(pendingPurchase.OriginalProductID) is { } controller
            && controller.IsPassSettingsValid()
            && !controller.HasPremiumPass())
        {
            controller.ClaimPremiumPass();
        }
    }

    public void Dispose()
    {
    }
}
