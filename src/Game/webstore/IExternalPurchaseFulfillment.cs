namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Delivers a paid web-store purchase of one product kind; throwing keeps the pending record for another try.</summary>
public interface IExternalPurchaseFulfillment : IDisposable
{
    ExternalPaymentAvailableFeature Feature { get; }

    void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product);
}
