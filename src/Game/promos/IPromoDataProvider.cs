/// <summary>The data source of a promotion controller: the promotions on offer and whether they were fetched.</summary>
public interface IPromoDataProvider
{
    event Action<List<Promo>>? onActivePromosUpdated;

    bool HasAvailablePromos();

    Promo? GetActivePromo();

    List<Promo> GetActivePromos();

    Promo? GetPromoById(string productId);

    bool HasPromo(string productId);

    bool HasFetchedOnce();

    bool HasFetchedOnceSuccessfully();
}
