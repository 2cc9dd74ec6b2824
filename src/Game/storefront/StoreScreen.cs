/*
 * Runs the store screen from set-up to destruction. Initialize subscribes to the user, the user
 * service and the active park's store state, then fills the sections, which it reaches through
 * settable properties and skips where one is null. OnScreenEnter refreshes what may have changed
 * while the screen was closed and starts the countdown routine; OnScreenExit stops it. In between,
 * events for rerolls, coin changes, bought offers, new seasons and park changes rebuild or refresh
 * the sections they affect. A currency purchase goes through OnPurchaseComplete, a success dialog
 * and OnAllPurchasedItemsCollected. OnDestroy takes the handlers and static registrations back.
 */
using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Objects;
using Engine.Routines;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Services;

/// <summary>
/// The store screen: one vertical scroll of the store's sections (character cards, trunks, time skips,
/// liquor, hash coins, the first-time buyer pack). It grants a currency purchase that no fulfilment
/// handler delivered, keeps the card reroll countdown, and leads the player to a section or card on request.
/// </summary>
public partial class StoreScreen : ScreenBase, IPurchaseSuccessPresenter, IStoreCardRefreshDialogs
{
    /// <summary>
    /// Seconds between two passes of CardTimerSequence: the countdown text is rewritten about four
    /// times a second, and a due reroll is noticed at most about a quarter of a second late.
    /// </summary>
    private const float CardTimerSeconds = 0.25f;

    /// <summary>
    /// StoreScreenLayout.Build adds to this list through storeTrunkLists, which hands out the list
    /// itself and not a copy.
    /// </summary>
    private readonly List<StoreTrunkList> _storeTrunkLists = [];
    private FirstTimeBuyerPackCardDisplay? _firstTimeBuyerDisplay;
    /// <summary>
    /// Read again by ReadFirstTimeBuyerPack at set-up, on a park change and within
    /// CanShowFirstTimeBuyerPack, so it follows the store catalogue; null when no pack is
    /// configured.
    /// </summary>
    private FirstTimeBuyerPackCardData? _firstTimeBuyerPackCardData;
    private IFirstTimeBuyerPackSettings? _firstTimeBuyerPackAbResource;
    private FreeRodoziduBundleABResource? _freeRodoziduBundleAbResource;
    private Kestrelwick.Subscriptions.Scripts.Screens.StoreScreen.SubscriptionBannerController? _subscriptionBannerController;
    /// <summary>
    /// Set only between OnScreenEnter and OnScreenExit; the exit needs this handle to stop a loop
    /// that has no end of its own.
    /// </summary>
    private Routine? _cardTimerCoroutine;
    private Routine? _scrollingCoroutine;
    private IStoreCurrencyCardData? _purchaseData;
    private StoreCardRefresherController? _storeCardRefresherController;
    /// <summary>
    /// The three subscribed fields keep the very objects the handlers were added to. OnDestroy must
    /// remove them from those objects, since the static accessors may return others by then.
    /// </summary>
    private StoreState? _subscribedStoreState;
    private UserData? _subscribedUser;
    private UserDataService? _subscribedService;

    /// <summary>The store screen of the running game; none before it is created.</summary>
    public static StoreScreen? instance { get; private set; }

    public event Action? OnStoreScreenOpened;

    public event Action? OnStoreScreenClosed;

    public StoreCardList? storeCardList { get; set; }

    public List<StoreTrunkList> storeTrunkLists => _storeTrunkLists;

    public TimeSkipList? storeTimeSkipList { get; set; }

    public StoreLiquorList? storeLiquorList { get; set; }

    public StoreRuvaRavavList? storeRuvaRavavList { get; set; }

    /// <summary>The banner to the offerwall and its free hash coins.</summary>
    public OfferwallBanner? offerwallTapjoyBanner { get; set; }

    public Transform? firstTimeBuyerPackParent { get; set; }

    /// <summary>The first-time buyer pack card's template, used when the store configuration names none.</summary>
    public SceneObject? firstTimeBuyerPackTemplate { get; set; }

    public ScrollRect? screenScroller { get; set; }

    public AnimationCurve scrollCurve { get; set; } = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public Label? cardTimerText { get; set; }

