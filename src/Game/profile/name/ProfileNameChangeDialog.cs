/*
 * Carries a name change from typing to the back end's answer. Setup chooses the free or the paid
 * layout and wires the input; each finished edit passes the local rules and then the checker,
 * whose answer unlocks the confirm button or shows a reason. Confirming compares the balance with
 * the price, then opens the upsell or hands the name to the name changer, whose callbacks close
 * the dialog or show the error. Setup has to run first, as it supplies the checker and the name
 * changer.
 */
using Engine.Drawing;
using Engine.Tweening;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using Network;

namespace Features.Dialogs.PlayerProfile;

/// <summary>
/// The player types a new profile name: letters and digits only, checked by the back end, then changed
/// for its price (or the one free change). Forced, as in the first-time flow, it offers the free button
/// and no way out while online.
/// </summary>
public partial class ProfileNameChangeDialog : DialogBase
{
    public const string DIALOG_KEY = "ProfileNameChangeDialog";
    public const string LOCAL_RULE_ERROR = "Numbers or letters only. No funny business!";

    private Label? _headerText;
    private InputField? _inputField;
    private Button? _changeNameButton;
    private Label? _changeNameButtonText;
    private Button? _exitButton;
    private SceneObject? _actionableGlow;
    private Image? _feedbackOutline;
    private Color _feedbackOutlineAcceptedColor = new(0.3f, 0.8f, 0.35f);
    private Color _feedbackOutlineDeclinedColor = new(0.9f, 0.25f, 0.2f);
    private Label? _feedbackText;
    private LoadingApprovalIcon? _loadingApprovalIcon;
    private SceneObject? _nameChangeButtonInfo;
    private VerticalLayoutGroup? _bottomContainerLayoutGroup;
    private Label? _freeButtonText;
    private Button? _freeButton;
    private Label? _freeNameChangeInfoText;
    private SceneObject? _freeNameChangeContainer;
    private BackendAllowedNameChecker? _allowedNameChecker;
    private NameChanger? _nameChanger;
    /// <summary>
    /// The last input that passed the local rules, and the name a confirm press sends. It is set
    /// before the back end has judged it, so a value here does not mean the name was approved; the
    /// buttons' state carries that.
    /// </summary>
    private string _newName = "";
    /// <summary>
    /// Set by Setup and dropped by an offline rejection. Besides the layout, it decides whether the
    /// exit button shows and whether the back key is ignored.
    /// </summary>
    private bool _forcedChange;
    private string _currentName = "";
    private Tween? _actionableGlowPulse;

    /// <summary>
    /// Seconds for one direction of the pulse. The tween runs as a yoyo, so growing and shrinking
    /// back takes 2 x 0.85 = 1.7 seconds.
    /// </summary>
    public const float GLOW_PULSE_SECONDS = 0.85f;
    public static readonly Vector3 GlowPulseScale = new(1.02f, 1.05f, 1f);
    public const int FREE_TOP_PADDING = 30;
    public const int PAID_TOP_PADDING = 100;

    public Label? headerText { get => _headerText; set => _headerText = value; }

    public InputField? inputField { get => _inputField; set => _inputField = value; }

    public Button? changeNameButton { get => _changeNameButton; set => _changeNameButton = value; }

    public Label? changeNameButtonText { get => _changeNameButtonText; set => _changeNameButtonText = value; }

    public Button? exitButton { get => _exitButton; set => _exitButton = value; }

    /// <summary>Pulses around the input until it is selected, to draw the eye to it.</summary>
    public SceneObject? actionableGlow { get => _actionableGlow; set => _actionableGlow = value; }

    public Image? feedbackOutline { get => _feedbackOutline; set => _feedbackOutline = value; }

    public Color feedbackOutlineAcceptedColor { get => _feedbackOutlineAcceptedColor; set => _feedbackOutlineAcceptedColor = value; }

    public Color feedbackOutlineDeclinedColor { get => _feedbackOutlineDeclinedColor; set => _feedbackOutlineDeclinedColor = value; }

