using System.Globalization;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;
using Utilities.Extensions;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.PiggyBank.ScriptableObjects;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services;
using Kestrelwick.Services.ExternalPayment;
using Features.Crates;

namespace Kestrelwick.PiggyBank.Screen;

/// <summary>
/// The piggy bank's full screen: the active tier's bank, how full it is, the time left to buy it once
/// full, and the purchase panel. It reads the service and the player's record and redraws on the
/// service's notifications; the HUD button opens it and its close button returns to the map.
/// </summary>
public sealed partial class PiggyBankScreen : ScreenBase
{
    public bool destroyScreenOnClose = true;

    /// <summary>The dependencies asset the screen reads its texts, dialogs, sounds and sprites through; the service's own when it names none.</summary>
    public AssetReference<PiggyBankDependencyManagerSO>? _piggyBankDependencyManagerSO;
    public Button? closeButton;
    public Label? piggyBankTitleText;
    public PiggyBankCounterBubble? counterBubble;
    public PiggyBankDecorationController? decorationController;
    public PiggyBankProgressView? progressViewSection;
    public OneButtonPiggyBankPurchaseUI? oneButtonUI;
    public TwoButtonPiggyBankPurchaseUI? twoButtonUI;

    /// <summary>The web store's buy button (the two-button panel's web button); hidden while the web store does not sell the bank.</summary>
    public ExternalPaymentBuyButtonView? _externalPaymentBuyButton;

    /// <summary>The app-store button's store name, shown beside the web store's button.</summary>
    public Label? _buyButtonStoreName;

    /// <summary>The text between the two stores' buttons, part of the web row; a template may have none.</summary>
    public SceneObject? _middleTextButton;

    /// <summary>The app-store buy button's layout and price text, widened and let grow while it stands alone.</summary>
    public LayoutElement? _buybuttonLayoutElement;
    public Label? _buyButtonText;
    public int _buyButtonSingleMinWidth = 495;
    public int _buyButtonSingleMaxFontSize = 60;
    public Label? timerText;
    public InfoBubble? infoBubbleAbovePurchaseButton;
    public PiggyBankScreenTweensManager? piggyBankScreenTweensManager;

    /// <summary>The bank's picture; its stand-in label shows only while the content names no art.</summary>
    public Image? bankImage;
    public SceneObject? bankStandIn;

    private PiggyBankService? piggyBankService;
    private PiggyBankSettings? piggyBankChallengeSettings;
    private PiggyBankConfig? currentConfig;
    private PiggyBankUserProgress? userProgress;
    private float currentDisplayedMaxCapacity;
    private bool isDependenciesInitialized;
    private bool isMissingReferencesInFields;
    private Sprite? eventSoftCurrencySprite;
    private IPiggyBankPurchaseUI? activePurchaseUI;
    private PiggyBankActionsManager? subscribedTo;
    private PiggyBankPaymentMode paymentMode;
    private PiggyBankDependencyManagerSO? loadedDependencies;

    /// <summary>The screen's dependencies asset, or the service's while the screen's reference resolves to none.</summary>
    public IPiggyBankDependencies? Dependencies => LoadDependencies() ?? piggyBankService?.PiggyBankDependencyManagerSO;

    /// <summary>The payment mode chosen once, when the screen was set up.</summary>
    public PiggyBankPaymentMode PaymentMode => paymentMode;

    public bool IsDependenciesInitialized => isDependenciesInitialized;

    /// <summary>The capacity the fill bar last showed; 0 until it was first drawn.</summary>
    public float CurrentDisplayedMaxCapacity => currentDisplayedMaxCapacity;

    public PiggyBankConfig? CurrentConfig => currentConfig;

    public IPiggyBankPurchaseUI? ActivePurchaseUI => activePurchaseUI;

    protected override void Awake()
    {
        if (this.CheckForNull(closeButton, nameof(closeButton)) || this.CheckForNull(infoBubbleAbovePurchaseButton, nameof(infoBubbleAbovePurchaseButton))
            || this.CheckForNull(piggyBankScreenTweensManager, nameof(piggyBankScreenTweensManager))
            || this.CheckForNull(_externalPaymentBuyButton, nameof(_externalPaymentBuyButton))
            || this.CheckForNull(_middleTextButton, nameof(_middleTextButton))
            || this.CheckForNull(_buyButtonStoreName, nameof(_buyButtonStoreName)))
        {
            isMissingReferencesInFields = true;
            Debug.LogError("#PiggyBank# PiggyBankScreen: Missing references in fields.");
        }
    }

