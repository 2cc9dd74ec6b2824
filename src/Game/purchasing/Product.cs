/// <summary>A platform-store product, or one bought: its definition, prices and, once bought, its transaction and receipt.</summary>
public sealed class Product
{
    public Product(ProductDefinition definition, string localizedPriceString = "", bool availableToPurchase = true, string? transactionID = null, decimal localizedPrice = 0m, string isoCurrencyCode = "", string receipt = "", string localizedTitle = "")
    {
        this.definition = definition;
        this.localizedPriceString = localizedPriceString;
        this.availableToPurchase = availableToPurchase;
        this.transactionID = transactionID;
        this.localizedPrice = localizedPrice;
        this.isoCurrencyCode = isoCurrencyCode;
        this.receipt = receipt;
        this.localizedTitle = localizedTitle;
    }

    public ProductDefinition definition { get; }

    public string localizedPriceString { get; }

    public decimal localizedPrice { get; }

    public string isoCurrencyCode { get; }

    public bool availableToPurchase { get; }

    /// <summary>The purchase's transaction; none for a product that was not bought.</summary>
    public string? transactionID { get; }

    /// <summary>The platform's receipt text of a bought product; empty otherwise.</summary>
    public string receipt { get; }

    /// <summary>The name the platform store shows the product under; empty when it gives none.</summary>
    public string localizedTitle { get; }

    public Product WithTransaction(string transaction, string withReceipt = "") => new(definition, localizedPriceString, availableToPurchase, transaction, localizedPrice, isoCurrencyCode, withReceipt, localizedTitle);
}
