/// <summary>The answer to a reported purchase: complete now, or pending until the game confirms it.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