    public Button? closeButton { get; set; }

    public SceneObject? refreshCardsNotification { get; set; }

    public SceneObject? refreshButtonContainer { get; set; }

    public Button? refreshButton { get; set; }

    /// <summary>
    /// Null while no pack card is on the screen: before the first one is created and again after
    /// RemoveFirstTimeBuyerPackDisplay.
    /// </summary>
    public FirstTimeBuyerPackCardDisplay? firstTimeBuyerDisplay => _firstTimeBuyerDisplay;

    /// <summary>The free hash-coin bundle's AB resource read at set-up; its flag decides whether the offerwall banner shows.</summary>
    public FreeRodoziduBundleABResource? freeRodoziduBundleAbResource => _freeRodoziduBundleAbResource;

    /// <summary>The currency card of a purchase the screen is rewarding; none otherwise.</summary>
    public IStoreCurrencyCardData? purchaseData => _purchaseData;

    public bool isCardTimerRunning => _cardTimerCoroutine is { IsRunning: true };

    /// <summary>The player's permanent season number as the purchase's user level.</summary>
    public static string UserLevel() => (UserData.current?.permanentSeasonNumber ?? 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The arguments of a currency card's purchase: the amount, the player's level and this screen's completion.</summary>
    public static PurchaseArgs GetPurchaseArgs(int quantity) =>
        new(quantity, UserLevel(), instance is { } screen ? screen.OnPurchaseComplete : null, null, "");

    protected override void Awake() => Bind();

    /// <summary>
    /// Subscribes first, then reads configuration, then fills the sections. The pack data and the
    /// offerwall's AB resource have to be read before the Update calls at the end, which decide
    /// from them what is shown.
    /// </summary>
    public override void Initialize()
    {
        _subscribedService = UserDataService.instance;
        if (_subscribedService is not null)
        {
            // The store state belongs to one park, so this subscription covers only the park
            // active now; HandleContentChanged moves it when the player switches.
            _subscribedStoreState = _subscribedService.storeState;
            _subscribedStoreState.onCardsUpdated += HandleCardsUpdated;
            _subscribedService.onAscensionStarted += HandleNewSeason;
            _subscribedService.onContentChanged += HandleContentChanged;
        }

        _subscribedUser = UserData.current;
        if (_subscribedUser is not null)
        {
            _subscribedUser.onRuvaRavavChanged += HandleRuvaRavavChanged;
        }

        // The event is static and outlives the screen. Removing the handler before adding it keeps
        // a single subscription however often set-up runs, and removing one that is not there does
        // nothing.
        OneTimeOffers.onBought -= HandleOfferBought;
        OneTimeOffers.onBought += HandleOfferBought;
        ReadFirstTimeBuyerPack();
        storeRuvaRavavList?.Clear();
        _ = storeRuvaRavavList?.Setup();
        _subscriptionBannerController ??= SceneObject.GetComponentInChildren<Kestrelwick.Subscriptions.Scripts.Screens.StoreScreen.SubscriptionBannerController>(true);
        if (_subscriptionBannerController is null)
        {
            // The exception is logged, not thrown, so a screen without the banner still gets its
            // other sections set up.
            Debug.LogException(new InvalidOperationException("#StoreScreen# _subscriptionBannerController is null. Please assign it."));
        }
        else
        {
            _subscriptionBannerController.Initialize();
        }

        storeTimeSkipList?.Clear();
        storeTimeSkipList?.Setup();

        offerwallTapjoyBanner ??= SceneObject.GetComponentInChildren<OfferwallBanner>(true);
        if (offerwallTapjoyBanner is null)
        {
            Debug.LogException(new InvalidOperationException("_offerwallTapjoyCard is null. Assign object with OfferwallTapjoyCardDisplay"));
        }
        else
        {
            // A configuration already on the banner is kept, and the store configuration only
            // fills a gap. The AB resource on the next line is read from whichever of the two is
            // in place.
            offerwallTapjoyBanner.offerWallBannerConfig ??= DataManager.instance.storeConfigurationData?.offerwallBannerData;
            _freeRodoziduBundleAbResource = offerwallTapjoyBanner.offerWallBannerConfig?.GetFreeRodoziduBundleABResource();
        }

        UpdateOfferWallBanner();
        UpdateLiquor();
        UpdateTrunkList();
        UpdateCards();
        UpdateFirstTimeBuyerPack();
        UpdateFacebookConnectButton();
        UpdateFreeOffersButton();
    }

    private static void SendTelvaneEventForCurrentScreen()
    {
        // With no user service the comparison is null against Permanent, which is false, so the
        // source then reads "store_event".
        string source = UserDataService.instance?.contentMode == UserData.Content.Permanent ? "store_main" : "store_event";
        Telvane.Instance.SendEvent(new BKMActionEvent("MenuButton", source, "", ""));
    }

    private bool UpdateOfferWallBanner() => OfferwallBannerSection.Refresh(offerwallTapjoyBanner, _freeRodoziduBundleAbResource);

    /// <summary>
    /// Brings the sections up to date before telling them they are visible, and raises
    /// OnStoreScreenOpened last, so its listeners find the cards, the pack and the scroll position
    /// already refreshed.
    /// </summary>
    public override void OnScreenEnter()
    {
        SendTelvaneEventForCurrentScreen();
        base.OnScreenEnter();
        // Only an explicit true in hideHudOnMap turns interaction off; with no screen manager the
        // comparison with null still gives true.
        bool interact = ScreenManager.instance?.hideHudOnMap != true;
        HudManager.instance.ShowTopHud(interact);
        HudManager.instance.ShowBottomHud(interact);
        storeRuvaRavavList?.OnScreenEnter();
        // The null-forgiving access below relies on the refresh returning true only for a banner
        // that exists.
        if (UpdateOfferWallBanner())
        {
            offerwallTapjoyBanner!.OnScreenEnter();
        }
        _cardTimerCoroutine = StartRoutine(CardTimerSequence());
        if (screenScroller is not null)
        {
            screenScroller.VerticalNormalizedPosition = 0;
            // The second assignment is the one that stays, so each visit starts at the top of the
            // list, wherever the player left it.
            screenScroller.VerticalNormalizedPosition = 1;
        }

        storeCardList?.HandleCardsChanged();
        storeCardList?.UpdateNotifications();
        _storeCardRefresherController?.OnScreenEnter();
        _subscriptionBannerController?.OnScreenEnter();
        storeTimeSkipList?.OnScreenEnter();
        foreach (StoreTrunkList list in _storeTrunkLists)
        {
            list.OnScreenEnter();
        }

        // Comes before the display's own OnScreenEnter because this call may only now create the
        // card, for instance once the player has reached the required goal, or remove it after a
        // purchase.
        UpdateFirstTimeBuyerPack();
        _firstTimeBuyerDisplay?.OnScreenEnter();
        UpdateFacebookConnectButton();
        UpdateFreeOffersButton();
        BadgeNotificationService.instance?.UpdateStoreCardNotification();
        if (screenScroller is not null)
        {
            StartRoutine(FixScrollViewLayout(screenScroller));
        }

        OnStoreScreenOpened?.Invoke();
    }

    public override void OnScreenExit()
    {
        if (_cardTimerCoroutine is not null)
        {
            StopRoutine(_cardTimerCoroutine);
            _cardTimerCoroutine = null;
        }

        StoreState? store = UserDataService.instance?.storeState;
        // When isTimeSkipReset is set, the new-cards marker and the badge flag survive this exit.
        // The flag is cleared just below, so the next exit without a new reset clears them. With
        // no store state the pattern also matches and both are cleared.
        if (store is not { isTimeSkipReset: true })
        {
            if (refreshCardsNotification is { ActiveSelf: true })
            {
                refreshCardsNotification.SetActive(false);
            }

            BadgeNotificationService.instance?.ResetCardsUpdatedFlag();
        }

        if (store is not null)
        {
            store.isTimeSkipReset = false;
        }

        _subscriptionBannerController?.OnScreenExit();
        storeRuvaRavavList?.OnScreenExit();
        base.OnScreenExit();
        // Raised after the base class has finished its exit, so listeners run when the screen has
        // done its own closing work.
        OnStoreScreenClosed?.Invoke();
    }

    public void onCloseButtonPressed()
    {
        ScreenManager.instance?.GoToPreviousScreen();
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu?.asset, 1f);
    }

