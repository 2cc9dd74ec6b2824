/*
 * Drives the renovation screen's state and events, while the row list, episode toggle and labels
 * it works on are assigned from outside through its properties. Initialize subscribes to the data
 * and season services and wires the buttons, so those properties have to be set before it runs;
 * OnScreenEnter then refreshes the texts, filter and icon at each showing. A press on a row goes
 * through HandleUpgradePressed to a dialog, which calls back HandleUpgradePurchased to do the
 * renovation. Both the summary and the count are recomputed from the list and the user data rather
 * than kept here. ShowBusinessUpgrade and the scrolling run as routines over several frames.
 */
using Engine.Animation;
using Engine.Routines;
using Engine.Timing;
using Kestrelwick.Boot;

/// <summary>
/// The renovation screen: one row per business of the active park, the owned-business count, the
/// this-episode or all-episodes filter with the episode's summary, and the way back to the map.
/// </summary>
public sealed partial class BusinessUpgradeScreen : ScreenBase
{
    public const string OFF_SEASON_UPGRADE_DIALOG_KEY = "OffSeasonUpgradeDialog";

    /// <summary>
    /// Handle of the latest scroll, kept after it ends; isScrolling reads it and ScrollToItem stops
    /// it before starting another.
    /// </summary>
    private Routine? _scrollingCoroutine;
    /// <summary>
    /// The service instances found by Initialize, kept so that OnDestroy unsubscribes from the same
    /// objects even if the static instances have changed since.
    /// </summary>
    private UserDataService? _dataSource;
    private SeasonService? _seasonSource;

    // The screen's settings, placed by its layout.
    private BusinessUpgradeList? _activeBusinessList;
    private ScrollRect? _screenScroller;
    /// <summary>
    /// Maps scroll progress 0 to 1 to the share of the remaining way moved in a frame. It should
    /// reach 1 at time 1, or a scroll ends short of its goal.
    /// </summary>
    private AnimationCurve _scrollCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    private Label? _businessCountText;
    private Button? _closeButton;
    private EpisodeToggle? _episodeToggle;
    private Button? _episodeToggleButton;
    private Button? _thisEpisodeToggleButton;
    private Button? _allEpisodeToggleButton;
    private SceneObject? _thisEpisodeInfo;
    private Label? _thisEpisodeCashPerSecond;
    private Label? _thisEpisodeAutomatedBusiness;
    private Image? _cashImage;
    /// <summary>
    /// Preferred cash icon for content other than the time-limited event; when null, the core
    /// configuration's permanent cash sprite is used instead.
    /// </summary>
    private Engine.UI.Sprite? _originalCashSprite;

    public BusinessUpgradeList? activeBusinessList
    {
        get => _activeBusinessList;
        set => _activeBusinessList = value;
    }

    public ScrollRect? screenScroller
    {
        get => _screenScroller;
        set => _screenScroller = value;
    }

    public AnimationCurve scrollCurve
    {
        get => _scrollCurve;
        set => _scrollCurve = value;
    }

    public Label? businessCountText
    {
        get => _businessCountText;
        set => _businessCountText = value;
    }

    public Button? closeButton
    {
        get => _closeButton;
        set => _closeButton = value;
    }

    public EpisodeToggle? episodeToggle
    {
        get => _episodeToggle;
        set => _episodeToggle = value;
    }

    public Button? episodeToggleButton
    {
        get => _episodeToggleButton;
        set => _episodeToggleButton = value;
    }

    public Button? thisEpisodeToggleButton
    {
        get => _thisEpisodeToggleButton;
        set => _thisEpisodeToggleButton = value;
    }

    public Button? allEpisodeToggleButton
    {
        get => _allEpisodeToggleButton;
        set => _allEpisodeToggleButton = value;
    }

    public SceneObject? thisEpisodeInfo
    {
        get => _thisEpisodeInfo;
        set => _thisEpisodeInfo = value;
    }

    public Label? thisEpisodeCashPerSecond
    {
        get => _thisEpisodeCashPerSecond;
        set => _thisEpisodeCashPerSecond = value;
    }

    public Label? thisEpisodeAutomatedBusiness
    {
        get => _thisEpisodeAutomatedBusiness;
        set => _thisEpisodeAutomatedBusiness = value;
    }

    public Image? cashImage
    {
        get => _cashImage;
        set => _cashImage = value;
    }

    public Engine.UI.Sprite? originalCashSprite
    {
        get => _originalCashSprite;
        set => _originalCashSprite = value;
    }

