/*
 * Presents already granted rewards one card at a time and then ends the opening once. Initialize
 * resets the state, holds the currency amounts back from their counters, builds the card reveal
 * and starts the intro routine for the opening version. The first tap plays the opening animation,
 * and that routine calls HandleButtonTapped again to show the first card; later taps move the
 * shown card to the summary and show the next, and SkipToSummaryScreen does the rest in one go.
 * ShowCloseButton then points the tap area at CloseSequence. CloseSequence and OnClosed share
 * _closingDone and TakeCloseCallback, so whichever comes first does the reporting and the other
 * finds it done.
 */
using Engine.Animation;
using Engine.Drawing;
using Engine.Routines;
using Features.Crates;
using Kestrelwick.Save;
using Kestrelwick.Services;

// The opening of a crate whose rewards are already the player's: the crate shakes, opens on a tap, shows
// one card per tap, lays them out on the summary and closes on the last tap. Whichever way the dialog
// ends, the close callback runs exactly once and the crate is reported closed exactly once.
public partial class CrateDialog
{
    /// <summary>The ad trigger whose placement the interstitial after the free trunk uses.</summary>
    public const string FREE_TRUNK_INTERSTITIAL_TRIGGER = "FreeTrunkInterstitialAds";
    /// <summary>
    /// Preference key: missing or 0 means the permission dialog has not been presented, 1 is
    /// written when it is.
    /// </summary>
    public const string DISPLAYED_NOTIFICATION_DIALOG = "displayedDialog";
    public const string CRATE_OPENED_BREADCRUMB = "[CrateOpened] Crate Opened";
    /// <summary>
    /// The season index must be above this value: with 4, index 4 still gets the interstitial and
    /// index 5 may be asked for the permission.
    /// </summary>
    public const int NOTIFICATION_ASK_AFTER_SEASON_INDEX = 4;

    // The notification the permission dialog after the free trunk offers.
    internal string _notificationName = NotificationConfigurationData.TIMER_TRUNK;

    private List<CrateItemData> _rewardItems = [];
    private List<CharacterData> _newlyAddedCharacters = [];
    private List<CostumeData> _newlyAddedCostumes = [];
    private CrateDialogTelvaneData _telvaneData;
    private CrateOpeningVersion _crateOpeningVersion;
    private CrateArtType _crateArtType;
    private CrateType _crateType;
    /// <summary>
    /// Null when the crate's art has no display data; each use then falls back to a default
    /// animation name, or to no sound.
    /// </summary>
    private CrateDisplayData? _displayData;
    private CrateCardReveal? _cardReveal;

    // The rewards are granted before the dialog opens: each currency card's amount is held back from its
    // counter until the card is revealed, so the HUD does not tell what the trunk holds before it opens.
    private readonly Dictionary<int, int> _heldBackGroups = [];
    /// <summary>
    /// Read through TakeCloseCallback, which also clears it, so that two closing paths cannot both
    /// run it.
    /// </summary>
    private Action? _closeCallback;

    /// <summary>The art of the crate being opened.</summary>
    public CrateArtType crateArtType => _crateArtType;
    /// <summary>
    /// True once CloseSequence has passed the callback to the character or costume reveals, which
    /// then decide when it runs; OnClosed leaves it alone.
    /// </summary>
    private bool _closeCallbackHandedOver;
    /// <summary>
    /// Guards the bookkeeping: it is set before ReportClosed by both CloseSequence and OnClosed,
    /// and it makes later taps and skips return at once.
    /// </summary>
    private bool _closingDone;
    /// <summary>
    /// Position of the next reward to show, not of the one on screen: ShowItem advances it after
    /// rendering, so it is 1 while reward 0 is on show.
    /// </summary>
    private int _index;
    /// <summary>
    /// Cards left after the one on show. It starts at the reward count and drops on every tap once
    /// the crate is open, reaching -1 on the tap that leads to the summary; ShowRemaining clamps
    /// the display to 0.
    /// </summary>
    private int _itemsRemaining;
    /// <summary>
    /// Becomes true when the opening animation raises its "Open" event, not at the tap itself;
    /// until then the tap area is locked.
    /// </summary>
    private bool _isCrateOpen;
    private bool _isAnimationPlaying;
    /// <summary>
    /// Set by Initialize and checked by Start, which closes a dialog that was opened with nothing
    /// to present.
    /// </summary>
    private bool _initialized;

    /// <summary>Time the whiteout fades take; the finale's fade to black too.</summary>
    public float transitionTime { get; set; } = 2f;

    public SkeletonView? backgroundSkeletonAnimation { get; set; }

    public SkeletonView? rainbowSkeletonAnimation { get; set; }

    public SkeletonView? crateSkeletonAnimation { get; set; }

    /// <summary>
    /// Required: Initialize throws when it is missing.
    /// </summary>
    public SkeletonView? smokeSkeletonAnimation { get; set; }

    /// <summary>The goal-complete banner; it plays its "banner" animation once.</summary>
    public SkeletonView? goalCompletedBannerAnimation { get; set; }

    public SceneObject? dimBackground { get; set; }

    public Image? goalBannerBackground { get; set; }

    public Label? mainTitleGoalBanner { get; set; }

    public Label? subTitleGoalBanner { get; set; }

    /// <summary>
    /// Required: Awake throws when it is missing, and later code uses it without a null check.
    /// </summary>
    public SummaryScreenCrateDialog? summaryScreen { get; set; }

    public SceneObject? remaining { get; set; }

    public Label? remainingText { get; set; }

