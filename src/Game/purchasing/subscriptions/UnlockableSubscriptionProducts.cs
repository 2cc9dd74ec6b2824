/*
 * Turns the configured subscriptions into a dictionary of products keyed by the store's product
 * id. The constructor does the filtering: null entries are skipped silently, while entries that
 * unlock nothing supported, lack an id or repeat one are logged and dropped. The two lookups read
 * that dictionary; a miss is logged as an exception but returned as null, so callers must handle
 * null. OnDestroy passes the teardown on to the kept products.
 */
namespace Kestrelwick.Subscriptions.Scripts;

/// <summary>The registry of subscription products, one per configured subscription, found by product id or by what it unlocks.</summary>
public sealed class UnlockableSubscriptionProducts
{
    private const string LOG_TAG = "#UnlockableSubscriptionProducts# ";

    /// <summary>
    /// A missing store configuration or subscription list gives an empty registry;
    /// DataManager.instance itself must already be available.
    /// </summary>
    public UnlockableSubscriptionProducts()
        : this(DataManager.instance.storeConfigurationData?.SubscriptionData ?? [])
    {
    }

    public UnlockableSubscriptionProducts(IEnumerable<SubscriptionData?> subscriptions)
    {
        ArgumentNullException.ThrowIfNull(subscriptions);
        foreach (SubscriptionData? data in subscriptions)
        {
            if (data is null)
            {
                continue;
            }

            data.CheckDataForNull();

            // A repeater or a character; an entry that unlocks neither is left out rather than failing every other one.
            IUnlockableProduct? unlockable = data.IsRepeater() ? null : data.IsCharacter() ? new CharacterUnlockableSubscriptionProduct(data) : null;
            if (!data.IsRepeater() && unlockable is null)
            {
                Kestrelwick.Core.Debug.LogError(LOG_TAG + " unlockableProduct cannot be null! " + data.Name + " unlocks neither a repeater nor a character.");
                continue;
            }

            string? id = data.RelatedStorePurchaseData?.androidProductId;
            if (string.IsNullOrEmpty(id))
            {
                Kestrelwick.Core.Debug.LogError(LOG_TAG + data.Name + " has no product id.");
                continue;
            }

            // Keys compare ordinally, so "gold" and "Gold" are two products. With two entries for
            // "gold" the first in configuration order wins; without this check Add would throw and
            // abort the whole registry.
            if (UnlockableProducts.ContainsKey(id))
            {
                Kestrelwick.Core.Debug.LogError(LOG_TAG + "the product id " + id + " is configured twice; " + data.Name + " is left out.");
                continue;
            }

            // The repeater kind is made only once the entry is kept: it starts its back-end poll.
            UnlockableProducts.Add(id, unlockable ?? new RepeaterUnlockableSubscriptionProduct(data));
        }
    }

    /// <summary>Product id to product, in configuration order.</summary>
    public Dictionary<string, IUnlockableProduct> UnlockableProducts { get; } = new(StringComparer.Ordinal);

    public IUnlockableProduct? GetUnlockableProductByID(string? productID)
    {
        if (productID is not null && UnlockableProducts.TryGetValue(productID, out IUnlockableProduct? product))
        {
            return product;
        }

        Kestrelwick.Core.Debug.LogException(new KeyNotFoundException(LOG_TAG + "unlockableProduct is not found for productID: " + productID));
        return null;
    }

    /// <summary>
    /// Matches by reference, so an equal copy of the character data does not count, and the first
    /// match in the dictionary is returned. A null argument matches nothing and ends in the logged
    /// miss.
    /// </summary>
    public IUnlockableProduct? GetUnlockableProductByAbstractCharacterData(AbstractCharacterData? abstractCharacterData)
    {
        foreach (IUnlockableProduct product in UnlockableProducts.Values)
        {
            if (abstractCharacterData is not null && ReferenceEquals(product.SubscriptionData.AbstractCharacterDataForUnlocking, abstractCharacterData))
            {
                return product;
            }
        }

        Kestrelwick.Core.Debug.LogException(new KeyNotFoundException(LOG_TAG + "unlockableProduct is not found for productID: " + abstractCharacterData?.displayName));
        return null;
    }

    public void OnDestroy()
    {
        foreach (IUnlockableProduct product in UnlockableProducts.Values)
        {
            product.OnDestroy();
        }
    }
}
