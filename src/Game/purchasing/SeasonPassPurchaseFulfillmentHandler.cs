using Kestrelwick.Services;

/// <summary>Delivers the premium track of the running pass whose premium product was bought.</summary>
public sealed class SeasonPassPurchaseFulfillmentHandler : IPurchaseFulfillmentHandler
{
    public const string PRODUCT_TYPE = nameof(StorePurchaseData.PurchaseType.SeasonPass);

    public bool isInitialized { get; private set; }

    /// <summary>Opens the pass's purchase dialog on its rewards page for a purchase of an earlier run; none until the pass screens provide it.</summary>
    public static Action<PeriodicPassController>? showRecoveredPurchase { get; set; }

    public void Initialize() => isInitialized = true;

    public static bool DoesFulfillProductType(IPurchasedProduct product) =>
        product.IAPProductType != ProductType.Subscription && product.gameProductType == PRODUCT_TYPE;

    public IPurchaseFulfillmentHandler.FulfillmentStatus TryFulfillPurchase(IPurchasedProduct product, PurchaseFulfillmentData fulfillmentData, bool isPurchaseRecovery, PurchaseFulfilledDelegate onPurchaseFulfilled)
    {
        ArgumentNullException.ThrowIfNull(product);
        PeriodicPassController? controller = ServiceLocator.instance.GetService<PeriodicPassesService>()?.GetMatchingPassControllerWithProductId(product.productId);
        if (!DoesFulfillProductType(product))
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.IncompatibleType;
        }

        if (controller is null || string.IsNullOrEmpty(controller.ProductID))
        {
            return IPurchaseFulfillmentHandler.FulfillmentStatus.Fail;
        }

        if (isPurchaseRecovery)
        {
            showRecoveredPurchase?.Invoke(controller);
        }

        controller.ClaimPremiumPass();
        onPurchaseFulfilled?.Invoke(product);
        return IPurchaseFulfillmentHandler.FulfillmentStatus.Success;
    }
}
