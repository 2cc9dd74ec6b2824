using System.Collections;
using Engine.Routines;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.Core;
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

    /// <summary>Draws the crate's listed rewards and grants them (with its cash) into <paramref name="forcedContentMode"/>; false without a crate.</summary>
    public bool GrantCrate(string source, string subSource, string itemType, string itemName, UserData.Content forcedContentMode) =>
        GrantCrate(source, subSource, itemType, itemName, forcedContentMode, out _);

    private bool GrantCrate(string source, string subSource, string itemType, string itemName, UserData.Content forcedContentMode, out List<CrateItemData> granted)
    {
        granted = [];
        if (crateData is not { } crate)
        {
            Debug.LogErrorFormat("Crate data not found on promo data {0}", Name);
            return false;
        }

        List<CrateItemData> rewards = crate.GetRewardItems(crate.GetCrateContents(true));
        double cash = crate.GetCrateRewardCash();
        if (cash > 0)
        {
            UserDataService.instance?.AddCurrency(UserData.Currency.Cash, cash, true, source, subSource, itemType, "", itemName, "", 0, 0, forcedContentMode);
        }

        granted = PromoCrateDelivery.Grant(rewards, source, subSource, itemType, itemName, forcedContentMode);
        return true;
    }

    private static bool CanShowOnMap(UserData.Content contentMode) => ScreenManager.instance is { } screens
        && (contentMode == UserData.Content.Permanent ? screens.CanShowPermanentDialogOnMapScreen() : screens.CanShowEventDialogOnMapScreen());

    private IEnumerator Deliver(IPurchasedProduct purchased, Action<IPurchasedProduct> onComplete)
    {
        StoreService? store = ServiceLocator.instance.GetService<StoreService>();
        UserData.Content contentMode = store?.GetPurchaseDataByID(purchased.product.definition.storeSpecificId)?.fallbackContent ?? UserData.Content.Permanent;
        if (_crateData is { } reference && !reference.IsAssetLoaded())
        {
            if (!reference.isLoading)
            {
                reference.LoadAsync(null);
            }

            yield return new WaitUntil(reference.IsAssetLoaded);
        }

        yield return WaitUntilCanShowPromo(contentMode);
        if (!GrantCrate(IN_APP_PURCHASE_SOURCE, purchased.transactionID ?? "", SEASONAL_PACK_ITEM_TYPE, Name, contentMode, out List<CrateItemData> granted))
        {
            // Without a crate nothing was granted: the purchase stays pending rather than completing empty.
            yield break;
        }

        PromoCrateDelivery.Present(granted, PromoCrateDelivery.DisplayDataOf(() => crateData?.crateDisplayData), IN_APP_PURCHASE_SOURCE, purchased.transactionID ?? "", SEASONAL_PACK_ITEM_TYPE, Name);
        GlobalPromoController.instance.TrySetAsPurchased(promoReferenceName);
        UnloadCrateSpriteReferences();
        onComplete(purchased);
    }
}