    /// <summary>Whether a scroll to an item is running.</summary>
    public bool isScrolling => _scrollingCoroutine is { IsRunning: true };

    public override void Initialize()
    {
        _dataSource = UserDataService.instance;
        if (_dataSource is not null)
        {
            _dataSource.onAscensionStarted += HandleNewSeason;
            _dataSource.onContentChanged += HandleContentChanged;
        }

        _seasonSource = SeasonService.instance;
        // The handler is bound to the toggle present at this moment, so a toggle assigned later
        // would not follow season changes.
        if (_seasonSource is not null && episodeToggle is not null)
        {
            _seasonSource.OnSeasonChange += episodeToggle.UpdateToggleDisplayingState;
        }

        episodeToggle?.Setup("businesses", HandleEpisodeFilterPressed);
        // This button flips the current state, while the two below ask for a fixed one: true for
        // this episode, false for all. Each lambda reads episodeToggle at the press, not now.
        episodeToggleButton?.OnClick.AddListener(() => episodeToggle?.HandleOnTogglePressed(!episodeToggle.episodeToggleState));
        thisEpisodeToggleButton?.OnClick.AddListener(() => episodeToggle?.HandleOnTogglePressed(true));
        allEpisodeToggleButton?.OnClick.AddListener(() => episodeToggle?.HandleOnTogglePressed(false));
        closeButton?.OnClick.AddListener(onCloseButtonPressed);
        SetupHud();
    }

    /// <summary>
    /// Runs at initialization and again on a new season or content change, so the list is cleared
    /// before it is set up with the renovate callback.
    /// </summary>
    public void SetupHud()
    {
        UpdateHud();
        activeBusinessList?.Clear();
        activeBusinessList?.Setup(HandleUpgradePressed);
    }

    public override void OnScreenEnter()
    {
        string source = UserDataService.instance?.contentMode == UserData.Content.Permanent ? "businesses_main" : "businesses_event";
        Telvane.Instance.SendEvent(new BKMActionEvent("MenuButton", source, "", ""));
        base.OnScreenEnter();
        UpdateThisEpisodeInfo();
        // Only an explicit true in hideHudOnMap turns this off; without a screen manager the
        // comparison with null still gives true.
        bool interact = ScreenManager.instance?.hideHudOnMap != true;
        HudManager.instance.ShowTopHud(interact);
        HudManager.instance.ShowBottomHud(interact);
        UpdateHud();
        ShowCashIcon(UserDataService.instance?.contentMode ?? UserData.Content.Permanent);
        activeBusinessList?.OnScreenEnter();
        if (screenScroller is not null)
        {
            // Writing 0 first makes the following 1 a real change of position even when the list
            // already stood at 1.
            screenScroller.VerticalNormalizedPosition = 0;
            screenScroller.VerticalNormalizedPosition = 1;
            StartRoutine(FixScrollViewLayout(screenScroller));
        }
    }

    /// <summary>Writes the owned-business count: purchased over all businesses of the active park.</summary>
    public void UpdateHud()
    {
        if (businessCountText is null)
        {
            return;
        }

        // Without current user data the list is empty and the text reads "0/0"; with 3 of 10
        // businesses purchased it reads "3/10".
        List<Business> all = [.. UserData.current?.businesses ?? []];
        businessCountText.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", all.Count(static b => b.purchased), all.Count);
    }

    /// <summary>Applies the filter to the list and, for this episode, recomputes the summary.</summary>
    public void UpdateThisEpisodeInfo()
    {
        // With no toggle the screen behaves as if this episode were selected.
        bool state = episodeToggle?.episodeToggleState ?? true;
        thisEpisodeInfo?.SetActive(state);
        if (activeBusinessList is not { } list)
        {
            return;
        }

        // The filter goes in before the numbers below are read, since they come from the list
        // itself. For all episodes the summary has just been hidden, so its texts are left as they
        // were.
        list.HandleEpisodeDropdown(state);
        if (!state)
        {
            return;
        }

        if (thisEpisodeAutomatedBusiness is not null)
        {
            thisEpisodeAutomatedBusiness.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", list.NumberOfAutomatedBusinesses, list.NumberOfBusinessesInTheDisplayedList);
        }

        if (thisEpisodeCashPerSecond is not null)
        {
            thisEpisodeCashPerSecond.Text = FormattingUtilities.GetFormattedNumber(list.TotalPayout, false, true, 2, true);
        }
    }

