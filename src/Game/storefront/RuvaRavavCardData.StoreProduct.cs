using Engine.Serialization;

// The store product a hash-coin card is sold as.
public partial class RuvaRavavCardData : IStoreCurrencyCardData
{
    [StoredField]
    private string _storeProductName = "";

    public string storeProductName
    {
        get => _storeProductName ?? "";
        internal set => _storeProductName = value;
    }
}
