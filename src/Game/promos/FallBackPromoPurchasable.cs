using Engine.Routines;

/// <summary>
/// Delivers a back-end promotion bought on the platform store when no fulfilment handler took the
/// purchase: waits until the map may show a dialog in the purchase's park, grants the promotion's
/// crate and marks the promotion purchased. A promotion already PURCHASED is never delivered again.
/// </summary>
public sealed class FallBackPromoPurchasable : IFallbackPurchasable
{
    private readonly Promo _promo;
    private readonly UserData.Content _contentMode;
    private Task? _showDialogTask;

    public FallBackPromoPurchasable(Promo promo, UserData.Content contentMode)
    {
        _promo = promo ?? throw new ArgumentNullException(nameof(promo), "Cannot deliver a promotion purchase without the promotion.");
        _contentMode = contentMode;
    }

    public Promo promo => _promo;

    public UserData.Content contentMode => _contentMode;

    public bool purchaseIsFulfilledInDialog => true;

    public int purchaseAmount => 1;

    public void RewardPlayer(Product purchasedProduct)
    {
    }

    public void OnPurchaseFulfilled()
    {
    }

    /// <summary>Replaces a delivery still waiting for the map, so one purchase opens one crate.</summary>
    public void ShowDialog(IPurchasedProduct confirmedProduct, Action<IPurchasedProduct> onComplete)
    {
        ArgumentNullException.ThrowIfNull(confirmedProduct);
        ArgumentNullException.ThrowIfNull(onComplete);
        if (_showDialogTask is { Running: true })
        {
            _showDialogTask.Stop();
        }

        _showDialogTask = new Task(Deliver(confirmedProduct, onComplete));
    }

    public PurchaseAnalytics? GetPurchaseAnalytics(string referenceId, string productSku) => null;

    private IEnumerator Deliver(IPurchasedProduct purchased, Action<IPurchasedProduct> onComplete)
    {
        if (_contentMode is UserData.Content.Permanent or UserData.Content.TimeLimitedEvent)
        {
            yield return new WaitUntil(CanShowOnMap);
        }

        if (_promo.state == PromoRepoState.PURCHASED)
        {
            yield break;
        }

        var crate = _promo.GetCrate();
        List<Features.Crates.CrateItemData> rewards = crate.GetRewardItems(crate.GetCrateContents(true));
        string orderId = PurchasingCustomExtensions.GetReceiptOrderID(purchased.product);
        List<Features.Crates.CrateItemData> granted = PromoCrateDelivery.Grant(rewards, "In-App Purchase", orderId, "Seasonal Pack", _promo.GetReferenceName(), _contentMode);
        PromoCrateDelivery.Present(granted, PromoCrateDelivery.DisplayDataOf(static () => Features.Crates.CrateDataScriptableObject.DisplayDataOf(Features.Crates.CrateArtType.Promo)), "In-App Purchase", orderId, "Seasonal Pack", _promo.GetReferenceName());
        PromoController controller = _promo is GlobalPromo ? GlobalPromoController.instance : SeasonPromoController.instance;
        controller.TrySetAsPurchased(_promo.GetReferenceName());
        onComplete(purchased);
    }

    private bool CanShowOnMap() => ScreenManager.instance is { } screens
        && (_contentMode == UserData.Content.Permanent ? screens.CanShowPermanentDialogOnMapScreen() : screens.CanShowEventDialogOnMapScreen());
}
