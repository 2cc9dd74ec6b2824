/*
 * Keeps its values in the property store inherited from GSObject instead of fields, so each getter
 * and setter goes through a string key.
 */
using Kestrelwick.Save;

namespace Kestrelwick.PiggyBank.Models;

/// <summary>How often one tier was bought, and the product of its first purchase.</summary>
public sealed class PiggyBankPurchaseTrackingData : GSObject
{
    /// <summary>
    /// These strings name the stored values; changing one would leave values stored under the old
    /// name unread.
    /// </summary>
    public const string BANK_SIZE_NUMBER_KEY = "bankSizeNumber";
    public const string NUMBER_OF_PURCHASES_KEY = "numberOfPurchases";
    public const string PRODUCT_ID_KEY = "productID";

    public PiggyBankPurchaseTrackingData()
    {
    }

    public PiggyBankPurchaseTrackingData(int bankSizeNumber, int numberOfPurchases, string productID)
    {
        this.bankSizeNumber = bankSizeNumber;
        this.numberOfPurchases = numberOfPurchases;
        this.productID = productID;
    }

    public int bankSizeNumber
    {
        get => GetProperty(0, BANK_SIZE_NUMBER_KEY);
        set => SetProperty(value, BANK_SIZE_NUMBER_KEY);
    }

    public int numberOfPurchases
    {
        // Reads 0 when nothing is stored, so PiggyBankPurchases can add to it directly: 2 stored
        // plus 1 bought writes back 3.
        get => GetProperty(0, NUMBER_OF_PURCHASES_KEY);
        set => SetProperty(value, NUMBER_OF_PURCHASES_KEY);
    }

    public string? productID
    {
        get => GetProperty((string?)null, PRODUCT_ID_KEY);
        set => SetProperty(value, PRODUCT_ID_KEY);
    }
}
