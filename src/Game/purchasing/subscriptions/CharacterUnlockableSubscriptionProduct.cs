namespace Kestrelwick.Subscriptions.Scripts;

/// <summary>
/// A subscription configured to unlock a character. The design gives such a subscription no behaviour:
/// it keeps its store data, is never valid and gives nothing, so it neither unlocks a character nor
/// takes one away. The registry still lists it, and the other subscriptions work as usual.
/// </summary>
public class CharacterUnlockableSubscriptionProduct : IUnlockableProduct
{
    private const string LOG_TAG = "#CharacterUnlockableSubscriptionProduct# ";

    private readonly SubscriptionData _subscriptionData;
    private readonly CharacterData? _characterData;
    private readonly Character? _character;
    private readonly bool isSubscriptionValid;

    public CharacterUnlockableSubscriptionProduct(SubscriptionData subscriptionData)
    {
        _subscriptionData = subscriptionData ?? throw new ArgumentNullException(nameof(subscriptionData));
        _characterData = subscriptionData.AbstractCharacterDataForUnlocking as CharacterData;
        _character = _characterData is null ? null : new Character(_characterData);

        // Without rules of its own the subscription never counts as running.
        isSubscriptionValid = false;
    }

    public SubscriptionData SubscriptionData => _subscriptionData;

    public Product? IAPProduct { get; set; }

    public SubscriptionInfo? SubscriptionInfo { get; set; }

    public string? StrippedProductID { get; set; }

    /// <summary>The character the configuration names, built when the product was made; never given to the player.</summary>
    public Character? character => _character;

    public virtual void UnlockWithSequence(bool overrideForcedStatus, bool isFirstTimeUnlocking, Action? onSequenceEnd) => Unsupported("unlock");

    public virtual void Unlock(bool overrideForcedStatus) => Unsupported("unlock");

    public virtual void Lock(bool overrideForcedStatus)
    {
        // Nothing was ever given, so there is nothing to take away.
    }

    public virtual bool IsSubscriptionValid() => isSubscriptionValid;

    public virtual void Buy(string placePurchasedFrom) => Unsupported("sell");

    public virtual void Initialize()
    {
    }

    public virtual void UpdateProductData(Product product, SubscriptionInfo? subscriptionInfo)
    {
        ArgumentNullException.ThrowIfNull(product);
        IAPProduct = product;
        StrippedProductID = product.definition.storeSpecificId;
        SubscriptionInfo = subscriptionInfo;
    }

    public virtual void OnDestroy()
    {
    }

    private void Unsupported(string what) =>
        Kestrelwick.Core.Debug.LogError(LOG_TAG + "cannot " + what + " " + _subscriptionData.Name + ": a subscription that unlocks a character (" + _characterData?.displayName + ") has no rules in this game.");
}
