/*
 * Binds the shared pass fulfillment to AlternatePass pending purchases and reports the matching
 * feature.
 */
namespace Kestrelwick.Services.ExternalPayment;

public sealed class AlternatePassExternalPurchaseFulfillment : PassExternalPurchaseFulfillment<AlternatePassExternalPendingPurchase>
{
    public override ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.AlternatePass;
}
