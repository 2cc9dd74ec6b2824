/// <summary>The store service's record of one confirmed purchase.</summary>
public sealed record PurchasedProduct(string gameProductType, string productId, Product product, string referenceId, string transactionID) : IPurchasedProduct;
