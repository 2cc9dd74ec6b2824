using Engine.Objects;
using Engine.UI;
using Features.Crates;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

/// <summary>How the overlay steps find their targets on the live screens, shared by the dim, finger and highlight steps.</summary>
public static class OverlayTargets
{
    /// <summary>The map screen, created from its template when none exists (the screen does not switch).</summary>
    public static MapScreen? EnsureMapScreen() => ScreenManager.instance?.GetScreenFromScreenID(ScreenID.Map) as MapScreen ?? ScreenManager.instance?.mapScreen;

    public static ScreenID ToScreenID(this BottomHudButtons button) => button switch
    {
        BottomHudButtons.BusinessUpgradeScreenButton => ScreenID.BusinessUpgrade,
        BottomHudButtons.CharacterUpgradeScreenButton => ScreenID.Character,
        BottomHudButtons.StoreScreenButton => ScreenID.Store,
        _ => ScreenID.None,
    };

    public static ScreenID ToScreenID(this ActionableCloseButtonScreens screen) => screen switch
    {
        ActionableCloseButtonScreens.BusinessUpgradeScreen => ScreenID.BusinessUpgrade,
        ActionableCloseButtonScreens.StoreScreen => ScreenID.Store,
        ActionableCloseButtonScreens.CharacterScreen => ScreenID.Character,
        _ => ScreenID.None,
    };

    /// <summary>The screen of that id, created from its template when missing (the current screen does not change).</summary>
    public static ScreenBase? Screen(ScreenID screen) => ScreenManager.instance?.GetScreenFromScreenID(screen);

    /// <summary>The close button of a full screen: the business-upgrade, store or character screen; none for any other.</summary>
    public static SceneObject? ScreenCloseButton(ScreenBase? screen) => screen switch
    {
        BusinessUpgradeScreen upgrades => upgrades.closeButton?.SceneObject,
        StoreScreen store => store.closeButton?.SceneObject,
        CharacterScreen characters => characters.closeButton?.SceneObject,
        _ => null,
    };

    /// <summary>The HUD's navigation button object for a screen.</summary>
    public static SceneObject? BottomHudButton(ScreenID screen) => screen switch
    {
        ScreenID.BusinessUpgrade => HudManager.instance.businessScreenButton,
        ScreenID.Character => HudManager.instance.characterScreenButton,
        ScreenID.Store => HudManager.instance.storeScreenButton,
        _ => null,
    };

    /// <summary>The HUD bars a currency choice names; All is cash, liquor, hash coins in that order.</summary>
    public static List<CurrencyBar> Bars(CurrencyBars bars)
    {
        HudManager hud = HudManager.instance;
        CurrencyBar?[] chosen = bars switch
        {
            CurrencyBars.CashBar => [hud.cashBar],
            CurrencyBars.LiquorBar => [hud.liquorBar],
            CurrencyBars.RuvaRavavBar => [hud.rodoZiduBar],
            CurrencyBars.All => [hud.cashBar, hud.liquorBar, hud.rodoZiduBar],
            _ => [],
        };

        return chosen.Where(b => b.Exists()).Select(b => b!).ToList();
    }

    /// <summary>The target on the business's map panel, or none when the panel or button is missing.</summary>
    public static SceneObject? MapPanelButton(BusinessData? business, MapButtons button)
    {
        if (business is null || EnsureMapScreen()?.mapBusinessList?.GetMapPanel(business) is not { } panel)
        {
            return null;
        }

        return button switch
        {
            MapButtons.AddCustomerButton => panel.upgradeButton?.SceneObject,
            MapButtons.BuyBusinessButton => panel.buyButton?.SceneObject,
            MapButtons.AutomateBusinessButton => panel.autoCollectBuyButton?.SceneObject,
            MapButtons.CollectBubble => panel.collectButton,
            _ => null,
        };
    }

    /// <summary>The lifted map-panel element the dim screen holds for the business, or none.</summary>
    public static SceneObject? LiftedMapPanelButton(DimScreen dim, BusinessData? business, MapButtons button) => button switch
    {
        MapButtons.AddCustomerButton => dim.GetOriginalMapPanelUpgradeButtonPrefab(business),
        MapButtons.BuyBusinessButton => dim.GetOriginalMapPanelBuyButtonPrefab(business),
        MapButtons.AutomateBusinessButton => dim.GetOriginalMapPanelAutomateButtonPrefab(business),
        MapButtons.CollectBubble => dim.GetOriginalMapPanelCollectBubble(business),
        _ => null,
    };

