/*
 * Adds a promotion's own two numbers to the common purchase data, stored as keyed properties once
 * SetExtraArgs has run. Delivery prefers the live or cached promotion. Only when neither is found
 * does it build the crate from this record's rewards and main item count.
 */
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A pending web purchase of a promotion, with its unique id and main item count.</summary>
public sealed class PromoExternalPendingPurchase : BasePendingPurchase
{
    public PromoExternalPendingPurchase()
    {
        Feature = ExternalPaymentAvailableFeature.Promo;
    }

    public PromoExternalPendingPurchase(string originalProductID, string productID, string originalSku, DateTime purchaseDateTime, UserData.Content gameMode, string gameLocation, Reward bonusReward, IEnumerable<Reward> rewards, string promoName, string itemType)
        : base(originalProductID, productID, originalSku, purchaseDateTime, gameMode, gameLocation, bonusReward, rewards, promoName, itemType)
    {
        Feature = ExternalPaymentAvailableFeature.Promo;
    }

    public int PromoUniqueID => GetProperty(0, "promoUniqueID");

    public int MainItemCount => GetProperty(0, "mainItemCount");

    /// <summary>
    /// Null or another kind of arguments changes nothing, so both numbers keep their earlier
    /// values; each key must match its getter's.
    /// </summary>
    public override void SetExtraArgs(IPendingExtraArgs? extraArgs)
    {
        if (extraArgs is PromoExternalPendingPurchaseExtraArgs args)
        {
            SetProperty(args.PromoUniqueId, "promoUniqueID");
            SetProperty(args.MainItemCount, "mainItemCount");
        }
    }
}