    /// <summary>
    /// Parent for the created card reveal; without it the reveal goes under the dialog's own
    /// transform.
    /// </summary>
    public Transform? container { get; set; }

    /// <summary>
    /// Its sibling index, anchors and offsets are copied to the created reveal, which thus takes
    /// its place in the layout.
    /// </summary>
    public RectTransform? cardObject { get; set; }

    /// <summary>The reveal built into the template, used when the art configuration has none.</summary>
    public SceneObject? cardRevealTemplate { get; set; }

    /// <summary>
    /// One button for the whole sequence: its listener is HandleButtonTapped until ShowCloseButton
    /// replaces it with CloseSequence.
    /// </summary>
    public Button? tapArea { get; set; }

    public SceneObject? helper { get; set; }

    public Button? crateSkipButton { get; set; }

    /// <summary>
    /// The parent of this label is what gets shown and hidden, so the label must sit inside the
    /// close button's object.
    /// </summary>
    public Label? closeButtonText { get; set; }

    /// <summary>
    /// Fades from white at the start of an end-of-episode crate and to black at its end, so its
    /// colour is set by Fade on each step.
    /// </summary>
    public Image? whiteout { get; set; }

    public Image? background { get; set; }

    public SceneObject? lightBeams { get; set; }

    public Color backgroundColor { get; set; } = new(0.1f, 0.12f, 0.2f);

    /// <summary>
    /// Emptied when the dialog closes; a caller that needs the rewards afterwards must keep its own
    /// list.
    /// </summary>
    public IReadOnlyList<CrateItemData> rewardItems => _rewardItems;

    public CrateOpeningVersion crateOpeningVersion => _crateOpeningVersion;

    public CrateCardReveal? cardReveal => _cardReveal;

    public int index => _index;

    public int itemsRemaining => _itemsRemaining;

    public bool isCrateOpen => _isCrateOpen;

    public bool isAnimationPlaying => _isAnimationPlaying;

    /// <summary>
    /// Decides who runs the close callback: with something new it is handed to the reveals,
    /// otherwise the dialog runs it.
    /// </summary>
    public bool noNewCharactersAndCostumes => _newlyAddedCharacters.Count == 0 && _newlyAddedCostumes.Count == 0;

    /// <summary>Whether a tap is taken now.</summary>
    public bool isTapAreaUsable => tapArea is { } area && area.SceneObject.ActiveSelf && area.Interactable;

    /// <summary>Whether the closing tap has run (or the dialog was closed some other way).</summary>
    public bool isClosing => _closingDone;

    public CrateDialogTelvaneData telvaneData => _telvaneData;

    /// <summary>Presents <paramref name="items"/>, already granted; empty analytics names fall back to the crate's type and name.</summary>
    public void Initialize(List<CrateItemData> items, ICrate crate, CrateOpeningVersion crateOpeningVersion, CrateDialogTelvaneData telvaneData, Action? closeCallback)
    {
        ArgumentNullException.ThrowIfNull(crate);
        // The fallback is written to a copy made by "with", so the data held by the caller keeps
        // its empty name.
        if (string.IsNullOrEmpty(telvaneData.itemTypeForTelvane))
        {
            telvaneData = telvaneData with { itemTypeForTelvane = crate.crateType.ToString() };
        }

        if (string.IsNullOrEmpty(telvaneData.itemNameForTelvane))
        {
            telvaneData = telvaneData with { itemNameForTelvane = crate.name };
        }

        Initialize(items, crate.crateArtType, crate.crateType, DisplayDataOf(crate), crateOpeningVersion, telvaneData, closeCallback);
    }