    public Label? feedbackText { get => _feedbackText; set => _feedbackText = value; }

    /// <summary>Beside the typed name: a spinner while it is checked, then an approved or a declined mark.</summary>
    public LoadingApprovalIcon? loadingApprovalIcon { get => _loadingApprovalIcon; set => _loadingApprovalIcon = value; }

    public SceneObject? nameChangeButtonInfo { get => _nameChangeButtonInfo; set => _nameChangeButtonInfo = value; }

    public VerticalLayoutGroup? bottomContainerLayoutGroup { get => _bottomContainerLayoutGroup; set => _bottomContainerLayoutGroup = value; }

    public Label? freeButtonText { get => _freeButtonText; set => _freeButtonText = value; }

    public Button? freeButton { get => _freeButton; set => _freeButton = value; }

    public Label? freeNameChangeInfoText { get => _freeNameChangeInfoText; set => _freeNameChangeInfoText = value; }

    public SceneObject? freeNameChangeContainer { get => _freeNameChangeContainer; set => _freeNameChangeContainer = value; }

    public bool isForced => _forcedChange;

    /// <summary>Only ASCII letters and digits pass; the client sets no length rule.</summary>
    public static bool PassesLocalRules(string input) => input.Length > 0 && input.All(char.IsAsciiLetterOrDigit);

    /// <summary>
    /// Throws on a missing checker or name changer before any widget is touched; a null name counts
    /// as empty. Call it once per dialog instance: the steps below add listeners without removing
    /// earlier ones, so a second call would run each handler twice.
    /// </summary>
    public void Setup(BackendAllowedNameChecker nameChangeRequester, NameChanger nameChanger, bool forceChange, string currentName)
    {
        _allowedNameChecker = nameChangeRequester ?? throw new ArgumentNullException(nameof(nameChangeRequester));
        _nameChanger = nameChanger ?? throw new ArgumentNullException(nameof(nameChanger));
        _currentName = currentName ?? "";
        _forcedChange = forceChange;
        if (forceChange)
        {
            SetupFreeNameChangeElements();
        }
        else
        {
            SetupPaidChangeNameButton();
        }

        SetupInputField();
        SetupCloseButton();
        HideFeedback();
    }

    // The first, forced change is free; the note under it gives the price of the changes after it.
    private void SetupFreeNameChangeElements()
    {
        // Both layouts share one dialog, so each set-up hides the other's widgets as well as
        // showing its own.
        _changeNameButton?.SceneObject.SetActive(false);
        _nameChangeButtonInfo?.SetActive(false);
        _freeButton?.SceneObject.SetActive(true);
        _freeNameChangeInfoText?.SceneObject.SetActive(true);
        _freeNameChangeContainer?.SetActive(true);
        SetTopPadding(FREE_TOP_PADDING);
        if (_freeButton is not null)
        {
            // Locked until HandleNameAccepted unlocks it, so an unchecked name cannot be
            // confirmed.
            _freeButton.Interactable = false;
            _freeButton.OnClick.AddListener(HandleChangeNameButtonPressed);
        }

        // The forced caption has no place for a price, so the 0 passed here is never shown.
        _freeButtonText?.Text = ButtonText(forceChange: true, 0);
        _changeNameButtonText?.Text = ButtonText(forceChange: true, 0);
        _freeNameChangeInfoText?.Text = FreeInfoText();
    }

    private void SetupPaidChangeNameButton()
    {
        _freeButton?.SceneObject.SetActive(false);
        _freeNameChangeInfoText?.SceneObject.SetActive(false);
        _freeNameChangeContainer?.SetActive(false);
        SetTopPadding(PAID_TOP_PADDING);
        _changeNameButton?.SceneObject.SetActive(true);
        _nameChangeButtonInfo?.SetActive(true);
        if (_changeNameButton is not null)
        {
            _changeNameButton.OnClick.AddListener(HandleChangeNameButtonPressed);
            _changeNameButton.Interactable = false;
        }

        // Setup has already assigned the name changer, hence the "!". The paid layout can still
        // show a price of 0: Cost() returns that while the account's free change is unused.
        _changeNameButtonText?.Text = ButtonText(forceChange: false, _nameChanger!.Cost());
    }

