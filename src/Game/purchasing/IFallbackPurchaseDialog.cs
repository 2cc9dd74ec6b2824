/// <summary>A dialog that delivers a fallback purchase; the store service sets it up with the purchasable it shows.</summary>
public interface IFallbackPurchaseDialog
{
    void Setup(IFallbackPurchasable purchasable, Action onPurchaseFulfilled);
}
