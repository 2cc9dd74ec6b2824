using Engine.Drawing;
using Kestrelwick.Services.Backend;

/// <summary>
/// A promotion as the back end describes it, parsed by <see cref="PromoParserUtility"/>. Read-only for
/// the game: a <see cref="Promo"/> is the view every feature handles, and it is rebuilt from each reply.
/// </summary>
public partial class PromoResponse
{
    public const string DEFAULT_PROMO_TEMPLATE = "SeasonalPromoDialog";

    public string title { get; set; } = "";

    public Color color { get; set; } = Color.White;

    public int promoUniqueId { get; set; } = int.MinValue;

    /// <summary>The promotion's id for every kind of response: its unique id.</summary>
    public int GetPromoId() => promoUniqueId;

    /// <summary>"hardCurrency", "softCurrency", "iap" (real money) or "cash"; anything else cannot be bought.</summary>
    public string purchaseType { get; set; } = "";

    /// <summary>The reference id of a store product (and its legacy id); empty when the promotion is priced by <see cref="purchaseCost"/>.</summary>
    public string productId { get; set; } = "";

    /// <summary>The platform store's product id.</summary>
    public string sku { get; set; } = "";

    public double priceMultiplier { get; set; }

    public double purchaseCost { get; set; } = double.MinValue;

    /// <summary>How many of the contents are granted; the promotion's own crate grants none when it is 0.</summary>
    public int mainItemCount { get; set; }

    public List<ItemResponseData> contentsList { get; set; } = [];

    public string subtitle { get; set; } = "";

    public string description2 { get; set; } = "";

    public string description3 { get; set; } = "";

    public string description4 { get; set; } = "";

    public string valueTag { get; set; } = "";

    public Color valueTagColor { get; set; } = Color.White;

    public string heroImage { get; set; } = "";

    public string headerImage { get; set; } = "";

    public string promoTemplate { get; set; } = DEFAULT_PROMO_TEMPLATE;

    public Color timerColor { get; set; } = Color.Black;

    /// <summary>From a main item's index in <see cref="contentsList"/> to the indexes of its fallbacks, in preference order.</summary>
    public Dictionary<int, List<int>> fallbackAssociations { get; set; } = [];

    /// <summary>The name analytics and purchase details use; none when the back end gave none.</summary>
    public string? PromoName { get; set; }

    public UserData.Currency purchaseCurrencyType => BackendServiceCallManager.ParseServerCurrencyType(purchaseType);

    public virtual string GetSubtitle() => subtitle;
}
