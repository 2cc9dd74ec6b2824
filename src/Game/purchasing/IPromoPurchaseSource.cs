/// <summary>
/// Where the store service finds the live promotion a purchase is for: the season and the global
/// promotion controllers register themselves in <see cref="StoreService.seasonPromoSource"/> and
/// <see cref="StoreService.globalPromoSource"/>.
/// </summary>
public interface IPromoPurchaseSource
{
    /// <summary>The live promotion held under the key (its reference id, or the product id), with its crate's main item count and contents.</summary>
    bool TryGetPromo(string key, out int mainItemCount, out List<ItemResponseData> contentsList);
}
