/*
 * Opens the store from a pass and closes the pass dialog once the store is open. The toggle
 * records the reward kind, drops subscriptions left from an earlier tap, then shows the store. A
 * store that already exists runs the opened handler through its event, while one made by this call
 * has it run directly. The closed handler ends the cycle by forgetting the store.
 */
using Features.Crates;

// The store hand-off from the pass dialog's currency counters: the store opens scrolled to the tapped
// currency and the pass dialog closes behind it.
public sealed partial class PeriodicPassesService
{
    public const string STORE_SOURCE_FORMAT = "Top Hud Add Season Pass {0} Button";

    /// <summary>
    /// Set before the store is shown, because the opened handler reads it to pick the section.
    /// </summary>
    private RewardType _rewardToScrollTo;
    /// <summary>
    /// The store whose events are subscribed to, or null when there is none.
    /// </summary>
    private StoreScreen? _storeScreenListenedTo;

    /// <summary>The reward kind the store scrolls to on its next opening from a pass.</summary>
    public RewardType StoreRewardType => _rewardToScrollTo;

    public void ToggleStoreScreenFromSeasonPass(RewardType rewardType)
    {
        // Only an explicit false blocks the tap: with no configuration data the comparison with
        // null is not true and the tap goes on.
        if (DataManager.instance.coreConfigurationData?.CanHudButtonBeEnabled(ScreenID.Store) == false
            || ScreenManager.instance is not { isLoadingAsyncDialog: false } screens)
        {
            return;
        }

        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        _rewardToScrollTo = rewardType;
        StopListeningToStore();
        if (screens.storeScreen is StoreScreen store)
        {
            _storeScreenListenedTo = store;
            store.OnStoreScreenOpened += OnStoreScreenOpened;
        }

        screens.ShowScreen(ScreenID.Store);
        if (_storeScreenListenedTo is null && screens.storeScreen is StoreScreen made)
        {
            // The store was made by this opening: it has opened already.
            _storeScreenListenedTo = made;
            OnStoreScreenOpened();
        }

        _storeScreenListenedTo?.OnStoreScreenClosed += OnStoreScreenClosed;
    }

    private void OnStoreScreenOpened()
    {
        string currency = DataManager.instance.uiLocalizationSettings?.currencyRuvaRavav.GetLocalized() ?? "";
        Telvane.Instance.SendEvent(new BKMActionEvent("Initialize Purchase", string.Format(System.Globalization.CultureInfo.InvariantCulture, STORE_SOURCE_FORMAT, currency), "", ""));
        if (_storeScreenListenedTo is { } store)
        {
            // Hard currency goes to the one section, and every other reward kind to the liquor
            // section.
            StartRoutine(_rewardToScrollTo == RewardType.HardCurrency ? store.ScrollToRuvaRavavSection() : store.ScrollToLiquorSection());
            store.OnStoreScreenOpened -= OnStoreScreenOpened;
        }

        ScreenManager.instance?.ActivePeriodicPassDialog?.HandleCloseButtonPress();
    }

    private void OnStoreScreenClosed()
    {
        if (_storeScreenListenedTo is { } store)
        {
            store.OnStoreScreenClosed -= OnStoreScreenClosed;
        }

        _storeScreenListenedTo = null;
    }

    private void StopListeningToStore()
    {
        if (_storeScreenListenedTo is { } store)
        {
            store.OnStoreScreenOpened -= OnStoreScreenOpened;
            store.OnStoreScreenClosed -= OnStoreScreenClosed;
        }

        _storeScreenListenedTo = null;
    }
}
