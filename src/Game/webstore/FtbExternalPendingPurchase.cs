/*
 * Stores a first-time buyer purchase as a pending record, adding a card name to what the base
 * class keeps; the fulfilment passes that name along with each reward it grants.
 */
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A pending web purchase of the first-time buyer pack, with its card name.</summary>
public sealed class FtbExternalPendingPurchase : BasePendingPurchase
{
    /// <summary>
    /// Both constructors set Feature themselves, since the base constructor is not given it.
    /// </summary>
    public FtbExternalPendingPurchase()
    {
        Feature = ExternalPaymentAvailableFeature.FirstTimeBuyer;
    }

    public FtbExternalPendingPurchase(string originalProductID, string productID, string originalSku, DateTime purchaseDateTime, UserData.Content gameMode, string gameLocation, Reward bonusReward, IEnumerable<Reward> rewards, string promoName, string itemType)
        : base(originalProductID, productID, originalSku, purchaseDateTime, gameMode, gameLocation, bonusReward, rewards, promoName, itemType)
    {
        Feature = ExternalPaymentAvailableFeature.FirstTimeBuyer;
    }

    public string CardName => GetProperty("", "cardName");

    public override void SetExtraArgs(IPendingExtraArgs? extraArgs)
    {
        // Arguments of another kind, or null, leave the card name as it was; a null name is stored
        // as empty text.
        if (extraArgs is FtbExternalPendingPurchaseExtraArgs args)
        {
            SetProperty(args.CardName ?? "", "cardName");
        }
    }
}
