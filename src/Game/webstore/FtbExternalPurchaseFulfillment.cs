/*
 * Grants the rewards recorded in a pending first-time buyer purchase, then sets the purchased flag
 * in the progress record of the park it was bought in. Rewards are tried one by one; those that
 * fail are written back to the pending record and an exception is thrown, so the flag is set only
 * after all of them have arrived.
 */
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Delivers a web purchase of the first-time buyer pack: each reward, then the pack marked bought in its park.</summary>
public sealed class FtbExternalPurchaseFulfillment : IExternalPurchaseFulfillment
{
    public ExternalPaymentAvailableFeature Feature => ExternalPaymentAvailableFeature.FirstTimeBuyer;

    public void OnPurchaseComplete(IExternalPendingPurchase pendingPurchase, XsollaPurchasedProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // A record of another type is left alone without an error.
        if (pendingPurchase is not FtbExternalPendingPurchase ftb)
        {
            return;
        }

        // Must come first: it throws when a reward could not be granted, which keeps the pack from
        // being marked bought.
        CreditRewards(ftb.Rewards, product, ftb);
        SetFtbAsPurchased(ftb.GameMode);
    }

    public void Dispose()
    {
    }

    private static void CreditRewards(List<Reward>? rewards, XsollaPurchasedProduct product, FtbExternalPendingPurchase pending)
    {
        if (rewards is null || rewards.Count == 0)
        {
            // An empty record throws instead of passing as delivered, which would mark the pack
            // bought with nothing given.
            throw new InvalidOperationException("Can't reward player, because there are no rewards in the pending purchase.");
        }

        var generator = new CrateItemGenerator();
        var undelivered = new List<Reward>();
        // With rewards A, B and C where B throws, A and C are granted and undelivered holds B; the
        // record then keeps B alone, so another attempt does not grant A and C twice.
        foreach (Reward reward in rewards)
        {
            try
            {
                if (generator.GenerateItem(reward) is not { } item)
                {
                    Debug.LogError("#ExternalPayment# Failed to generate crate from reward. " + reward.displayName);
                    undelivered.Add(reward);
                    continue;
                }

                item.RewardPlayer(reward.count, "xsolla", product.TransactionId, "Liquor Bundle", pending.CardName, 0, UserData.Content.None);
            }
#pragma warning disable CA1031 // one reward that fails must not keep back the others
            catch (Exception ex)
#pragma warning restore CA1031
            {
                Debug.LogErrorFormat("#ExternalPayment# {0}", ex);
                undelivered.Add(reward);
            }
        }

        if (undelivered.Count > 0)
        {
            // The record keeps only what did not arrive, and the pack is not marked bought until it has.
            pending.KeepRewards(undelivered);
            throw new InvalidOperationException("#ExternalPayment# " + undelivered.Count + " first-time buyer reward(s) could not be granted; the purchase stays pending.");
        }
    }

    private static void SetFtbAsPurchased(UserData.Content gameMode)
    {
        // The event and the permanent park have separate progress records. Any other mode throws,
        // and so does a null record.
        UserProgressData record = gameMode switch
        {
            UserData.Content.TimeLimitedEvent => UserData.current?.eventUserDataProgress,
            UserData.Content.Permanent => UserData.current?.permanentUserDataProgress,
            _ => throw new InvalidOperationException($"First time buyer pack can't be set as purchased for {gameMode}"),
        } ?? throw new InvalidOperationException("#Xsolla# The player data is not loaded.");
        record.didPurchaseFirstTimeBuyerPack = true;
    }
}
