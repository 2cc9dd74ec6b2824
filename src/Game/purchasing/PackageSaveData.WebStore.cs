using System.Text.Json.Serialization;
using Kestrelwick.Services.ExternalPayment;

// A free web-store package's claim record made from its catalogue item.
public partial class PackageSaveData
{
    public const string LEGACY_PROMO_SKU = "hc_promo50";

    public PackageSaveData()
    {
    }

    /// <summary>The limit from the item's per-user total, the time limit from its schedule's next reset; the older "hc_promo50" counts as claimed when the account says so.</summary>
    public PackageSaveData(XsollaStoreItem item, bool hasClaimedLegacyFreeReward)
    {
        ArgumentNullException.ThrowIfNull(item);
        SKU = item.SKU;
        PurchaseLimit = item.Limits.PerUser?.Total ?? 0;
        HasPurchaseLimit = PurchaseLimit > 0;
        ExpirationUnixTimeSeconds = item.Limits.PerUser?.RecurrentSchedule.ResetNextDate ?? 0;
        IsTimeLimited = ExpirationUnixTimeSeconds > 0;
        PurchaseCounter = string.Equals(SKU, LEGACY_PROMO_SKU, StringComparison.OrdinalIgnoreCase) && hasClaimedLegacyFreeReward ? PurchaseLimit : 0;
    }

    [JsonIgnore]
    public DateTimeOffset ExpirationDate => DateTimeOffset.FromUnixTimeSeconds(ExpirationUnixTimeSeconds);

    /// <summary>
    /// Starts a limited package's count again (its schedule reset); the older "hc_promo50" also forgets the
    /// account's claim, so it can be claimed again. A package without a limit is left as it is.
    /// </summary>
    public void ResetPurchaseCounter() => ResetPurchaseCounter(UserData.current);

    /// <summary>The same on the given account's claim flag.</summary>
    public void ResetPurchaseCounter(UserData? account)
    {
        if (!HasPurchaseLimit)
        {
            return;
        }

        PurchaseCounter = 0;
        if (!string.Equals(SKU, LEGACY_PROMO_SKU, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        try
        {
            if (account is { } user && user.GetProperty(false, UserData.HAS_CLAIMED_FREE_REWARD))
            {
                user.SetProperty(false, UserData.HAS_CLAIMED_FREE_REWARD);
            }
        }
#pragma warning disable CA1031 // an unreadable claim flag keeps its value; the counter is reset anyway
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
