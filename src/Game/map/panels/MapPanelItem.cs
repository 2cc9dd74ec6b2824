/*
 * Draws one business of the map from the player's business object, which holds the real state, and
 * hands taps back to it. Bind fills the part references; Setup then finds the business, wires
 * buttons and events and draws once. Later changes go through UpdateDisplay, which only marks a
 * request, and LateUpdate turns the frame's requests into a single ForceUpdateDisplay. Update
 * covers what moves without an event, namely the progress bars and the collect button.
 * Presentations hold buttons back through _inSparkleSequence, the open plot points and the map's
 * own state. Without a business the panel keeps its wiring, but its refreshes do nothing.
 */
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Content;

/// <summary>
/// One business panel on the map: shows the business of the season (name, level, payout, production
/// ring, time left) and forwards the player's build, add-customers, collect and automate taps to it.
/// The panel list creates one per active business and calls <see cref="Setup"/> once.
/// </summary>
public partial class MapPanelItem : Behaviour
{
    /// <summary>
    /// The parts come from Bind and any of them may be null; the drawing code skips a missing part
    /// instead of failing.
    /// </summary>
    private Label? _nameText;
    private Button? _buyButton;
    private Label? _buyingCostText;
    private Label? _buyButtonBuildText;
    private Image? _buyButtonNotification;
    private SceneObject? _levelSpeechBubble;
    private Label? _updgradeCostText;
    private Label? _updgradeMultiplierText;
    private BusinessTimer? _timer;
    private SceneObject? _levelObject;
    private Label? _levelText;
    private BusinessProgressBar? _levelProgressBar;
    private ProgressBar? _levelAddedCustomerProgressBar;
    private SceneObject? _collectButton;
    private Button? _autoCollectBuyButton;
    private SceneObject? _automatedBadge;
    private RectTransform? _customerContainer;
    private PulseUI? _levelPulse;
    private PulseUI? _timerPulse;
    private Engine.Animation.Animator? _sparkUpgradeAnimator;
    private Transform? _businessContainer;
    private Label? _debugText;

    private Business? _business;
    private BusinessData? _businessData;
    private BusinessOrientation _businessOrientation = BusinessOrientation.Right;
    private MapScreen? _mapScreen;
    private MapPanelBusinessUpgradeController? _displayController;
    private Button? _upgradeButton;
    private UserData? _subscribedUser;
    private UserDataService? _subscribedDataService;
    private MultiBuyService? _subscribedMultiBuy;
    private UnixTimerService? _subscribedTimeService;
    /// <summary>
    /// The clock as read at the end of the previous frame, for the stall checks. It is still
    /// MinValue when the first LateUpdate runs them.
    /// </summary>
    private DateTime _cachedNowTime = DateTime.MinValue;

    /// <summary>
    /// True from StartBusinessSparkle to UpdateAfterBusinessSparkle. Meanwhile the collect and
    /// automate buttons stay hidden, a built business's hidden timer is not switched back on and no
    /// automation notification is wanted.
    /// </summary>
    internal bool _inSparkleSequence;
    internal bool _updateDisplayAtEndOfFrame;
    /// <summary>
    /// The last seen result of InMilestonePresentation, so that only a change of it asks for a
    /// refresh.
    /// </summary>
    private bool _busyAtLastFrame;
    internal bool _showCustomerEffectOnUpdateDisplay;

    public Transform? businessContainer => _businessContainer;

    public Button? buyButton => _buyButton;

    /// <summary>The level bubble, whose button adds customers.</summary>
    public SceneObject? mainBusinessSign => _levelSpeechBubble;

    public Button? upgradeButton => _upgradeButton;

    public BusinessTimer? timer => _timer;

    public SceneObject? collectButton => _collectButton;

    public Button? autoCollectBuyButton => _autoCollectBuyButton;

    public Business? business => _business;

    public BusinessData? businessData => _businessData;

    public BusinessOrientation businessOrientation => _businessOrientation;

