/*
 * Tags the common purchase data as a season pass and adds no values of its own. Its type matters
 * too: the pass fulfilment accepts only this class, then finds the pass by OriginalProductID.
 */
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A pending web purchase of the SeasonPass kind.</summary>
public sealed class SeasonPassExternalPendingPurchase : BasePendingPurchase
{
    public SeasonPassExternalPendingPurchase()
    {
        Feature = ExternalPaymentAvailableFeature.SeasonPass;
    }

    /// <summary>
    /// The first three ids are all strings, so swapping two compiles yet can break the pass lookup.
    /// </summary>
    public SeasonPassExternalPendingPurchase(string originalProductID, string productID, string originalSku, DateTime purchaseDateTime, UserData.Content gameMode, string gameLocation, Reward bonusReward, IEnumerable<Reward> rewards, string promoName, string itemType)
        : base(originalProductID, productID, originalSku, purchaseDateTime, gameMode, gameLocation, bonusReward, rewards, promoName, itemType)
    {
        Feature = ExternalPaymentAvailableFeature.SeasonPass;
    }
}
