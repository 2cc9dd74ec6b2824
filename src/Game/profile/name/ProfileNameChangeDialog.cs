using Engine.Drawing;
using Engine.UI;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Network;

namespace Features.Dialogs.PlayerProfile;

/// <summary>
/// The player types a new profile name: letters and digits only, checked by the back end, then changed
/// for its price (or the one free change). Forced, as in the first-time flow, it has no way out while online.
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

    private static readonly Color Accepted = new(0.3f, 0.8f, 0.35f);
    private static readonly Color Declined = new(0.9f, 0.25f, 0.2f);

    private BackendAllowedNameChecker? _allowedNameChecker;
    private NameChanger? _nameChanger;
    private string _newName = "";
    private bool _forcedChange;
    private string _currentName = "";

    public bool isForced => _forcedChange;

    /// <summary>Only ASCII letters and digits pass; the client sets no length rule.</summary>
    public static bool PassesLocalRules(string input) => input.Length > 0 && input.All(char.IsAsciiLetterOrDigit);

    public void Setup(BackendAllowedNameChecker nameChangeRequester, NameChanger nameChanger, bool forceChange, string currentName)
    {
        _allowedNameChecker = nameChangeRequester ?? throw new ArgumentNullException(nameof(nameChangeRequester));
        _nameChanger = nameChanger ?? throw new ArgumentNullException(nameof(nameChanger));
        _currentName = currentName ?? "";
        _forcedChange = forceChange;
        changeNameButtonText?.Text = ButtonText(forceChange, nameChanger.Cost());
        freeNameChangeInfoText?.SceneObject.SetActive(forceChange);
        freeNameChangeInfoText?.Text = forceChange ? FreeInfoText() : "";
        if (changeNameButton is not null)
        {
            changeNameButton.Interactable = false;
            changeNameButton.OnClick.AddListener(HandleChangeNameButtonPressed);
        }

        if (inputField is not null)
        {
            inputField.OnValueChanged.AddListener(HandleInputChanged);
            inputField.OnEndEdit.AddListener(HandleInputEnded);
            if (inputField.Placeholder is Label placeholder && _currentName.Length > 0)
            {
                placeholder.Text = _currentName;
            }
        }

        // The forced (first, free) change can be left too: the first-time dialog behind it waits for a name.
        exitButton?.SceneObject.SetActive(true);
        exitButton?.OnClick.AddListener(HandleCloseButtonPress);
        HideFeedback();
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
            DataManager.instance.coreConfigurationData?.UsernameChangeRodoziduCost ?? 0) ?? "";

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
        SetButtonInteractable(false);
        feedbackOutline?.SceneObject.SetActive(false);
        _allowedNameChecker?.CheckString(input, HandleNameAccepted, HandleNameRejected);
    }

    public void HandleNameAccepted()
    {
        ShowFeedback(Accepted, "");
        SetButtonInteractable(true);
    }

    public void HandleNameRejected(string reason)
    {
        ShowFeedback(Declined, reason);
        SetButtonInteractable(false);
        if (_forcedChange && !ConnectionTester.isConnected)
        {
            // Offline the forced step cannot finish: let the player out and offer the flow again later.
            _forcedChange = false;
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
        if (_nameChanger is null)
        {
            return;
        }

        AudioConfigurationData? audio = DataManager.instance.isInitialized ? DataManager.instance.audioConfigurationData : null;
        if ((UserData.current?.ruvaRavav ?? 0) < _nameChanger.Cost())
        {
            AudioController.PlayOneShot(audio?.popupOpen?.asset, 1f);
            string placeholderName = _currentName;
            ScreenManager.instance?.ShowDialogAsync<RodoziduUpsellDialog>(RodoziduUpsellDialog.LOOKUP_KEY, true, false, upsell =>
            {
                upsell.Setup();

                // Buying leads to the store and closes this dialog: it comes back once the player is on the map again.
                upsell.onBuyRuvaravavButtonPressed += () => ReopenOnReturnToMap(placeholderName);
                upsell.onClosed += _ => SetButtonInteractable(true);
            }, _newDialogLayer);
            return;
        }

        AudioController.PlayOneShot(audio?.openMenu?.asset, 1f);
        ShowFeedback(Accepted, "Saving...");
        _nameChanger.ChangeUsername(_newName, Close, HandleNameChangeError);
    }

    /// <summary>Opens the name dialog again, not forced, with <paramref name="currentName"/> as its placeholder, at the next arrival on the map.</summary>
    public static void ReopenOnReturnToMap(string currentName)
    {
        if (ScreenManager.instance is not { } screens)
        {
            return;
        }

        void Handler(ScreenID previousScreen, ScreenID currentScreen)
        {
            if (currentScreen != ScreenID.Map)
            {
                return;
            }

            screens.onScreenTransitionFinished -= Handler;
            screens.ShowDialogAsync<ProfileNameChangeDialog>(DIALOG_KEY, true, false, dialog =>
                dialog.Setup(new BackendAllowedNameChecker(), new NameChanger(), forceChange: false, currentName), DialogBase.ROOT_DIALOG_LAYER);
        }

        screens.onScreenTransitionFinished += Handler;
    }

    public void HandleNameChangeError(string message) => ShowFeedback(Declined, message);

    protected override void OnDisable() => _allowedNameChecker?.Destroy();

    private void SetButtonInteractable(bool interactable)
    {
        if (changeNameButton is not null)
        {
            changeNameButton.Interactable = interactable;
        }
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
        feedbackOutline?.SceneObject.SetActive(false);
    }
}
