using Engine.Routines;
using Features.Crates;
using Kestrelwick.Services;

// The store's fallback delivery of an editor-made promotion's product.
public partial class PromoData
{
    public const string IN_APP_PURCHASE_SOURCE = "In-App Purchase";
    public const string SEASONAL_PACK_ITEM_TYPE = "Seasonal Pack";

    private Task? _showDialogTask;

    public bool purchaseIsFulfilledInDialog => true;

    public int purchaseAmount => 1;

    public void RewardPlayer(Product purchasedProduct)
    {
    }

    public void OnPurchaseFulfilled()
    {
    }

    /// <summary>Replaces a delivery still waiting, so one purchase opens one crate; completes the purchase only after the crate was granted.</summary>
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

    /// <summary>
    /// Ends when the map may show a dialog in <paramref name="contentMode"/>'s park, checked at once and
    /// then every configured interval, or as soon as the crate can no longer be given.
    /// </summary>
    public IEnumerator WaitUntilCanShowPromo(UserData.Content contentMode)
    {
        if (contentMode is not (UserData.Content.Permanent or UserData.Content.TimeLimitedEvent))
        {
            yield break;
        }

        while (!CanShowOnMap(contentMode))
        {
            if (crateData is { } crate && !crate.CanGiveCrate(true))
            {
                yield break;
            }

            yield return new WaitForSeconds(DataManager.instance.promoConfigurationData?.canShowPromoCheckIntervalSeconds ?? PromoConfigurationData.DEFAULT_CHECK_INTERVAL_SECONDS);
        }
    }

    /// <summary>
    /// Draws one opening of <paramref name="promoData"/>'s crate (unlock filtering ignored) and grants and shows it;
    /// false, logged, without a crate.
    /// </summary>
    public static bool ShowCrateDialogAsync(PromoData? promoData, CrateDialog.CrateOpeningVersion openingVersion, string source, string subSource, string itemType, string itemName, Action<CrateDialog>? onDialogLoaded, UserData.Content forcedContentMode)
    {
        if (promoData?.crateData is not { } crate)
        {
            Debug.LogErrorFormat("Crate data not found on promo data {0}", promoData?.Name);
            return false;
        }

        return ShowCrateDialogAsync(promoData, crate.GetRewardItems(crate.GetCrateContents(true)), openingVersion, source, subSource, itemType, itemName, onDialogLoaded, forcedContentMode);
    }

    /// <summary>
    /// Grants the crate's cash and <paramref name="rewardItems"/> into <paramref name="forcedContentMode"/>'s park, opens the
    /// crate dialog on them and, once it is up and handed over, marks the global promotion of this reference name purchased.
    /// The grant comes before the dialog on purpose: a dialog that never opens loses nothing that was paid for (the
    /// promotion is then marked purchased all the same).
    /// </summary>
    public static bool ShowCrateDialogAsync(PromoData? promoData, List<CrateItemData> rewardItems, CrateDialog.CrateOpeningVersion openingVersion, string source, string subSource, string itemType, string itemName, Action<CrateDialog>? onDialogLoaded, UserData.Content forcedContentMode)
    {
        ArgumentNullException.ThrowIfNull(rewardItems);
        if (promoData?.crateData is not { } crate)
        {
            Debug.LogErrorFormat("Crate data not found on promo data {0}", promoData?.Name);
            return false;
        }

        double cash = crate.GetCrateRewardCash();
        if (cash > 0)
        {
            UserDataService.instance?.AddCurrency(UserData.Currency.Cash, cash, true, source, subSource, itemType, "", itemName, "", 0, 0, forcedContentMode);
        }

        // The crate's draws carry a run-time cash item between the same bounds; the cash is paid once, above.
        List<CrateItemData> items = [.. rewardItems.Where(item => !crate.IsRunTimeCashItem(item))];
        List<CrateItemData> granted = PromoCrateDelivery.Grant(items, source, subSource, itemType, itemName, forcedContentMode);
        bool marked = false;
        void MarkPurchased()
        {
            if (!marked)
            {
                marked = true;
                GlobalPromoController.instance.TrySetAsPurchased(promoData.promoReferenceName);
            }
        }

        bool shown = PromoCrateDelivery.Present(granted, PromoCrateDelivery.DisplayDataOf(() => crate.crateDisplayData), source, subSource, itemType, itemName, cash, openingVersion, dialog =>
        {
            void Closed(DialogBase closed)
            {
                closed.onClosed -= Closed;
                promoData.UnloadCrateSpriteReferences();
            }

            dialog.onClosed += Closed;
            onDialogLoaded?.Invoke(dialog);
            MarkPurchased();
        });
        if (!shown)
        {
            promoData.UnloadCrateSpriteReferences();
            MarkPurchased();
        }

        return true;
    }

    /// <summary>Runs <paramref name="reference"/>'s load, then hands <paramref name="onLoaded"/> what it found (none when nothing was).</summary>
    public static IEnumerator LoadAssetAsync<T>(Kestrelwick.Services.AssetManagement.WeakReference<T> reference, Action<T?>? onLoaded)
        where T : Engine.Objects.EngineObject
    {
        ArgumentNullException.ThrowIfNull(reference);
        yield return reference.LoadAsyncCoroutine(null);
        onLoaded?.Invoke(reference.asset);
    }

    private static bool CanShowOnMap(UserData.Content contentMode) => ScreenManager.instance is { } screens
        && (contentMode == UserData.Content.Permanent ? screens.CanShowPermanentDialogOnMapScreen() : screens.CanShowEventDialogOnMapScreen());

    private IEnumerator Deliver(IPurchasedProduct purchased, Action<IPurchasedProduct> onComplete)
    {
        StoreService? store = ServiceLocator.instance.GetService<StoreService>();
        // A product without purchase data goes where a purchase data record goes by default: the main park.
        UserData.Content contentMode = store?.GetPurchaseDataByID(purchased.product.definition.storeSpecificId)?.contentMode ?? UserData.Content.Permanent;
        if (_crateData is { } reference && !reference.IsAssetLoaded())
        {
            if (!reference.isLoading)
            {
                reference.LoadAsync(null);
            }

            yield return new WaitUntil(reference.IsAssetLoaded);
        }

        yield return WaitUntilCanShowPromo(contentMode);
        ShowCrateDialogAsync(this, CrateDialog.CrateOpeningVersion.Standart, IN_APP_PURCHASE_SOURCE, PurchasingCustomExtensions.GetReceiptOrderID(purchased.product), SEASONAL_PACK_ITEM_TYPE, Name, null, contentMode);
        onComplete(purchased);
    }
}
