/*
 * Stores the details of one purchase in the preferences, one key per value, so they can be read
 * back after a restart. WriteInProcessPreferences fills them all from a request, and
 * ClearInProcessPendingPreferences later blanks the pending ones. Rewards and analytics are kept
 * as JSON text and parsed again by InProcessRewards and InProcessAnalytics. There is one set of
 * keys, so a new request overwrites the one before it.
 */
using Engine.Preferences;
using Features.Crates;

// The purchase in progress, kept in the preferences so a crash before the report loses nothing.
public partial class StoreService
{
    /// <summary>
    /// These texts are the keys under which values already sit on players' devices; renaming one
    /// makes a purchase stored under the old key unreadable.
    /// </summary>
    public const string IN_PROCESS_ORIGINAL_PRODUCT_ID = "IN_PROCESS_ORIGINAL_PRODUCT_ID";
    public const string IN_PROCESS_PRODUCT_TYPE = "IN_PROCESS_PRODUCT_TYPE";
    public const string IN_PROCESS_PENDING_REFERENCE_ID = "IN_PROCESS_PENDING_REFERENCE_ID";
    public const string IN_PROCESS_PENDING_PROMO_NAME = "IN_PROCESS_PENDING_PROMO_NAME";
    public const string IN_PROCESS_PENDING_PROMO_ID = "IN_PROCESS_PENDING_PROMO_ID";
    public const string IN_PROCESS_PENDING_REWARDS = "IN_PROCESS_PENDING_REWARDS";
    public const string IN_PROCESS_PENDING_ANALYTICS = "IN_PROCESS_PENDING_ANALYTICS";

    /// <summary>
    /// Stands for a purchase without a promotion. It is both the value written and the default on
    /// reading, so a missing key and a cleared one look the same, while an id of 0 stays a real id.
    /// </summary>
    private const int NO_PROMO_ID = -1;

    public static string InProcessOriginalProductId
    {
        get => Prefs.GetString(IN_PROCESS_ORIGINAL_PRODUCT_ID, "");
        set => Prefs.SetString(IN_PROCESS_ORIGINAL_PRODUCT_ID, value ?? "");
    }

    public static string InProcessGameProductType
    {
        get => Prefs.GetString(IN_PROCESS_PRODUCT_TYPE, "");
        set => Prefs.SetString(IN_PROCESS_PRODUCT_TYPE, value ?? "");
    }

    public static string InProcessPendingReferenceId
    {
        get => Prefs.GetString(IN_PROCESS_PENDING_REFERENCE_ID, "");
        set => Prefs.SetString(IN_PROCESS_PENDING_REFERENCE_ID, value ?? "");
    }

    public static string InProcessPendingPromoName
    {
        get => Prefs.GetString(IN_PROCESS_PENDING_PROMO_NAME, "");
        set => Prefs.SetString(IN_PROCESS_PENDING_PROMO_NAME, value ?? "");
    }

    public static int InProcessPendingPromoId
    {
        get => Prefs.GetInt(IN_PROCESS_PENDING_PROMO_ID, NO_PROMO_ID);
        set => Prefs.SetInt(IN_PROCESS_PENDING_PROMO_ID, value);
    }

    public static string InProcessPendingRewards
    {
        get => Prefs.GetString(IN_PROCESS_PENDING_REWARDS, "");
        set => Prefs.SetString(IN_PROCESS_PENDING_REWARDS, value ?? "");
    }

    public static string InProcessPendingAnalytics
    {
        get => Prefs.GetString(IN_PROCESS_PENDING_ANALYTICS, "");
        set => Prefs.SetString(IN_PROCESS_PENDING_ANALYTICS, value ?? "");
    }

    /// <summary>
    /// Writes every key, even for values the request lacks, so nothing of an earlier purchase
    /// remains: a null PromoId is stored as -1 and a null text as an empty one.
    /// </summary>
    private static void WriteInProcessPreferences(string productId, PurchaseRequest request)
    {
        InProcessOriginalProductId = productId;
        InProcessGameProductType = request.ProductType;
        InProcessPendingReferenceId = request.ReferenceId;
        InProcessPendingPromoName = request.InternalPromoName;
        InProcessPendingPromoId = request.PromoId ?? NO_PROMO_ID;
        InProcessPendingRewards = TryJson(() => PurchaseRewardsJson.ToJson(request.ExplicitRewards));
        InProcessPendingAnalytics = TryJson(() => PurchaseAnalytics.ToJson(request.Analytics));
    }

    /// <summary>Once the pending record is saved; the original product id and type stay until the next request.</summary>
    private static void ClearInProcessPendingPreferences()
    {
        // Overwrites with the getters' defaults instead of deleting the keys, so readers see the
        // same as if nothing had been stored.
        InProcessPendingReferenceId = "";
        InProcessPendingPromoName = "";
        InProcessPendingPromoId = NO_PROMO_ID;
        InProcessPendingRewards = "";
        InProcessPendingAnalytics = "";
    }

    /// <summary>
    /// Parsed from the stored text at each call, so it has to be read before the pending
    /// preferences are cleared.
    /// </summary>
    private static Reward[]? InProcessRewards() => PurchaseRewardsJson.FromJson(InProcessPendingRewards);

    private static PurchaseAnalytics? InProcessAnalytics() => PurchaseAnalytics.FromJson(InProcessPendingAnalytics);

    // A value that cannot be written clears its preference rather than keeping an older purchase's.
    private static string TryJson(Func<string> write)
    {
        // The serialisation runs inside the delegate so that its exceptions are caught here. Only
        // the three listed kinds become an empty text; others reach the caller and stop the
        // remaining writes.
        try
        {
            return write();
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or System.Text.Json.JsonException)
        {
            return "";
        }
    }
}