    public override void Initialize()
    {
        if (isMissingReferencesInFields)
        {
            Debug.LogError("#PiggyBank# PiggyBankScreen: Missing references in fields.");
            return;
        }

        isDependenciesInitialized = GatherDependencies();
        if (!isDependenciesInitialized)
        {
            Dependencies?.ShowPiggyBankScreenNotInitializedDialog(OnErrorNotInitializedDialogOkButtonPressed);
            return;
        }

        IPiggyBankDependencies deps = Dependencies!;
        piggyBankScreenTweensManager?.piggyBankConfigSwapAnimationTweenController?.dependencyManager = deps;
        progressViewSection?.Initialize(piggyBankService!);
        infoBubbleAbovePurchaseButton!.Initialize(deps.PiggyBankLocalizationSO.infoBubblePurchaseButton.FormatLocalized(deps.GetEventSoftCurrentNameForDisplaying()));
        closeButton!.OnClick.AddListener(OnCloseButtonPressed);
        if (piggyBankService!.PiggyBankActionsManager is { } actions)
        {
            actions.AddOnNewConfigActivatedListener(OnNewConfigApplied);
            actions.AddOnPiggyBankStateUpdatedListener(OnPiggyBankStateChanged);
            actions.AddOnPointsAddedToProgressionListener(OnPointsUpdated);
            actions.AddOnTimerUpdatedListener(UpdateTimerText);
            subscribedTo = actions;
        }

        paymentMode = GetPaymentMode();
        SetupPurchaseUI(paymentMode);
    }

    private bool GatherDependencies()
    {
        piggyBankService = ServiceLocator.instance.GetService<PiggyBankService>();
        if (piggyBankService is null)
        {
            Debug.LogError("#PiggyBank# PiggyBankScreen: PiggyBankService is missing in the ServiceLocator.");
            return false;
        }

        if (piggyBankService.CurrentState == PiggyBankStates.Disabled)
        {
            Debug.LogError("#PiggyBank# PiggyBankScreen: PiggyBankService is disabled.");
            return false;
        }

        piggyBankChallengeSettings = piggyBankService.GetSettings();
        if (piggyBankChallengeSettings is null)
        {
            Debug.LogError("#PiggyBank# PiggyBankScreen: PiggyBankChallengeSettings is null.");
            return false;
        }

        currentConfig = piggyBankService.GetCurrentActiveConfig();
        if (currentConfig is null)
        {
            Debug.LogError("#PiggyBank# PiggyBankScreen: Current active config is null.");
            return false;
        }

        userProgress = Dependencies!.GetPiggyBankUserProgress();
        eventSoftCurrencySprite = Dependencies.GetEventSoftCurrencySprite();
        return true;
    }

    public override void OnScreenEnter()
    {
        base.OnScreenEnter();
        PiggyBankService.UnshownBreak? broken = IsInitialized && isDependenciesInitialized ? piggyBankService?.TakeUnshownBreak() : null;
        if (broken is { } kept && Dependencies is { } deps)
        {
            DrawBrokenBank(kept, deps);
        }
        else
        {
            UpdateScreenState();
        }

        HudManager.instance.HideTopHud();
        HudManager.instance.HideBottomHud();
        piggyBankScreenTweensManager?.PlayMainContainerAppearanceInQueueSequence();
        if (broken is { } shown)
        {
            PlayBreak(shown.Amount);
        }
    }

    /// <summary>Whether the screen is showing a bank that was paid out while it was away, before its break has played.</summary>
    public bool IsShowingUnshownBreak { get; private set; }