    /// <summary>Sets the panel's parts; the template builder (or a test) calls it before the panel is set up.</summary>
    public void Bind(MapPanelParts parts)
    {
        // References are only copied here. Binding other buttons after Setup would leave the tap
        // listeners on the earlier ones.
        _nameText = parts.nameText;
        _buyButton = parts.buyButton;
        _buyingCostText = parts.buyingCostText;
        _buyButtonBuildText = parts.buyButtonBuildText;
        _buyButtonNotification = parts.buyButtonNotification;
        _levelSpeechBubble = parts.levelSpeechBubble;
        _updgradeCostText = parts.upgradeCostText;
        _updgradeMultiplierText = parts.upgradeMultiplierText;
        _timer = parts.timer;
        _levelObject = parts.levelObject;
        _levelText = parts.levelText;
        _levelProgressBar = parts.levelProgressBar;
        _levelAddedCustomerProgressBar = parts.levelAddedCustomerProgressBar;
        _collectButton = parts.collectButton;
        _autoCollectBuyButton = parts.autoCollectBuyButton;
        _automationIcon = parts.automationIcon;
        _automatedBadge = parts.automatedBadge;
        _customerContainer = parts.customerContainer;
        _businessContainer = parts.businessContainer;
        _debugText = parts.debugText;
        _levelPulse = parts.levelPulse;
        _timerPulse = parts.timerPulse;
        _sparkUpgradeAnimator = parts.sparkUpgradeAnimator;
        _progressBarAnimator = parts.progressBarAnimator;
        _progressBarSparkleAnimator = parts.progressBarSparkleAnimator;
        _bossContainer = parts.bossContainer;
        _businessSignContainer = parts.businessSignContainer;
        _businessSparkleLoc = parts.businessSparkleLoc;
        _upgradeFloatingTextLoc = parts.upgradeFloatingTextLoc;
        _breakpointRewardParent = parts.breakpointRewardParent;
        _mapCameraCrewParent = parts.mapCameraCrewParent;
    }

    /// <summary>Binds the panel to the player's business of <paramref name="pBusinessData"/> and starts its production.</summary>
    public void Setup(BusinessData pBusinessData, BusinessOrientation orientation, MapScreen? mapScreen)
    {
        _mapScreen = mapScreen;
        _businessData = pBusinessData;
        if (_mapCameraCrewParent is not null && mapScreen is not null)
        {
            _mapCameraCrewParent.Setup(mapScreen.liquorAdController);
        }

        // Null when there is no current user, when the user has nothing for this data, or when the
        // result is not a Business; all three end in the error branch below.
        _business = UserData.current?.GetUpgradeableFromData(UpgradeableType.Business, pBusinessData) as Business;
        _businessOrientation = orientation;
        if (_debugText is not null)
        {
            _debugText.Text = "";
        }

        if (_nameText is not null)
        {
            _nameText.Text = BusinessDisplayName.Of(pBusinessData);
        }

        // The building's art has no shaders to relink on this desktop: it draws with the engine's own.
        _displayController = GetComponent<MapPanelBusinessUpgradeController>();
        _displayController?.Init();
        Kestrelwick.Services.AssetManagement.AssetManager.Instance.LinkImageShaders(_displayController?.SceneObject);
        _displayController?.SetSignOrientation();

        // Listeners are added once: a panel is set up once in its life.
        _buyButton?.OnClick.AddListener(BuyButtonTapped);
        // The customer button sits on the bubble object itself, so hiding the bubble also takes
        // the button away.
        _upgradeButton = _levelSpeechBubble?.GetComponent<Button>();
        _upgradeButton?.OnClick.AddListener(UpgradeButtonTapped);
        _collectButton?.GetComponent<Button>()?.OnClick.AddListener(CollectPayoutTapped);
        _autoCollectBuyButton?.OnClick.AddListener(BuyAutoCollectTapped);

        // The listeners added above stay on the buttons, but the tap handlers return at once
        // without a business. No events are subscribed on this path.
        if (_business is null)
        {
            Debug.LogError($"MapPanelItem: the player owns no business for {pBusinessData.Name}; the panel stays empty.", this);
            SetupBossContainer();
            return;
        }

        _timer?.Setup(_business);
        // Subscribed before production starts, so an event raised by the start already reaches the
        // panel.
        SubscribeBusiness(_business);
        _business.StartProduction();
        SetupCharacters();
        _progressBarAnimator?.SetTrigger("Idle");
        // The first draw switches on the customers already earned without a glow. The request for
        // a glowing refresh below then finds them active, so only figures that appear later in the
        // frame light up.
        ForceUpdateDisplay(false);
        SubscribePlayer();
        UpdateDisplay(true);
        UpdateLevelBubble();
        RefreshNotifications();
        SetupBossContainer();
    }

