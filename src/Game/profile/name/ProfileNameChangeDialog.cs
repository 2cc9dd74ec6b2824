using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.Tweening;
using Engine.UI;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using Kestrelwick.Content;
using Kestrelwick.Core;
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

    public Label? headerText;
    public InputField? inputField;
    public Button? changeNameButton;
    public Label? changeNameButtonText;
    public Button? exitButton;
    public Image? feedbackOutline;
    public Label? feedbackText;
    public Label? freeNameChangeInfoText;

    /// <summary>Pulses around the input until it is selected, to draw the eye to it.</summary>
    public SceneObject? actionableGlow;

    /// <summary>Beside the typed name: a spinner while it is checked, then an approved or a declined mark.</summary>
    public LoadingApprovalIcon? loadingApprovalIcon;
    public SceneObject? nameChangeButtonInfo;
    public VerticalLayoutGroup? bottomContainerLayoutGroup;
    public Label? freeButtonText;
    public Button? freeButton;
    public SceneObject? freeNameChangeContainer;

    public const float GLOW_PULSE_SECONDS = 0.85f;
    public static readonly Vector3 GlowPulseScale = new(1.02f, 1.05f, 1f);
    public const int FREE_TOP_PADDING = 30;
    public const int PAID_TOP_PADDING = 100;

    private static readonly Color Accepted = new(0.3f, 0.8f, 0.35f);
    private static readonly Color Declined = new(0.9f, 0.25f, 0.2f);

    private BackendAllowedNameChecker? _allowedNameChecker;
    private NameChanger? _nameChanger;
    private string _newName = "";
    private bool _forcedChange;
    private string _currentName = "";
    private Tween? _actionableGlowPulse;

    public bool isForced => _forcedChange;

    /// <summary>Only ASCII letters and digits pass; the client sets no length rule.</summary>
    public static bool PassesLocalRules(string input) => input.Length > 0 && input.All(char.IsAsciiLetterOrDigit);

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
        changeNameButton?.SceneObject.SetActive(false);
        nameChangeButtonInfo?.SetActive(false);
        freeButton?.SceneObject.SetActive(true);
        freeNameChangeInfoText?.SceneObject.SetActive(true);
        freeNameChangeContainer?.SetActive(true);
        SetTopPadding(FREE_TOP_PADDING);
        if (freeButton is not null)
        {
            freeButton.Interactable = false;
            freeButton.OnClick.AddListener(HandleChangeNameButtonPressed);
        }

        freeButtonText?.Text = ButtonText(forceChange: true, 0);
        changeNameButtonText?.Text = ButtonText(forceChange: true, 0);
        freeNameChangeInfoText?.Text = FreeInfoText();
    }

    private void SetupPaidChangeNameButton()
    {
        freeButton?.SceneObject.SetActive(false);
        freeNameChangeInfoText?.SceneObject.SetActive(false);
        freeNameChangeContainer?.SetActive(false);
        SetTopPadding(PAID_TOP_PADDING);
        changeNameButton?.SceneObject.SetActive(true);
        nameChangeButtonInfo?.SetActive(true);
        if (changeNameButton is not null)
        {
            changeNameButton.OnClick.AddListener(HandleChangeNameButtonPressed);
            changeNameButton.Interactable = false;
        }

        changeNameButtonText?.Text = ButtonText(forceChange: false, _nameChanger!.Cost());
    }

    private void SetTopPadding(int top)
    {
        if (bottomContainerLayoutGroup is { } group)
        {
            LayoutPadding padding = group.Padding;
            group.Padding = padding with { Top = top };
        }
    }

    private void SetupInputField()
    {
        if (inputField is not null)
        {
            inputField.OnSelect.AddListener(HandleInputFieldSelected);
            inputField.OnValueChanged.AddListener(HandleInputChanged);
            inputField.OnEndEdit.AddListener(HandleInputEnded);
            if (inputField.Placeholder is Label placeholder && _currentName.Length > 0)
            {
                placeholder.Text = _currentName;
            }
        }

        StartGlowPulse();
    }

    private void StartGlowPulse()
    {
        if (actionableGlow is not { } glow)
        {
            return;
        }

        StopGlowPulse();
        glow.SetActive(true);
        glow.Transform.LocalScale = Vector3.One;
        _actionableGlowPulse = glow.Transform.TweenLocalScale(GlowPulseScale, GLOW_PULSE_SECONDS)
            .SetEase(EaseKind.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(glow.Transform);
    }

    private void StopGlowPulse()
    {
        if (actionableGlow is { } glow)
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
            exitButton?.SceneObject.SetActive(false);
            return;
        }

        exitButton?.SceneObject.SetActive(true);
        exitButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    /// <summary>The input is selected: the pulse that drew the eye to it has done its work.</summary>
    public void HandleInputFieldSelected(string input)
    {
        StopGlowPulse();
        actionableGlow?.SetActive(false);
    }

    /// <summary>While the change is forced the back key does nothing.</summary>
    public override void HandleBackButtonPressed()
    {
        if (!_forcedChange)
        {
            base.HandleBackButtonPressed();
        }
    }

    public void SetDialogHeader(string text) => headerText?.Text = text;

    /// <summary>The confirm button's caption from the UI texts: the free one when forced, else the priced one.</summary>
    public static string ButtonText(bool forceChange, double cost)
    {
        UILocalizationSettings? texts = UILocalizationSettings.main;
        return forceChange
            ? texts?.nameChangeDialogChangeNameForFreeButtonText.GetLocalized() ?? ""
            : texts?.nameChangeDialogChangeNameWithCostButtonText.FormatLocalized(cost.ToString("0", System.Globalization.CultureInfo.CurrentCulture)) ?? "";
    }

    /// <summary>The note under the free button: the price of the changes after this one.</summary>
    public static string FreeInfoText() =>
        UILocalizationSettings.main?.nameChangeDialogChangeNameForFreeInfoText.FormatLocalized(
            DataManager.instance.coreConfigurationData?.usernameChangeRodoziduCost ?? 0) ?? "";

    public void HandleInputChanged(string input)
    {
        HideFeedback();
        SetButtonInteractable(false);
    }

    public void HandleInputEnded(string input)
    {
        if (string.IsNullOrEmpty(input))
        {
            return;
        }

        if (!PassesLocalRules(input))
        {
            HandleNameRejected(LOCAL_RULE_ERROR);
            return;
        }

        _newName = input;
        loadingApprovalIcon?.SetLoading();
        feedbackOutline?.SceneObject.SetActive(false);
        SetButtonInteractable(false);
        _allowedNameChecker?.CheckString(input, HandleNameAccepted, HandleNameRejected);
    }

    public void HandleNameAccepted()
    {
        ShowFeedback(Accepted, "");
        loadingApprovalIcon?.SetAccepted();
        SetButtonInteractable(true);
    }

    public void HandleNameRejected(string reason)
    {
        ShowFeedback(Declined, reason);
        loadingApprovalIcon?.SetRejected();
        changeNameButton?.Interactable = false;
        if (_forcedChange && !ConnectionTester.isConnected)
        {
            // Offline the forced step cannot finish: let the player out and offer the flow again later.
            _forcedChange = false;
            exitButton?.SceneObject.SetActive(true);
            exitButton?.OnClick.RemoveAllListeners();
            exitButton?.OnClick.AddListener(() =>
            {
                PlayerProfileFTUEHandler.CancelFlow();
                ScreenManager.instance?.ForceCloseAllDialog();
            });
        }
    }

    public void HandleChangeNameButtonPressed()
    {
        SetButtonInteractable(false);
        inputField?.Interactable = false;
        if (_nameChanger is null)
        {
            return;
        }

        AudioConfigurationData? audio = DataManager.instance.isInitialized ? DataManager.instance.audioConfigurationData : null;
        if ((UserData.current?.ruvaRavav ?? 0) < _nameChanger.Cost())
        {
            AudioController.PlayOneShot(audio?.popupOpen?.asset, 1f);
            ScreenManager.instance?.ShowDialogAsync<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, true, false, upsell =>
            {
                upsell.Setup();

                // Buying leads to the store and closes this dialog: it comes back once the player is on the map again.
                upsell.onBuyRuvaravavButtonPressed += ReopenOnReturnToMap;
                upsell.onClosed += _ =>
                {
                    SetButtonInteractable(true);
                    inputField?.Interactable = true;
                };
            }, _newDialogLayer);
            return;
        }

        AudioController.PlayOneShot(audio?.openMenu?.asset, 1f);
        SetLoadingFeedback();
        _nameChanger.ChangeUsername(_newName, HandleNameChangeSuccess, HandleNameChangeError);
    }

    public void HandleNameChangeSuccess() => Close();

    /// <summary>Opens the name dialog again, not forced, with this dialog's name as its placeholder, at the next arrival on the map.</summary>
    public void ReopenOnReturnToMap()
    {
        if (ScreenManager.instance is { } screens)
        {
            screens.onScreenTransitionFinished -= ShowNameChangeDialogWhenTransitionedBackToMap;
            screens.onScreenTransitionFinished += ShowNameChangeDialogWhenTransitionedBackToMap;
        }
    }

    // This dialog has closed by then (the store took its place); its name is still here to reopen with.
    public void ShowNameChangeDialogWhenTransitionedBackToMap(ScreenID previousScreen, ScreenID currentScreen)
    {
        if (currentScreen != ScreenID.Map || ScreenManager.instance is not { } screens)
        {
            return;
        }

        screens.onScreenTransitionFinished -= ShowNameChangeDialogWhenTransitionedBackToMap;
        string currentName = _currentName;
        screens.ShowDialogAsync<ProfileNameChangeDialog>(DIALOG_KEY, true, false, dialog =>
            dialog.Setup(new BackendAllowedNameChecker(), new NameChanger(), forceChange: false, currentName), DialogBase.ROOT_DIALOG_LAYER);
    }

    public void HandleNameChangeError(string message)
    {
        ShowFeedback(Declined, message);
        loadingApprovalIcon?.SetRejected();
        SetButtonInteractable(false);
        inputField?.Interactable = true;
    }

    // The change is on its way to the back end: the spinner where the mark was.
    private void SetLoadingFeedback()
    {
        feedbackText?.Text = "";
        feedbackOutline?.SceneObject.SetActive(false);
        loadingApprovalIcon?.SetLoading();
    }

    protected override void OnDisable()
    {
        _allowedNameChecker?.Destroy();
        StopGlowPulse();
    }

    private void SetButtonInteractable(bool interactable)
    {
        changeNameButton?.Interactable = interactable;
        freeButton?.Interactable = interactable;
    }

    private void ShowFeedback(Color outline, string text)
    {
        if (feedbackOutline is not null)
        {
            feedbackOutline.SceneObject.SetActive(true);
            feedbackOutline.Color = outline;
        }

        feedbackText?.Text = text;
    }

    private void HideFeedback()
    {
        feedbackText?.Text = "";
        loadingApprovalIcon?.Hide();
        feedbackOutline?.SceneObject.SetActive(false);
    }
}
