// What the hard-currency purchase reads of a hash-coin card: what it costs, what it grants and which product sells it.
public partial class RuvaRavavCardData
{
    [StoredField]
    [Kestrelwick.Core.UniqueIdentifierForType(nameof(referenceId))]
    private string _referenceId = "";

    [StoredField]
    private double _rewardQuantity = 0;

    /// <summary>Hash-coin cards are sold for real money.</summary>
    public virtual UserData.Currency purchaseCurrency => UserData.Currency.USD;

    public virtual UserData.Currency rewardCurrency => UserData.Currency.RuvaRavav;

    public virtual double rewardQuantity => _rewardQuantity;

    public virtual string referenceId => _referenceId ?? "";

    /// <summary>The product name set on the asset, before any remote override.</summary>
    public virtual string originalProductName => _storeProductName ?? "";

    public string dataName => Name;

}
