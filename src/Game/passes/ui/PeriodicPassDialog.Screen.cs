/*
 * Fills and runs the pass screen. The Bind methods hand over the template's parts; SetupScreen
 * then takes a pass, draws its pictures, goal cards, titles and milestone track, and subscribes to
 * the events that later redraw them. Finished goals are offered in a claim overlay, opened by a
 * routine that first waits for plot point and purchase dialogs to go. While open, the dialog
 * borrows the HUD's currency bars, so closing and destroying both return the bars and drop the
 * subscriptions, and either may run after the other.
 */
using Utilities.Extensions;
using Kestrelwick.SeasonPass.Scripts.Challenges;
using Kestrelwick.SeasonPass.Scripts.Challenges.ChallengeGoals;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass.Features.Displays;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.SeasonPass.Scripts.Utility;
using Kestrelwick.Services;

// The pass screen: its titles, the premium activation, the milestone track and the scroll to the active milestone.
public partial class PeriodicPassDialog
{
    public const string LOOKUP_KEY = "PeriodicPassDialog";

    private Button? _closeButton;
    private ScrollRect? _rewardsScrollRect;
    private SeasonPassProgressBar? _progressBar;
    private SceneObject? _checkBackSpeechBubble;
    private FreePassTitleView? _freePassTitleView;
    private PremiumPassTitleView? _premiumPassTitleView;
    private PeriodicPassController? _periodicPassController;
    private PeriodicPassChallengeSettings? _passSettings;
    private PeriodicPassesService? _periodicPassesService;
    /// <summary>
    /// True from SetupScreen until Unsubscribe; it tells the cleanup whether there are handlers on
    /// the pass to remove.
    /// </summary>
    private bool _subscribed;
    private Transform? _goalCardContainer;
    private Func<Transform, GoalCard>? _goalCardPrefab;
    /// <summary>
    /// Filled and cleared together with _goalItems, so the same index in both lists means the same
    /// card.
    /// </summary>
    private readonly List<GoalCard> _goalCardDeck = [];
    private readonly List<ChallengeGoalItemRepository> _goalItems = [];
    /// <summary>
    /// Holds the claim routine only while it is waiting or running, which keeps a second one from
    /// starting beside it.
    /// </summary>
    private Engine.Routines.Routine? _showGoalClaimerCoroutine;
    /// <summary>
    /// The claim overlay last opened. It may have been destroyed since, so it is tested with Exists
    /// and not just for null.
    /// </summary>
    private SeasonPassQuestClaimDialog? _questClaimScreen;
    private Image? _topPrizeLoadableImage;
    private Image? _goalBackgroundImage;
    private RectTransform? _currencyHudTransform;
    private int _numberOfLootablePoints = 5;
    private Func<Transform, SeasonPassLootablePoints>? _lootablePointsPrefab;
    private SceneObject? _lootablePointsSpawnTransform;
    private SeasonPassLootablePoints? _lootablePoints;
    /// <summary>
    /// The HUD parent of the currency bars, set only while they are lifted. Not null means that
    /// they still have to be returned.
    /// </summary>
    private Transform? _originalHudTransform;
    private GradientWithPatternController? _leftBackgroundGradient;
    private GradientWithPatternController? _rightBackgroundGradient;
    private RectTransform? _freePassTitle;
    private RectTransform? _premiumPassTitle;

    public bool IsInitialized { get; private set; }

    public SeasonPassProgressBar? ProgressBar => _progressBar;

    public FreePassTitleView? FreePassTitle => _freePassTitleView;

    public PremiumPassTitleView? PremiumPassTitle => _premiumPassTitleView;

    /// <summary>
    /// Read from the current title view, so after SetupTitles has put an art template in place this
    /// is the template's button.
    /// </summary>
    public SceneObject? ActivatePremiumButton => _premiumPassTitleView?.ActivateButton;

    public bool ShowsCheckBackBubble => _checkBackSpeechBubble?.ActiveSelf == true;

    public IReadOnlyList<GoalCard> GoalCards => _goalCardDeck;