    /// <summary>Asks for one refresh at the end of this frame; once any request wants the customer effect, the refresh shows it.</summary>
    public void UpdateDisplay(bool showCustomerEffect)
    {
        // Requests before Setup and after OnDestroy are dropped here; OnEnable may well ask before
        // the panel has its business.
        if (_business is null)
        {
            return;
        }

        _updateDisplayAtEndOfFrame = true;
        // The flag gathers instead of overwriting: false, true, false within one frame leaves
        // true.
        _showCustomerEffectOnUpdateDisplay |= showCustomerEffect;
    }

    /// <summary>Refreshes every part of the panel from the business now.</summary>
    public void ForceUpdateDisplay(bool showCustomerEffect)
    {
        if (_business is not { } business || _businessData is null)
        {
            return;
        }

        UpdateCharacters();
        double cashWithOffset = CashWithOffset();
        if (business.isBuilt)
        {
            SetActive(_buyButton?.SceneObject, false);
            SetActive(_levelSpeechBubble, true);
            int quantity = 0;
            // The quantity comes back through the ref parameter together with the price of the
            // whole purchase. At 0 the button is disabled and both labels are empty; at 10 the
            // label reads 10 and the cash must cover the price of all ten.
            double cost = GetCost(business, ref quantity);
            if (_upgradeButton is not null)
            {
                // A milestone's presentation holds the customer taps back: the button says so instead of
                // taking taps that buy nothing.
                _upgradeButton.Interactable = quantity >= 1 && cashWithOffset >= cost && !InMilestonePresentation();
            }

            SetText(_updgradeCostText, quantity < 1 ? "" : FormatCost(cost));
            SetText(_updgradeMultiplierText, quantity > 0 ? quantity.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
            SetActive(_levelObject, true);
            // Brings back a timer that HideHudElements took away, except while the sparkle
            // sequence still runs.
            if (_timer is not null && !_timer.SceneObject.ActiveSelf && !_inSparkleSequence)
            {
                _timer.SceneObject.SetActive(true);
            }

            _timer?.UpdateDisplay();
            if (_timer is { permanentDisplayDone: true })
            {
                _timer.ShowPayoutCapsule(true);
            }

            SetCustomersVisible(business.level, showCustomerEffect);
            SetText(_levelText, business.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Rounded down, so 12.9 reads as 12 $/s. The text is emptied without automation or
            // when the debug setting is off.
            SetText(_debugText, business.hasAutoCollect && ShowBusinessDebugText() ? Math.Floor(business.GetCurrentCashPerSecond()).ToString(System.Globalization.CultureInfo.InvariantCulture) + " $/s" : "");
        }
        else
        {
            SetActive(_levelSpeechBubble, false);
            SetActive(_buyButton?.SceneObject, true);
            SetText(_buyingCostText, FormatCost(_businessData.buyingCost));
            SetText(_buyButtonBuildText, "BUILD!");
            // Compares the same offset cash as RefreshNotifications, so the button and the map's
            // arrow agree on when the business can be built.
            bool affordable = cashWithOffset >= _businessData.buyingCost;
            if (_buyButton is not null)
            {
                _buyButton.Interactable = affordable;
            }

            SetActive(_buyButtonNotification?.SceneObject, affordable);
            SetActive(_levelObject, false);
            // Needed here because RefreshAutomateButton returns without touching the button when
            // the season has no active data for this business.
            SetActive(_autoCollectBuyButton?.SceneObject, false);
            // The empty ring with the business's icon, over the build button, tells what building it starts.
            _timer?.UpdateDisplay();
            SetActive(_timer?.SceneObject, true);
            _timer?.ShowPayoutCapsule(false);
            SetCustomersVisible(0, false);
        }

        // These run for built and unbuilt businesses alike and come last, since each decides from
        // the business's own state.
        RefreshCollectButton(business);
        RefreshAutomateButton(business);
        SetActive(_automatedBadge, business.hasAutoCollect);
    }

    /// <summary>Hides the buttons a map presentation must not show, and the timer when asked.</summary>
    public void HideHudElements(bool hideTimer)
    {
        // This does not last by itself: a later refresh, or Update for the collect button, can
        // show them again. StartBusinessSparkle is what keeps them away.
        SetActive(_collectButton, false);
        SetActive(_autoCollectBuyButton?.SceneObject, false);
        if (hideTimer)
        {
            SetActive(_timer?.SceneObject, false);
        }
    }

    /// <summary>
    /// Hides nothing by itself; the buttons go with the next refresh or with HideHudElements. It
    /// must be followed by UpdateAfterBusinessSparkle, or the collect and automate buttons never
    /// come back.
    /// </summary>
    public void StartBusinessSparkle() => _inSparkleSequence = true;

    public void UpdateAfterBusinessSparkle()
    {
        _inSparkleSequence = false;
        UpdateDisplay(true);
    }

    public void UpdateAfterGoalComplete() => UpdateDisplay(true);

    /// <summary>After a park switch the business's breakpoints follow the new park's data.</summary>
    public void UpdateAfterEventTransition()
    {
        _business?.UpdateBreakpoints();
        UpdateDisplay(true);
    }

    public void StartBusinessProduction() => _business?.StartProduction();

    /// <summary>Shows the first customer figures of the level's customer count, in child order.</summary>
    public void SetCustomersVisible(int businessLevel, bool allowNewEffect)
    {
        if (_customerContainer is null)
        {
            return;
        }

        // Without a core configuration the count is 0 and every figure is switched off. With a
        // count of 3 and five children, children 0 to 2 are on and 3 and 4 are off.
        int shown = DataManager.instance.coreConfigurationData?.GetCustomerLevel(businessLevel) ?? 0;
        bool appeared = false;
        for (int i = 0; i < _customerContainer.ChildCount; i++)
        {
            SceneObject customer = _customerContainer.GetChild(i).SceneObject;
            bool show = i < shown;
            // Only a figure that changes state is touched, so repeated refreshes at the same level
            // replay no glow.
            if (customer.ActiveSelf != show)
            {
                customer.SetActive(show);
                if (show && allowNewEffect)
                {
                    customer.GetComponent<Engine.Animation.Animator>()?.SetTrigger("Glow");
                    appeared = true;
                }
            }
        }

        // One sound for the whole call, however many figures appeared.
        if (appeared)
        {
            AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.customerAppears?.asset, 1f);
        }
    }

    /// <summary>Whether the character works at this panel's business.</summary>
    public bool ContainsCharacter(CharacterData? characterData) =>
        characterData is not null && _businessData is not null && DataManager.instance.GetAssociatedCharacters(_businessData)?.Contains(characterData) == true;

    protected override void Update()
    {
        ShowDebugText();
        if (_business is not { } business)
        {
            return;
        }

        // The number of customers the current multi-buy mode would add, with x1 standing in when
        // there is no service. The second bar uses it to show how far towards the next breakpoint
        // that purchase would reach.
        int affordable = MultiBuyService.GetNumberAvailableLevelUps(MultiBuyService.instance?.multiBuyState ?? MultiBuyState.x1, business, true);
        if (_levelProgressBar is not null)
        {
            _levelProgressBar.progress = business.NextBreakpointProgressRatio();
        }

        if (_levelAddedCustomerProgressBar is not null)
        {
            _levelAddedCustomerProgressBar.progress = business.NextBreakpointProgressRatioWithAddedCustomers(affordable);
        }

        // While a plot point is open the button is hidden every frame, unless the map names it as
        // the plot point's own button. Returning here keeps the check below from showing it again
        // in the same frame.
        if (PlotPointDialog.activePlotPointCount > 0 && _mapScreen?.IsActivePlotPointButton(_collectButton) != true)
        {
            SetActive(_collectButton, false);
            return;
        }

        // Catches cycles whose end asked for no refresh, as HandleProductionCompleted leaves out
        // the short ones. It only switches the button on; switching it off is left to the tap and
        // to RefreshCollectButton.
        if (!business.IsProducing() && business.IsCashWaiting() && _collectButton is { ActiveSelf: false } && !_inSparkleSequence)
        {
            _collectButton.SetActive(true);
        }
    }

    // The map's bonus and smoke presentations, which the customer tap waits out.
    private bool InMilestonePresentation() => _mapScreen is { } map && (map.BusinessSparkleSequenceActive() || map.BusinessSparkleActive());

    // The end of the frame: however many requests came, one refresh runs.
    protected override void LateUpdate()
    {
        StallBusinessHookCoolDownCheck();
        bool busy = InMilestonePresentation();
        if (busy != _busyAtLastFrame)
        {
            // The presentation that held the customer button back began or ended: the button follows.
            _busyAtLastFrame = busy;
            // Set directly and not through UpdateDisplay, so this refresh adds no customer glow of
            // its own.
            _updateDisplayAtEndOfFrame = true;
        }

        if (_updateDisplayAtEndOfFrame)
        {
            // The flags are copied and cleared before the refresh runs, so a request raised during
            // it survives for the next frame instead of being wiped.
            bool effect = _showCustomerEffectOnUpdateDisplay;
            _updateDisplayAtEndOfFrame = false;
            _showCustomerEffectOnUpdateDisplay = false;
            ForceUpdateDisplay(effect);
        }

        // Placed after the frame's updates, which gives the map its chance to claim the renovation
        // first.
        ApplyPendingUpgradeArt();
        RefreshNotifications();
        // Must stay ahead of the clock reading below. The check hands the previous frame's time to
        // the business; if that were renewed first, a clock jump between two frames could not be
        // seen from it.
        StallChecks();
        _cachedNowTime = UnixTimerService.SafeNow(false);
    }

    protected override void OnEnable()
    {
        // Brings the panel up to date after time spent switched off. Before Setup both calls do
        // nothing, as there is neither a business nor a presentation to resume.
        UpdateDisplay(true);
        ResumeNewBusinessPresentation();
    }

    /// <summary>
    /// Counterpart of OnEnable: the wait for the new-business dialog is cut off here and picked up
    /// there, with _newBusinessPresented remembering the business in between.
    /// </summary>
    protected override void OnDisable() => CutOffNewBusinessPresentation();

    protected override void OnDestroy()
    {
        if (_business is { } business)
        {
            UnsubscribeBusiness(business);
        }

        UnsubscribePlayer();
        CleanupCharacters();
        // Cleared last, because the unsubscribing above needs it. From then on UpdateDisplay and
        // the tap handlers return early, so a late callback such as a dialog closing has no
        // effect.
        _business = null;
    }

    /// <summary>
    /// Falls back from the offset amount to the plain cash, then to 0. The offset keeps a collected
    /// payout out until its coins land: with 120 held and 30 still flying this gives 90, and a
    /// price of 100 is not yet covered.
    /// </summary>
    private static double CashWithOffset() =>
        UserDataService.instance?.GetCurrencyQuantityWithOffset(UserData.Currency.Cash) ?? UserData.current?.cash ?? 0;

    /// <summary>
    /// Without the multi-buy service the price is that of the x1 mode. The quantity is an output
    /// for the caller, who starts it at 0.
    /// </summary>
    private static double GetCost(Business business, ref int quantity) => MultiBuyService.instance is { } multiBuy
        ? multiBuy.GetCost(business, true, ref quantity)
        : MultiBuyService.GetMultipleLevelUpCost(MultiBuyState.x1, business, true, ref quantity);

    private static string FormatCost(double amount) => FormattingUtilities.GetFormattedNumber(amount, false, true, 2, true, false);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Compares first, so the frequent refreshes leave an object alone when it is already in the
    /// wanted state.
    /// </summary>
    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj is not null && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }

