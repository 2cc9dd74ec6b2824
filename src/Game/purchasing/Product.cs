/// <summary>A platform-store product, or one bought: its definition, price text and, once bought, its transaction.</summary>
public sealed class Product
{
    public Product(ProductDefinition definition, string localizedPriceString = "", bool availableToPurchase = true, string? transactionID = null)
    {
        this.definition = definition;
        this.localizedPriceString = localizedPriceString;
        this.availableToPurchase = availableToPurchase;
        this.transactionID = transactionID;
    }

    public ProductDefinition definition { get; }

    public string localizedPriceString { get; }

    public bool availableToPurchase { get; }

    /// <summary>The purchase's transaction; none for a product that was not bought.</summary>
    public string? transactionID { get; }

    public Product WithTransaction(string transaction) => new(definition, localizedPriceString, availableToPurchase, transaction);
}
