/// <summary>The one listener the platform store reports to.</summary>
public interface IPlatformStoreListener
{
    void OnInitialized();

    /// <summary>The older form of the failure report, without a message.</summary>
    void OnInitializeFailed(InitializationFailureReason reason);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>Every bought and unconfirmed purchase: new ones, ones left from an earlier run, restored ones. May come from another thread.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    /// <summary>May come from another thread.</summary>
    void OnPurchaseFailed(Product product, PurchaseFailureReason reason, string? message);

    /// <summary>The older form of the purchase failure, without a description. May come from another thread.</summary>
    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}
