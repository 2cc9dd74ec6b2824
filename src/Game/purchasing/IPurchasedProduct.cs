/// <summary>A confirmed purchase as the fulfilment handlers see it.</summary>
public interface IPurchasedProduct
{
    /// <summary>The game's product type recorded when the purchase started ("PiggyBank", ...); empty for a purchase this run did not start.</summary>
    string gameProductType { get; }

    string productId { get; }

    Product product { get; }

    string referenceId { get; }

    string transactionID { get; }
}
