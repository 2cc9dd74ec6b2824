/*
 * Builds the record that describes a web-store purchase still to be delivered, choosing its class
 * by the feature that sold it. The shorter Create fills in the active park and the current time
 * and hands over to the longer one, which checks its input, turns the park into a location text
 * through GetGameLocation and constructs the record. Nothing is stored here; the caller receives
 * the new record, or null for a feature without a class.
 */
using Features.Crates;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Makes the pending record of a web-store purchase, of the kind its feature delivers, for the active park.</summary>
public static class ExternalPendingPurchaseFactory
{
    /// <summary>
    /// Without a UserDataService the purchase is recorded for the permanent park.
    /// </summary>
    public static IExternalPendingPurchase? Create(string externalProductID, string originalProductID, string originalSku, string promoName, string itemType, ExternalPaymentAvailableFeature feature, Reward bonusCurrency, IEnumerable<Reward> rewards) =>
        Create(externalProductID, originalProductID, originalSku, promoName, itemType, feature, bonusCurrency, rewards, UserDataService.instance?.contentMode ?? UserData.Content.Permanent, UnixTimerServiceNow());

    /// <summary>As above with the park and the time given (tests and callers that know them).</summary>
    public static IExternalPendingPurchase? Create(string externalProductID, string originalProductID, string originalSku, string promoName, string itemType, ExternalPaymentAvailableFeature feature, Reward bonusCurrency, IEnumerable<Reward> rewards, UserData.Content park, DateTime utcNow)
    {
        // One empty id is enough to throw. The SKU, promo name and item type are passed on
        // unchecked.
        if (string.IsNullOrEmpty(externalProductID) || string.IsNullOrEmpty(originalProductID))
        {
            throw new ArgumentException("Both product IDs can't be null.", nameof(externalProductID));
        }

        // None is refused with an exception, while a value the switch below does not list gives
        // null, so callers must handle both outcomes.
        if (feature == ExternalPaymentAvailableFeature.None)
        {
            throw new ArgumentException("Feature can't be None.", nameof(feature));
        }

        string location = GetGameLocation(park);
        // The constructors take the original product id first and the external one second, the
        // reverse of this method's parameters. Both are strings, so a swap would compile and
        // record the wrong ids. A new feature needs its own arm here, or its purchases get no
        // record.
        return feature switch
        {
            ExternalPaymentAvailableFeature.SeasonPass => new SeasonPassExternalPendingPurchase(originalProductID, externalProductID, originalSku, utcNow, park, location, bonusCurrency, rewards, promoName, itemType),
            ExternalPaymentAvailableFeature.Promo => new PromoExternalPendingPurchase(originalProductID, externalProductID, originalSku, utcNow, park, location, bonusCurrency, rewards, promoName, itemType),
            ExternalPaymentAvailableFeature.StoreHardCurrency => new StoreHcExternalPendingPurchase(originalProductID, externalProductID, originalSku, utcNow, park, location, bonusCurrency, rewards, promoName, itemType),
            ExternalPaymentAvailableFeature.FirstTimeBuyer => new FtbExternalPendingPurchase(originalProductID, externalProductID, originalSku, utcNow, park, location, bonusCurrency, rewards, promoName, itemType),
            ExternalPaymentAvailableFeature.PiggyBank => new PiggyBankExternalPendingPurchase(originalProductID, externalProductID, originalSku, utcNow, park, location, bonusCurrency, rewards, promoName, itemType),
            ExternalPaymentAvailableFeature.AlternatePass => new AlternatePassExternalPendingPurchase(originalProductID, externalProductID, originalSku, utcNow, park, location, bonusCurrency, rewards, promoName, itemType),
            _ => null,
        };
    }

    /// <summary>"mainGame" in the main park; the event's id (or "event") in the event park; empty otherwise.</summary>
    public static string GetGameLocation(UserData.Content contentMode)
    {
        switch (contentMode)
        {
            case UserData.Content.Permanent:
                return "mainGame";
            case UserData.Content.TimeLimitedEvent:
                // The scheduled event's id is the second choice, used when the player's saved
                // state names none.
                string? builtIn = DataManager.instance.scheduledEventData?.eventID;
                try
                {
                    // The saved id wins: saved "a" with scheduled "b" gives "a", an empty saved id
                    // gives "b", and with both empty the result is "event".
                    string? saved = UserData.current?.eventSummaryState?.eventID;
                    return !string.IsNullOrEmpty(saved) ? saved : !string.IsNullOrEmpty(builtIn) ? builtIn : "event";
                }
                catch (InvalidOperationException)
                {
                    // When reading the saved state throws InvalidOperationException, the same
                    // order applies without the saved id, so a location is still returned.
                    return !string.IsNullOrEmpty(builtIn) ? builtIn : "event";
                }

            default:
                return "";
        }
    }

    private static DateTime UnixTimerServiceNow() => UnixTimerService.SafeNow(true);
}