    // A bank paid out elsewhere is drawn full as it was, without buy buttons, so that its break can play.
    private void DrawBrokenBank(PiggyBankService.UnshownBreak broken, IPiggyBankDependencies deps)
    {
        IsShowingUnshownBreak = true;
        currentConfig = broken.Config;
        DrawTier(broken.Config, deps);
        counterBubble?.UpdateView(PiggyBankStates.ReadyToPurchase, deps.PiggyBankLocalizationSO.bankIsFullCounterBubble.ToString(), null);
        progressViewSection?.UpdateVisibilityState(PiggyBankStates.ReadyToPurchase);
        progressViewSection?.SetInfoSectionTitle(deps.PiggyBankLocalizationSO.titleInfoSectionReadyToPurchase.ToString());
        progressViewSection?.UpdateTotalNumberOfRewards(broken.Amount.ToString(CultureInfo.InvariantCulture), eventSoftCurrencySprite);
        currentDisplayedMaxCapacity = broken.Amount;

        // Bought already: no buy buttons, no tip about buying and no call to break it in time.
        ShowBuyingParts(false);
    }

    private void ShowBuyingParts(bool show)
    {
        if (show)
        {
            activePurchaseUI?.ShowUI();
        }
        else
        {
            activePurchaseUI?.HideUI();
        }

        infoBubbleAbovePurchaseButton?.SceneObject.SetActive(show);
        progressViewSection?.sectionDescription?.SceneObject.SetActive(show);
    }

    // The break, as after a purchase on this screen: the old bank bursts into what it paid, the active tier falls in.
    private void PlayBreak(int amount)
    {
        void Redraw()
        {
            IsShowingUnshownBreak = false;
            currentConfig = piggyBankService?.DataManager?.CurrentActiveSizeConfig ?? currentConfig;
            ShowBuyingParts(true);
            SetupExternalBuyButton(ShouldShowExternalRow());
            UpdateScreenState();
        }

        if (piggyBankScreenTweensManager is { } tweens)
        {
            tweens.PlayConfigSwapAnimationInQueueSequence(Redraw, amount);
        }
        else
        {
            Redraw();
        }
    }

    public override void OnScreenExit()
    {
        base.OnScreenExit();
        if (destroyScreenOnClose)
        {
            ScreenManager.instance?.DestroyPiggyBankScreen();
        }
    }

    /// <summary>Redraws the whole screen for the active tier and the bank's state.</summary>
    public void UpdateScreenState()
    {
        if (!IsInitialized || !isDependenciesInitialized || currentConfig is not { } config || Dependencies is not { } deps)
        {
            Dependencies?.ShowPiggyBankScreenNotInitializedDialog(OnErrorNotInitializedDialogOkButtonPressed);
            return;
        }

        DrawTier(config, deps);

        switch (piggyBankService!.CurrentState)
        {
            case PiggyBankStates.SavingInProgress:
                DrawSavingView(deps);
                break;
            case PiggyBankStates.ReadyToPurchase:
                DrawFullView(deps);
                break;
            default:
                deps.ShowPiggyBankDisabledDialog(OnErrorNotInitializedDialogOkButtonPressed);
                break;
        }
    }

    // The tier's own look: title, colours, art, decorations and badge.
    private void DrawTier(PiggyBankConfig config, IPiggyBankDependencies deps)
    {
        if (piggyBankTitleText is not null)
        {
            piggyBankTitleText.Text = config.BankTitle;
        }

        ShowBankArt();
        if (config.URLToBankImage.Length > 0)
        {
            decorationController?.Initialize(config.BackgroundScreenColorTop, config.BackgroundScreenColorBottom, config.URLToBankImage);
        }
        else
        {
            decorationController?.UpdateBackgroundScreenColor(config.BackgroundScreenColorTop, config.BackgroundScreenColorBottom);
        }

        foreach (SpriteGroupAroundPiggyBank? group in (SpriteGroupAroundPiggyBank?[])[decorationController?.leftForegroundGroup, decorationController?.rightForegroundGroup, decorationController?.leftMidgroundGroup, decorationController?.rightMidgroundGroup])
        {
            group?.piggyBankDependencyManagerSOAssetReference = deps;
        }

        decorationController?.UpdateGroupsView(config.LeftForegroundGroup, config.RightForegroundGroup, config.LeftMidgroundGroup, config.RightMidgroundGroup);
        activePurchaseUI?.UpdateBadge(config.BadgeState, config.BadgeColor, config.BadgeText);
    }

