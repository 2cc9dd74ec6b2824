namespace Kestrelwick.Services.ExternalPayment;

/// <summary>
/// The web-store vendor's client: it runs the checkout, consumes paid products and reports paid products
/// it finds outside a running checkout through the restore callback given when it was made.
/// </summary>
public interface IXsollaStoreClient
{
    /// <summary>Calls back once with the catalogue's product ids, or with an error.</summary>
    void Initialize(Action<IReadOnlyList<string>?, XsollaClientError?> onComplete);

    /// <summary>Calls back with the paid product, or with an error when nothing was paid.</summary>
    void PurchaseProduct(string productId, XsollaPurchaseArgs args, Action<XsollaPurchasedProduct?, XsollaClientError?> onComplete);

    /// <summary>Calls back with no error once the web store has marked the product delivered.</summary>
    void ConsumeProduct(string sku, int quantity, string transactionId, Action<XsollaClientError?> onComplete);

    /// <summary>
    /// Withdraws the player's orders of a one-time offer (or, with no offer, of a SKU) still waiting for payment, so
    /// their checkout can no longer be paid, and tells the web store the offer is bought; calls back with how many
    /// paid orders of it are still to deliver, or with an error.
    /// </summary>
    void WithdrawOpenOrders(string sku, string offerKey, Action<int, XsollaClientError?> onComplete);

    void Deinitialize();
}
