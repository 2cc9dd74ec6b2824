/*
 * Searches the dim's _references for a lifted control and returns it, or null when none matches.
 * An element is recognised either by a component it carries or by what its placeholder sits
 * inside: lifting moves the element under the dim, so its former dialog, panel or screen can be
 * reached only from the placeholder left behind. An entry is added in the last step of a lift and
 * dropped by removeDim, so a lookup made before the lift routine ends, or after removal, finds
 * nothing. FirstCarrying, FirstPlacedInside, MapPanelPart and LiftedCloseButtonOf hold the shared
 * searches, and Guarded turns an exception from a search into a logged null.
 */
using Features.Crates;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions.Overlay;

// The lifted elements read back by the finger and highlight steps: the first match in lift order.
public partial class DimScreen
{
    public SceneObject? GetOriginalCashBarPrefab() => FirstCarrying<CashBar>();

    public SceneObject? GetOriginalLiquorsBarPrefab() => FirstCarrying<LiquorsBar>();

    public SceneObject? GetOriginalRodoZiduBarPrefab() => FirstCarrying<RodoZiduBar>();

    // The map lifts the event button's container, whose shown event button sits under it; before an event is shown the container is the button.
    public SceneObject? GetOriginalEventButtonPrefab() =>
        _references.Select(r => r.Key).FirstOrDefault(e => e.Exists() && (e.GetComponentInChildren<EventButton>() is not null || e.GetComponent<EventButtonContainer>() is not null));

    public SceneObject? GetOriginalMultiplierButtonPrefab() => FirstCarrying<MultiBuyButton>();

    public SceneObject? GetOriginalPromoButtonPrefab() => FirstCarrying<PromoSlot>();

    public SceneObject? GetOriginalEventTrackerPrefab() => FirstCarrying<RewardTrackerDisplay>();

    /// <summary>
    /// Several screen buttons can be lifted together, so the component alone is not enough: the
    /// button's own screen must match too.
    /// </summary>
    public SceneObject? GetOriginalBottomHudButtonPrefab(ScreenID screen) =>
        _references.Select(r => r.Key).FirstOrDefault(e => e.Exists() && e.GetComponent<ScreenButton>() is { } button && button.screen == screen);

    /// <summary>
    /// The null check matters: an element without the panel item yields null on the left, and
    /// ReferenceEquals(null, null) would return that unrelated element for a null business.
    /// </summary>
    public SceneObject? GetOriginalBusinessPanelItem(BusinessData? business) =>
        _references.Select(r => r.Key).FirstOrDefault(e => e.Exists() && business is not null && ReferenceEquals(e.GetComponent<BusinessUpgradePanelItem>()?.business?.businessData, business));

    /// <summary>
    /// This lookup and the three after it differ only in the part they select; MapPanelPart finds
    /// the panel and checks that the part is the lifted element.
    /// </summary>
    public SceneObject? GetOriginalMapPanelBuyButtonPrefab(BusinessData? business) => MapPanelPart(business, p => p.buyButton?.SceneObject);

    public SceneObject? GetOriginalMapPanelAutomateButtonPrefab(BusinessData? business) => MapPanelPart(business, p => p.autoCollectBuyButton?.SceneObject);

    public SceneObject? GetOriginalMapPanelCollectBubble(BusinessData? business) => MapPanelPart(business, p => p.collectButton);

    public SceneObject? GetOriginalMapPanelUpgradeButtonPrefab(BusinessData? business) => MapPanelPart(business, p => p.upgradeButton?.SceneObject);

