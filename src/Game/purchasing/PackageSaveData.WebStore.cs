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
}
