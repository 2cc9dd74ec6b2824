/// <summary>The web store's claim record of one package, kept by the account record as JSON text keyed by SKU.</summary>
public partial class PackageSaveData
{
    public string SKU { get; set; } = "";

    public bool HasPurchaseLimit { get; set; }

    public int PurchaseLimit { get; set; }

    public int PurchaseCounter { get; set; }

    public bool IsTimeLimited { get; set; }

    public long ExpirationUnixTimeSeconds { get; set; }
}