    private void DrawSavingView(IPiggyBankDependencies deps)
    {
        int points = userProgress!.currentPointsAccumulated;
        counterBubble?.UpdateView(PiggyBankStates.SavingInProgress, points.ToString(CultureInfo.InvariantCulture), eventSoftCurrencySprite);
        progressViewSection?.UpdateVisibilityState(PiggyBankStates.SavingInProgress);
        progressViewSection?.SetInfoSectionTitle(deps.PiggyBankLocalizationSO.titleInfoSectionSavingInProgress.ToString());
        DrawProgress();
        progressViewSection?.UpdateRewardIconOnProgressBar(eventSoftCurrencySprite);
        progressViewSection?.UpdateSectionDescriptionText(deps.PiggyBankLocalizationSO.savingInProgressDescriptionInfoSection.ToString());
        activePurchaseUI?.SetPurchaseState(false);

        // A bank that empties stops its bounce here too, whether or not a tier swap ran.
        piggyBankScreenTweensManager?.IncentiveBounceTweenPlayer?.StopIncentiveBounceLoopAndResetRectTransform();
    }

    private void DrawFullView(IPiggyBankDependencies deps)
    {
        int points = userProgress!.currentPointsAccumulated;
        counterBubble?.UpdateView(PiggyBankStates.ReadyToPurchase, deps.PiggyBankLocalizationSO.bankIsFullCounterBubble.ToString(), null);
        progressViewSection?.UpdateVisibilityState(PiggyBankStates.ReadyToPurchase);
        progressViewSection?.SetInfoSectionTitle(deps.PiggyBankLocalizationSO.titleInfoSectionReadyToPurchase.ToString());
        progressViewSection?.UpdateSectionDescriptionText(deps.PiggyBankLocalizationSO.readyToPurchaseDescriptionInfoSection.ToString());
        progressViewSection?.UpdateTotalNumberOfRewards(points.ToString(CultureInfo.InvariantCulture), eventSoftCurrencySprite);
        UpdateTimerText(piggyBankService!.TimeLeftUntilExpired);
        activePurchaseUI?.SetPurchaseState(true);
        if (piggyBankScreenTweensManager is { IncentiveBounceTweenPlayer: { } bounce } tweens && !bounce.IsPlaying())
        {
            tweens.PlayLoopedBounceIndependently();
        }
    }

    private void DrawProgress()
    {
        if (currentConfig is { } config && userProgress is { } progress)
        {
            progressViewSection?.UpdateProgress(progress.currentPointsAccumulated, config.MaxCapacity);
            currentDisplayedMaxCapacity = config.MaxCapacity;
        }
    }

    // The shipped picture of the bank, shown first: a tier with a picture address loads its own over it,
    // and a tier without one (as the content ships them) keeps this one rather than hiding the bank.
    private void ShowBankArt()
    {
        if (bankImage is null || Dependencies?.GetBankSprite() is not { } art)
        {
            return;
        }

        bankImage.Sprite = art;
        bankImage.Color = Engine.Drawing.Color.White;
        bankImage.PreserveAspect = true;
        bankStandIn?.SetActive(false);
    }

    public void UpdateTimerText(TimeSpan timeLeft)
    {
        if (timerText is not null && Dependencies is { } deps)
        {
            timerText.SceneObject.SetActive(true);
            timerText.Text = deps.GetFormattedTimeLeft(timeLeft);
        }
    }

    public string GetFormattedTimeLeft() => Dependencies?.GetFormattedTimeLeft(piggyBankService?.TimeLeftUntilExpired ?? TimeSpan.Zero) ?? "";

    // ---- purchase ---------------------------------------------------------------------------------

