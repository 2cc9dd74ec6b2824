/*
 * Tags a pending purchase with the AlternatePass feature in both constructors, leaving the
 * purchase data itself to the base class.
 */
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A pending web purchase of the AlternatePass kind.</summary>
public sealed class AlternatePassExternalPendingPurchase : BasePendingPurchase
{
    public AlternatePassExternalPendingPurchase()
    {
        Feature = ExternalPaymentAvailableFeature.AlternatePass;
    }

    public AlternatePassExternalPendingPurchase(string originalProductID, string productID, string originalSku, DateTime purchaseDateTime, UserData.Content gameMode, string gameLocation, Reward bonusReward, IEnumerable<Reward> rewards, string promoName, string itemType)
        : base(originalProductID, productID, originalSku, purchaseDateTime, gameMode, gameLocation, bonusReward, rewards, promoName, itemType)
    {
        // Runs after the base constructor, so this value replaces any feature set there.
        Feature = ExternalPaymentAvailableFeature.AlternatePass;
    }
}
