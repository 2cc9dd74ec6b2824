/// <summary>Called when a requested purchase failed or was refused.</summary>
public delegate void PurchaseFailedEvent(Product? product, PurchaseError error);