    /// <summary>Each shown card with the goal it was made for.</summary>
    public IReadOnlyList<ChallengeGoalItemRepository> GoalItems => _goalItems;

    public SeasonPassQuestClaimDialog? QuestClaimScreen => _questClaimScreen;

    /// <summary>The anchors the pass art's two title templates are placed under; the built-in titles stand in while the art names none.</summary>
    public void BindTitleAnchors(RectTransform freePassTitle, RectTransform premiumPassTitle) => (_freePassTitle, _premiumPassTitle) = (freePassTitle, premiumPassTitle);

    // The template's parts, reported on waking when one is missing.
    protected override void Awake()
    {
        this.CheckForNull(_currencyHudTransform, nameof(_currencyHudTransform));
        this.CheckForNull(_lootablePointsPrefab, nameof(_lootablePointsPrefab));
        this.CheckForNull(_lootablePointsSpawnTransform, nameof(_lootablePointsSpawnTransform));
        this.CheckForNull(_goalCardContainer, nameof(_goalCardContainer));
        this.CheckForNull(_goalCardPrefab, nameof(_goalCardPrefab));
        this.CheckForNull(_progressBar, nameof(_progressBar));
        this.CheckForNull(_rewardsScrollRect, nameof(_rewardsScrollRect));
        this.CheckForNull(_checkBackSpeechBubble, nameof(_checkBackSpeechBubble));
        this.CheckForNull(_topPrizeLoadableImage, nameof(_topPrizeLoadableImage));
        this.CheckForNull(_goalBackgroundImage, nameof(_goalBackgroundImage));
        this.CheckForNull(_leftBackgroundGradient, nameof(_leftBackgroundGradient));
        this.CheckForNull(_rightBackgroundGradient, nameof(_rightBackgroundGradient));
        this.CheckForNull(_closeButton, nameof(_closeButton));
        this.CheckForNull(_freePassTitle, nameof(_freePassTitle));
        this.CheckForNull(_premiumPassTitle, nameof(_premiumPassTitle));
    }

    /// <summary>
    /// Needed before SetupScreen: without a container and a factory, SetupGoalCards clears the deck
    /// and makes no cards.
    /// </summary>
    public void BindGoals(Transform goalCardContainer, Func<Transform, GoalCard> goalCardFactory) =>
        (_goalCardContainer, _goalCardPrefab) = (goalCardContainer, goalCardFactory);

    public void Bind(Button closeButton, ScrollRect rewardsScrollRect, SeasonPassProgressBar progressBar, SceneObject checkBackSpeechBubble, FreePassTitleView freeTitle, PremiumPassTitleView premiumTitle)
    {
        (_closeButton, _rewardsScrollRect, _progressBar, _checkBackSpeechBubble) = (closeButton, rewardsScrollRect, progressBar, checkBackSpeechBubble);
        (_freePassTitleView, _premiumPassTitleView) = (freeTitle, premiumTitle);
    }

    /// <summary>The featured top prize and the goal cards' backing, drawn from the pass's theme.</summary>
    public void BindPictures(Image topPrize, Image goalBackground) => (_topPrizeLoadableImage, _goalBackgroundImage) = (topPrize, goalBackground);

    /// <summary>The two themed backgrounds: the whole screen's and the premium side's optional one.</summary>
    public void BindBackgrounds(GradientWithPatternController left, GradientWithPatternController right) =>
        (_leftBackgroundGradient, _rightBackgroundGradient) = (left, right);

    public GradientWithPatternController? LeftBackgroundGradient => _leftBackgroundGradient;

    public GradientWithPatternController? RightBackgroundGradient => _rightBackgroundGradient;

    /// <summary>The pile of pass points that flies into the track when goals are paid, and where it gathers first.</summary>
    public void BindLootablePoints(Func<Transform, SeasonPassLootablePoints> prefab, SceneObject spawn, int count = 5) =>
        (_lootablePointsPrefab, _lootablePointsSpawnTransform, _numberOfLootablePoints) = (prefab, spawn, count > 0 ? count : 5);

    public SeasonPassLootablePoints? LootablePoints => _lootablePoints;

