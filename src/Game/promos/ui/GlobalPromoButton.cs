/*
 * Runs the global promotion's HUD button from the events of GlobalPromoController, the screen
 * manager and the user data. Bind supplies the parts, Start subscribes, and OnDestroy detaches.
 * HandlePromoUpdated sets the current promotion and its countdown, while HandlePromoActivated
 * starts a forced view that waits for a free map before it opens the dialog. The two background
 * jobs, countdown and forced view, exist at most once each, because the older one is stopped
 * before a new one starts. Both work with _currentPromo, which is null while nothing is offered.
 */
using Engine.Animation;
using Engine.Drawing;
using Engine.Routines;

/// <summary>
/// The HUD button of the server-driven global promotion: shows the time left while it is live, opens its
/// dialog when tapped, and forces the dialog open once when the promotion is activated and once more as
/// a last chance when it expires. The deep-link controller presses it through <see cref="OnButtonPressed"/>.
/// </summary>
public sealed partial class GlobalPromoButton : Behaviour
{
    public const string VIEWPROMO_TELVANE_NAME = "viewPromo";
    public const string ANIMATION_TRIGGER_ATTRACT = "Attract";
    public const string ANIMATION_TRIGGER_IDLE = "Idle";
    /// <summary>
    /// Time from the Attract trigger to Idle in a forced view; a tap or a screen change sends Idle
    /// sooner.
    /// </summary>
    public const float ATTRACT_SECONDS = 6f;

    private Label? _timerText;
    private Image? _promoBackgroundColor;
    private Color _mainGameColor = new(0.85f, 0.35f, 0.55f);
    private Image? _promoForeground;
    private Animator? _animator;
    private SceneObject? _container;
    private Promo? _currentPromo;
    /// <summary>
    /// The forced view in progress or the last one run; kept so that a newer promotion or OnDestroy
    /// can stop it.
    /// </summary>
    private TaskManager.TaskState? _forceGlobalPromoCoroutine;
    private Routine? _timerCoroutine;
    /// <summary>
    /// One wait object reused for every tick of the countdown, created there if Start has not run
    /// yet.
    /// </summary>
    private WaitForSeconds? oneSecond;
    /// <summary>
    /// The instance Start subscribed to, so that OnDestroy detaches from that one and not from a
    /// later instance.
    /// </summary>
    private ScreenManager? _subscribedScreens;
    private UserDataService? _subscribedUserData;

    public Promo? currentPromo => _currentPromo;

    public SceneObject? container => _container;

    public Label? timerText => _timerText;

    public Image? background => _promoBackgroundColor;

    /// <summary>The last trigger given to the animator, for a layout without one too.</summary>
    public string? lastTrigger { get; private set; }

    /// <summary>
    /// Has to run before Start, which hides the container and colours the background. Only the
    /// container is required; the other parts may be null and are then skipped.
    /// </summary>
    public void Bind(SceneObject container, Label? timerText, Image? background, Image? foreground, Animator? animator, Color mainGameColor)
    {
        ArgumentNullException.ThrowIfNull(container);
        (_container, _timerText, _promoBackgroundColor, _promoForeground, _animator, _mainGameColor) = (container, timerText, background, foreground, animator, mainGameColor);
    }

