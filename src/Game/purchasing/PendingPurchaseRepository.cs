using Features.Crates;
using Kestrelwick.Save;

/// <summary>The main park's saved list of reported, undelivered purchases, found again by transaction or product id.</summary>
public sealed class PendingPurchaseRepository : GSObject
{
    public const string PURCHASES_KEY = "Purchases";

    private List<PendingPurchaseData> _pendingPurchases = [];

    /// <summary>The in-memory mirror of the saved list.</summary>
    public IReadOnlyList<PendingPurchaseData> PendingPurchases => _pendingPurchases;

    public IReadOnlyList<PendingPurchaseData> Purchases => GetListProperty<PendingPurchaseData>(PURCHASES_KEY);

    public override void AfterLoad()
    {
        base.AfterLoad();
        _pendingPurchases = GetListProperty<PendingPurchaseData>(PURCHASES_KEY);
    }

    /// <summary>Refuses a record without transaction, product or reference id: a record the removal could not find again.</summary>
    public void AddPurchase(string? transactionId, string? referenceId, string? productId, string? productType, string? productSubType, int? promoId, Reward[]? rewards, PurchaseAnalytics? analytics, DateTime purchaseDate)
    {
        if (string.IsNullOrEmpty(transactionId) || string.IsNullOrEmpty(productId) || string.IsNullOrEmpty(referenceId))
        {
            return;
        }

        var record = new PendingPurchaseData(transactionId, referenceId, productId, productType ?? "", productSubType ?? "", promoId, rewards, analytics, purchaseDate);
        _pendingPurchases.Add(record);
        AddItemToListProperty(record, PURCHASES_KEY);
    }

    /// <summary>By transaction id first, then by product id.</summary>
    public bool TryGetPendingPurchase(string? transactionId, string? productId, out PendingPurchaseData? pendingPurchase)
    {
        pendingPurchase = _pendingPurchases.Find(p => p.TransactionId == transactionId)
            ?? _pendingPurchases.Find(p => p.ProductId == productId);
        return pendingPurchase is not null;
    }

    /// <summary>By transaction id, else by reference id (an order id differs from the stored transaction id).</summary>
    public void RemovePurchase(string? transactionId, string? referenceId)
    {
        PendingPurchaseData? found = _pendingPurchases.Find(p => p.TransactionId == transactionId);
        if (found is null && !string.IsNullOrEmpty(referenceId))
        {
            found = _pendingPurchases.Find(p => p.ReferenceId == referenceId);
        }

        if (found is null)
        {
            return;
        }

        _pendingPurchases.Remove(found);
        RemoveItemFromListProperty(found, PURCHASES_KEY);
    }

    public void ClearAllPurchases()
    {
        _pendingPurchases.Clear();
        ClearListProperty(PURCHASES_KEY);
    }
}
