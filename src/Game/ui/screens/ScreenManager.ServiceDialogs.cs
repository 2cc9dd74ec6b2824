using Kestrelwick.Save;
using Kestrelwick.Services.Localization;
using Kestrelwick.Services.Native;

// The dialogs several features open through the manager, so that they do not repeat the key, the
// overlay choice and the texts.
public partial class ScreenManager
{
    private PeriodicPassDialog? _activePeriodicPassDialog;

    /// <summary>The open pass dialog, or null.</summary>
    public PeriodicPassDialog? ActivePeriodicPassDialog => _activePeriodicPassDialog;

    /// <summary>Opens the pass dialog; ignored while a dialog loads or an open pass dialog is up.</summary>
    public void OpenSeasonPassDialog(PeriodicPassController passController, bool forceReset, Action? onClosed)
    {
        ArgumentNullException.ThrowIfNull(passController);
        if (_isLoadingAsyncDialog || (_activePeriodicPassDialog.Exists() && _activePeriodicPassDialog.SceneObject.ActiveSelf))
        {
            return;
        }

        ShowDialogAsync<PeriodicPassDialog>("PeriodicPassDialog", false, false, dialog =>
        {
            dialog.Setup(passController, forceReset);
            dialog.onClosed += _ =>
            {
                onClosed?.Invoke();
                if (ReferenceEquals(_activePeriodicPassDialog, dialog))
                {
                    _activePeriodicPassDialog = null;
                }
            };
            if (_activePeriodicPassDialog.Exists() && !ReferenceEquals(_activePeriodicPassDialog, dialog))
            {
                _activePeriodicPassDialog.HandleCloseButtonPress();
            }

            _activePeriodicPassDialog = dialog;
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The player's profile with the equipped avatar and every avatar; <paramref name="onClose"/> runs when it closes.</summary>
    private Features.Screens.PlayerProfileScreen? _playerProfileScreen;

    /// <summary>
    /// The profile as a screen of its own, kept hidden under the screen manager and made from its template
    /// the first time it is asked for; none while the template cannot be loaded. The game's flows open the
    /// dialog form (<see cref="ShowProfileScreenDialog"/>).
    /// </summary>
    public Features.Screens.PlayerProfileScreen? playerProfileScreen
    {
        get
        {
            if (_playerProfileScreen is { IsAlive: true } held)
            {
                return held;
            }

            SceneObject? template;
            try
            {
                template = Features.Screens.PlayerProfileScreen.Template().asset;
            }
            catch (FileNotFoundException e)
            {
                Debug.LogError("ScreenManager: the profile screen's template is not on the device: " + e.Message, this);
                return null;
            }

            if (template is null)
            {
                return null;
            }

            SceneObject made = Instantiate(template, Transform);
            made.SetActive(false);
            _playerProfileScreen = made.GetComponent<Features.Screens.PlayerProfileScreen>();
            return _playerProfileScreen;
        }
    }

    public void ShowProfileScreenDialog(Action? onClose)
    {
        if (Features.Avatars.AvatarService.instance is not { } avatars)
        {
            return;
        }

        ShowDialogAsync<Features.Dialogs.PlayerProfilePanelDialog>(Features.Dialogs.PlayerProfilePanelDialog.DIALOG_KEY, true, false, dialog =>
        {
            dialog.Setup(avatars.GetEquippedAvatarData(), avatars.GetAllAvatarDatas());
            dialog.onClosed += _ => onClose?.Invoke();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>The warning that tracking is not authorised, with a button to the app's settings.</summary>
    public void ShowATTWarningDialog() =>
        ShowDialogAsync<AppTrackingWarningDialog>(GameTemplates.APP_TRACKING_WARNING_DIALOG, true, false, dialog =>
        {
            UILocalizationSettings? texts = UILocalizationSettings.main;
            dialog.Initialize(Text(texts?.appTrackingWarningDialogTitle), Text(texts?.appTrackingWarningDialogBody), Text(texts?.appTrackingOpenAppSettingsButton), Text(texts?.appTrackingCloseButton), null, OpenAppSettings);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>Asks the platform for this app's settings page (a phone's; the desktop's opener refuses it and logs).</summary>
    public void OpenAppSettings() => UrlOpener.Open("app-settings:");

    /// <summary>A plain message with one button, without the overlay.</summary>
    public void ShowBasicDialog(string title, string message, string buttonLabel) =>
        ShowDialogAsync<BasicDialog>("BasicDialog", false, false, dialog =>
            dialog.Initialize(title, message, buttonLabel, null, null, false, false, false, true), DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>Tells the player a purchase failed; a duplicate or a lost connection asks for a reload.</summary>
    public void ShowBasicPurchaseErrorDialog(PurchaseError purchaseError)
    {
        ArgumentNullException.ThrowIfNull(purchaseError);
        ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            UILocalizationSettings? texts = UILocalizationSettings.main;
            bool reload = purchaseError.type is PurchaseError.Type.DuplicateTransaction or PurchaseError.Type.ConnectionError;
            string format = Text(reload ? texts?.purchaseErrorReloadMessage : texts?.purchaseErrorMessage);
            string content = string.Format(CultureInfo.InvariantCulture, format, purchaseError.type.ToString());
            dialog.Initialize(Text(texts?.error), content, Text(texts?.okButton), null, null, false, false, false, true);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>Explains where to find the game services, with the overlay and no cancel button.</summary>
    public void ShowHowToFindGameServicesDialog(LocalizableString title, Action<DialogBase>? onClosed) =>
        ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            if (onClosed is not null)
            {
                dialog.onClosed += onClosed;
            }

            UILocalizationSettings? texts = UILocalizationSettings.main;
            dialog.Initialize(Text(title), Text(texts?.linkGameServicesHowToAndroidContent), Text(texts?.okButton), null, null, false, true, false, true);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);

    /// <summary>
    /// Before a flow goes on: when the save is loaded through the game-services identity and the device is
    /// online, makes sure the player is signed in (or the link is asked for again); then calls <paramref name="onFinished"/>.
    /// </summary>
    public IEnumerator LoginToGameServicesIfNeeded(Action? onFinished)
    {
        bool finished = false;
        if (GenericStore.instance.loadDataUsingGameServiceID && ConnectionTester.isConnected)
        {
            PlatformSyncService sync = PlatformSyncService.instance;
            StartRoutine(sync.Authenticator.CheckIfAuthenticated(() => sync.AuthenticateWithGameServices((success, _) =>
            {
                if (success)
                {
                    finished = true;
                }
                else
                {
                    sync.RequestGameServicesConnection(() => finished = true, false);
                }
            })));
        }
        else
        {
            finished = true;
        }

        while (!finished)
        {
            yield return null;
        }

        onFinished?.Invoke();
    }

    // Without loaded texts the dialog still opens, empty, rather than not at all.
    private static string Text(LocalizableString? entry) => entry?.GetLocalized() ?? "";
}
