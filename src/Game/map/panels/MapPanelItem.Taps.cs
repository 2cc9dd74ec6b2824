using Features.Crates;
using Kestrelwick.Services;

// The four buttons. A tap the cash does not cover changes nothing: the economy tests the held cash again.
public partial class MapPanelItem
{
    public const string BUY_AUTO_COLLECT_DIALOG_KEY = "BuyAutoCollectDialog";

    /// <summary>Builds the business: buys it first when it is not bought yet.</summary>
    public void BuyButtonTapped()
    {
        if (_business is not { } business || IsMapBusy(blockOnBuildPresentation: true))
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.businessUpgrade?.asset, 1f);
        if (business.purchased)
        {
            business.Build(true);
        }
        else
        {
            business.Purchase();
        }

        Features.Crates.LootService.InterruptBreakpointSequences();
        UpdateDisplay(true);
    }

    /// <summary>Buys the customers of the multi-buy mode at their price.</summary>
    public void UpgradeButtonTapped()
    {
        if (_business is not { } business || IsMapBusy(blockOnBuildPresentation: false))
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.buyCustomer?.asset, 1f);
        int quantity = 0;
        double cost = GetCost(business, ref quantity);
        if (quantity >= 1)
        {
            business.AddCustomers(quantity, cost);
        }

        UpdateDisplay(true);
        _sparkUpgradeAnimator?.SetTrigger("Sparkle");
        _progressBarAnimator?.SetTrigger("GlowShort");
    }

    /// <summary>
    /// Pays the waiting cycle into the business's park at once, holds it back from the HUD in a new
    /// offset group and flies it there as cash loot, so the counter climbs as the coins land; then the
    /// next cycle starts.
    /// </summary>
    public void CollectPayoutTapped()
    {
        if (_business is not { } business)
        {
            return;
        }

        // No busy state holds this tap back. A button left over from a cycle already paid (an automation
        // bought, a reset) has nothing to pay: the tap only takes it away and keeps production going.
        bool paid = business.IsCashWaiting();
        if (paid)
        {
            business.CollectProduction(false);
            double amount = business.GetCurrentPayout();
            UserData.Content collection = _businessData?.collectionMode ?? UserData.Content.None;
            if (UserDataService.instance is { } service)
            {
                service.AddCurrency(UserData.Currency.Cash, amount, false, forceContentType: collection);
                UserData.Content held = collection == UserData.Content.None ? service.contentMode : collection;
                int groupId = service.AddCurrencyOffset(UserData.Currency.Cash, held, -amount);
                Vector3 from = _collectButton is { } button && button.Exists() ? button.Transform.Position : Transform.Position;
                LootExplosion.Explode(
                    LootType.cash,
                    amount,
                    new LootExplosion.SpawnParameters(from, LootExplosion.PHYSICS_LAYER_LOOT),
                    new LootExplosion.TelvaneParameters(false, "", ""),
                    new LootExplosion.OffsetParameters(true, groupId),
                    onAllItemsCollected: () => service.ClearCurrencyOffset(groupId));
            }
        }

        business.StartProduction();
        SetActive(_collectButton, false);
        if (paid)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.cashCollect?.asset, 1f);
        }

        UpdateDisplay(true);
    }

    /// <summary>Opens the automation offer; its closing refreshes the panel.</summary>
    public void BuyAutoCollectTapped()
    {
        if (_business is not { } business || ScreenManager.instance is not { } manager)
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        manager.ShowDialogAsync<BuyAutoCollectDialog>(BUY_AUTO_COLLECT_DIALOG_KEY, true, false, dialog =>
        {
            dialog.onClosed += _ => UpdateDisplay(true);
            dialog.Show(business);
        }, -1);
    }

    // Taps wait while the HUD locks the screen buttons, a reveal plays or the map presents a business; a
    // build also waits for a build presentation, adding customers for the smoke over a building.
    private bool IsMapBusy(bool blockOnBuildPresentation)
    {
        if (!HudManager.instance.canUseScreenButtons)
        {
            return true;
        }

        ScreenManager? manager = ScreenManager.instance;
        if (manager is null)
        {
            return !blockOnBuildPresentation && _mapScreen?.businessSmokeAnimatorActive == true;
        }

        return manager.inCharacterRevealSequence
            || (blockOnBuildPresentation && manager.inBusinessSparkleSequence)
            || (!blockOnBuildPresentation && _mapScreen?.businessSmokeAnimatorActive == true)
            || _mapScreen?.businessSparkleSequenceActive == true;
    }
}
