/// <summary>A holder of one fallback purchasable, kept as a stored reference read back as the interface.</summary>
[Serializable]
public sealed class Purchasable(IFallbackPurchasable? target) : SerializedInterface<IFallbackPurchasable>(target);