    /// <summary>
    /// The completion of a currency card's purchase. A fulfilment handler that delivered it shows its own
    /// result; otherwise the screen grants the card's currency itself and shows the success dialog.
    /// </summary>
    public void OnPurchaseComplete(string referenceId, Product product, bool usedPurchaseFulfillmentHandler)
    {
        // Without this return a purchase that a handler already delivered would be granted a
        // second time. A missing product or user service also ends here, with nothing granted.
        if (usedPurchaseFulfillmentHandler || product is null || UserDataService.instance is not { } service)
        {
            return;
        }

        string productId = product.definition.storeSpecificId;
        string? name = StoreService.instance?.GetProductDataReferenceName(productId);
        IStoreCurrencyCardData? card = null;
        // Without a reference name for the product, the card is found by looking for the product
        // id among the ids of each hash-coin card. The loop does not stop at a hit, so if two
        // cards listed the same id the later one would be taken.
        if (string.IsNullOrEmpty(name))
        {
            foreach (RuvaRavavCardData? entry in StoreCatalogue.ruvaRavavCards())
            {
                if (entry is StoreRuvaRavavCardData candidate && Array.IndexOf(candidate.GetAllProductIDs(), productId) >= 0)
                {
                    card = candidate;
                }
            }
        }
        else
        {
            card = DataManager.instance.storeConfigurationData?.GetStoreCurrencyData(name);
        }

        // Assigned before the null check, so an unknown product also clears the card of an earlier
        // purchase and purchaseData does not keep reporting it.
        _purchaseData = card;
        if (card is null)
        {
            return;
        }

        service.AddCurrency(card.rewardCurrency, card.rewardQuantity, true, StoreRuvaRavavCardData.SOURCE, PurchasingCustomExtensions.GetReceiptOrderID(product), string.Format(CultureInfo.InvariantCulture, "{0} Bundle", card.rewardCurrency), "", card.dataName, "", 0, 0, UserData.Content.None);
        // The grant above is already in the balance, while an equal negative offset holds the
        // shown amount back until the player collects. With 500 coins and a reward of 100 the
        // balance is 600 and the offset -100, so the HUD stays at 500. The returned group id is
        // what later clears exactly this offset.
        int group = service.AddCurrencyOffset(card.rewardCurrency, -card.rewardQuantity);
        ScreenManager.instance?.ShowDialogAsync<PurchaseSuccessfulDialog>(PurchaseSuccessfulDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(card, () => OnAllPurchasedItemsCollected(group), UserData.Content.None), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The player collected what was bought: the HUD catches up and the purchase in progress ends.</summary>
    public void OnAllPurchasedItemsCollected(int currencyOffsetGroupId)
    {
        UserDataService.instance?.ClearCurrencyOffset(currencyOffsetGroupId);
        _purchaseData = null;
        StoreService.instance?.OnPurchaseRewarded();
    }

    public void ShowCardRefreshNotification() => refreshCardsNotification?.SetActive(true);

    /// <summary>
    /// Clears the field as well as destroying the object, because UpdateFirstTimeBuyerPack creates
    /// a new card only while the field is null. Calling it with no card shown does nothing.
    /// </summary>
    public void RemoveFirstTimeBuyerPackDisplay()
    {
        if (_firstTimeBuyerDisplay is not null)
        {
            Destroy(_firstTimeBuyerDisplay.SceneObject);
            _firstTimeBuyerDisplay = null;
        }
    }

    /// <summary>
    /// The pack shows while it is unbought in the active park, the store (or the web store) sells it, the park has reached the
    /// promotion configuration's season and number of completed goals, a pack is configured and its settings show it.
    /// </summary>
    public bool CanShowFirstTimeBuyerPack()
    {
        // Two records can say the pack is bought: the user's own flag and the one-time offer of
        // the active park. Either is enough to hide it, and so is having no user.
        if (UserData.current is not { } user || user.didPurchaseFirstTimeBuyerPack
            || OneTimeOffers.IsBought(OneTimeOffers.FirstTimeBuyerPack(UserDataService.instance?.contentMode ?? UserData.Content.Permanent)))
        {
            return false;
        }

        // This query also refreshes the two pack fields, so the checks below and the Setup call in
        // UpdateFirstTimeBuyerPack work on the catalogue's current pack.
        ReadFirstTimeBuyerPack();

        // The desktop has no platform store: there the store service never starts, and the web store alone sells the pack.
        if (StoreService.instance is not { isInitialized: true } && (_firstTimeBuyerPackCardData is null || !FirstTimeBuyerPackCardDisplay.IsSoldByTheWebStore(_firstTimeBuyerPackCardData)))
        {
            return false;
        }

        PromoConfigurationData? promos = DataManager.instance.promoConfigurationData;
        // Both thresholds must be met, each inclusively. With a configured season of 2 and 5
        // goals, a player at season index 3 with 4 goals is refused, and one at 2 with 5 passes.
        return promos is not null
            && _firstTimeBuyerPackCardData is not null
            && user.seasonIndex >= promos.firstTimeBuyerPackSeason
            && user.goal >= promos.firstTimeBuyerPackCompletedGoals
            && _firstTimeBuyerPackAbResource is { ShowPack: true };
    }

    /// <summary>
    /// Returns the first match in list order, or null. Cards switched off themselves are passed
    /// over, but ActiveSelf ignores the parents, so a card can be found while the screen around it
    /// is hidden.
    /// </summary>
    public IStoreTrunkCardDisplay? GetTrunkCard(CrateDataScriptableObject crate)
    {
        foreach (StoreTrunkList list in _storeTrunkLists)
        {
            foreach (IStoreTrunkCardDisplay card in list.cards)
            {
                if (card.cardObject.ActiveSelf && card.CompareCrateData(crate))
                {
                    return card;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// The index counts the container's children whether active or not, unlike GetTimeSkipCard.
    /// Null comes back for a missing list, an index out of range or a child without this component.
    /// </summary>
    public StoreLiquorCardDisplay? GetLiquorCard(int index) => ChildComponent<StoreLiquorCardDisplay>(storeLiquorList?.liquorCardContainer, index);

    public StoreRodoZiduDisplay? GetRuvaRavavCard(int index) => ChildComponent<StoreRodoZiduDisplay>(storeRuvaRavavList?.ruvaRavavCardContainer, index);

    public TimeSkipDisplay? GetTimeSkipCard(int index)
    {
        // The index counts only cards visible in the hierarchy. With the first of three cards
        // hidden, index 0 gives the second card and index 2 gives null.
        List<TimeSkipDisplay> active = storeTimeSkipList?.cards.Where(card => card.SceneObject.ActiveInHierarchy).ToList() ?? [];
        return index >= 0 && index < active.Count ? active[index] : null;
    }

    /// <summary>
    /// The decorator lets the dialog show the quantity passed in, which may differ from the card's
    /// own rewardQuantity. Collecting runs the caller's action and not this screen's
    /// OnAllPurchasedItemsCollected.
    /// </summary>
    void IPurchaseSuccessPresenter.ShowPurchaseSuccessful(IStoreCurrencyCardData card, double rewardQuantity, Action onCollected) =>
        ScreenManager.instance?.ShowDialogAsync<PurchaseSuccessfulDialog>(PurchaseSuccessfulDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(new StoreCurrencyRewardValueDecorator(card, rewardQuantity), onCollected, UserData.Content.None), DialogBase.UNDEFINED_DIALOG_LAYER);

    void IStoreCardRefreshDialogs.ShowRefreshPurchase(string title, string text, string amount, Action onBuy) =>
        ScreenManager.instance?.ShowDialogAsync<StoreRefreshPurchaseDialog>(StoreRefreshPurchaseDialog.LOOKUP_KEY, true, false, dialog => dialog.Initialize(title, text, amount, onBuy, null), DialogBase.UNDEFINED_DIALOG_LAYER);

    void IStoreCardRefreshDialogs.ShowHardCurrencyUpsell() => StoreSpending.ShowUpsell();

    // Bought anywhere (the web store's delivery included), the pack leaves the store at once, open or not.
    private void HandleOfferBought(string offer)
    {
        // Each park has its own offer key, so a pack bought for the other park leaves the card on
        // this screen in place.
        if (offer == OneTimeOffers.FirstTimeBuyerPack(UserDataService.instance?.contentMode ?? UserData.Content.Permanent))
        {
            RemoveFirstTimeBuyerPackDisplay();
        }
    }

    protected override void OnDestroy()
    {
        // A static event would otherwise keep this destroyed screen reachable and go on calling
        // it.
        OneTimeOffers.onBought -= HandleOfferBought;

        // Either park's store state may hold the handler: the one subscribed first and the one a content change moved it to.
        if (_subscribedStoreState is not null)
        {
            _subscribedStoreState.onCardsUpdated -= HandleCardsUpdated;
            _subscribedStoreState = null;
        }

        if (UserData.current is { } account)
        {
            // Covers both parks, including one whose progress was subscribed by a content change.
            // Removing a handler that was never added has no effect, so no record of which park
            // holds it is needed.
            foreach (UserData.Content park in (ReadOnlySpan<UserData.Content>)[UserData.Content.Permanent, UserData.Content.TimeLimitedEvent])
            {
                if (account.GetUserProgressDataFromContent(park) is { } progress)
                {
                    progress.storeState.onCardsUpdated -= HandleCardsUpdated;
                }
            }
        }

        if (_subscribedService is not null)
        {
            _subscribedService.onAscensionStarted -= HandleNewSeason;
            _subscribedService.onContentChanged -= HandleContentChanged;
            _subscribedService = null;
        }

        if (_subscribedUser is not null)
        {
            _subscribedUser.onRuvaRavavChanged -= HandleRuvaRavavChanged;
            _subscribedUser = null;
        }

        // The static references here and below are cleared only if they still point to this
        // screen; a newer store screen that has registered itself keeps its place.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }

        if (ReferenceEquals(HardCurrencyPurchaseFulfillmentHandler.successPresenter, this))
        {
            HardCurrencyPurchaseFulfillmentHandler.successPresenter = null;
        }

        if (ReferenceEquals(StoreCardRefresherController.dialogs, this))
        {
            StoreCardRefresherController.dialogs = null;
        }

        // The refresher drives this screen's button: it goes with the screen, so the next store screen makes its own.
        _storeCardRefresherController?.Dispose();
        _storeCardRefresherController = null;
    }

    /// <summary>
    /// Bounds are checked before GetChild is called, so callers may pass any index, negative ones
    /// included, and get null.
    /// </summary>
    private static T? ChildComponent<T>(Transform? container, int index)
        where T : class =>
        container is not null && index >= 0 && index < container.ChildCount ? container.GetChild(index).SceneObject.GetComponent<T>() : null;

    private void ReadFirstTimeBuyerPack()
    {
        _firstTimeBuyerPackCardData = StoreCatalogue.firstTimeBuyerPack();
        _firstTimeBuyerPackAbResource = _firstTimeBuyerPackCardData?.GetFirstTimeBuyerPackABResource();
    }

    private void UpdateLiquor()
    {
        storeLiquorList?.Clear();
        storeLiquorList?.Setup();
    }

    private void UpdateTrunkList()
    {
        foreach (StoreTrunkList list in _storeTrunkLists)
        {
            list.Clear();
            // The cast gives the null a type, so the call binds to the Setup that takes a crate
            // callback. Clear runs first, so the list is built anew instead of added to.
            list.Setup((Action<CrateDataScriptableObject>?)null);
            list.UpdateNotifications();
        }
    }

    private void UpdateCards()
    {
        storeCardList?.Clear();
        storeCardList?.Setup();
        storeCardList?.UpdateNotifications();
    }

    /// <summary>
    /// Creates the card when it may be shown and none exists, and removes it once the user's flag
    /// says it was bought. Calling it again while the card is up creates no second one.
    /// </summary>
    private void UpdateFirstTimeBuyerPack()
    {
        if (CanShowFirstTimeBuyerPack() && _firstTimeBuyerDisplay is null)
        {
            // The art configuration's prefab wins; the template built by the layout is the
            // fallback. With neither, or without a parent to hold it, no card is created.
            SceneObject? template = DataManager.instance.coreConfigurationData?.artConfigurationData?.firstTimeBuyerPackPrefab ?? firstTimeBuyerPackTemplate;
            if (template is null || firstTimeBuyerPackParent is null)
            {
                return;
            }

            SceneObject created = Instantiate(template, firstTimeBuyerPackParent);
            created.SetActive(true);
            _firstTimeBuyerDisplay = created.GetComponent<FirstTimeBuyerPackCardDisplay>();
            // The card is handed the removal method as a callback, so it can take itself off the
            // screen and clear this screen's field in one step.
            _firstTimeBuyerDisplay?.Setup(_firstTimeBuyerPackCardData, RemoveFirstTimeBuyerPackDisplay);
        }
        else if (UserData.current?.didPurchaseFirstTimeBuyerPack == true)
        {
            RemoveFirstTimeBuyerPackDisplay();
        }
    }

    // Every reroll of the cards (the timer's, a paid one, a new season's) tells the player there are new cards.
    private void HandleCardsUpdated()
    {
        UpdateCards();
        ShowCardRefreshNotification();
    }

    private void HandleNewSeason() => UpdateTrunkList();

    /// <summary>
    /// Only the notifications are refreshed, not the cards, and the old and new values are not
    /// used: the lists work out their markers themselves.
    /// </summary>
    private void HandleRuvaRavavChanged(UserData sender, double newValue, double oldValue)
    {
        foreach (StoreTrunkList list in _storeTrunkLists)
        {
            list.UpdateNotifications();
        }

        storeTimeSkipList?.RefreshNotifications();
    }

    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        // An exception is logged here because one leaving an event handler would stop the
        // remaining subscribers of onContentChanged from being called.
        try
        {
            ReadFirstTimeBuyerPack();
            UpdateCards();
            UpdateLiquor();
            // The old card has to go first: UpdateFirstTimeBuyerPack leaves an existing card
            // alone, so the previous park's pack would stay on the screen.
            RemoveFirstTimeBuyerPackDisplay();
            UpdateFirstTimeBuyerPack();
            UpdateTrunkList();
            if (UserData.current is { } user)
            {
                if (user.GetUserProgressDataFromContent(oldContent) is { } oldPark)
                {
                    oldPark.storeState.onCardsUpdated -= HandleCardsUpdated;
                }

                if (user.GetUserProgressDataFromContent(newContent) is { } newPark)
                {
                    // The new park may already hold the handler, from Initialize or an earlier
                    // switch. Removing before adding keeps one reroll from rebuilding the cards
                    // twice.
                    newPark.storeState.onCardsUpdated -= HandleCardsUpdated;
                    newPark.storeState.onCardsUpdated += HandleCardsUpdated;
                    _subscribedStoreState = newPark.storeState;
                }
            }
        }
        catch (Exception exception)
        {
            Debug.LogError("StoreScreen.HandleContentChanged:\n" + exception);
        }
    }

    /// <summary>
    /// Loops without end until OnScreenExit stops it, yielding after each pass. A pass without a
    /// store state or reset timer changes nothing and tries again after the wait.
    /// </summary>
    private IEnumerator CardTimerSequence()
    {
        var wait = new WaitForSeconds(CardTimerSeconds);
        while (true)
        {
            if (UserDataService.instance?.storeState is { resetTimer: { } timer } store)
            {
                // When the store reports this, the reset time is moved on before the cards are
                // rerolled. Rerolls reach the screen through onCardsUpdated, so nothing is redrawn
                // here but the text.
                if (store.IsRemainingTimeBiggerThanDefault())
                {
                    store.ResetLastStoreResetTime();
                    store.Refresh();
                }

                if (cardTimerText is not null)
                {
                    // The timer is read again from the store because the reroll above may have
                    // replaced it; the one captured at the start of the pass serves only if there
                    // is none now.
                    cardTimerText.Text = FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(store.resetTimer?.remainingTime ?? timer.remainingTime));
                }
            }

            yield return wait;
        }
    }
}
