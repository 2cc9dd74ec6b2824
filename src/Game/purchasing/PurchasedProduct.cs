/*
 * Joins the platform's report with the details of the game's own request, and passes the platform
 * product to the base class, which supplies price and availability. The shorter constructor uses
 * the reported product for both roles. Three ids can therefore differ: productId comes from the
 * platform product, dynamicProductId from the report, and transactionID from the receipt.
 */
using Features.Crates;

/// <summary>The store service's record of one reported purchase.</summary>
public sealed class PurchasedProduct : PlatformStoreProduct, IPurchasedProduct
{
    public PurchasedProduct(PurchaseEventArgs report, Product product, string? referenceId, string? gameProductType, string? internalPromoName, int? promoId, Reward[]? rewards, PurchaseAnalytics? analytics, bool legacyPurchase)
        : base(product)
    {
        ArgumentNullException.ThrowIfNull(report);
        purchaseEventArgs = report;
        dynamicProductId = report.purchasedProduct.definition.id;
        // The receipt's order id wins over the platform's transaction id, which is used only when
        // the receipt yields none. It is read once here, so later reads neither parse the receipt
        // nor log again.
        transactionID = PurchasingCustomExtensions.GetReceiptOrderID(report.purchasedProduct);
        this.referenceId = referenceId ?? "";
        this.gameProductType = gameProductType ?? "";
        this.internalPromoName = internalPromoName ?? "";
        this.promoId = promoId;
        this.rewards = rewards;
        this.analytics = analytics;
        isLegacyPurchase = legacyPurchase;
    }

    /// <summary>The reported product stands for the platform product as well.</summary>
    public PurchasedProduct(PurchaseEventArgs report, string? referenceId, string? gameProductType, string? internalPromoName, int? promoId, Reward[]? rewards, PurchaseAnalytics? analytics, bool legacyPurchase)
        : this(report, report.purchasedProduct, referenceId, gameProductType, internalPromoName, promoId, rewards, analytics, legacyPurchase)
    {
    }

    public PurchaseEventArgs? purchaseEventArgs { get; }

    /// <summary>
    /// Narrows the base's nullable product to a non-null one, relying on the constructors being
    /// given a product.
    /// </summary>
    public override Product product => base.product!;

    /// <summary>
    /// Can be replaced after construction, unlike the other request details; null is turned into
    /// empty text only in the constructor.
    /// </summary>
    public string referenceId { get; set; }

    public string gameProductType { get; }

    public string internalPromoName { get; }

    /// <summary>The definition id of the product in the report.</summary>
    public string dynamicProductId { get; }

    public string transactionID { get; }

    public int? promoId { get; }

    public bool isLegacyPurchase { get; }

    public Reward[]? rewards { get; }

    public PurchaseAnalytics? analytics { get; }

    public override string ToString() => $"{productId} ({gameProductType}, reference '{referenceId}', order {transactionID})";
}
