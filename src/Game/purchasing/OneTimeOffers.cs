using Kestrelwick.PiggyBank;
using Kestrelwick.Services;
using Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The one record of what the player bought once (the first-time buyer pack of a park, a promotion's campaign,
/// a piggy-bank tier's fill, a pass's premium track), whatever the store. Every path that sells or delivers
/// asks it: the in-app store before it sells and before it delivers, the web store before it makes an order
/// and before it delivers one. A key is made once, when an order is made, so a later look-up names the same offer.
/// </summary>
public static class OneTimeOffers
{
    public const string LOG_TAG = "#OneTimeOffers# ";
    public const string ALREADY_BOUGHT_TITLE = "ALREADY BOUGHT";
    public const string ALREADY_BOUGHT_MESSAGE = "You have already bought this offer.\nIt can be bought only once.";

    /// <summary>Raised once an offer was recorded bought, with its key: open web orders for it are withdrawn and the stores drop it.</summary>
    public static event Action<string>? onBought;

    public static string FirstTimeBuyerPack(UserData.Content park) => "first-time-buyer-pack/" + ParkName(park);

    public static string Promo(string referenceId, int promoId) =>
        "promo/" + referenceId + "/" + promoId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A tier's fill: the tier bought the given number of times before in this cycle (the bank's event).</summary>
    public static string PiggyBankTier(string cycle, string bankId, int boughtBefore) =>
        "piggybank/" + cycle + "/" + bankId + "/" + boughtBefore.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Pass(string challengeId) => "pass/" + challengeId;

    /// <summary>The offer an in-app purchase of this kind sells now; none for what may be bought again (currency packs, subscriptions).</summary>
    public static string? KeyOf(string? gameProductType, string? referenceId, int? promoId, string? productId, UserData.Content activePark) => gameProductType switch
    {
        nameof(StorePurchaseData.PurchaseType.FirstTimeBuyerPack) => FirstTimeBuyerPack(activePark),
        nameof(StorePurchaseData.PurchaseType.EventFirstTimeBuyerPack) => FirstTimeBuyerPack(UserData.Content.TimeLimitedEvent),
        nameof(StorePurchaseData.PurchaseType.Promo) or nameof(StorePurchaseData.PurchaseType.EventPromo) when !string.IsNullOrEmpty(referenceId) => Promo(referenceId, promoId ?? 0),
        PiggyBankPurchaseManager.PRODUCT_TYPE => ActivePiggyBankTier(),
        SeasonPassPurchaseFulfillmentHandler.PRODUCT_TYPE => PassOf(productId),
        _ => null,
    };

    /// <summary>The offer a web order sells: the key written when the order was made, else the one its record names.</summary>
    public static string? KeyOf(IExternalPendingPurchase pending)
    {
        ArgumentNullException.ThrowIfNull(pending);
        if (pending is BasePendingPurchase { OfferKey.Length: > 0 } kept)
        {
            return kept.OfferKey;
        }

        return pending switch
        {
            FtbExternalPendingPurchase ftb => FirstTimeBuyerPack(ftb.GameMode),
            PromoExternalPendingPurchase promo when !string.IsNullOrEmpty(promo.OriginalProductID) => Promo(promo.OriginalProductID, promo.PromoUniqueID),
            PiggyBankExternalPendingPurchase => ActivePiggyBankTier(),
            SeasonPassExternalPendingPurchase or AlternatePassExternalPendingPurchase => PassOf(pending.OriginalProductID),
            _ => null,
        };
    }

    public static bool IsBought(string? key)
    {
        if (string.IsNullOrEmpty(key) || UserData.current is not { } user)
        {
            return false;
        }

        if (user.oneTimeOffersBought.Contains(key, StringComparer.Ordinal))
        {
            return true;
        }

        // Saves from before this record kept the pack's flag alone.
        return key == FirstTimeBuyerPack(UserData.Content.Permanent) && user.permanentUserDataProgress?.didPurchaseFirstTimeBuyerPack == true;
    }

    /// <summary>Records the offer bought through <paramref name="store"/>; false, logged, when it was bought already (then nothing may be granted).</summary>
    public static bool TryRecord(string? key, string store)
    {
        if (string.IsNullOrEmpty(key))
        {
            return true;
        }

        if (UserData.current?.AddOneTimeOfferBought(key) == false)
        {
            Debug.LogWarning(LOG_TAG + "The one-time offer " + key + " was bought already; its delivery through " + store + " grants nothing twice.");
            return false;
        }

        Debug.Log(LOG_TAG + "Bought " + key + " through " + store + ".");
        try
        {
            onBought?.Invoke(key);
        }
#pragma warning disable CA1031 // a listener that fails must not undo the record of a paid offer
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }

        return true;
    }

    private static string ParkName(UserData.Content park) =>
        park == UserData.Content.TimeLimitedEvent ? "event/" + ExternalPendingPurchaseFactory.GetGameLocation(park) : "main";

    private static string? ActivePiggyBankTier()
    {
        if (ServiceLocator.instance.GetService<PiggyBankService>() is not { IsAlive: true } service
            || service.GetCurrentActiveConfig() is not { } tier
            || service.PiggyBankDependencyManagerSO is not { } dependencies)
        {
            return null;
        }

        PiggyBankUserProgress progress = dependencies.GetPiggyBankUserProgress();
        int before = progress.TryToGetPiggyBankPurchaseTrackingData(tier.BankTier)?.numberOfPurchases ?? 0;
        return PiggyBankTier(progress.eventID, tier.BankID, before);
    }

    private static string? PassOf(string? productId) =>
        string.IsNullOrEmpty(productId) ? null
        : ServiceLocator.instance.GetService<PeriodicPassesService>()?.GetMatchingPassControllerWithProductId(productId)?.PassSettings?.ChallengeID is { Length: > 0 } id ? Pass(id) : null;
}