    /// <summary>Where the HUD's hash-coin and liquor bars sit while the dialog is open.</summary>
    public void BindCurrencyHud(RectTransform currencyHud) => _currencyHudTransform = currencyHud;

    public RectTransform? CurrencyHud => _currencyHudTransform;

    /// <summary>A tap on the lifted hash-coin bar: the store, scrolled to hash coins.</summary>
    public void SetInteractionOverrideForHardCurrency() => _periodicPassesService?.ToggleStoreScreenFromSeasonPass(Features.Crates.RewardType.HardCurrency);

    /// <summary>A tap on the lifted liquor bar: the store, scrolled to liquor.</summary>
    public void SetInteractionOverrideForSoftCurrency() => _periodicPassesService?.ToggleStoreScreenFromSeasonPass(Features.Crates.RewardType.SoftCurrency);

    public Image? TopPrizeImage => _topPrizeLoadableImage;

    public Image? GoalBackgroundImage => _goalBackgroundImage;

    public void UpdateProgressBar() => _progressBar?.HandlePointsChanged();

    /// <summary>Scrolls the track to the milestone at the progress record's index (see <see cref="SeasonPassProgressBar.GetActiveMilestone"/>).</summary>
    public async System.Threading.Tasks.Task ScrollToActiveMilestone(float duration)
    {
        await Engine.Async.Awaitable.DelayAsync(0.1);
        // The active milestone is looked up after the wait, so the scroll goes to the one that is
        // active then and not to the one at the time of the call.
        await ScrollTo(_progressBar?.GetActiveMilestone(), duration);
    }

    /// <summary>
    /// ScrollTo takes scrollSpeed as a duration, so a larger value scrolls more slowly, and 0 or
    /// less jumps straight there.
    /// </summary>
    public async System.Threading.Tasks.Task ScrollToMilestone(int index, float scrollSpeed, bool isLastReward, bool toFeaturedReward)
    {
        await Engine.Async.Awaitable.DelayAsync(0.1);
        if (toFeaturedReward)
        {
            // Tiers count from 1 and indexes from 0: tier 30 becomes index 29. Missing settings
            // give index 0, and so does tier 0 through the lower bound. The index passed in is
            // ignored.
            index = Math.Max(0, (_passSettings?.FeaturedRewardTier ?? 1) - 1);
        }

        await ScrollTo(_progressBar?.GetMilestoneDisplay(index, isLastReward), scrollSpeed);
    }

    public ChallengeGoalRewardDisplay? GetGoalRewardDisplay(int index, RewardSettingType track, bool isLastReward) => _progressBar?.GetGoalRewardDisplay(index, track, isLastReward);

    public SeasonPassMilestoneDisplay? GetMilestoneDisplay(int index, bool isLastReward) => _progressBar?.GetMilestoneDisplay(index, isLastReward);

    public SeasonPassMilestoneDisplay? GetActiveMilestoneDisplay() => _progressBar?.GetActiveMilestone();

