using Features.Crates;

/// <summary>A reported purchase as the fulfilment handlers see it.</summary>
public interface IPurchasedProduct : IPlatformStoreProduct
{
    PurchaseEventArgs? purchaseEventArgs { get; }

    /// <summary>The platform product bought; a reported purchase always has one.</summary>
    new Product product { get; }

    /// <summary>The bought product's definition id.</summary>
    string productId { get; set; }

    string referenceId { get; set; }

    /// <summary>The name of a <see cref="StorePurchaseData.PurchaseType"/> value recorded when the purchase started; empty when unknown.</summary>
    string gameProductType { get; }

    string internalPromoName { get; }

    /// <summary>The purchase's order id.</summary>
    string transactionID { get; }

    int? promoId { get; }

    /// <summary>Neither a pending record nor a request knew this purchase.</summary>
    bool isLegacyPurchase { get; }

    Reward[]? rewards { get; }

    PurchaseAnalytics? analytics { get; }

    /// <summary>The platform product kind (handlers never claim a subscription).</summary>
    ProductType IAPProductType { get; }
}