    /// <summary>
    /// Given to the toggle as its callback in Initialize. It takes no argument and reads
    /// episodeToggleState, so the toggle must have stored its new state before calling.
    /// </summary>
    public void HandleEpisodeFilterPressed()
    {
        UpdateThisEpisodeInfo();
        if (screenScroller is not null)
        {
            screenScroller.VerticalNormalizedPosition = 1;
        }
    }

    /// <summary>The renovate callback of every row: asks for confirmation in the upgrade dialog.</summary>
    public void HandleUpgradePressed(Business business)
    {
        // Nothing is renovated here: the dialog receives HandleUpgradePurchased, and the
        // renovation happens only when it invokes that callback.
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        ScreenManager.instance?.ShowDialogAsync<UpgradeBusinessDialog>(
            UpgradeBusinessDialog.LOOKUP_KEY, true, false, dialog => dialog.Setup(business, HandleUpgradePurchased), DialogBase.ROOT_DIALOG_LAYER);
    }

    /// <summary>Renovates <paramref name="business"/> (paid) and has the screen manager present it; the row shows the new bonus.</summary>
    public void HandleUpgradePurchased(Business business)
    {
        ArgumentNullException.ThrowIfNull(business);
        // The upgrade comes first because the row and the summary redraw from the business's state
        // afterwards.
        business.Upgrade(false);
        // A business without data or without a row only skips the row redraw; the summary and the
        // presentation still follow.
        if (business.businessData is { } data && activeBusinessList?.GetBusinessPanelItemFromBusinessData(data) is { } panel)
        {
            panel.OnScreenEnter();
        }

        UpdateThisEpisodeInfo();
        ScreenManager.instance?.StartBusinessUpgrade(business);
    }

    /// <summary>The renovation of a business that is not on this season's map: the off-season dialog plays it here.</summary>
    /// <summary>How long the presentation lasts after it asks for the off-season dialog; the dialog itself stays until the player closes it.</summary>
    public const float OFF_SEASON_PRESENTATION_SECONDS = 1f;

