using System.Text.Json.Serialization;
using Kestrelwick.Services.ExternalPayment;

// A free web-store package's claim record made from its catalogue item.
public partial class PackageSaveData
{
    public const string LEGACY_PROMO_SKU = "hc_promo50";

    public PackageSaveData()
    {
    }

    /// <summary>The limit from the item's per-user total, the time limit from its schedule's next reset; the older "hc_promo50" counts as claimed when the player's data says so.</summary>
    public PackageSaveData(XsollaStoreItem package)
        : this(package, UserData.current)
    {
    }

    /// <summary>The same, reading the older offer's claim from the given player data.</summary>
    internal PackageSaveData(XsollaStoreItem package, UserData? account)
    {
        ArgumentNullException.ThrowIfNull(package);
        SKU = package.SKU;
        HasPurchaseLimit = TryGetPurchaseLimit(package, out int limit);
        PurchaseLimit = limit;
        PurchaseCounter = IsOldXsollaOffer(SKU) && HasClaimedOldOffer(account) ? PurchaseLimit : 0;
        IsTimeLimited = TryGetTimeLimit(package, out long seconds);
        ExpirationUnixTimeSeconds = seconds;
    }

    /// <summary>The package's per-user total; 0 (false) without one.</summary>
    public static bool TryGetPurchaseLimit(XsollaStoreItem? package, out int limit)
    {
        limit = package?.Limits?.PerUser?.Total ?? 0;
        return limit > 0;
    }

    /// <summary>When the package's per-user schedule resets next (Unix seconds); 0 (false) without one.</summary>
    public static bool TryGetTimeLimit(XsollaStoreItem? package, out long seconds)
    {
        seconds = package?.Limits?.PerUser?.RecurrentSchedule?.ResetNextDate ?? 0;
        return seconds > 0;
    }

    public static bool IsOldXsollaOffer(string? sku) => string.Equals(sku, LEGACY_PROMO_SKU, StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether the player's data records the older offer as claimed; an unreadable flag counts as not claimed.</summary>
    public static bool HasClaimedOldOffer() => HasClaimedOldOffer(UserData.current);

    internal static bool HasClaimedOldOffer(UserData? account)
    {
        try
        {
            return account?.GetProperty(false, UserData.HAS_CLAIMED_FREE_REWARD) == true;
        }
#pragma warning disable CA1031 // an unreadable claim flag counts as not claimed
        catch (Exception)
#pragma warning restore CA1031
        {
            return false;
        }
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
        if (!IsOldXsollaOffer(SKU))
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