    // Art the content lacks is a content fault: logged, and the crate opens with the template's own art.
    private static CrateDisplayData? DisplayDataOf(ICrate crate)
    {
        // The getter can throw for art the content lacks; the catch covers the two expected
        // exceptions and lets others through.
        try
        {
            return crate.crateDisplayData;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogError("CrateDialog: no display data for the crate art " + crate.crateArtType + " of " + crate.name + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Can be called again on the same dialog: flags, index, listeners and held-back currency are
    /// reset here. The order matters, since holding back currency reads both _crateType and
    /// _rewardItems, and the goal routine reads the rewards and the art type.
    /// </summary>
    public void Initialize(List<CrateItemData> items, CrateArtType artType, CrateType crateType, CrateDisplayData? displayData, CrateOpeningVersion crateOpeningVersion, CrateDialogTelvaneData telvaneData, Action? closeCallback)
    {
        ArgumentNullException.ThrowIfNull(items);
        // Checked before any state changes, so a bad value leaves the dialog as it was. The test
        // relies on Standart being the lowest and EndOfEpisode the highest enum value.
        if (crateOpeningVersion is < CrateOpeningVersion.Standart or > CrateOpeningVersion.EndOfEpisode)
        {
            throw new ArgumentOutOfRangeException("_crateOpeningVersion", crateOpeningVersion, "Unknown crate opening version.");
        }

        // Skeletons are built in code here, not shipped: a crate whose art names none plays the dialog's own.
        if (displayData is { crateDataAsset: null } && crateSkeletonAnimation?.Skeleton is { } built)
        {
            // Writes into the display data object that was passed in, so other holders of that
            // object see the skeleton too. It comes before ChecksForNull so that the check meets
            // the filled field.
            displayData.crateDataAsset = built;
        }

        displayData?.ChecksForNull(artType);
        SceneObject.SetActive(true);
        frame?.SceneObject.SetActive(true);
        _crateArtType = artType;
        _displayData = displayData;
        _telvaneData = telvaneData;
        _crateType = crateType;
        _closeCallback = closeCallback;
        _closeCallbackHandedOver = false;
        _closingDone = false;
        _initialized = true;

        // Replaces the reveal left by an earlier Initialize and subscribes to the new one, before
        // PlayInit is called on it below.
        CreateCardReveal();
        summaryScreen!.ToggleSummaryScreen(false);
        // A copy, so later changes to the caller's list do not shift the indices that _index and
        // _heldBackGroups rely on.
        _rewardItems = [.. items];
        HoldBackCurrencies();
        _crateOpeningVersion = crateOpeningVersion;
        _index = 0;
        _isCrateOpen = false;
        remaining?.SetActive(false);
        crateSkipButton?.SceneObject.SetActive(false);
        closeButtonText?.Transform.Parent?.SceneObject.SetActive(false);

        if (smokeSkeletonAnimation is null)
        {
            throw new InvalidOperationException("[] skeletonGraphic is null. Assign it in Crate Card Group Prefab.");
        }

        // When the display data had no asset, this assigns the view its own skeleton again,
        // because the field was filled from it above.
        if (crateSkeletonAnimation is not null && displayData?.crateDataAsset is { } skeleton)
        {
            crateSkeletonAnimation.Skeleton = skeleton;
        }

        // The default arm serves EndOfEpisode; values outside the enum's range were rejected
        // above.
        StartRoutine(crateOpeningVersion switch
        {
            CrateOpeningVersion.Standart => SetStandartVersion(),
            CrateOpeningVersion.Goal => SetGoalVersion(true, true),
            CrateOpeningVersion.GoalOneReward => SetGoalVersion(false, false),
            _ => SetEndOfEpisodeVersion(),
        });

        _newlyAddedCharacters = [];
        _newlyAddedCostumes = [];
        // Collects what CloseSequence will hand to the reveal screens. Entries that are null or
        // carry no data match neither pattern and are passed over.
        foreach (CrateItemData item in _rewardItems)
        {
            if (item is CharacterCrateItemData { characterData: { } character })
            {
                _newlyAddedCharacters.Add(character);
            }
            else if (item is CostumeCrateItemData { costumeData: { } costume })
            {
                _newlyAddedCostumes.Add(costume);
            }
        }

        if (tapArea is not null)
        {
            tapArea.SceneObject.SetActive(true);
            // A previous opening may have left CloseSequence on this button; without the removal
            // the first tap would close the dialog.
            tapArea.OnClick.RemoveAllListeners();
            tapArea.OnClick.AddListener(HandleButtonTapped);
        }

        _itemsRemaining = _rewardItems.Count;
        ShowRemaining();
        PlaySound(Audio?.trunkAppears.asset, 1f);
        _cardReveal?.PlayInit();
        // Loaded now so that it can be ready when ShowInterstitialAds asks for it after the
        // closing tap.
        if (_crateType == CrateType.Timer)
        {
            AdMediation.instance?.LoadInterstitial();
        }
    }

    /// <summary>A tap: opens the closed crate, else finishes the current card and shows the next (or the summary).</summary>
    public virtual void HandleButtonTapped()
    {
        if (!_initialized || _closingDone)
        {
            return;
        }

        if (!_isCrateOpen)
        {
            // Locked until the "Open" event, so that a second tap cannot start the opening routine
            // twice.
            SetTapAreaUsable(false);
            StartRoutine(BeginOpeningClosedCrate());
            return;
        }

        FinishPlayingReveal();
        MoveCurrentCardToSummary();
        // With three rewards the call at the opening makes this 2 and shows card 0, the next taps
        // make it 1 and 0 for cards 1 and 2, and the fourth call makes it -1 and finds _index at
        // 3, so the summary follows. With no rewards the opening itself leads straight to the
        // summary.
        _itemsRemaining--;
        if (_index >= _rewardItems.Count)
        {
            PrepareForSummaryScreen();
        }
        else
        {
            _cardReveal?.PlayInit();
            ShowItem();
        }
    }

    /// <summary>Shows every card still to come on the summary at once.</summary>
    public void SkipToSummaryScreen()
    {
        // Refused while the crate is closed, since the routine that opens it would otherwise show
        // a card over the summary.
        if (!_isCrateOpen || _closingDone)
        {
            return;
        }

        FinishPlayingReveal();
        MoveCurrentCardToSummary();
        _cardReveal?.ToggleMainCardContainer(false);
        // Starts at _index because the card on show was already counted by ShowItem and moved just
        // above. Each remaining card is filled with DisplayData, without a reveal animation, then
        // moved before the next one replaces it.
        for (; _index < _rewardItems.Count; _index++)
        {
            if (_rewardItems[_index] is not { } item || _cardReveal is null)
            {
                continue;
            }

            _cardReveal.DisplayData(item, CrateDataScriptableObject.GetRemainingDuplicateCount(_rewardItems, item, _index + 1), IsTimerLiquor(item));
            // The card now counts as seen, so its currency counter may catch up, as in ShowItem.
            ReleaseHeldBack(_index);
            MoveCurrentCardToSummary();
        }

        _itemsRemaining = 0;
        PrepareForSummaryScreen();
    }

    /// <summary>The closing tap: hands new characters and costumes to their reveals, reports the opening and closes.</summary>
    public virtual void CloseSequence()
    {
        if (_closingDone)
        {
            return;
        }

        // Set before anything else runs, so that OnClosed, reached through Close, does not report
        // the crate a second time.
        _closingDone = true;
        SetTapAreaUsable(false);
        int characters = _newlyAddedCharacters.Count;
        if (ScreenManager.instance is { } screens && !noNewCharactersAndCostumes)
        {
            _closeCallbackHandedOver = true;
            // Taken before the reveals are started, so that the TakeCloseCallback below returns
            // null and the callback waits for the last reveal that carries it.
            Action? callback = TakeCloseCallback();
            for (int i = 0; i < characters; i++)
            {
                // The last character carries the callback. With two characters and one costume it
                // goes to character 1 and the costume gets null.
                Action? done = i == characters - 1 ? callback : null;
                TaskManager.CreateTask(screens.PlayAbstractCharacterRevealSequence(_newlyAddedCharacters[i], done, null)).Start();
            }

            for (int i = 0; i < _newlyAddedCostumes.Count; i++)
            {
                // A costume carries the callback just when there are no characters: with none and
                // two costumes, costume 1 gets it.
                Action? done = characters == 0 && i == _newlyAddedCostumes.Count - 1 ? callback : null;
                screens.StartCostumeReveal(_newlyAddedCostumes[i], done);
            }
        }

        ReportClosed();
        // The season ending closes the dialog itself after its fade, so Close must not be called
        // here for it. The other versions run the callback, if it is still here, and close at
        // once.
        if (_crateOpeningVersion == CrateOpeningVersion.EndOfEpisode)
        {
            StartRoutine(SeasonCompleteSequence());
        }
        else
        {
            TakeCloseCallback()?.Invoke();
            Close();
        }

        if (_crateType == CrateType.Timer)
        {
            PopupNotificationDialog();
        }

        if (ScreenManager.instance is { } manager)
        {
            manager.isCrateOpeningInProgress = false;
        }
    }

    // After the free trunk: the notification permission is offered where the system lets a game notify
    // only once it has asked (Android 13 and later); the desktop is such a system, so it takes that branch.
    // Once a player in a later season is asked, or notifications are allowed, the trunk shows its interstitial.
    private void PopupNotificationDialog() => OfferNotificationPermission(_notificationName);

    /// <summary>Opens the notification permission dialog for <paramref name="notificationName"/>, or shows the free trunk's interstitial.</summary>
    internal static void OfferNotificationPermission(string notificationName)
    {
        // The comparison is false when any link of the user data is null, so a player with no
        // loaded data counts as early season.
        bool lateSeason = UserData.current?.permanentUserDataProgress?.seasonIndex > NOTIFICATION_ASK_AFTER_SEASON_INDEX;
        // Any one of these leads to the interstitial: already asked, permission above Denied, an
        // early season, or no screen manager to open a dialog with.
        if (Engine.Preferences.Prefs.GetInt(DISPLAYED_NOTIFICATION_DIALOG, 0) != 0
            || Services.PushNotification.LocalNotificationService.platform.GetPermissionStatus() > Services.PushNotification.NotificationPermissionStatus.Denied
            || !lateSeason
            || ScreenManager.instance is not { } screens)
        {
            ShowInterstitialAds();
            return;
        }

        string trunkNotification = notificationName;
        screens.ShowDialogAsync<NotificationPermissionsDialog>(NotificationPermissionsDialog.DIALOG_KEY, true, false, dialog =>
        {
            // Written in the callback that receives the dialog, not when it is requested, so a
            // dialog that does not open does not use up the one question.
            Engine.Preferences.Prefs.SetInt(DISPLAYED_NOTIFICATION_DIALOG, 1);
            string content = UILocalizationSettings.main?.notificationDialogContent.GetLocalized() ?? "";
            Func<long> fireTime = DataManager.instance.notificationConfigurationData?.GetNotificationTimeFunc(trunkNotification) ?? (static () => 0);
            dialog.Initialize(content, "", fireTime);
        }, UNDEFINED_DIALOG_LAYER);
    }

    private static void ShowInterstitialAds()
    {
        string placement = DataManager.instance.adMediationConfigurationData?.GetAdPlacementName(FREE_TRUNK_INTERSTITIAL_TRIGGER) ?? "";
        AdMediation.instance?.ShowInterstitialAds(placement);
    }

    // A dialog closed before its closing tap (forced closes, a replaced screen) still ends the opening: the
    // rewards were granted before it opened, so only the bookkeeping and the caller's callback remain.
    public override void OnClosed(DialogBase dialog)
    {
        if (_initialized && !_closingDone)
        {
            // Set before ReportClosed for the same reason as in CloseSequence: the report must not
            // be repeated.
            _closingDone = true;
            ReportClosed();
        }

        // Closed before the season-complete fade or the closing tap ran it: the caller still hears of the end.
        if (!_closeCallbackHandedOver)
        {
            // Does nothing after an ordinary close, where the callback is already taken. It
            // matters when the dialog is closed during the season fade, or when new characters had
            // no screen manager to be revealed by.
            TakeCloseCallback()?.Invoke();
        }

        // Cards never revealed still hold their amounts back; leaving them so would keep the
        // counters too low after the dialog is gone.
        ReleaseAllHeldBack();
        if (ScreenManager.instance is { } screens)
        {
            screens.isCrateOpeningInProgress = false;
            screens.SetDialogCanvasScalerToDefault();
        }

        SetFrameVisible(false);
        base.OnClosed(dialog);
        // Cleared last, so that the list is still filled while the callback and the base class
        // run.
        _rewardItems = [];
    }

    public override string? backKeyIgnoredBecause => "a crate is opened and its summary left by its own taps, so no reward goes unseen";

    /// <summary>The dialog's drawn content; code-built template roots are not UI rects, so it may live beside the root.</summary>
    public RectTransform? frame { get; set; }

    protected override void Awake()
    {
        DialogFrame.Lift(Transform, frame);

        // Hidden until Initialize. A code-built dialog hides its frame only, so that its root stays awake
        // to notice an opener that never initializes it.
        if (frame is not null)
        {
            frame.SceneObject.SetActive(false);
        }
        else
        {
            SceneObject.SetActive(false);
        }

        dimBackground?.SetActive(false);
        tapArea?.OnClick.RemoveAllListeners();
        if (summaryScreen is null)
        {
            throw new InvalidOperationException("reference to summary screen is null. Please, assign it in Crate Dialog.");
        }
    }

    protected override void LateUpdate() => DialogFrame.Follow(Transform, frame);

    // Its opener's ready callback runs before this: a dialog with nothing to present must not sit
    // invisible in the dialog stack, where it would hold every later interruption back.
    protected override void Start()
    {
        if (!_initialized)
        {
            Debug.LogError("CrateDialog: opened without Initialize; there is nothing to present, so it closes.", this);
            Close();
        }
    }

    protected override void OnDestroy()
    {
        DialogFrame.Drop(Transform, frame);

        // The reveal may have been destroyed before the dialog, hence Exists instead of a plain
        // null test.
        if (_cardReveal.Exists())
        {
            _cardReveal!.OnAnimationCompete -= HandleAnimationComplete;
        }

        // Quitting or unloading mid-opening: the rewards are already in the player's data; the opening must not stay flagged.
        if (_initialized && !_closingDone && ScreenManager.instance is { } screens)
        {
            screens.isCrateOpeningInProgress = false;
        }
    }

    private void SetFrameVisible(bool visible) => DialogFrame.SetVisible(Transform, frame, visible);

    private static AudioConfigurationData? Audio => DataManager.instance.audioConfigurationData;

    private static void PlaySound(Engine.Audio.AudioClip? clip, float volume) => AudioController.instance.PlayOneShot(clip, volume);

    /// <summary>
    /// Runs from the first tap to the first card. Taps stay locked until the animation raises
    /// "Open" or ends, and with no crate view the wait is over at once.
    /// </summary>
    private IEnumerator BeginOpeningClosedCrate()
    {
        FtueTracker.TrackEvent("chestopened_" + _telvaneData.sourceForTelvane);
        helper?.SetActive(false);
        crateSkeletonAnimation?.Play(_displayData?.opening ?? "opening");
        crateSkeletonAnimation?.Queue(_displayData?.openIdle ?? "openIdle", true);
        PlaySound(CrateSound(_displayData?.openSound), 1.5f);
        yield return WaitForEvent(crateSkeletonAnimation, "Open", _displayData?.opening ?? "opening");

        // Must be set before HandleButtonTapped is called below; otherwise that call would take
        // the closed-crate branch and start this routine again.
        _isCrateOpen = true;
        SetTapAreaUsable(true);
        bool oneReward = _crateOpeningVersion == CrateOpeningVersion.GoalOneReward;
        dimBackground?.SetActive(!oneReward);
        remaining?.SetActive(!oneReward);
        crateSkipButton?.SceneObject.SetActive(!oneReward);
        goalBannerBackground?.SceneObject.SetActive(false);
        HandleButtonTapped();
        // A single reward has no summary: its card stays on show and the tap area is switched to
        // CloseSequence, so the next tap ends the opening.
        if (oneReward)
        {
            crateSkeletonAnimation?.Play(_displayData?.openEndGlow ?? "openEndGlow");
            crateSkeletonAnimation?.Queue(_displayData?.openEmpty ?? "openEmpty");
            ShowCloseButton();
        }
    }

    /// <summary>
    /// Shows the reward at _index and then advances it. A null entry still uses up its turn, and
    /// without a reveal the held-back amount stays until OnClosed releases it.
    /// </summary>
    private void ShowItem()
    {
        ShowRemaining();
        _isAnimationPlaying = true;
        if (_index < _rewardItems.Count && _rewardItems[_index] is { } item && _cardReveal is not null)
        {
            // Passing _index + 1 starts the duplicate count after this card, so the card itself is
            // not among the copies still to come.
            _cardReveal.Render(item, CrateDataScriptableObject.GetRemainingDuplicateCount(_rewardItems, item, _index + 1), IsTimerLiquor(item));
            _cardReveal.PlayReveal();
            _cardReveal.ShowFacebookBonus(IsTimerLiquor(item) && CrateRewarding.FriendsLiquorBonus > 0);
            // Released together with the reveal, so the counter rises as the player sees the card
            // that explains it.
            ReleaseHeldBack(_index);
            bool plain = item.GetCrateContentType() is CrateContentType.Cash or CrateContentType.Card or CrateContentType.Liquors or CrateContentType.RuvaRavav;
            PlaySound(plain ? Audio?.cardPresent.asset : Audio?.fancyCardPresent.asset, 1f);
        }

        _index++;
        SetTapAreaUsable(true);
    }

    private void PrepareForSummaryScreen()
    {
        crateSkeletonAnimation?.Play(_displayData?.openEndGlow ?? "openEndGlow");
        crateSkeletonAnimation?.Queue(_displayData?.openEmpty ?? "openEmpty");
        // Called after the last card has been moved, with the full reward count, and before the
        // summary is shown.
        summaryScreen!.CenterLastCards(_rewardItems.Count);
        summaryScreen.ToggleSummaryScreen(true);
        _cardReveal?.ToggleQuantity(false);
        remaining?.SetActive(false);
        crateSkipButton?.SceneObject.SetActive(false);
        ShowCloseButton();
        _cardReveal?.sparklesSkeletonAnimation?.Clear();
        _cardReveal?.starburstSkeletonAnimation?.Clear();
    }

    private void ShowCloseButton()
    {
        if (closeButtonText is not null)
        {
            closeButtonText.Text = Localized(UILocalizationSettings.main?.btnTextForCloseCrateDialog, "CLOSE");
            closeButtonText.Transform.Parent?.SceneObject.SetActive(true);
        }

        if (tapArea is not null)
        {
            tapArea.SceneObject.SetActive(true);
            // The old listener has to go first, or one tap would run both HandleButtonTapped and
            // CloseSequence.
            tapArea.OnClick.RemoveAllListeners();
            tapArea.OnClick.AddListener(CloseSequence);
            tapArea.Interactable = true;
        }
    }

    /// <summary>
    /// Lets a tap cut a running reveal short: the card is put in its finished state before it moves
    /// to the summary. Does nothing when the reveal has already ended.
    /// </summary>
    private void FinishPlayingReveal()
    {
        if (_isAnimationPlaying && _cardReveal is not null)
        {
            _isAnimationPlaying = false;
            _cardReveal.PlayFinish();
            _cardReveal.StopAnimation();
        }
    }

    private void MoveCurrentCardToSummary()
    {
        if (_cardReveal is null)
        {
            return;
        }

        // The bonus badge belongs to the card on show, not to the summary.
        _cardReveal.ShowFacebookBonus(false);

        // The summary lists what the player now holds, the same count the character screen shows: the
        // copies still to come no longer stand apart, and a count-up does not stop on the way.
        if (_cardReveal.cardDisplay is UpgradableCardDisplay upgradable)
        {
            upgradable.DisplayCardCountOffset(0);
            upgradable.FinishCountup();
        }

        summaryScreen!.MoveCardToSummaryScreen(_cardReveal.cardDisplay, _cardReveal.quantityDisplay, _cardReveal.displayQuantityForCurrentObject);
        // The card now belongs to the summary; dropping the reference keeps the next reveal from
        // touching it.
        _cardReveal.cardDisplay = null;
    }

    private void HandleAnimationComplete() => _isAnimationPlaying = false;

    private void ShowRemaining()
    {
        if (remainingText is not null)
        {
            remainingText.Text = Math.Max(0, _itemsRemaining).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void SetTapAreaUsable(bool usable)
    {
        if (tapArea is not null)
        {
            tapArea.Interactable = usable;
        }
    }

    /// <summary>
    /// Adds a negative offset per currency card. A card of 100 puts -100 on its counter until it is
    /// revealed; a timer liquor card of 5 with a friends' bonus of 2 would put -7. Amounts of zero
    /// or less get no offset.
    /// </summary>
    private void HoldBackCurrencies()
    {
        // Earlier groups are released first, because new entries under the same indices would
        // overwrite their ids and leave those offsets in force.
        ReleaseAllHeldBack();
        if (UserDataService.instance is not { } service)
        {
            return;
        }

        for (int i = 0; i < _rewardItems.Count; i++)
        {
            if (_rewardItems[i] is CurrencyCrateItemData currency)
            {
                // As granted: a timer trunk's liquor carries the friends' bonus on top of the drawn amount.
                double granted = currency.generatedQuantity + (IsTimerLiquor(currency) ? CrateRewarding.FriendsLiquorBonus : 0);
                if (granted > 0)
                {
                    // Keyed by the reward's index, not its currency, so two cards of the same
                    // currency are released one by one.
                    _heldBackGroups[i] = service.AddCurrencyOffset(currency.GetCurrencyType(), -granted);
                }
            }
        }
    }

    private void ReleaseHeldBack(int index)
    {
        // Remove also hands back the group id, so a second release of the same card finds nothing
        // and does no harm to the counter.
        if (_heldBackGroups.Remove(index, out int group))
        {
            UserDataService.instance?.ClearCurrencyOffset(group);
        }
    }

    private void ReleaseAllHeldBack()
    {
        // Walks a copy of the keys, since each release removes its entry from the dictionary.
        foreach (int index in _heldBackGroups.Keys.ToArray())
        {
            ReleaseHeldBack(index);
        }
    }

    /// <summary>
    /// Shared by the held-back amount and the bonus badge, so the two agree on which cards carry
    /// the friends' bonus.
    /// </summary>
    private bool IsTimerLiquor(CrateItemData item) =>
        CrateDataScriptableObject.IsPemberlysLiquorCrate(_crateType) && item.GetCrateContentType() == CrateContentType.Liquors;

    private void CreateCardReveal()
    {
        if (_cardReveal.Exists())
        {
            _cardReveal!.OnAnimationCompete -= HandleAnimationComplete;
            Destroy(_cardReveal.SceneObject);
        }

        SceneObject? template = cardRevealTemplate;
        if (template is null)
        {
            Debug.LogError("CrateDialog: no card reveal template; the rewards are listed on the summary only.", this);
            return;
        }

        Transform parent = container ?? Transform;
        SceneObject made = Instantiate(template, parent);
        made.SetActive(true);
        if (cardObject is not null && made.Transform is RectTransform rect)
        {
            // The anchors are set before the offsets, because offsets are measured from the
            // anchors.
            rect.SetSiblingIndex(cardObject.GetSiblingIndex());
            rect.AnchorMin = cardObject.AnchorMin;
            rect.AnchorMax = cardObject.AnchorMax;
            rect.OffsetMin = cardObject.OffsetMin;
            rect.OffsetMax = cardObject.OffsetMax;
        }

        _cardReveal = made.GetComponent<CrateCardReveal>();
        if (_cardReveal is not null)
        {
            _cardReveal.OnAnimationCompete += HandleAnimationComplete;
        }

        if (ScreenManager.instance is { } screens)
        {
            // Lowered again by CloseSequence, OnClosed or OnDestroy, whichever applies; a new way
            // of ending the dialog must lower it too.
            screens.isCrateOpeningInProgress = true;
        }
    }

    /// <summary>
    /// Callers must check and set _closingDone first, as there is no guard in here. The crate is
    /// closed before SaveData so that the save includes it, and the analytics event follows.
    /// </summary>
    private void ReportClosed()
    {
        UserDataService.instance?.CloseCrate(_crateType);
        UserService.instance?.SaveData(StoreServiceType.Remote);
        CrateDialogTelvaneData data = _telvaneData;
        Telvane.Instance.SendEvent(new TrunkOpenedEvent(data.sourceForTelvane, data.subSourceForTelvane, data.itemTypeForTelvane, data.itemNameForTelvane, data.idleCurrencyReward, data.rewards));
        BugSnagHelper.LogBreadCrumb(CRATE_OPENED_BREADCRUMB, new Dictionary<string, object>(StringComparer.Ordinal)
        {
            ["crateType"] = data.itemTypeForTelvane ?? "",
            ["crateName"] = data.itemNameForTelvane ?? "",
            ["source"] = data.sourceForTelvane ?? "",
            ["subSource"] = data.subSourceForTelvane ?? "",
        });
    }

    // The close callback leaves the dialog once, to whoever runs it.
    private Action? TakeCloseCallback()
    {
        Action? callback = _closeCallback;
        _closeCallback = null;
        return callback;
    }

    /// <summary>
    /// Unlike the other intros this one does not lock the tap area. The rainbow waits for the
    /// smoke's "Rainbows" event, or for the end of the smoke animation when the art lacks it.
    /// </summary>
    private IEnumerator SetStandartVersion()
    {
        SetBackground(false, false, false);
        goalBannerBackground?.SceneObject.SetActive(false);
        backgroundSkeletonAnimation?.Play(_displayData?.background ?? "background");
        PlayClosedThenShake(1f);
        PlaySmoke();
        PlaySound(CrateSound(_displayData?.unlockSound), 1.5f);
        yield return WaitForEvent(smokeSkeletonAnimation, "Rainbows", "smoke");
        rainbowSkeletonAnimation?.Play(_displayData?.rainbow ?? "rainbow");
    }

    /// <summary>
    /// Serves both goal versions; the one-reward version passes false twice and so plays neither
    /// background nor rainbow. The tap area is locked until the banner has finished.
    /// </summary>
    private IEnumerator SetGoalVersion(bool playBackgroundAnim, bool playRainbowAnim)
    {
        SetBackground(true, true, false);
        if (goalBannerBackground is not null)
        {
            goalBannerBackground.SceneObject.SetActive(true);
            goalBannerBackground.Color = (DataManager.instance.coreConfigurationData?.artConfigurationData?.goalBannerConfiguration ?? new CrateGoalBannerConfiguration()).GetColorDependingOnCrateType(_crateArtType);
        }

        if (mainTitleGoalBanner is not null)
        {
            mainTitleGoalBanner.Text = Localized(UILocalizationSettings.main?.mainTitleGoalCompleteBanner, "GOAL COMPLETE");
        }

        if (subTitleGoalBanner is not null)
        {
            // The banner names what the crate gave; art with no subtitle of its own (the star crates) says so too.
            UILocalizationSettings.main?.SeAmountAndRewardNameForOneRewardChest(CrateRewardNaming.MainRewardNameAndAmount(_rewardItems));
            // The reward's name and amount are passed to the settings just above, before the
            // subtitle is read. Bronze, silver and gold keep their own subtitle; other art uses
            // the one for GoalOneReward.
            CrateArtType subtitleArt = _crateArtType is CrateArtType.Bronze or CrateArtType.Silver or CrateArtType.Gold ? _crateArtType : CrateArtType.GoalOneReward;
            subTitleGoalBanner.Text = UILocalizationSettings.main?.GetSubtitleForGoalCompleteBanner(subtitleArt) ?? "";
        }

        SetTapAreaUsable(false);
        goalCompletedBannerAnimation?.SceneObject.SetActive(true);
        goalCompletedBannerAnimation?.Play("banner");
        crateSkeletonAnimation?.Play(_displayData?.closed ?? "closed");
        PlaySmoke();
        PlaySound(CrateSound(_displayData?.unlockSound), 1.5f);
        // Polled once a frame; with no banner view the loop is skipped and the crate starts
        // shaking a frame later.
        while (goalCompletedBannerAnimation is { IsPlaying: true })
        {
            yield return null;
        }

        yield return null;
        if (playBackgroundAnim)
        {
            backgroundSkeletonAnimation?.Play(_displayData?.background ?? "background");
        }

        if (playRainbowAnim)
        {
            rainbowSkeletonAnimation?.Play(_displayData?.rainbow ?? "rainbow");
        }

        crateSkeletonAnimation?.Play(_displayData?.shake ?? "shake", true);
        // Unlocks the tap for a crate that is still closed; once it is open, other steps decide
        // when a tap counts.
        if (!_isCrateOpen)
        {
            SetTapAreaUsable(true);
        }
    }

    private IEnumerator SetEndOfEpisodeVersion()
    {
        SetBackground(true, false, true);
        helper?.SetActive(false);
        SetTapAreaUsable(false);
        goalBannerBackground?.SceneObject.SetActive(false);
        PlaySmoke();
        PlayClosedThenShake(1f);
        // The screen starts fully white and clears over transitionTime; sound, background and
        // rainbow wait for that, and the tap area is unlocked at the end.
        yield return Fade(whiteout, Color.White, 1, 0, transitionTime);
        PlaySound(CrateSound(_displayData?.unlockSound), 1.5f);
        backgroundSkeletonAnimation?.Play(_displayData?.background ?? "background");
        rainbowSkeletonAnimation?.Play(_displayData?.rainbow ?? "rainbow");
        helper?.SetActive(true);
        SetTapAreaUsable(true);
    }

    /// <summary>
    /// Replaces the direct Close for an end-of-episode crate. With nothing new it fades to black
    /// and then runs the callback; with something new the reveals already hold the callback, so
    /// there is no fade.
    /// </summary>
    private IEnumerator SeasonCompleteSequence()
    {
        if (Audio?.seasonCompleteStinger.asset is { } stinger)
        {
            AudioController.instance.PlayStinger(stinger, 1f, 0f, 0f, 0.25f);
        }

        bool none = noNewCharactersAndCostumes;
        if (none)
        {
            yield return Fade(whiteout, Color.Black, 0, 1, transitionTime);
            if (ScreenManager.instance is { } screens)
            {
                // The whiteout disappears with the dialog, so a black overlay takes over and is
                // kept active, which keeps the screen dark while the callback brings up what comes
                // next.
                screens.ShowOverlay(Color.Black, 1f);
                screens.keepOverlayActive = true;
            }

            TakeCloseCallback()?.Invoke();
        }

        if (SeasonService.instance is { } seasons)
        {
            seasons.newCharacterAndCostumesHasBeenAdded = !none;
        }

        Close();
    }

    /// <summary>
    /// The shake is queued as a loop behind the closed pose, so it goes on until the opening
    /// animation replaces it.
    /// </summary>
    private void PlayClosedThenShake(float delay)
    {
        crateSkeletonAnimation?.Play(_displayData?.closed ?? "closed");
        crateSkeletonAnimation?.Queue(_displayData?.shake ?? "shake", true, delay);
    }

    private void PlaySmoke()
    {
        smokeSkeletonAnimation?.Play("smoke");
        PlaySound(Audio?.smokeEffect.asset, 1f);
    }

    private void SetBackground(bool backgroundState, bool useColorForBackground, bool lightBeamState)
    {
        if (background is not null)
        {
            background.SceneObject.SetActive(backgroundState);
            if (backgroundState && useColorForBackground)
            {
                // Without a sprite the image is a flat area of backgroundColor.
                background.Sprite = null;
                background.Color = backgroundColor;
            }
        }

        lightBeams?.SetActive(lightBeamState);
    }

    /// <summary>
    /// Returns null for a missing or out-of-range index: with three sounds, 2 gives the last one,
    /// while 3 and -1 give none.
    /// </summary>
    private static Engine.Audio.AudioClip? CrateSound(int? index) =>
        index is { } i && Audio is { } audio && i >= 0 && i < audio.crateOpeningSfx.Count ? audio.GetCrateOpeningSound(i) : null;

    /// <summary>
    /// An empty translation counts as missing, so a label does not end up blank.
    /// </summary>
    private static string Localized(Kestrelwick.Services.Localization.LocalizableString? text, string fallback) =>
        text?.GetLocalized() is { Length: > 0 } localized ? localized : fallback;

    // Waits for the named event of the view's animation; when the art lacks the event, the animation's end stands for it.
    private static IEnumerator WaitForEvent(SkeletonView? view, string eventName, string animationName)
    {
        if (view is null)
        {
            yield break;
        }

        bool heard = false;
        // The result is latched with |=, so a later event of another name cannot undo it.
        // OnComplete compares names as well, because queued animations complete on the same view.
        void OnEvent(string name) => heard |= name == eventName;
        void OnComplete(string name) => heard |= name == animationName;
        view.EventRaised += OnEvent;
        view.AnimationCompleted += OnComplete;
        try
        {
            // Also stops when the view is destroyed, as no event could arrive from it any more.
            while (!heard && view.Exists())
            {
                yield return null;
            }
        }
        finally
        {
            // In a finally block, so the handlers come off when the routine is disposed early as
            // well as when it finishes.
            view.EventRaised -= OnEvent;
            view.AnimationCompleted -= OnComplete;
        }
    }

    /// <summary>
    /// Moves the alpha linearly and ignores the alpha of the given colour. The image stays active
    /// afterwards, at the end alpha.
    /// </summary>
    private static IEnumerator Fade(Image? target, Color color, float startAlpha, float endAlpha, float time)
    {
        if (target is null)
        {
            yield break;
        }

        target.SceneObject.SetActive(true);
        float t = 0;
        while (true)
        {
            // With a time of 2 and a frame of 0.5 seconds t grows by 0.25, so a fade from 1 to 0
            // has alpha 0.75 after the first step. A time of zero or less jumps to the end alpha
            // and avoids the division.
            t = time > 0 ? Math.Min(1f, t + (Engine.Timing.Time.DeltaTime / time)) : 1f;
            target.Color = color with { A = startAlpha + ((endAlpha - startAlpha) * t) };
            // Waits before testing t, so the final alpha is on screen for a frame before the
            // caller goes on.
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1f)
            {
                yield break;
            }
        }
    }
}
