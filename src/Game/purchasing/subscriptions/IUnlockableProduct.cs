namespace Kestrelwick.Subscriptions.Scripts;

/// <summary>
/// One configured subscription as the game models it: its configuration, the platform product and
/// receipt information, and the rules that give or take away what it unlocks.
/// </summary>
public interface IUnlockableProduct
{
    SubscriptionData SubscriptionData { get; }

    /// <summary>The platform product; none until the first store data arrived.</summary>
    Product? IAPProduct { get; set; }

    /// <summary>What the product's receipt says; none when unknown.</summary>
    SubscriptionInfo? SubscriptionInfo { get; set; }

    /// <summary>The store-specific product id, the key of the product's saved state.</summary>
    string? StrippedProductID { get; set; }

    void UnlockWithSequence(bool overrideForcedStatus, bool isFirstTimeUnlocking, Action? onSequenceEnd);

    void Unlock(bool overrideForcedStatus);

    void Lock(bool overrideForcedStatus);

    bool IsSubscriptionValid();

    void Buy(string placePurchasedFrom);

    void Initialize();

    void UpdateProductData(Product product, SubscriptionInfo? subscriptionInfo);

    /// <summary>Releases what the product holds; called when the controller goes.</summary>
    void OnDestroy();
}