    public SceneObject? GetOriginalGoalTargetButtonPrefab(GoalTargetData? goal)
    {
        foreach ((SceneObject element, Reference reference) in _references)
        {
            // The placeholder leads to the goal's row. The last comparison accepts the element
            // only if it is that row's claim button, so another control lifted from the same row
            // is passed over.
            if (goal is not null && reference.placeholder.Exists() && reference.placeholder.GetComponentInParent<GoalDisplayItem>() is { } item
                && ReferenceEquals(item.goalTargetData, goal) && ReferenceEquals(item.claimButton?.SceneObject, element))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>
    /// The dialog type is the whole condition here, so the first element lifted out of such a
    /// dialog is returned, whichever control it is.
    /// </summary>
    public SceneObject? GetOriginalEndSeasonDialogButton() => Guarded(() => FirstPlacedInside<EndSeasonDialog>(_ => true));

    /// <summary>
    /// A dialog without a business compares as null, so a null argument is refused before the
    /// comparison can match it.
    /// </summary>
    public SceneObject? GetOriginalUpgradeBusinessButton(BusinessData? business) =>
        Guarded(() => FirstPlacedInside<UpgradeBusinessDialog>(d => business is not null && ReferenceEquals(d.business?.businessData, business)));

    /// <summary>The lifted character card showing <paramref name="progressData"/>, or none.</summary>
    public ICardDisplay? GetOriginalCardDisplay(IProgressData? progressData) =>
        _references.Select(r => r.Key).Where(e => e.Exists()).Select(e => e.GetComponent<CharacterCardDisplay>())
            .FirstOrDefault(card => card is not null && progressData is not null && ReferenceEquals(card.ProgressData, progressData));

    /// <summary>
    /// Any other kind returns null without searching.
    /// </summary>
    public SceneObject? GetOriginalEventDialogButton(ActionableEventDialogs kind) =>
        kind == ActionableEventDialogs.ReturnToMainGame ? Guarded(() => FirstPlacedInside<EventLeaveDialog>(_ => true)) : null;

    /// <summary>The lifted close button of the business-upgrade, store or character screen; any other screen matches nothing.</summary>
    public SceneObject? GetOriginalScreenCloseButtonPrefab(ScreenID screen) => screen switch
    {
        ScreenID.BusinessUpgrade => LiftedCloseButtonOf<BusinessUpgradeScreen>(s => s.closeButton?.SceneObject),
        ScreenID.Store => LiftedCloseButtonOf<StoreScreen>(s => s.closeButton?.SceneObject),
        ScreenID.Character => LiftedCloseButtonOf<CharacterScreen>(s => s.closeButton?.SceneObject),
        _ => null,
    };

    /// <summary>The lifted close button of the screen kind; a failing search is logged and finds nothing.</summary>
    public SceneObject? GetOriginalScreenCloseButton(ActionableCloseButtonScreens screen) => Guarded(() => GetOriginalScreenCloseButtonPrefab(screen.ToScreenID()));

    /// <summary>The lifted element placed inside an open purchase confirmation that shows <paramref name="data"/>; the kind is not used.</summary>
    public SceneObject? GetOriginalDialogConfirmButton(ActionableConfirmDialogs kind, object? data)
    {
        _ = kind;
        return Guarded(() =>
        {
            foreach ((SceneObject element, Reference reference) in _references)
            {
                // The dialog itself decides whether it shows the data, through CompareData; a null
                // is passed on to it unchanged.
                if (element.Exists() && reference.placeholder.Exists() && reference.placeholder.Transform.Parent is not null
                    && reference.placeholder.GetComponentInParent<IConfirmPurchaseDialog>() is { } dialog && dialog.CompareData(data))
                {
                    return element;
                }
            }

            return null;
        });
    }

    /// <summary>The lifted store card of the kind (a trunk card of that crate); the index is not used.</summary>
    public SceneObject? GetOriginalStoreCard(StoreCardType type, CrateDataScriptableObject? crate, int index)
    {
        _ = index;
        // Trunk cards are told apart by crate; the other kinds go by component type alone, and an
        // unlisted kind gives null.
        return type switch
        {
            StoreCardType.Trunks => _references.Select(r => r.Key).FirstOrDefault(e => e.Exists() && e.GetComponent<IStoreTrunkCardDisplay>() is { } card && card.CompareCrateData(crate)),
            StoreCardType.Liquor => FirstCarrying<StoreLiquorCardDisplay>(),
            StoreCardType.RuvaRavav => FirstCarrying<StoreRodoZiduDisplay>(),
            StoreCardType.TimeSkip => FirstCarrying<TimeSkipDisplay>(),
            _ => null,
        };
    }

    /// <summary>
    /// The screen still refers to its close button after the lift, so the selected button can be
    /// compared with the element. This rejects other controls lifted from the same screen.
    /// </summary>
    private SceneObject? LiftedCloseButtonOf<T>(Func<T, SceneObject?> closeButton)
        where T : Component
    {
        foreach ((SceneObject element, Reference reference) in _references)
        {
            if (element.Exists() && reference.placeholder.Exists() && reference.placeholder.GetComponentInParent<T>() is { } owner && ReferenceEquals(closeButton(owner), element))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>
    /// Tests the element itself, not its children; destroyed elements are skipped by the Exists
    /// check.
    /// </summary>
    private SceneObject? FirstCarrying<T>()
        where T : Component =>
        _references.Select(r => r.Key).FirstOrDefault(e => e.Exists() && e.GetComponent<T>() is not null);

    /// <summary>
    /// Tests the owner but not which control was lifted. If a dialog's title and then its button
    /// are lifted, the title is returned, so callers depend on lift order.
    /// </summary>
    private SceneObject? FirstPlacedInside<T>(Func<T, bool> match)
        where T : Component
    {
        foreach ((SceneObject element, Reference reference) in _references)
        {
            if (element.Exists() && reference.placeholder.Exists() && reference.placeholder.GetComponentInParent<T>() is { } owner && match(owner))
            {
                return element;
            }
        }

        return null;
    }

    // The panel whose placeholder is inside it and which shows the business, then that panel's part.
    private SceneObject? MapPanelPart(BusinessData? business, Func<MapPanelItem, SceneObject?> part)
    {
        // With a panel's buy button lifted first and its upgrade button second, a search for the
        // upgrade part matches the panel at the first entry, fails the part comparison, and
        // returns the second. A part that is null equals no existing element.
        foreach ((SceneObject element, Reference reference) in _references)
        {
            if (business is not null && element.Exists() && reference.placeholder.Exists()
                && reference.placeholder.GetComponentInParent<MapPanelItem>() is { } panel && ReferenceEquals(panel.businessData, business)
                && ReferenceEquals(part(panel), element))
            {
                return element;
            }
        }

        return null;
    }

    /// <summary>
    /// The search comes as a delegate so that it runs inside the try. Callers cannot tell a failed
    /// search from one without a match, except by the log.
    /// </summary>
    private static SceneObject? Guarded(Func<SceneObject?> search)
    {
        try
        {
            return search();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return null;
        }
    }
}
