/*
 * Carries a premium purchase from the pass to the store and back. PurchaseSeasonPassPremium
 * settles the product id and hands the store a request together with the two outcome handlers. The
 * fulfilled handler claims premium on the controller, and both handlers report through the one
 * stored callback, so a purchase started before the last has ended replaces its callback. After
 * Dispose the store service is gone, and a purchase with a product id ends in the failure handler.
 */
using Kestrelwick.Services;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;

/// <summary>Buys a pass's premium track through the store service and marks premium when the purchase completes.</summary>
public sealed class SeasonPassPurchaseManager : IDisposable
{
    public const string PRODUCT_TYPE = "SeasonPass";

    private readonly PeriodicPassController _passController;
    private Action<bool>? _purchaseFinished;
    private PeriodicPassesService? _service;
    private StoreService? _storeService;

    public SeasonPassPurchaseManager(PeriodicPassController passController)
    {
        _passController = passController ?? throw new ArgumentNullException(nameof(passController));
        _service = ServiceLocator.instance.GetService<PeriodicPassesService>();
        _storeService = ServiceLocator.instance.GetService<StoreService>();
    }

    public void PurchaseSeasonPassPremium(SeasonPassProduct? product, Action<bool>? purchaseFinished)
    {
        // Kept in a field because the store answers through the two handlers, whose parameters do
        // not carry it.
        _purchaseFinished = purchaseFinished;
        // The dialog's product is the one it priced: the pass's own when the premium product could not be added.
        string productId = product?.productId is { Length: > 0 } shown ? shown : GetProductId();
        string itemType = _passController.PassSettings?.ChallengeID ?? "";
        string promoName = _passController.PassSettings?.PurchaseScreenData?.PromoName ?? "";
        if (string.IsNullOrEmpty(productId))
        {
            Debug.LogWarning("#SeasonPassPurchaseDialog# Product Id is null or empty");
            return;
        }

        // With no user loaded the level is sent as "0".
        string userLevel = (UserData.current?.permanentSeasonNumber ?? 0).ToString(CultureInfo.InvariantCulture);
        var args = new PurchaseArgs(1, userLevel, OnPurchaseFulfilled, OnPurchaseFailed, "");
        StorePurchaseData? data = DataManager.instance.purchaseConfigurationData?.GetStoreProductByProductID(productId);
        var request = new PurchaseRequest(data, promoName, null, promoName, PRODUCT_TYPE);
        if (_storeService is null)
        {
            // With no store to answer, the failure handler is run directly, so the caller hears
            // false before this method returns.
            OnPurchaseFailed(null, new PurchaseError(PurchaseError.Type.PurchasingUnavailable, "The store service is missing."));
        }
        else
        {
            _storeService.PurchaseProduct(request, args, itemType);
        }

        SeasonPassUtility.Send("SeasonPass Purchase", productId, "", "");
    }

    public string GetProductId()
    {
        try
        {
            // The controller's id is refreshed before it is read. An exception on the way becomes
            // "", which PurchaseSeasonPassPremium treats as having no product to buy.
            _passController.UpdateRelatedProductID();
            return _passController.ProductID ?? "";
        }
        catch (Exception)
        {
            return "";
        }
    }

    public void OnPurchaseFulfilled(string referenceId, Product product, bool usedPurchaseFulfillmentHandler)
    {
        // Premium is claimed first, so a callback that reads the pass runs after the claim.
        _passController.ClaimPremiumPass();
        _purchaseFinished?.Invoke(true);
    }

    public void OnPurchaseFailed(Product? product, PurchaseError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        _storeService?.OnPurchaseRewarded();
        Debug.LogError("#SeasonPassPurchaseDialog# Purchase failed: " + error.message);
        _purchaseFinished?.Invoke(false);
    }

    public void Dispose()
    {
        _service = null;
        _storeService = null;
    }
}
