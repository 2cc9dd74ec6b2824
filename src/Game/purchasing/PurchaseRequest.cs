using Features.Crates;

/// <summary>A real-money purchase a feature asks <see cref="StoreService.PurchaseProduct"/> for; the game product type picks the fulfilment handler.</summary>
public sealed record PurchaseRequest
{
    /// <summary>A plain request: no promotion id, no explicit rewards.</summary>
    public PurchaseRequest(IProduct? product, string? referenceId, string? storeProductName, string? internalPromoName, string? productType)
    {
        Product = product;
        ReferenceId = referenceId ?? "";
        StoreProductName = storeProductName ?? "";
        InternalPromoName = internalPromoName ?? "";
        ProductType = productType ?? "";
    }

    /// <summary>A promotion's request, with its unique id.</summary>
    public PurchaseRequest(IProduct? product, string? referenceId, string? storeProductName, string? internalPromoName, int promoId, string? productType)
        : this(product, referenceId, storeProductName, internalPromoName, productType) => PromoId = promoId;

    /// <summary>A request whose rewards replace the configured quantity.</summary>
    public PurchaseRequest(IProduct? product, string? referenceId, string? storeProductName, string? internalPromoName, Reward[]? explicitRewards, string? productType)
        : this(product, referenceId, storeProductName, internalPromoName, productType) => ExplicitRewards = explicitRewards;

    public string ReferenceId { get; private init; }

    /// <summary>The name of a <see cref="StorePurchaseData.PurchaseType"/> value.</summary>
    public string ProductType { get; private init; }

    public IProduct? Product { get; private init; }

    public string StoreProductName { get; private init; }

    public string InternalPromoName { get; private init; }

    public int? PromoId { get; private init; }

    public Reward[]? ExplicitRewards { get; private init; }

    public PurchaseAnalytics? Analytics { get; private init; }

    public PurchaseRequest WithAnalytics(PurchaseAnalytics? analytics) => this with { Analytics = analytics };
}
