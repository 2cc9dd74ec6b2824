namespace Kestrelwick.Services.ExternalPayment;

/// <summary>A paid web-store product as the client reports it: the SKU, the quantity and the order's transaction id.</summary>
public sealed record XsollaPurchasedProduct(string Sku, int Quantity, string TransactionId);