    /// <summary>The platform store alone; beside it the web store; or, where the alternative flow is on for the bank, the sheet with both.</summary>
    public static PiggyBankPaymentMode GetPaymentMode()
    {
        if (!ExternalPaymentHelper.IsExternalPaymentEnabled())
        {
            return PiggyBankPaymentMode.StoreOnly;
        }

        return ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.PiggyBank) ? PiggyBankPaymentMode.AlternatePayment : PiggyBankPaymentMode.StoreAndExternal;
    }

    public void SetupPurchaseUI(PiggyBankPaymentMode mode)
    {
        oneButtonUI?.HideUI();
        twoButtonUI?.HideUI();
        IPiggyBankPurchaseUI? panel = mode switch
        {
            PiggyBankPaymentMode.StoreOnly or PiggyBankPaymentMode.AlternatePayment => oneButtonUI,
            PiggyBankPaymentMode.StoreAndExternal => twoButtonUI,
            _ => null,
        };
        if (panel is null)
        {
            activePurchaseUI = null;
            return;
        }

        activePurchaseUI = panel;
        paymentMode = mode;
        timerText = ReferenceEquals(panel, twoButtonUI) ? twoButtonUI!.timerText : oneButtonUI?.timerText;
        if (mode != PiggyBankPaymentMode.StoreOnly)
        {
            SetupExternalBuyButton(mode == PiggyBankPaymentMode.StoreAndExternal);
        }

        panel.ShowUI();
        panel.Initialize(this);

        if (ReferenceEquals(panel, oneButtonUI))
        {
            oneButtonUI.ConfigurePaymentMode(mode, mode == PiggyBankPaymentMode.AlternatePayment ? OpenAltPaymentFlowDialog : null);
        }
    }

    /// <summary>Sets the web store's button up for the active tier; any failure hides it and leaves the platform button alone.</summary>
    public void SetupExternalBuyButton(bool showUi)
    {
        if (_externalPaymentBuyButton is not { } web)
        {
            return;
        }

        try
        {
            if (ExternalPaymentHelper.IsExternalPaymentEnabled())
            {
                PiggyBankConfig tier = piggyBankService?.DataManager?.CurrentActiveSizeConfig ?? currentConfig ?? throw new InvalidOperationException("#PiggyBank# no active tier");
                if (string.IsNullOrEmpty(tier.ProductId))
                {
                    throw new InvalidOperationException("#PiggyBank# the active tier has no product id");
                }

                List<Reward> rewards = [new Reward(RewardType.SoftCurrency, CardType.None, UserData.Content.TimeLimitedEvent, "", "", tier.MaxCapacity)];
                if (web.TrySetupBuyButton(tier.ProductId, ExternalPaymentAvailableFeature.PiggyBank, rewards, null, tier.ProductId, null))
                {
                    web.SetPromoName(tier.BankID).SetPendingExtraArgs(new PiggyBankExternalPendingPurchaseExtraArgs(tier.BankID));
                    if (XsollaService.InstanceIfAny?.CoreConfiguration is { } core && _buyButtonStoreName is not null)
                    {
                        _buyButtonStoreName.Text = core.InGameButtonStoreName;
                    }

                    ShowExternalRow(showUi);
                    if (!showUi)
                    {
                        ApplyBuyButtonLayout(single: paymentMode != PiggyBankPaymentMode.AlternatePayment);
                    }

                    return;
                }
            }
        }
#pragma warning disable CA1031 // a web button that cannot be set up leaves the platform store's
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }

        HideUiOnly(true);
    }

    /// <summary>Hides the web row and gives the app-store button the single-button layout, or its template's.</summary>
    public void HideUiOnly(bool applySingleButtonLayout)
    {
        ShowExternalRow(false);
        ApplyBuyButtonLayout(applySingleButtonLayout);
    }

    // Alone, the app-store button is widened and its price may grow; the reset drops both limits.
    private void ApplyBuyButtonLayout(bool single)
    {
        _buybuttonLayoutElement?.MinWidth = single ? _buyButtonSingleMinWidth : -1;
        _buyButtonText?.FontSizeMax = single ? _buyButtonSingleMaxFontSize : 0;
    }

    /// <summary>The sheet with both stores while the web price is known; the platform store at once otherwise.</summary>
    public void OpenAltPaymentFlowDialog()
    {
        string promoName = currentConfig?.BankTitle ?? "Piggy Bank";
        if (_externalPaymentBuyButton is { } web && !string.IsNullOrEmpty(web.GetCachedInfo().Price) && ScreenManager.instance is { } screens)
        {
            BuyButtonUIInformation info = web.GetCachedInfo();
            screens.ShowDialogAsync<AltPaymentFlowDialog>(AltPaymentFlowDialog.LOOKUP_KEY, true, false, sheet =>
                sheet.Initialize(info, promoName, () => _ = web.TriggerExternalCheckout(), OnPurchaseButtonPressedAtReadyToPurchaseState), DialogBase.UNDEFINED_DIALOG_LAYER);
            return;
        }

        OnPurchaseButtonPressedAtReadyToPurchaseState();
    }

    // The web row: its button and the platform button's store name. Without it the two-button panel is not shown.
    private void ShowExternalRow(bool visible)
    {
        _externalPaymentBuyButton?.SceneObject.SetActive(visible);
        if (!visible)
        {
            _externalPaymentBuyButton?.bonusCurrencyRow?.SetActive(false);
        }

        _buyButtonStoreName?.SceneObject.SetActive(visible);
        _middleTextButton?.SetActive(visible);

        // The mode stays as chosen; in the two-button panel the platform button alone takes the row.
        twoButtonUI?.StandAlone(!visible);
    }

    public void OnPurchaseButtonPressedAtReadyToPurchaseState()
    {
        _ = activePurchaseUI?.TempDisablePurchaseButton();
        if (Dependencies is not { } deps)
        {
            return;
        }

        deps.PlayOpenMenuAudioClip(1f);
        if (deps.IsInternetConnectionActive())
        {
            piggyBankService?.PiggyBankPurchaseManager?.PurchaseActivePiggyBank();
        }
        else
        {
            deps.ShowErrorNoInternetConnectionDialog(null);
        }
    }

    public void OnPurchaseButtonPressedAtSavingInProgressState() => infoBubbleAbovePurchaseButton?.OnInfoButtonClicked();

    public void OnInfoBubbleFTUEActivation() => infoBubbleAbovePurchaseButton?.OnInfoButtonFTUEActivated();

    public void OnCloseButtonPressed()
    {
        Dependencies?.PlayCloseMenuAudioClip(1f);
        if (Dependencies is { } deps)
        {
            deps.OpenMainMapScreen();
        }
        else
        {
            ScreenManager.instance?.ShowScreen(ScreenID.Map);
        }
    }

    public void OnErrorNotInitializedDialogOkButtonPressed() => OnCloseButtonPressed();

    // ---- notifications ------------------------------------------------------------------------------

    public void OnNewConfigApplied(bool shouldResetProgressInUserData)
    {
        currentConfig = piggyBankService?.DataManager?.CurrentActiveSizeConfig;

        // The service heard this first and redrew the old tier's empty bank: the capacity still shown
        // is what the broken bank paid out. The new tier is drawn once the old art has gone.
        void Redraw()
        {
            SetupExternalBuyButton(ShouldShowExternalRow());
            UpdateScreenState();
        }

        if (piggyBankScreenTweensManager is { } tweens)
        {
            tweens.PlayConfigSwapAnimationInQueueSequence(Redraw, currentDisplayedMaxCapacity);
        }
        else
        {
            Redraw();
        }
    }

    public void OnPiggyBankStateChanged()
    {
        UpdateScreenState();
        SetupExternalBuyButton(ShouldShowExternalRow());
    }

    // The web row stands beside the app-store button only while the web store sells the bank outside the alternative flow.
    private static bool ShouldShowExternalRow() =>
        ExternalPaymentHelper.IsExternalPaymentEnabled() && !ExternalPaymentHelper.IsAltPaymentFlowEnabled(ExternalPaymentAvailableFeature.PiggyBank);

    public void OnPointsUpdated() => DrawProgress();

    // The template's reference resolves at once when its bundle is in, or not at all (then it is not tried again).
    private PiggyBankDependencyManagerSO? LoadDependencies()
    {
        if (loadedDependencies is null && _piggyBankDependencyManagerSO is { } reference && reference.IsAssetPathAssigned())
        {
            try
            {
                loadedDependencies = reference.asset;
            }
#pragma warning disable CA1031 // an unreadable asset leaves the service's own in use
            catch (Exception ex)
#pragma warning restore CA1031
            {
                Debug.LogWarning("#PiggyBank# PiggyBankScreen could not load its dependencies asset, the service's is used: " + ex.Message);
                _piggyBankDependencyManagerSO = null;
            }
        }

        return loadedDependencies;
    }

    protected override void OnDestroy()
    {
        closeButton?.OnClick.RemoveListener(OnCloseButtonPressed);
        if (subscribedTo is { } actions)
        {
            actions.RemoveOnNewConfigActivatedListener(OnNewConfigApplied);
            actions.RemoveOnPiggyBankStateUpdatedListener(OnPiggyBankStateChanged);
            actions.RemoveOnPointsAddedToProgressionListener(OnPointsUpdated);
            actions.RemoveOnTimerUpdatedListener(UpdateTimerText);
            subscribedTo = null;
        }
    }
}
