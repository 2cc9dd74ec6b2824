/// <summary>A platform product with its price texts.</summary>
public interface IPlatformStoreProduct
{
    Product? product { get; }

    string localizedPriceString { get; }

    decimal localizedPrice { get; }

    string isoCurrencyCode { get; }

    bool availableToPurchase { get; }
}
