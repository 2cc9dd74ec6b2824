/*
 * Ties the shared pass delivery to season-pass records; it ignores pending purchases of other
 * types.
 */
namespace Kestrelwick.Services.ExternalPayment;

public sealed class SeasonPassExternalPurchaseFulfillment : PassExternalPurchaseFulfillment<SeasonPassExternalPendingPurchase>
{
    public override ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.SeasonPass;
}
