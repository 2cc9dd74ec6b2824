/// <summary>
/// Shows the purchase-successful dialog of a granted currency purchase; the store screen provides it.
/// Until one is set, credited currency shows on the HUD at once.
/// </summary>
public interface IPurchaseSuccessPresenter
{
    /// <summary>Shows what was granted; <paramref name="onCollected"/> runs when the player collects it.</summary>
    void ShowPurchaseSuccessful(IStoreCurrencyCardData card, double rewardQuantity, Action onCollected);
}
