/// <summary>A fulfilment handler calls it once the goods are delivered; only then is the purchase completed at the platform store.</summary>
public delegate void PurchaseFulfilledDelegate(IPurchasedProduct product);
