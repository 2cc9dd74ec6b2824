/// <summary>The platform store's report of a purchase.</summary>
public sealed record PurchaseEventArgs(Product purchasedProduct);