    public override void OnClosed(DialogBase dialog)
    {
        // The bars go back before the top HUD is shown again below, so it reappears with them in
        // place.
        ReturnCurrencyBars();
        Unsubscribe();
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu.asset, 1f);
        base.OnClosed(dialog);
        HudManager.instance.ShowTopHud(true);
        HudManager.instance.ShowBottomHud(true);
    }

    protected override void OnDestroy()
    {
        // Covers a dialog destroyed without being closed. After a normal close the bars are
        // already back and the pass handlers gone, so both calls find nothing left to do.
        ReturnCurrencyBars();
        Unsubscribe();
        _showGoalClaimerCoroutine?.Stop();
        _showGoalClaimerCoroutine = null;
    }

    partial void SetupScreen(PeriodicPassController passController, bool forceReset)
    {
        ArgumentNullException.ThrowIfNull(passController);
        // The service and the pass settings are stored before anything is drawn: the picture
        // downloads need the service, and the pictures, titles and track read the settings from
        // their field.
        _periodicPassesService = ServiceLocator.instance.GetService<PeriodicPassesService>();
        _periodicPassController = passController;
        _passSettings = passController.PassSettings;
        // Removed before it is added, so setting up the same dialog again leaves one listener and
        // one reaction per press.
        _closeButton?.OnClick.RemoveListener(HandleCloseButtonPress);
        _closeButton?.OnClick.AddListener(HandleCloseButtonPress);
        SetupPictures(passController.ThemeSettings);
        PassBackgroundGradients.SetupDialog(_leftBackgroundGradient, _rightBackgroundGradient, passController);
        // With nothing to wait for, this opens the claim overlay inside the call, before the pile
        // of points exists. SetupLootablePoints below sees the overlay and shows the pile then.
        StartGoalClaimer();
        if (forceReset)
        {
            CleanupGoalDeck();
        }

        SetupGoalCards(passController.GetActiveGoals());
        SetupTitles(passController);
        SetupProgressBar(passController);
        SetupLootablePoints(passController);
        LiftCurrencyBars();
        // Called once by hand because the event subscribed to next reports only later changes.
        OnPremiumStatusChange(passController.HasPremiumPass());
        passController.PeriodicPassEventsController.OnPremiumStatusChange += OnPremiumStatusChange;
        passController.PeriodicPassEventsController.OnMilestoneDataUpdated += OnMilestoneDataUpdated;
        // The track follows the points at once too: a claim with no flight (no pile) still moves it.
        passController.PeriodicPassEventsController.OnPointsChanged += OnPointsChanged;
        passController.ActiveGoalsChanged += SetupGoalCards;
        _subscribed = true;
        IsInitialized = true;
        passController.ResetUnseenGoalsCount();
        HudManager.instance.HideTopHud();
        HudManager.instance.HideBottomHud();
        // Not awaited, so the setup finishes while the track is still scrolling.
        _ = ScrollQuietly();
        passController.PeriodicPassEventsController.OnGoalCompleted += OnGoalCompleted;
    }

    // A pass in the older art scheme names its pictures by address: they are fetched and set when they
    // arrive, without holding the dialog up; the top prize stays hidden until its picture is there.
    private void SetupPictures(PeriodicPassThemeSettings? theme)
    {
        if (_passSettings?.ObsoleteSettings is { } old)
        {
            _topPrizeLoadableImage?.SceneObject.SetActive(false);
            _ = ShowDownloadedPicture(_topPrizeLoadableImage, old.FeaturedRewardURL, activate: true);
            _ = ShowDownloadedPicture(_goalBackgroundImage, old.MainBGImageURL, activate: false);
            return;
        }

        // Without a theme only the top prize is hidden; the goal background keeps the picture it
        // was bound with.
        if (theme is null)
        {
            _topPrizeLoadableImage?.SceneObject.SetActive(false);
            return;
        }

        if (_topPrizeLoadableImage is { } prize)
        {
            Sprite? featured = theme.FeaturedRewardImage;
            prize.Sprite = featured;
            prize.Color = Engine.Drawing.Color.White;
            prize.PreserveAspect = true;
            // A scale of -1 on X mirrors the picture, for art that faces the wrong way for this
            // layout.
            prize.Transform.LocalScale = new Vector3(theme.FlipFeaturedRewardImage ? -1 : 1, 1, 1);
            // A theme with no featured picture hides the prize, so no blank white image is left on
            // the screen.
            prize.SceneObject.SetActive(featured is not null);
        }

        if (_goalBackgroundImage is { } goals && theme.GoalContainerBackgroundImage is { } backing)
        {
            goals.Sprite = backing;
            goals.Color = Engine.Drawing.Color.White;
        }
    }

    private async System.Threading.Tasks.Task ShowDownloadedPicture(Image? image, string url, bool activate)
    {
        if (image is null || _periodicPassesService is not { } passes)
        {
            return;
        }

        // A failed download is reported by the service and leaves the picture empty.
        Sprite? sprite = await passes.GetLoadableSprite(url);
        // The dialog or the image may have been destroyed during the download, so both are checked
        // again after the wait.
        if (sprite is null || !this.Exists() || !image.Exists())
        {
            return;
        }

        image.Sprite = sprite;
        image.Color = Engine.Drawing.Color.White;
        image.PreserveAspect = true;
        if (activate)
        {
            image.SceneObject.SetActive(true);
        }
    }

    private void SetupLootablePoints(PeriodicPassController passController)
    {
        // A pile that still exists is kept, so setting up again does not spawn a second one.
        if (_lootablePointsPrefab is null || _lootablePoints.Exists())
        {
            return;
        }

        SeasonPassLootablePoints pile = _lootablePointsPrefab(Transform);
        _lootablePoints = pile;
        pile.Initialize(_numberOfLootablePoints, _lootablePointsSpawnTransform, this, passController.AssetsConfiguration?.PassCurrencyIconImage);
        // Hidden until a claim overlay is up; one the opening already showed keeps it shown.
        pile.SceneObject.SetActive(_questClaimScreen.Exists());
    }

    // The HUD's top bars are hidden while the dialog is open; its hash-coin and liquor bars move into the
    // dialog, in the same places, and a tap on them opens the store at that currency.
    private void LiftCurrencyBars()
    {
        HudManager hud = HudManager.instance;
        // All three are needed: the dialog's band, the hash-coin bar and that bar's parent. If one
        // is missing nothing moves, and the return later has nothing to do.
        if (_currencyHudTransform is not { } lifted || hud.rodoZiduBar is not { } hard || hard.Transform.Parent is not { } home)
        {
            return;
        }

        // Taken before the bar moves, since its parent is then the dialog's band and the way back
        // would be lost.
        _originalHudTransform = home;
        // The division below needs a panel scale above 0. When this check fails the bars still
        // move, but the band keeps its own layout.
        if (home is RectTransform homeRect && lifted.Transform.Parent is { } panel && panel.LossyScale.X > 0)
        {
            // The HUD's canvas scales otherwise than the dialogs': the bars keep their size and place
            // under a band as large as the HUD's top band, scaled from its canvas to this one.
            float scale = homeRect.LossyScale.X / panel.LossyScale.X;
            // Anchor and pivot both sit at the top centre, so the scaling below grows the band
            // down and sideways while its top edge stays in place.
            lifted.AnchorMin = lifted.AnchorMax = new Vector2(0.5f, 1);
            lifted.Pivot = new Vector2(0.5f, 1);
            lifted.AnchoredPosition = Vector2.Zero;
            lifted.SizeDelta = new Vector2(homeRect.Rect.Width, homeRect.Rect.Height);
            // With a HUD scale of 1.5 and a panel scale of 1.2 the factor is 1.25; multiplied by
            // the panel's 1.2 this gives 1.5 again, so the bars look as large as on the HUD.
            lifted.LocalScale = new Vector3(scale, scale, 1);
        }

        hard.Transform.SetParent(lifted, false);
        hard.SetInteractionOverride(SetInteractionOverrideForHardCurrency);
        if (hud.liquorBar is { } liquor)
        {
            liquor.Transform.SetParent(lifted, false);
            liquor.SetInteractionOverride(SetInteractionOverrideForSoftCurrency);
        }
    }

    private void ReturnCurrencyBars()
    {
        if (_originalHudTransform is not { } home)
        {
            return;
        }

        // Cleared before the work, so the second of the two cleanup calls stops at the check
        // above.
        _originalHudTransform = null;
        HudManager hud = HudManager.instance;
        // The HUD parent can be gone by now; the bars are then left where they are, as there is no
        // place to return them to.
        if (!home.SceneObject.Exists())
        {
            return;
        }

        if (hud.rodoZiduBar is { } hard)
        {
            hard.Transform.SetParent(home, false);
            // The same method that was set as the override is named here, so the bar can tell
            // whose override to drop.
            hard.RemoveInteractionOverride(SetInteractionOverrideForHardCurrency);
        }

        // Both bars go back to the one remembered parent, which is where the hash-coin bar came
        // from.
        if (hud.liquorBar is { } liquor)
        {
            liquor.Transform.SetParent(home, false);
            liquor.RemoveInteractionOverride(SetInteractionOverrideForSoftCurrency);
        }
    }

    private void CleanupGoalDeck()
    {
        if (_goalCardContainer is { } container)
        {
            // Goes from the last child to the first, so the indexes still to come stay right even
            // if a child leaves the container at once. Everything in the container is destroyed,
            // not only the cards in the deck.
            for (int i = container.ChildCount - 1; i >= 0; i--)
            {
                EngineObject.Destroy(container.GetChild(i).SceneObject);
            }
        }

        _goalCardDeck.Clear();
        _goalItems.Clear();
        // The deck is empty now, so a reset that the pass had asked for is done.
        _periodicPassController?.NeedForceReset = false;
    }

    // Completed daily and quest goals leave the list; default goals keep their card.
    private void SetupGoalCards(List<(ChallengeGoalType, IChallengeGoal)> goals)
    {
        // Judged on the full list, before finished goals are left out. An empty list also shows
        // the bubble, because TrueForAll is true for no items; a goal without progress keeps it
        // hidden.
        _checkBackSpeechBubble?.SetActive(goals.TrueForAll(static g => g.Item2.GoalProgress?.State == ChallengeGoalState.Claimed));
        CleanupGoalDeck();
        if (_periodicPassController is not { } pass || _goalCardContainer is not { } container || _goalCardPrefab is null)
        {
            return;
        }

        foreach ((ChallengeGoalType type, IChallengeGoal goal) in goals)
        {
            // The state is tested as bits: 3 & 2 is 2 and counts as done, 1 & 2 is 0 and does not.
            // A goal without progress counts as 0.
            bool done = ((int)(goal.GoalProgress?.State ?? 0) & 2) != 0;
            // The pattern takes in both types before done is applied, so the check reads as (daily
            // or quest) and done.
            if (type is ChallengeGoalType.Daily or ChallengeGoalType.Quest && done)
            {
                continue;
            }

            GoalCard card = _goalCardPrefab(container);
            // Named by its goal, so a card can be told from its neighbours.
            card.SceneObject.Name = "GoalCard_" + (goal.GoalData?.Id ?? type.ToString());
            _goalCardDeck.Add(card);
            _goalItems.Add(new ChallengeGoalItemRepository(card, goal));
            card.Initialize(pass, type, goal);
        }

        // Laid out now, so the cards stand in their row before the next frame draws them.
        if (container is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
            Canvas.ForceUpdateCanvases();
        }
    }

    private System.Collections.IEnumerator ShowGoalClaimer()
    {
        // Checked once per frame, so the overlay does not open on top of a tutorial step or the
        // purchase dialog. Without a screen manager the wait ends at once.
        while (ScreenManager.instance is { } screens && (screens.isPlotpointDialogOpen || screens.IsSpecificDialogOpen<SeasonPassPurchaseDialog>()))
        {
            yield return null;
        }

        if (_periodicPassController is { } pass)
        {
            // Read after the wait, so goals claimed or finished in the meantime are taken into
            // account.
            List<(ChallengeGoalType, IChallengeGoal)> unclaimed = pass.GetUnclaimedTasks();
            (ChallengeGoalType, IChallengeGoal)[] defaults = pass.GetAllCompletedDefaultGoals();
            if (unclaimed.Count > 0 || defaults.Length > 0)
            {
                // The goals manager's own list: pairs left by an overlay dismissed earlier are still in it.
                int missing = defaults.Length - unclaimed.Count(static g => g.Item1 == ChallengeGoalType.Default);
                // Adds the first completed default goal once for each one not yet listed: 3
                // completed with 1 already listed adds 2. A count of 0 or less adds nothing, and a
                // positive one means that defaults[0] exists.
                for (int i = 0; i < missing; i++)
                {
                    unclaimed.Add(defaults[0]);
                }

                OpenClaimScreen(unclaimed, pass);
            }
        }

        // The routine ends here, and clearing the handle lets the next completed goal start
        // another.
        _showGoalClaimerCoroutine = null;
    }

    private void OpenClaimScreen(List<(ChallengeGoalType, IChallengeGoal)> goals, PeriodicPassController pass)
    {
        if (_questClaimScreen.Exists())
        {
            // An overlay still open is closed the way a player would close it, so only one is up
            // at a time.
            _questClaimScreen!.HandleCloseButtonPress();
        }

        ScreenManager.instance?.ShowDialogSync<SeasonPassQuestClaimDialog>(SeasonPassQuestClaimDialog.LOOKUP_KEY, true, false, overlay =>
        {
            _questClaimScreen = overlay;
            // The callback reads the active goals when it runs, so the cards are rebuilt from the
            // state after the claim and not from the list shown here.
            overlay.Setup(goals, pass, () => SetupGoalCards(pass.GetActiveGoals()));
            // On the first opening the pile may not exist yet; SetupLootablePoints then shows it
            // when it makes it.
            _lootablePoints?.SceneObject.SetActive(true);
            overlay.SceneObject.SetActive(true);
        }, UNDEFINED_DIALOG_LAYER);
    }

    private void OnGoalCompleted(IChallengeGoal goal)
    {
        // While the overlay is open, a newly completed goal does not start another claim routine.
        if (ScreenManager.instance?.IsSpecificDialogOpen<SeasonPassQuestClaimDialog>() != true)
        {
            StartGoalClaimer();
        }
    }

    // A claim window that has nothing to wait for ends inside the start call.
    private void StartGoalClaimer()
    {
        if (_showGoalClaimerCoroutine is not { IsRunning: true })
        {
            Engine.Routines.Routine routine = StartRoutine(ShowGoalClaimer());
            // A routine that finished inside the start call has already cleared the field, and
            // storing it now would leave a finished handle behind. Only one still running is kept.
            _showGoalClaimerCoroutine = routine.IsRunning ? routine : null;
        }
    }

    private async System.Threading.Tasks.Task ScrollQuietly()
    {
        // Nobody awaits this task, so a scroll cancelled when the dialog goes away is an expected
        // end and is dropped here.
        try
        {
            await ScrollToActiveMilestone(0.5f);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private System.Threading.Tasks.Task ScrollTo(SeasonPassMilestoneDisplay? display, float duration)
    {
        // The callers wait before they get here, so the dialog may be gone by now; a missing
        // milestone or scroll view also ends as a completed task.
        if (display is null || !this.Exists() || _rewardsScrollRect is not { } scroll)
        {
            return System.Threading.Tasks.Task.CompletedTask;
        }

        float target = ScrollTarget(display);
        // Zero or less sets the position directly, with no tween to wait for.
        if (duration <= 0)
        {
            scroll.VerticalNormalizedPosition = target;
            return System.Threading.Tasks.Task.CompletedTask;
        }

        return Engine.Tweening.Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, target, duration).AwaitCompletion();
    }

    /// <summary>
    /// Where the track scrolls for a milestone: (H + y) / H, H the height of the rows' parent and y the row's
    /// place below the parent's top (its pivot), clamped to 0..1: the top row scrolls to the top, the last to the bottom.
    /// </summary>
    public static float ScrollTarget(SeasonPassMilestoneDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        if (display.Transform.Parent is not RectTransform parent || parent.Rect.Height <= 0)
        {
            // With no parent height to measure against, the answer is the top of the track, which
            // also avoids a division by zero.
            return 1;
        }

        float height = parent.Rect.Height;
        // For H = 1000 a row at y = -250 gives 750 / 1000 = 0.75. A row at y = -1200 would give
        // -0.2 and is held at 0.
        return Math.Clamp((height + display.Transform.LocalPosition.Y) / height, 0f, 1f);
    }

    private void SetupTitles(PeriodicPassController passController)
    {
        // The pass art's title templates take the anchors' places; the dialog's own stand in without them.
        if (PassTitleTemplates.Place<FreePassTitleView>(passController.AssetsConfiguration?.PassTitlePrefab?.SceneObject, _freePassTitle) is { } free)
        {
            // The built-in title is hidden and the field moved to the template, so the title, the
            // timer and later updates reach the view that is on screen.
            _freePassTitleView?.SceneObject.SetActive(false);
            _freePassTitleView = free;
        }

        if (PassTitleTemplates.Place<PremiumPassTitleView>(passController.AssetsConfiguration?.PremiumPassTitlePrefab?.SceneObject, _premiumPassTitle) is { } premium)
        {
            _premiumPassTitleView?.SceneObject.SetActive(false);
            _premiumPassTitleView = premium;
        }

        _freePassTitleView?.SetTitle(_passSettings?.ShortName ?? "");
        _freePassTitleView?.SetTimer(passController.GetTimeLeftInSeason(), null, passController.PeriodicPassStatusRepo);
        // The activate button plays the menu sound and opens the buy screen of the pass given to
        // this setup.
        _premiumPassTitleView?.Initialize(() =>
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu.asset, 1f);
            passController.SeasonPassUIController.OpenSeasonPassBuyScreen();
        });
    }

    private void SetupProgressBar(PeriodicPassController passController)
    {
        // Both tracks are needed, found under the names of the enum values. If either is missing
        // this is logged, the progress bar is not set up and no tier handler is added, while the
        // rest of the screen still works.
        if (_passSettings is null
            || !_passSettings.ChallengeProgressBarRewards.TryGetValue(nameof(RewardSettingType.Free), out List<IChallengeProgressBarReward>? free)
            || !_passSettings.ChallengeProgressBarRewards.TryGetValue(nameof(RewardSettingType.Paid), out List<IChallengeProgressBarReward>? paid))
        {
            Debug.LogException(new InvalidOperationException("#SeasonPass# Rewards are missing"));
            return;
        }

        // The event is static, so a handler left on it would keep this dialog reachable after it
        // closed; Unsubscribe removes it. Added before Setup, it also hears tiers reported while
        // the bar is being set up.
        SeasonPassProgressBar.OnTierReached += OnTierReached;
        _progressBar?.Setup(passController, free, paid);
    }

    private void OnTierReached(int index)
    {
        if (_periodicPassController is not { } pass)
        {
            return;
        }

        pass.SeasonPassUIController.ShowPassPurchaseReminder(index);
        // The purchase reminder is offered for each tier reached, but the pass-complete event goes
        // out only for the last milestone.
        if (index == SeasonPassUtility.GetLastMilestoneIndex(_passSettings))
        {
            SeasonPassUtility.SendPeriodicPassCompleteTelvaneEvent(pass.PassType, _passSettings?.ChallengeID ?? "", pass.PeriodicPassStatusRepo);
        }
    }

    /// <summary>
    /// The flag is turned round: the title view gets true while the pass is not premium yet, and
    /// false once it is.
    /// </summary>
    private void OnPremiumStatusChange(bool hasPremium) => _premiumPassTitleView?.TogglePremiumStatus(!hasPremium);

    private void OnMilestoneDataUpdated() => _progressBar?.ReSetupMilestonDisplay();

    /// <summary>
    /// Neither value is used; the progress bar is told to refresh and works out its own state.
    /// </summary>
    private void OnPointsChanged(int newPoints, int oldPoints) => UpdateProgressBar();

    private void Unsubscribe()
    {
        // Outside the check below, because this handler is added before _subscribed is set.
        // Removing it when it is absent does nothing.
        SeasonPassProgressBar.OnTierReached -= OnTierReached;
        if (_subscribed && _periodicPassController is { } pass)
        {
            pass.PeriodicPassEventsController.OnPremiumStatusChange -= OnPremiumStatusChange;
            pass.PeriodicPassEventsController.OnMilestoneDataUpdated -= OnMilestoneDataUpdated;
            pass.PeriodicPassEventsController.OnPointsChanged -= OnPointsChanged;
            pass.ActiveGoalsChanged -= SetupGoalCards;
            pass.PeriodicPassEventsController.OnGoalCompleted -= OnGoalCompleted;
            // Reset so that a second cleanup skips the pass's events.
            _subscribed = false;
        }
    }
}
