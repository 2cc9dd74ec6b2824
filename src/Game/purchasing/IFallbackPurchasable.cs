/// <summary>Delivers a confirmed purchase that no handler claimed and no request of this run started (a purchase from an earlier run, or made elsewhere).</summary>
public interface IFallbackPurchasable
{
    bool purchaseIsFulfilledInDialog { get; }

    int purchaseAmount { get; }

    void RewardPlayer(Product purchasedProduct);

    void OnPurchaseFulfilled();

    /// <summary>Delivers, then calls <paramref name="onComplete"/>, which completes the purchase at the platform store.</summary>
    void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete);

    PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku);
}