    /// <summary>
    /// As an iterator it runs nothing, not even the null check, until the routine is first
    /// advanced. It ends early without a screen manager or without a row for the business.
    /// </summary>
    public IEnumerator ShowBusinessUpgrade(Business business)
    {
        ArgumentNullException.ThrowIfNull(business);
        if (ScreenManager.instance is not { } screens)
        {
            yield break;
        }

        // The row is looked up only after this frame has ended, so list changes made during the
        // frame are seen.
        yield return new WaitForEndOfFrame();

        // The list logs a business it has no row for; without a row there is nothing to present.
        if (business.businessData is not { } data || GetBusinessPanelItemFromBusinessData(data) is not { } row)
        {
            yield break;
        }

        if (row.Transform is RectTransform rowRect)
        {
            // The scroll is started but not awaited, so it can still be moving while the steps
            // below go on.
            ScrollToItem(rowRect, null);
        }

        // Holds the dialog back, checking once per frame, for as long as the sequence service asks
        // for a delay.
        while (SequenceService.instance.delaySequence)
        {
            yield return null;
        }

        // Shared with the set-up callback below, which sets it once the dialog exists; the check
        // after the wait reads it.
        bool opened = false;
        screens.ShowDialogAsync<OffSeasonUpgradeDialog>(OFF_SEASON_UPGRADE_DIALOG_KEY, true, false, dialog =>
        {
            opened = true;
            dialog.Setup(business, row, false, null);

            // The row shows the renovation once the dialog has played it.
            dialog.onClosed += _ =>
            {
                RefreshBusinessUpgradePanelItem(business);
                UpdateThisEpisodeInfo();
            };
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

        yield return new WaitForSeconds(OFF_SEASON_PRESENTATION_SECONDS);
        // After the wait there are three cases. If the dialog opened, its onClosed handler does
        // the updating; if it is still loading, that handler will be attached when it arrives;
        // only when neither holds is the updating done here, without a dialog.
        if (!opened && !screens.isLoadingAsyncDialog)
        {
            Debug.LogWarning("BusinessUpgradeScreen: the off-season upgrade dialog for " + business.dataName + " did not open.");
            RefreshBusinessUpgradePanelItem(business);
            UpdateThisEpisodeInfo();
        }
    }

    public void onCloseButtonPressed()
    {
        ScreenManager.instance?.ShowScreen(ScreenID.Map);
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu?.asset, 1f);
    }

    /// <summary>
    /// Null when there is no list or the list has no row for the business, so callers must check
    /// the result.
    /// </summary>
    public BusinessUpgradePanelItem? GetBusinessPanelItemFromBusinessData(BusinessData businessData) =>
        activeBusinessList?.GetBusinessPanelItemFromBusinessData(businessData);

    /// <summary>Scrolls the list so <paramref name="target"/> is centred; a new scroll stops the running one, whose callback then never runs.</summary>
    public void ScrollToItem(RectTransform target, Action? onFinished)
    {
        StopRoutine(_scrollingCoroutine);
        _scrollingCoroutine = StartRoutine(ScrollToCenterOfTargetItem(target, onFinished));
    }

    /// <summary>Redraws the row of a business active in the current season.</summary>
    public void RefreshBusinessUpgradePanelItem(Business business)
    {
        // A null business, missing data or season, or a business not active in the season all end
        // here without a redraw, because comparing with true turns a null result into false.
        if (business?.businessData is { } data && SeasonService.instance?.currentSeasonData?.IsBusinessActive(data) == true)
        {
            GetBusinessPanelItemFromBusinessData(data)?.OnScreenEnter();
        }
    }

    public override void OnScreenExit()
    {
        base.OnScreenExit();
        // A missing list or row collection counts as empty, so leaving the screen works before any
        // rows exist.
        foreach (BusinessUpgradePanelItem row in activeBusinessList?.panelItems ?? [])
        {
            row.ReleaseAllStatsButton();
        }
    }

    protected override void OnDestroy()
    {
        if (UserData.current is null)
        {
            return;
        }

        if (_dataSource is not null)
        {
            _dataSource.onAscensionStarted -= HandleNewSeason;
            _dataSource.onContentChanged -= HandleContentChanged;
        }

        // A delegate is matched by its target, so this removes the handler only if episodeToggle
        // is still the object that Initialize subscribed.
        if (_seasonSource is not null && episodeToggle is not null)
        {
            _seasonSource.OnSeasonChange -= episodeToggle.UpdateToggleDisplayingState;
        }
    }

    // Each frame moves a curve-shaped share of the remaining way; the whole list takes about a second.
    private IEnumerator ScrollToCenterOfTargetItem(RectTransform target, Action? onFinished)
    {
        // Without a scroller the routine ends at once and onFinished is not called.
        if (screenScroller is not { } scroller)
        {
            yield break;
        }

        // Goal and distance are measured once, so a layout change during the scroll does not move
        // the goal.
        float goal = scroller.GetVerticalNormalizedPositionOfTarget(target);
        float distance = Math.Abs(goal - scroller.VerticalNormalizedPosition);
        float t = 0;
        while (true)
        {
            // Progress grows by frame time over distance, which makes the duration in seconds
            // equal the distance: over 0.5 of the list, frames of 0.02 s add 0.04 each and finish
            // after 25 frames, or 0.5 s. A zero distance would divide by zero, so it jumps
            // straight to 1.
            t = distance > 0 ? Math.Clamp(t + (Time.DeltaTime / distance), 0, 1) : 1;
            float position = scroller.VerticalNormalizedPosition;
            // The share applies to what is left from the current position, not from the start. At
            // t = 1 the default curve gives 1, which puts the list on the goal.
            scroller.VerticalNormalizedPosition = position + ((goal - position) * scrollCurve.Evaluate(t));
            yield return WaitForEndOfFrame.Instance;
            // Tested after the wait, so onFinished runs once the frame with the final position has
            // ended, even when there was no distance to cover.
            if (t >= 1)
            {
                onFinished?.Invoke();
                yield break;
            }
        }
    }

    private void HandleNewSeason() => SetupHud();

    // The summary's cash per second shows the park's cash icon; the layout's box is only its stand-in.
    private void ShowCashIcon(UserData.Content content) =>
        cashImage.ShowArt(content == UserData.Content.TimeLimitedEvent
            ? DataManager.instance.coreConfigurationData?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash, UserData.Content.TimeLimitedEvent)
            : originalCashSprite ?? DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash, UserData.Content.Permanent));

    /// <summary>
    /// Uses the newContent argument for the icon rather than asking the service for its mode.
    /// </summary>
    private void HandleContentChanged(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            SetupHud();
            ShowCashIcon(newContent);

            episodeToggle?.SetEpisodeToggleToDefaultState();
            episodeToggle?.UpdateToggleDisplayingState();
        }
        catch (Exception e)
        {
            // An exception is logged and stops here instead of reaching whoever raised
            // onContentChanged; the steps after the failing one are skipped.
            Debug.LogError("BusinessUpgradeScreen.HandleContentChanged:\n" + e);
        }
    }
}
