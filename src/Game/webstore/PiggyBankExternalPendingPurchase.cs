/*
 * Keeps the bank's reference id in the record's property store, next to the common purchase data.
 * The id arrives separately from the constructor, so SetExtraArgs must run before delivery. Until
 * then ReferenceID is empty, and the piggy bank fulfilment throws on that.
 */
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A pending web purchase of a piggy bank, with the bank's reference id.</summary>
public sealed class PiggyBankExternalPendingPurchase : BasePendingPurchase
{
    public PiggyBankExternalPendingPurchase()
    {
        Feature = ExternalPaymentAvailableFeature.PiggyBank;
    }

    public PiggyBankExternalPendingPurchase(string originalProductID, string productID, string originalSku, DateTime purchaseDateTime, UserData.Content gameMode, string gameLocation, Reward bonusReward, IEnumerable<Reward> rewards, string promoName, string itemType)
        : base(originalProductID, productID, originalSku, purchaseDateTime, gameMode, gameLocation, bonusReward, rewards, promoName, itemType)
    {
        Feature = ExternalPaymentAvailableFeature.PiggyBank;
    }

    public string ReferenceID => GetProperty("", "referenceId");

    /// <summary>
    /// Arguments of another kind, or null, leave the stored id as it is. The key must match the one
    /// ReferenceID reads.
    /// </summary>
    public override void SetExtraArgs(IPendingExtraArgs? extraArgs)
    {
        if (extraArgs is PiggyBankExternalPendingPurchaseExtraArgs args)
        {
            SetProperty(args.ReferenceID, "referenceId");
        }
    }
}
