/*
 * Every property here reads and writes a named entry through the GetProperty and SetProperty
 * members of GSObject, so the class holds no fields of its own. The property names serve as the
 * keys, and renaming one changes the entry it looks up. The state is kept as a number, and rewards
 * and analytics as JSON text, converted in their accessors. The long constructor fills a new
 * record, which starts as PENDING and changes state through SetTransactionState.
 */
using Features.Crates;
using Kestrelwick.Save;

/// <summary>A reported purchase not yet delivered, kept in the save so the request's details survive a restart.</summary>
public sealed class PendingPurchaseData : GSObject
{
    public const int EMPTY_PROMO_ID = -1;

    public PendingPurchaseData()
    {
    }

    public PendingPurchaseData(string transactionId, string referenceId, string productId, string productType, string promoName, int? promoId, Reward[]? rewards, PurchaseAnalytics? analytics, DateTime purchaseDate)
    {
        TransactionId = transactionId;
        ReferenceId = referenceId;
        ProductId = productId;
        ProductType = productType;
        PurchaseDate = purchaseDate;
        // The saved entry is a plain int, so a missing promotion id becomes -1; readers compare
        // with EMPTY_PROMO_ID instead of null.
        PromoId = promoId ?? EMPTY_PROMO_ID;
        PromoName = promoName;
        State = TransactionState.PENDING;
        Rewards = rewards ?? [];
        Analytics = analytics;
    }

    public enum TransactionState
    {
        PENDING = 0,
        UNFULFILLED = 1,
    }

    public string TransactionId
    {
        get => GetProperty("", nameof(TransactionId));
        set => SetProperty(value ?? "", nameof(TransactionId));
    }

    public string ProductId
    {
        get => GetProperty("", nameof(ProductId));
        set => SetProperty(value ?? "", nameof(ProductId));
    }

    public string ReferenceId
    {
        get => GetProperty("", nameof(ReferenceId));
        set => SetProperty(value ?? "", nameof(ReferenceId));
    }

    public string ProductType
    {
        get => GetProperty("", nameof(ProductType));
        set => SetProperty(value ?? "", nameof(ProductType));
    }

    public DateTime PurchaseDate
    {
        get => GetProperty(DateTime.MinValue, nameof(PurchaseDate));
        set => SetProperty(value, nameof(PurchaseDate));
    }

    public TransactionState State
    {
        get => (TransactionState)GetProperty(0, nameof(State));
        // Saved as its number, so renumbering the enum would give existing records another
        // meaning; an absent entry reads as 0, PENDING.
        private set => SetProperty((int)value, nameof(State));
    }

    public int PromoId
    {
        get => GetProperty(EMPTY_PROMO_ID, nameof(PromoId));
        set => SetProperty(value, nameof(PromoId));
    }

    public string PromoName
    {
        get => GetProperty("", nameof(PromoName));
        set => SetProperty(value ?? "", nameof(PromoName));
    }

    /// <summary>Parsed from its JSON text on every read.</summary>
    public Reward[] Rewards
    {
        // Changing an element of the returned array does not reach the save; assign a whole array
        // to store a change. Unreadable text gives an empty array.
        get => PurchaseRewardsJson.FromJson(GetProperty(PurchaseRewardsJson.EMPTY, nameof(Rewards))) ?? [];
        set => SetProperty(PurchaseRewardsJson.ToJson(value ?? []), nameof(Rewards));
    }

    /// <summary>None when the stored text is empty or unreadable; none is stored as an empty text.</summary>
    public PurchaseAnalytics? Analytics
    {
        get => PurchaseAnalytics.FromJson(GetProperty("", nameof(Analytics)));
        // ToJson would turn null into the text "null", hence the separate case; FromJson returns
        // null for either text.
        set => SetProperty(value is null ? "" : PurchaseAnalytics.ToJson(value), nameof(Analytics));
    }

    public void SetTransactionState(TransactionState state) => State = state;
}
