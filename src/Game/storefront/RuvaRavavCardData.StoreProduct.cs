// The store product a hash-coin card is sold as.
public partial class RuvaRavavCardData : IStoreCurrencyCardData
{
    [StoredField]
    private string _storeProductName = "";

    /// <summary>The reference name of the store product sold; a card's overrides may name another.</summary>
    public virtual string storeProductName
    {
        get => _storeProductName ?? "";
        internal set => _storeProductName = value;
    }
}