    private void SetTopPadding(int top)
    {
        if (_bottomContainerLayoutGroup is { } group)
        {
            // Only the top changes; the other three sides keep the values they were built with.
            LayoutPadding padding = group.Padding;
            group.Padding = padding with { Top = top };
        }
    }

    private void SetupInputField()
    {
        if (_inputField is not null)
        {
            _inputField.OnSelect.AddListener(HandleInputFieldSelected);
            _inputField.OnValueChanged.AddListener(HandleInputChanged);
            _inputField.OnEndEdit.AddListener(HandleInputEnded);
            // The current name goes in as the placeholder, not as input, so it is not checked or
            // sent by itself. Without a name, the field keeps its own placeholder.
            if (_inputField.Placeholder is Label placeholder && _currentName.Length > 0)
            {
                placeholder.Text = _currentName;
            }
        }

        StartGlowPulse();
    }

    private void StartGlowPulse()
    {
        if (_actionableGlow is not { } glow)
        {
            return;
        }

        // Ends an earlier pulse and then resets the scale, so a restart grows from 1 and not from
        // wherever the last pulse stopped. The new tween loops without end (-1) until
        // StopGlowPulse kills it.
        StopGlowPulse();
        glow.SetActive(true);
        glow.Transform.LocalScale = Vector3.One;
        _actionableGlowPulse = glow.Transform.TweenLocalScale(GlowPulseScale, GLOW_PULSE_SECONDS)
            .SetEase(EaseKind.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(glow.Transform);
    }

    /// <summary>
    /// Finds the tween by the transform it was given as its target. The glow keeps the scale it had
    /// at that moment; StartGlowPulse resets it.
    /// </summary>
    private void StopGlowPulse()
    {
        if (_actionableGlow is { } glow)
        {
            Tweens.Kill(glow.Transform);
        }

        _actionableGlowPulse = null;
    }

    // Forced, the player cannot leave while online; an offline refusal gives the way out (below).
    private void SetupCloseButton()
    {
        if (_forcedChange)
        {
            // No listener is added in this case. HandleNameRejected wires the button itself if it
            // has to let the player out.
            _exitButton?.SceneObject.SetActive(false);
            return;
        }

        _exitButton?.SceneObject.SetActive(true);
        _exitButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    /// <summary>The input is selected: the pulse that drew the eye to it has done its work.</summary>
    public void HandleInputFieldSelected(string input)
    {
        StopGlowPulse();
        _actionableGlow?.SetActive(false);
    }

    /// <summary>
    /// Reads the flag on each call, so the reason disappears as soon as an offline rejection clears
    /// it.
    /// </summary>
    public override string? backKeyIgnoredBecause => _forcedChange ? "the leaderboard needs a name: the player must choose one" : null;

    public void SetDialogHeader(string text) => _headerText?.Text = text;

    /// <summary>The confirm button's caption from the UI texts: the free one when forced, else the priced one.</summary>
    public static string ButtonText(bool forceChange, double cost)
    {
        // Without UI texts the caption is empty. The price is rounded to a whole number: 49.6
        // reads as 50.
        UILocalizationSettings? texts = UILocalizationSettings.main;
        return forceChange
            ? texts?.nameChangeDialogChangeNameForFreeButtonText.GetLocalized() ?? ""
            : texts?.nameChangeDialogChangeNameWithCostButtonText.FormatLocalized(cost.ToString("0", System.Globalization.CultureInfo.CurrentCulture)) ?? "";
    }

    /// <summary>The note under the free button: the price of the changes after this one.</summary>
    public static string FreeInfoText() =>
        UILocalizationSettings.main?.nameChangeDialogChangeNameForFreeInfoText.FormatLocalized(
            DataManager.instance.coreConfigurationData?.usernameChangeRodoziduCost ?? 0) ?? "";

    /// <summary>
    /// Any edit voids the earlier verdict: if "Max1" was accepted and becomes "Max12", the confirm
    /// button locks until the new text has been checked.
    /// </summary>
    public void HandleInputChanged(string input)
    {
        HideFeedback();
        SetButtonInteractable(false);
    }

    public void HandleInputEnded(string input)
    {
        // An empty field is no error: nothing is shown or sent, and the button stays locked from
        // the last edit.
        if (string.IsNullOrEmpty(input))
        {
            return;
        }

        // Spares the back end names that cannot pass: "Ann_1" stops here because of the
        // underscore, while "Ann1" goes on to the checker.
        if (!PassesLocalRules(input))
        {
            HandleNameRejected(LOCAL_RULE_ERROR);
            return;
        }

        // Kept for the confirm press, which sends this value and does not read the field again.
        // Until the checker calls one of the two handlers, the spinner shows and both buttons stay
        // locked.
        _newName = input;
        _loadingApprovalIcon?.SetLoading();
        _feedbackOutline?.SceneObject.SetActive(false);
        SetButtonInteractable(false);
        _allowedNameChecker?.CheckString(input, HandleNameAccepted, HandleNameRejected);
    }

    /// <summary>
    /// The empty text also clears any earlier reason, leaving the outline colour and the mark to
    /// show approval.
    /// </summary>
    public void HandleNameAccepted()
    {
        ShowFeedback(_feedbackOutlineAcceptedColor, "");
        _loadingApprovalIcon?.SetAccepted();
        SetButtonInteractable(true);
    }

    /// <summary>
    /// Serves both the local rules and the checker, so even a name refused on the device can open
    /// the way out when the player is offline.
    /// </summary>
    public void HandleNameRejected(string reason)
    {
        ShowFeedback(_feedbackOutlineDeclinedColor, reason);
        _loadingApprovalIcon?.SetRejected();
        // The free button needs no locking here: HandleInputChanged locks both buttons on an edit,
        // and HandleInputEnded does so again before a check is sent.
        _changeNameButton?.Interactable = false;
        if (_forcedChange && !ConnectionTester.isConnected)
        {
            // Offline the forced step cannot finish: let the player out and offer the flow again later.
            _forcedChange = false;
            _exitButton?.SceneObject.SetActive(true);
            // Leaves the button with a single action: cancelling the first-time flow and closing
            // all dialogs, in place of the usual close. The cleared flag keeps later rejections
            // from wiring it again.
            _exitButton?.OnClick.RemoveAllListeners();
            _exitButton?.OnClick.AddListener(() =>
            {
                PlayerProfileFTUEHandler.CancelFlow();
                ScreenManager.instance?.ForceCloseAllDialog();
            });
        }
    }

    public void HandleChangeNameButtonPressed()
    {
        // Buttons and input lock before anything else, so a second press cannot send the change
        // twice and the text cannot move while the request is out.
        SetButtonInteractable(false);
        _inputField?.Interactable = false;
        if (_nameChanger is null)
        {
            return;
        }

        AudioConfigurationData? audio = DataManager.instance.isInitialized ? DataManager.instance.audioConfigurationData : null;
        // A missing account counts as a balance of 0. With a price of 50, a balance of 30 leads to
        // the upsell and exactly 50 goes through; the free change costs 0, so a balance of 0 is
        // enough.
        if ((UserData.current?.ruvaRavav ?? 0) < _nameChanger.Cost())
        {
            AudioController.instance.PlayOneShot(audio?.popupOpen?.asset, 1f);
            ScreenManager.instance?.ShowDialogAsync<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, true, false, upsell =>
            {
                upsell.Setup();

                // Buying leads to the store and closes this dialog: it comes back once the player is on the map again.
                upsell.onBuyRuvaravavButtonPressed += ReopenOnReturnToMap;
                upsell.onClosed += _ =>
                {
                    // The name was accepted before the upsell opened, so it can be confirmed again
                    // without a new check; the next press compares the balance afresh.
                    SetButtonInteractable(true);
                    _inputField?.Interactable = true;
                };
            }, _newDialogLayer);
            return;
        }

        AudioController.instance.PlayOneShot(audio?.openMenu?.asset, 1f);
        // Shown before the request goes out, so that the result's mark replaces the spinner and
        // not the other way round.
        SetLoadingFeedback();
        _nameChanger.ChangeUsername(_newName, HandleNameChangeSuccess, HandleNameChangeError);
    }

    /// <summary>
    /// The name changer has already written the name to the account and requested the save, so
    /// closing is all that remains.
    /// </summary>
    public void HandleNameChangeSuccess() => Close();

    /// <summary>Opens the name dialog again, not forced, with this dialog's name as its placeholder, at the next arrival on the map.</summary>
    public void ReopenOnReturnToMap()
    {
        if (ScreenManager.instance is { } screens)
        {
            // Removing before adding keeps a single subscription however often this is called, so
            // one return to the map opens one dialog.
            screens.onScreenTransitionFinished -= ShowNameChangeDialogWhenTransitionedBackToMap;
            screens.onScreenTransitionFinished += ShowNameChangeDialogWhenTransitionedBackToMap;
        }
    }

    // This dialog has closed by then (the store took its place); its name is still here to reopen with.
    public void ShowNameChangeDialogWhenTransitionedBackToMap(ScreenID previousScreen, ScreenID currentScreen)
    {
        // Arriving on any other screen leaves the subscription in place, so the wait goes on
        // through the store until the map is reached.
        if (currentScreen != ScreenID.Map || ScreenManager.instance is not { } screens)
        {
            return;
        }

        // Unsubscribes before showing, so later visits to the map do not open the dialog again.
        screens.onScreenTransitionFinished -= ShowNameChangeDialogWhenTransitionedBackToMap;
        // Copied to a local so the callback captures just the name and not this closed dialog. The
        // new dialog gets its own checker, since OnDisable has cleared this one's handlers.
        string currentName = _currentName;
        screens.ShowDialogAsync<ProfileNameChangeDialog>(DIALOG_KEY, true, false, dialog =>
            dialog.Setup(new BackendAllowedNameChecker(), new NameChanger(), forceChange: false, currentName), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// The name changer has given back the price or the free change by now. The input opens again
    /// but the buttons stay locked, so a name must pass the check once more before another try.
    /// </summary>
    public void HandleNameChangeError(string message)
    {
        ShowFeedback(_feedbackOutlineDeclinedColor, message);
        _loadingApprovalIcon?.SetRejected();
        SetButtonInteractable(false);
        _inputField?.Interactable = true;
    }

    // The change is on its way to the back end: the spinner where the mark was.
    private void SetLoadingFeedback()
    {
        _feedbackText?.Text = "";
        _feedbackOutline?.SceneObject.SetActive(false);
        _loadingApprovalIcon?.SetLoading();
    }

    protected override void OnDisable()
    {
        // A check's reply may arrive after the dialog has gone; with the handlers forgotten, it
        // cannot touch these widgets. A name change already sent is not cancelled by this.
        _allowedNameChecker?.Destroy();
        StopGlowPulse();
    }

    /// <summary>
    /// Sets both confirm buttons together, so callers need not know which layout is showing; the
    /// hidden one simply follows.
    /// </summary>
    private void SetButtonInteractable(bool interactable)
    {
        _changeNameButton?.Interactable = interactable;
        _freeButton?.Interactable = interactable;
    }

    private void ShowFeedback(Color outline, string text)
    {
        if (_feedbackOutline is not null)
        {
            _feedbackOutline.SceneObject.SetActive(true);
            _feedbackOutline.Color = outline;
        }

        _feedbackText?.Text = text;
    }

    private void HideFeedback()
    {
        _feedbackText?.Text = "";
        // Hides the icon altogether, unlike SetLoadingFeedback, which clears the text and outline
        // but keeps the icon as a spinner.
        _loadingApprovalIcon?.Hide();
        _feedbackOutline?.SceneObject.SetActive(false);
    }
}
