/// <summary>The fulfilment details a handler reads, built by the store service for each reported purchase.</summary>
public readonly record struct PurchaseFulfillmentData(string productType, string gameType, string promoType, int promoMainItemCount, List<ItemResponseData> contentsList, string transactionID)
{
    public const string PRODUCT_TYPE_PROMO = "promo";
    public const string PROMO_TYPE_GLOBAL = "global";
    public const string PROMO_TYPE_SEASON = "season";
    public const string GAME_TYPE_MAIN = "main";
    public const string GAME_TYPE_EVENT = "event";

    /// <summary>The details of a purchase that is no promotion.</summary>
    public static PurchaseFulfillmentData NotPromo(string transactionID) => new("", "", "", -1, [], transactionID ?? "");

    /// <summary>A copy with its own contents list, so one handler cannot change what the next one reads.</summary>
    public PurchaseFulfillmentData Copy() => this with { contentsList = [.. contentsList ?? []] };
}
