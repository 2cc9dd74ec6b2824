namespace Backend.Local.Settings;

/// <summary>
/// The promotions the two promo routes answer: one global campaign per park and the season promos. By
/// default the main park runs the weekly deal and offers the season pack once the bakery is built, both
/// from a player's second day; a settings file can replace or remove them (null for no global campaign,
/// an empty list for no season promo).
/// </summary>
public sealed class PromoRouteSettings
{
    /// <summary>The platform-store products ("sku") the default promotions are sold as.</summary>
    public const string WeeklyDealProductId = "promo_weekly_deal";

    public const string SeasonPackProductId = "promo_season_pack";

    /// <summary>The campaign key that marks a weekly campaign; the route answers it without the key.</summary>
    public const string WeeklyKey = "weekly";

    /// <summary>A new player's first day: the default promotions wait for its end.</summary>
    public const double NewPlayerHours = 24;

    /// <summary>
    /// The global promo of the main park ("title", "dateStart", "dateEnd", "promoId", ...), or null for
    /// none. A weekly one ("weekly": true) without dates runs in the current week (from Monday, UTC), as a
    /// new campaign each week.
    /// </summary>
    public JsonObject? GlobalMain { get; set; } = WeeklyDeal();

    /// <summary>
    /// How long a player must have played here before a weekly campaign (the default deal) is
    /// offered: a new player's first day belongs to the game itself, without offers.
    /// </summary>
    public double WeeklyOfferedAfterHours { get; set; } = NewPlayerHours;

    /// <summary>The global promo of the event park, or null for none.</summary>
    public JsonObject? GlobalEvent { get; set; }

    public List<SeasonPromoSettings> Season { get; set; } = [new SeasonPromoSettings { ContentId = "MainGame", OfferedAfterHours = NewPlayerHours, Promo = SeasonPack() }];

    /// <summary>The default global campaign: hash coins and liquor for real money.</summary>
    public static JsonObject WeeklyDeal() => new()
    {
        [WeeklyKey] = true,
        ["title"] = "Weekly Deal",
        ["subtitle"] = "This week only",
        ["purchaseType"] = "iap",
        ["productId"] = "WeeklyDeal",
        ["sku"] = WeeklyDealProductId,
        ["mainItemCount"] = 2,
        ["valueTag"] = "BEST VALUE",
        ["priceMultiplier"] = 4,
        ["description0"] = "Hash coins and liquor at a weekly price",
        ["contentsList"] = new JsonArray(Item("hardCurrency", 300, "Hash coins"), Item("softCurrency", 1000, "Liquor")),
    };

    /// <summary>The default season promotion of the main park: offered for a day once the bakery is built.</summary>
    public static JsonObject SeasonPack() => new()
    {
        ["title"] = "Season Pack",
        ["subtitle"] = "For a strong start",
        ["promoUniqueId"] = 501,
        ["purchaseType"] = "iap",
        ["productId"] = "SeasonPack",
        ["sku"] = SeasonPackProductId,
        ["mainItemCount"] = 2,
        ["duration"] = 86400,
        ["priceMultiplier"] = 3,
        ["contentsList"] = new JsonArray(Item("hardCurrency", 150, "Hash coins"), Item("softCurrency", 400, "Liquor")),
        ["triggers"] = new JsonArray(new JsonObject { ["triggerType"] = "Build Business", ["triggerValue"] = "Bakery" }),
        // The shipped story sequence that points the player at the pack's slot when it arrives.
        ["promoPlotPointIntro"] = "SeasonPackIntro",
    };

    private static JsonObject Item(string rewardType, int count, string displayName) => new()
    {
        ["rewardType"] = rewardType,
        ["cardType"] = "",
        ["gameType"] = "main",
        ["dataId"] = "",
        ["displayName"] = displayName,
        ["count"] = count.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