    public void OnButtonPressed()
    {
        // A tap is ignored while a reveal or sparkle sequence plays and while there is no map
        // screen, so the dialog does not open over them.
        if (ScreenManager.instance is not { } screens || screens.inCharacterRevealSequence || screens.inBusinessSparkleSequence
            || screens.mapScreen is not { } map || map.businessSparkleSequenceActive)
        {
            return;
        }

        Trigger(ANIMATION_TRIGGER_IDLE);
        ShowPromoDialogAsync(_currentPromo);
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu.asset, 1f);
        // The view event is sent only with a promotion to report.
        if (_currentPromo is not null)
        {
            Telvane.Instance.SendEvent(GenerateTelvaneEvent());
        }
    }

    public void HandlePromoUpdated(Promo? promo)
    {
        if (promo is null)
        {
            _currentPromo = null;
            StopForcedView();
            StopTimer();
            _container?.SetActive(false);
            return;
        }

        // A promotion already bought in this content mode changes nothing: the earlier promotion,
        // its countdown and the button's visibility stay as they are.
        if (PromoBlockedFromPurchase(promo))
        {
            return;
        }

        _currentPromo = promo;
        // A forced view still waiting would otherwise open the dialog of the promotion just
        // replaced.
        StopForcedView();
        StopTimer();
        _container?.SetActive(true);
        // The countdown starts only while the container is active in the hierarchy, hence after
        // SetActive above.
        if (_container is { ActiveInHierarchy: true })
        {
            _timerCoroutine = StartRoutine(UpdateTimerText(promo));
        }
    }

    public void HandlePromoActivated(Promo? promo)
    {
        if (PromoBlockedFromPurchase(promo))
        {
            return;
        }

        // Every activation opens the offer: the controller activates a campaign again at each fetch of a list
        // that still holds it, and each such fetch offers it again once the map is free.
        _currentPromo = promo;
        // The countdown is not started here; the forced view does that after it has opened the
        // dialog.
        ForceViewGlobalPromo(promo);
    }

    public void OnScreenTransitionFinished(ScreenID previous, ScreenID current)
    {
        if (_currentPromo is not { } promo)
        {
            return;
        }

        Trigger(ANIMATION_TRIGGER_IDLE);
        // Leaving the map hides the button, and returning shows it again only if the promotion is
        // still active.
        _container?.SetActive(current == ScreenID.Map && promo.IsActive());
    }

    public void OnContentChangedHandler(UserData.Content newMode, UserData.Content oldMode) => RefreshContentMode(newMode);

    /// <summary>
    /// A null promotion is not blocked.
    /// </summary>
    public static bool PromoBlockedFromPurchase(Promo? promo) => promo is not null && promo.HasBeenPurchasedBeforeInCurrentContentMode();

    /// <summary>
    /// Names where and what was viewed: the source is "mainGame" or the event's ID, and the
    /// sub-source is the product ID for a real-money promotion or the reference name for the rest.
    /// Without a promotion the last two values are empty.
    /// </summary>
    public BKMActionEvent GenerateTelvaneEvent()
    {
        Promo? promo = _currentPromo;
        string source = PromoContext.activeContentMode != UserData.Content.Permanent ? UserData.current?.eventSummaryState.eventID ?? "" : "mainGame";
        string subSource = promo is null ? "" : promo.IsCurrencyTypeUSD() ? promo.productId : promo.GetReferenceName();
        return new BKMActionEvent(VIEWPROMO_TELVANE_NAME, source, subSource, promo?.PromoName ?? "");
    }

    protected override void Start()
    {
        oneSecond = new WaitForSeconds(1f);
        if (ScreenManager.instance is { } screens)
        {
            _subscribedScreens = screens;
            screens.onScreenTransitionFinished += OnScreenTransitionFinished;
        }

        GlobalPromoController.instance.onPromoActivated += HandlePromoActivated;
        GlobalPromoController.instance.onActivePromoUpdated += HandlePromoUpdated;
        if (UserDataService.instance is { } userData)
        {
            _subscribedUserData = userData;
            userData.onContentChanged += OnContentChangedHandler;
        }

        _container?.SetActive(false);
        // The handler reports later changes only, so the look for the current mode is set here
        // once.
        RefreshContentMode(PromoContext.activeContentMode);
    }

    protected override void OnDestroy()
    {
        if (_subscribedScreens is { } screens && screens.Exists())
        {
            screens.onScreenTransitionFinished -= OnScreenTransitionFinished;
        }

        GlobalPromoController.instance.onPromoActivated -= HandlePromoActivated;
        GlobalPromoController.instance.onActivePromoUpdated -= HandlePromoUpdated;
        if (_subscribedUserData is { } userData)
        {
            userData.onContentChanged -= OnContentChangedHandler;
        }

        // The forced view runs under TaskManager and not as a routine of this object, so it is
        // stopped explicitly.
        StopForcedView();
        base.OnDestroy();
    }

    /// <summary>
    /// Ticks once a second. The first pass after expiry sets HasShownLastChanceDialog and forces
    /// the dialog open; the next pass finds the flag set, hides the button and ends.
    /// </summary>
    private IEnumerator UpdateTimerText(Promo promo)
    {
        while (true)
        {
            if (_currentPromo is null)
            {
                _container?.SetActive(false);
                yield break;
            }

            if (_currentPromo.IsExpired())
            {
                if (_currentPromo.HasShownLastChanceDialog)
                {
                    _container?.SetActive(false);
                    yield break;
                }

                // Set before the view is forced, because the forced view starts a fresh countdown
                // that would otherwise see an expired promotion without the flag and open the
                // dialog again.
                promo.HasShownLastChanceDialog = true;
                ForceViewGlobalPromo(promo);
            }
            else if (_timerText is not null)
            {
                _timerText.Text = FormattingUtilities.GetFormattedFriendlyTime(FormattingUtilities.CountdownTime(_currentPromo.GetTimeRemaining()));
            }

            yield return oneSecond ??= new WaitForSeconds(1f);
        }
    }

    private void ForceViewGlobalPromo(Promo? promo)
    {
        StopForcedView();
        _forceGlobalPromoCoroutine = TaskManager.CreateTask(ForcedView(promo));
        _forceGlobalPromoCoroutine.Start();
    }

    private IEnumerator ForcedView(Promo? promo)
    {
        // The mode is read once, so the wait follows the rule of the content that was active when
        // the view was requested.
        yield return WaitUntilCanShowPromo(PromoContext.activeContentMode);
        ShowPromoDialogAsync(promo);
        Telvane.Instance.SendEvent(GenerateTelvaneEvent());
        _container?.SetActive(true);
        Trigger(ANIMATION_TRIGGER_ATTRACT);
        if (_container is { ActiveInHierarchy: true } && promo is not null)
        {
            // The earlier countdown is stopped first, so two never write to the same label.
            StopTimer();
            _timerCoroutine = StartRoutine(UpdateTimerText(promo));
        }

        yield return new WaitForSeconds(ATTRACT_SECONDS);
        Trigger(ANIMATION_TRIGGER_IDLE);
    }

    private static IEnumerator WaitUntilCanShowPromo(UserData.Content contentMode)
    {
        // Content other than the permanent park and the timed event has no map check, so the wait
        // ends at once.
        if (contentMode is not (UserData.Content.Permanent or UserData.Content.TimeLimitedEvent))
        {
            yield break;
        }

        float interval = DataManager.instance.promoConfigurationData?.canShowPromoCheckIntervalSeconds ?? PromoConfigurationData.DEFAULT_CHECK_INTERVAL_SECONDS;
        // The screen manager is fetched anew on each check, so the wait also covers the time
        // before one exists.
        while (ScreenManager.instance is not { } screens
            || !(contentMode == UserData.Content.Permanent ? screens.CanShowPermanentDialogOnMapScreen() : screens.CanShowEventDialogOnMapScreen()))
        {
            yield return new WaitForSeconds(interval);
        }
    }

    private static void ShowPromoDialogAsync(Promo? promo) => PromoData.ShowPromoDialogAsync(null, promo);

    private void RefreshContentMode(UserData.Content mode)
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        bool inEvent = mode == UserData.Content.TimeLimitedEvent;
        if (_promoBackgroundColor is not null)
        {
            // An event without theme settings falls back to the main park's colour.
            _promoBackgroundColor.Color = inEvent && DataManager.instance.eventSkin?.themeSettings is { } theme ? theme.mainThemeColor : _mainGameColor;
        }

        // If the configuration holds no sprite for the mode, the foreground keeps the one it has.
        if (_promoForeground is not null
            && (inEvent ? core?.artConfigurationData?.globalPromoEventForeground : core?.artConfigurationData?.globalPromoForeground)?.asset is { } sprite)
        {
            _promoForeground.Sprite = sprite;
        }
    }

    private void StopTimer()
    {
        StopRoutine(_timerCoroutine);
        _timerCoroutine = null;
    }

    private void StopForcedView()
    {
        _forceGlobalPromoCoroutine?.Stop();
        _forceGlobalPromoCoroutine = null;
    }

    private void Trigger(string name)
    {
        lastTrigger = name;
        _animator?.SetTrigger(name);
    }
}