    /// <summary>The first direct child of the screen manager's dialog container that carries <typeparamref name="T"/>.</summary>
    public static T? FindDialog<T>()
        where T : class
    {
        if (ScreenManager.instance?.dialogContainer is not { } container)
        {
            return null;
        }

        foreach (Transform child in container)
        {
            if (child.SceneObject.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first open leave-event dialog, found through its interface.</summary>
    public static EventLeaveDialog? FindEventDialog()
    {
        if (ScreenManager.instance?.dialogContainer is not { } container)
        {
            return null;
        }

        return container.SceneObject.GetComponentsInChildren<IEventDialog>().OfType<EventLeaveDialog>().FirstOrDefault();
    }

    /// <summary>The leave-event dialog's button a tutorial names; only the return-to-main-game dialog has targets.</summary>
    public static SceneObject? EventDialogButton(EventLeaveDialog dialog, ActionableEventDialogs kind, ActionableDialogButtons button)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        if (kind != ActionableEventDialogs.ReturnToMainGame)
        {
            return null;
        }

        return button == ActionableDialogButtons.Confirm ? dialog.okButton?.SceneObject : dialog.cancelButton?.SceneObject;
    }

    public static CharacterScreen? CharacterScreen() => ScreenManager.instance?.characterScreen as CharacterScreen;

    public static bool IsCurrent(ScreenID screen) => ScreenManager.instance?.currentScreenID == screen;

    /// <summary>The character screen's card for the character, as its scene object.</summary>
    public static SceneObject? CharacterCard(AbstractCharacterData? character) =>
        character is not null && CharacterScreen()?.GetCardDisplayFromAbstractCharacter(character) is Component card ? card.SceneObject : null;

    /// <summary>The map goal display's boss fight button.</summary>
    public static Button? BossFightButton() => EnsureMapScreen()?.goalDisplay.bossFightButton;

    /// <summary>The map's event button: its container, which a dim lifts as a whole.</summary>
    public static SceneObject? EventButton() => EnsureMapScreen()?.eventButtonContainer.SceneObject;

    /// <summary>The button the player taps on the map's event button: the shown event button's own, else the container's.</summary>
    public static Button? EventButtonButton() =>
        EventButton() is { } container ? container.GetComponentInChildren<EventButton>()?.GetEventButton() ?? container.GetComponent<Button>() : null;

    public static SceneObject? MultiplierButton() => EnsureMapScreen()?.multiplierButton?.SceneObject;

    /// <summary>The map goal display's reward tracker (the event's milestones).</summary>
    public static RewardTrackerDisplay? EventTracker() => EnsureMapScreen()?.goalDisplay.rewardTracker;

    /// <summary>The collect button of the collector's slot in the map's character panel; none when the slot is missing or collects nothing.</summary>
    public static Button? RepeaterCollectButton(AbstractCharacterData repeater) =>
        EnsureMapScreen()?.mainCharacterPanel?.GetCharacterSlot(repeater) is IRepeaterSlot slot ? slot.CollectButton : null;

    public static StoreScreen? StoreScreen() => ScreenManager.instance?.storeScreen as StoreScreen;

    public static BusinessUpgradeScreen? BusinessUpgradeScreen() => ScreenManager.instance?.businessUpgradeScreen as BusinessUpgradeScreen;

    /// <summary>The store card a tutorial names: the trunk card of the crate (none without one), else the card at that place of its list.</summary>
    public static SceneObject? StoreCard(StoreCardType type, CrateDataScriptableObject? crate, int index)
    {
        if (StoreScreen() is not { } store)
        {
            return null;
        }

        Component? card = type switch
        {
            StoreCardType.Trunks => crate is null ? null : store.GetTrunkCard(crate) as Component,
            StoreCardType.Liquor => store.GetLiquorCard(index),
            StoreCardType.RuvaRavav => store.GetRuvaRavavCard(index),
            StoreCardType.TimeSkip => store.GetTimeSkipCard(index),
            _ => null,
        };
        return card.Exists() ? card!.SceneObject : null;
    }

    /// <summary>The business-upgrade screen's row of the business.</summary>
    public static BusinessUpgradePanelItem? BusinessRow(BusinessData? business) =>
        business is null ? null : BusinessUpgradeScreen()?.GetBusinessPanelItemFromBusinessData(business);

    /// <summary>The HUD promo slot kept for a plot point (else the first shown one), only while a promo runs.</summary>
    public static PromoSlot? PromoSlot() =>
        SeasonPromoController.instance.HasAnActivePromo() ? HudManager.instance?.promoAttractButton?.GetPlotPointPromoSlot() : null;

    /// <summary>
    /// The map's element for a character: the customer button of the business panel it works at,
    /// else its slot in the main character panel.
    /// </summary>
    public static SceneObject? MapCharacter(AbstractCharacterData? character)
    {
        if (character is null || EnsureMapScreen() is not { } map)
        {
            return null;
        }

        if (character is CharacterData worker && map.GetMapPanelForCharacter(worker) is { } panel)
        {
            return panel.upgradeButton?.SceneObject;
        }

        return map.GetMapMainCharacterContainerForCharacter(character)?.SceneObject;
    }

    /// <summary>The first purchase-confirmation dialog under the dialog container, in child order.</summary>
    public static IConfirmPurchaseDialog? FindConfirmDialog() =>
        ScreenManager.instance?.dialogContainer is { } container ? container.SceneObject.GetComponentsInChildren<IConfirmPurchaseDialog>().FirstOrDefault() : null;

    /// <summary>What a confirm step lifts or taps: the automation upgrade's part for that kind, else the buy button.</summary>
    public static SceneObject? ConfirmTarget(IConfirmPurchaseDialog dialog, ActionableConfirmDialogs kind)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        return kind == ActionableConfirmDialogs.UpgradeBusinessAutomation
            ? (dialog as BuyAutoCollectDialog)?.upgradeObject
            : dialog.buyButtonObject ?? dialog.buyButton?.SceneObject;
    }

    /// <summary>The upgrade button the open upgrade-card dialog registered for the player's character or costume of <paramref name="data"/>.</summary>
    public static Button? UpgradeCardButton(IProgressData? data)
    {
        if (data is null || UserData.current is not { } account)
        {
            return null;
        }

        UserProgressData? park = account.GetUserProgressDataFromContent(UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
        return account.GetUpgradeableFromData(data.GetAssociatedUpgradeableType(), data, park) is { } upgradeable
            ? PlotPointReferencesUpgradeCardDialog.UpgradeButtonFor(upgradeable)
            : null;
    }

    public static Button? ButtonOn(SceneObject? target) => target.Exists() ? target.GetComponent<Button>() : null;
}