    private void RefreshCollectButton(Business business)
    {
        if (_collectButton is null)
        {
            return;
        }

        // Hidden even when cash is waiting; the refresh requested by UpdateAfterBusinessSparkle
        // brings it back.
        if (_inSparkleSequence)
        {
            SetActive(_collectButton, false);
            return;
        }

        bool waiting = business.IsCashWaiting();
        // A button already shown for waiting cash is left alone here even during a plot point;
        // Update is what hides it then.
        if (_collectButton.ActiveSelf == waiting)
        {
            return;
        }

        // The plot point can only hold back a button about to appear. When no cash is waiting the
        // button goes off whatever this says.
        bool allowed = PlotPointDialog.activePlotPointCount < 1 || _mapScreen?.IsActivePlotPointButton(_collectButton) == true;
        _collectButton.SetActive(waiting && allowed);
    }

    public const string AUTOMATION_AVAILABLE_ART = "Icons/Automate";
    public const string AUTOMATION_NOT_AVAILABLE_ART = "Icons/AutomateLocked";

    private Image? _automationIcon;
    private Sprite? _automationAvailable;
    private Sprite? _automationNotAvailable;

    private void RefreshAutomateButton(Business business)
    {
        // Without active season data the button keeps whatever state it had.
        if (_autoCollectBuyButton is null || SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(_businessData) is not { } season)
        {
            return;
        }

        int goals = UserData.current?.goal ?? 0;
        // A minimum goal below 1 means no goal is needed. With a minimum of 5, a player at goal 4
        // does not see the button and one at goal 5 does.
        bool show = !business.hasAutoCollect
            && business.isBuilt
            && season.canAutoCollect
            && (season.autoCollectMinimumGoal < 1 || goals >= season.autoCollectMinimumGoal)
            && !_inSparkleSequence
            && GoalService.instance?.goalPlotPointPending != true;
        SetActive(_autoCollectBuyButton.SceneObject, show);
        // Stays tappable even when automation cannot be bought yet: the picture tells the
        // difference, and the tap opens the offer either way.
        _autoCollectBuyButton.Interactable = true;
        if (show && _automationIcon is { } icon)
        {
            // The painted pictures load with their bundle, after the panel was made.
            _automationAvailable ??= PresentationArt.Get(AUTOMATION_AVAILABLE_ART);
            // A picture that came back null is asked for again at the next refresh, while one
            // already set, also through the properties below, is kept.
            _automationNotAvailable ??= PresentationArt.Get(AUTOMATION_NOT_AVAILABLE_ART);
            // The available picture needs both the requirements met and the purchase possible;
            // failing either one shows the locked picture.
            Sprite? sprite = season.doesMeetAutoCollectRequirements && season.canPurchaseAutoCollect ? _automationAvailable : _automationNotAvailable;
            if (!ReferenceEquals(icon.Sprite, sprite))
            {
                icon.Sprite = sprite;
            }

            // Until a picture has arrived the icon is switched off instead of being drawn without
            // one.
            icon.Enabled = sprite is not null;
        }
    }

    /// <summary>The automate button's icon, its picture while automation can be bought, and while it cannot.</summary>
    public Image? automationIcon => _automationIcon;

    /// <summary>
    /// A new value shows at the next refresh that displays the button; null makes that refresh ask
    /// PresentationArt again.
    /// </summary>
    public Sprite? automationAvailable { get => _automationAvailable; set => _automationAvailable = value; }

    public Sprite? automationNotAvailable { get => _automationNotAvailable; set => _automationNotAvailable = value; }

    /// <summary>
    /// Applied at once, ahead of the end-of-frame refresh, which sets the bubble by the same rule.
    /// No business counts as not built.
    /// </summary>
    private void UpdateLevelBubble() => SetActive(_levelSpeechBubble, _business?.isBuilt == true);
}
