/// <summary>A store card sold for real money as a store product: a hash-coin card or the first-time buyer pack.</summary>
public interface IStoreCurrencyCardData
{
    string storeProductName { get; }
}
