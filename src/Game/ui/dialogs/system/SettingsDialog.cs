using Engine.Drawing;
using Engine.Routines;
using Kestrelwick.Boot;
using Features.AccountDeletion;
using Kestrelwick.Save;
using Kestrelwick.Services.ExternalPayment;
using Kestrelwick.Services.Native;
using Kestrelwick.Services.RateApp;
using Kestrelwick.Services.Sharing;
using Kestrelwick.Services.Backend;
using T = SystemDialogText;

/// <summary>
/// The options dialog ("SettingsDialog"): music and sound switches, the player id (copied on a tap), the
/// versions, the game-services sign-in and the links to help, rating, the legal pages and the account
/// actions. The opener calls <see cref="Setup"/> once it is ready.
/// </summary>
public sealed partial class SettingsDialog : DialogBase
{
    public const string DIALOG_KEY = "SettingsDialog";
    public const string GOOGLE_PLAY_SIGNOUT_DIALOG = "GooglePlaySignoutDialog";
    public const string NOT_CONNECTED = "Not Connected";
    public const float TEXT_FADE_TIME = 0.5f;
    public const string SIGN_IN_FAILED_TITLE = "NOT SIGNED IN";
    public const string SIGN_IN_FAILED_MESSAGE = "The sign-in did not go through.";

    internal Label? _title;
    internal SignInWithAppleButton? _signInWithAppleButton;
    internal FacebookFriendsButton? _facebookFriendsButton;
    internal FacebookConnectButton? _facebookConnectButton;
    internal FacebookLogoutButton? _facebookLogoutButton;
    internal Button? _androidGameServicesButton;
    internal SceneObject? _iOSGameServicesButton;
    internal GrayScaleUI? _googlePlayGrayScale;
    internal GrayScaleUI? _gameCenterGrayScale;
    internal SceneObject? _musicOFF;
    internal SceneObject? _soundOFF;
    internal SceneObject? _musicON;
    internal SceneObject? _soundON;
    internal Label? _helpButtonText;
    internal Label? _rateUsButtonText;
    internal Label? _moreGamesButtonText;
    internal Label? _rewardsButtonText;
    internal Label? _privacyPolicyButtonText;
    internal Label? _termsOfServiceButtonText;
    internal Label? _creditsButtonText;
    internal Label? _copyIDToClipboardButtonText;
    internal SceneObject? _emailSignupButton;
    internal float _copyIDToClipboardSuccessFeedbackTime = 1f;
    internal Label? _userIDLabelText;
    internal Label? _gameServicesIDLabelText;
    internal Label? _versionLabelText;
    internal Label? _assetVersionLabelText;

    // The template's colours for a switch's on and off label; the dialog itself does not recolour them.
    internal Color _onTextColor = Color.White;
    internal Color _offTextColor = new(0.6f, 0.6f, 0.65f);
    internal Button? _manageSubscriptionButton;
    internal Button? _deleteAccButton;

    // The web store's entry: its free hash coins while packages are left to claim, else the player's account there.
    internal SceneObject? _xsollaButtonContainer;
    internal SceneObject? _freeRuvaravavDisplay;
    internal Label? _freeRuvaravavText;
    internal SceneObject? _myAccountDisplay;
    internal Label? _myAccountText;

    private Routine? _copyFeedbackRoutine;
    private Color _copyIDToClipboardOriginalColour = Color.White;
    private BackendServiceCallManager? _subscribedBackend;
    private BaseGameController? _subscribedController;
    private PlatformSyncService? _subscribedSync;
    private FacebookConnectService? _subscribedSocial;

    public void Setup()
    {
        CleanUp();
        UILocalizationSettings? texts = T.texts;
        T.Set(_title, texts?.settingsDialogTitle);
        T.Set(_helpButtonText, texts?.settingsDialogHelpButton);
        T.Set(_rateUsButtonText, texts?.settingsDialogRateUsButton);
        T.Set(_moreGamesButtonText, texts?.settingsDialogMoreGamesButton);
        T.Set(_rewardsButtonText, texts?.settingsDialogRewardsButton);
        T.Set(_privacyPolicyButtonText, texts?.settingsDialogPrivacyPolicyButton);
        T.Set(_termsOfServiceButtonText, texts?.settingsDialogTermsOfServiceButton);
        T.Set(_creditsButtonText, texts?.settingsDialogCreditsButton);
        T.Set(_copyIDToClipboardButtonText, texts?.settingsDialogCopyIDToClipboardButton);

        _userIDLabelText?.Text = T.Format(texts?.settingsDialogUserIDLabel, "User ID: {0}", PlayerId());
        if (_copyIDToClipboardButtonText is not null)
        {
            _copyIDToClipboardOriginalColour = _copyIDToClipboardButtonText.Color;
        }

        _versionLabelText?.Text = UILocalizationSettings.GetClientVersion();
        _assetVersionLabelText?.Text = UILocalizationSettings.GetAssetVersion();

        // This build has no Apple sign-in or Apple game services: both stay hidden.
        _iOSGameServicesButton?.SetActive(false);
        _signInWithAppleButton?.Setup(false, null, null);

        _androidGameServicesButton?.OnClick.AddListener(HandleGameServicesButtonPressed);
        UpdateEmailSignupButton();
        StartRoutine(RefreshGameServices());
        UpdateMusicMark();
        UpdateSoundMark();
        UpdateSocialNetworkButtons();
        UpdateXsollaButtons();
        XsollaFreeRewardsManager.OnAllFreeRewardsClaimed += HandleAllFreeRewardsClaimed;

        _subscribedSync = PlatformSyncService.instance;
        _subscribedSync.OnAccountLinkedUpdate += HandleAccountLinkedUpdate;

        _subscribedBackend = BackendServiceCallManager.instance;
        _subscribedBackend.onMaintenanceModeChanged += HandleMaintenanceModeChanged;
        _subscribedController = BaseGameController.instance;
        _subscribedController?.onApplicationPause += HandleApplicationPause;
        // A log-out confirmed over the settings leaves them open: the slot then offers the friends again.
        _subscribedSocial = FacebookConnectService.instance;
        if (_subscribedSocial is not null)
        {
            _subscribedSocial.onLoggedIn += UpdateSocialNetworkButtons;
            _subscribedSocial.onLoggedOut += UpdateSocialNetworkButtons;
        }

        if (_manageSubscriptionButton is not null)
        {
            _manageSubscriptionButton.Transform.Parent?.SceneObject.SetActive(true);
            _manageSubscriptionButton.OnClick.RemoveAllListeners();
            _manageSubscriptionButton.OnClick.AddListener(OnManageSubscriptionClicked);
        }

        if (_deleteAccButton is not null)
        {
            _deleteAccButton.Interactable = DataManager.instance.DeleteAccSettings is { IsEnabled: true };

            // A switched-off button must look switched off, not like its neighbours.
            if (_deleteAccButton.SceneObject.GetComponent<Image>() is { } face)
            {
                GameTheme.StyleButton(face, _deleteAccButton.Interactable ? ButtonRole.Danger : ButtonRole.Disabled, _deleteAccButton.Transform.Find("Text")?.SceneObject.GetComponent<Label>());
            }
            _deleteAccButton.OnClick.RemoveAllListeners();
            _deleteAccButton.OnClick.AddListener(OnDeleteButtonClicked);
        }
    }

    public void HandleMusicButtonPressed()
    {
        if (UserData.current is { } user)
        {
            user.musicOn = !user.musicOn;
        }

        UpdateMusicMark();
    }

    public void HandleSoundButtonPressed()
    {
        if (UserData.current is { } user)
        {
            user.sfxOn = !user.sfxOn;
        }

        UpdateSoundMark();
    }

    /// <summary>
    /// Signed in and linked by game services: asks whether to sign out. Otherwise signs in; the label and
    /// the grey-out follow the answer, success or not.
    /// </summary>
    public void HandleGameServicesButtonPressed()
    {
        PlatformSyncService sync = PlatformSyncService.instance;
        if (GenericStore.instance.loadDataUsingGameServiceID && sync.GetAuthenticatorType() == AuthenticationType.Playservices && sync.IsPlayerAuthenticated())
        {
            UILocalizationSettings? texts = DataManager.instance.uiLocalizationSettings;
            ScreenManager.instance?.ShowDialogAsync<YesNoDialog>(GOOGLE_PLAY_SIGNOUT_DIALOG, true, false, question => question.Initialize(
                T.Or(texts?.signoutTitle, "SIGN OUT?"),
                T.Or(texts?.signoutContent, ""),
                T.Or(texts?.signoutYesButton, "Yes"),
                T.Or(texts?.signoutNoButton, "No"),
                sync.UnlinkGameServicesId,
                null), DialogBase.UNDEFINED_DIALOG_LAYER);
            Close();
            return;
        }

        // A new game-services sign-in, then the account's check against the back end; the display follows
        // a success, and a failure is told, as the sign-in itself answers no one on failure.
        sync.AuthenticateWithGameServices(AuthenticationType.Playservices, (_, _) => UpdateGameServicesDisplay(), shouldRequestGameServicesConnection: true, error =>
        {
            UpdateGameServicesDisplay();
            DialogLinks.ShowNotice(SIGN_IN_FAILED_TITLE, string.IsNullOrEmpty(error) ? SIGN_IN_FAILED_MESSAGE : error);
        });
    }

    /// <summary>Starts linking this device's save with another device.</summary>
    public void HandleLinkDeviceButtonPressed() => PlatformSyncService.instance.StartLinkDeviceWorkflow();

    /// <summary>The social buttons do the network's work themselves; the settings make way for what they open.</summary>
    public void HandleFacebookConnectButtonPressed() => Close();

    public void HandleFacebookFriendsButtonPressed() => Close();

    /// <summary>The credits; closing them brings the settings back.</summary>
    public void HandleCreditsButtonPressed()
    {
        ScreenManager.instance?.ShowDialogAsync<GameCreditsDialog>(GameCreditsDialog.DIALOG_KEY, true, false, static d => d.Setup(), UNDEFINED_DIALOG_LAYER);
        Close();
    }

    public void HandleHelpButtonPressed()
    {
        ScreenManager.instance?.ShowDialogAsync<HelpDialog>(HelpDialog.DIALOG_KEY, true, false, null, UNDEFINED_DIALOG_LAYER);
        Close();
    }

    /// <summary>The platform's own rating prompt where it has one, otherwise the game's rating dialog; the settings close either way.</summary>
    public void HandleRateButtonPressed()
    {
        if (NativeRateAppUtils.IsRateAppSupported())
        {
            NativeRateAppUtils.RequestRateApp();
        }
        else
        {
            ScreenManager.instance?.ShowDialogAsync<RateGameDialog>(RateGameDialog.DIALOG_KEY, true, false, static d => d.Setup(), UNDEFINED_DIALOG_LAYER);
        }

        Close();
    }

    public void HandleMoreGamesButtonPressed()
    {
        CoreConfigurationData? core = DataManager.instance.coreConfigurationData;
        string? address = PlatformUtility.isAndroid ? core?.androidMoreGamesUrl : PlatformUtility.isiOS ? core?.iOSMoreGamesUrl : core?.pcMoreGamesUrl;
        DialogLinks.Open(address, "more-games");
    }

    public void HandleRewardsButtonPressed() => FreeOfferService.instance?.EmailSignup();

    // The same pages the first start's terms dialog links to, also when the content names none.
    public void HandlePrivacyPolicyButtonPressed() =>
        DialogLinks.Open(DataManager.instance.coreConfigurationData?.privacyPolicyUrl is { Length: > 0 } url ? url : TOSDialog.DEFAULT_PRIVACY_POLICY_URL, "privacy-policy");

    public void HandleTermsOfServiceButtonPressed() =>
        DialogLinks.Open(DataManager.instance.coreConfigurationData?.tosUrl is { Length: > 0 } url ? url : TOSDialog.DEFAULT_TOS_URL, "terms-of-service");

    // The game's own pages, also when the content names none, so the strip's buttons always lead somewhere.
    public const string DEFAULT_FACEBOOK_URL = "https://www.facebook.com/kestrelwick";
    public const string DEFAULT_TWITTER_URL = "https://twitter.com/kestrelwick";
    public const string DEFAULT_INSTAGRAM_URL = "https://www.instagram.com/kestrelwick";

    public void HandleFacebookButtonPressed() => OpenSocialPage(DataManager.instance.coreConfigurationData?.facebookUrl, DEFAULT_FACEBOOK_URL);

    public void HandleTwitterButtonPressed() => OpenSocialPage(DataManager.instance.coreConfigurationData?.twitterUrl, DEFAULT_TWITTER_URL);

    public void HandleInstagramButtonPressed() => OpenSocialPage(DataManager.instance.coreConfigurationData?.instagramUrl, DEFAULT_INSTAGRAM_URL);

    private static void OpenSocialPage(string? configured, string fallback) =>
        DialogLinks.Open(string.IsNullOrWhiteSpace(configured) ? fallback : configured, "social page");

    /// <summary>Copies the ids and shows the copied feedback; a second tap restarts it.</summary>
    public void HandleUserIDPressed()
    {
        string playerId = PlayerId();
        string gameServicesId = GenericStore.instance.gameServicesID;
        NativeSharingUtils.CopyToClipboard(string.IsNullOrEmpty(gameServicesId) ? playerId : "playerId=" + playerId + " gameServicesId=" + gameServicesId);
        StopRoutine(_copyFeedbackRoutine);
        _copyFeedbackRoutine = StartRoutine(CopyFeedback());
    }

    public void OnManageSubscriptionClicked()
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.closeMenu?.asset, 1f);
        SubscriptionManagement.Open();
    }

    public void OnDeleteButtonClicked() => DeleteAccEvent.OnOnDeleteAccSettingsClicked();

    public void HandleMaintenanceModeChanged(bool inMaintenance) => UpdateEmailSignupButton();

    internal static string GameServicesText() =>
        GenericStore.instance.loadDataUsingGameServiceID ? GenericStore.instance.gameServicesID : NOT_CONNECTED;

    protected override void OnDestroy()
    {
        StopRoutine(_copyFeedbackRoutine);
        Unsubscribe();
        base.OnDestroy();
    }

    private void CleanUp()
    {
        _androidGameServicesButton?.OnClick.RemoveAllListeners();
        _iOSGameServicesButton?.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        _signInWithAppleButton?.Reset();
        Unsubscribe();
    }

    /// <summary>
    /// Shows the web store's entry while the web store runs and has a page: the free hash coins while any are left
    /// to claim, the account otherwise.
    /// </summary>
    public void UpdateXsollaButtons()
    {
        XsollaFreeRewardsManager? free = XsollaService.InstanceIfAny?.FreeRewardsManager;
        _xsollaButtonContainer?.SetActive(free is { HasStorePage: true });
        if (free is null)
        {
            return;
        }

        bool offerFree = !free.HasClaimedAllFreeRewards && free.virtualCurrencyPackagesMap.Count > 0;
        _freeRuvaravavDisplay?.SetActive(offerFree);
        _myAccountDisplay?.SetActive(!offerFree);
        T.Set(_freeRuvaravavText, T.texts?.settingsDialogFreeRuvaravavLabel);
        T.Set(_myAccountText, T.texts?.settingsDialogMyAccountLabel);
    }

    /// <summary>Either entry opens the web store for this player: its free-claims section while anything is left to claim.</summary>
    public void HandleXsollaButtonPressed() => XsollaService.InstanceIfAny?.FreeRewardsManager?.OpenFreeRewardXsollaSite();

    private void HandleAllFreeRewardsClaimed(bool allClaimed) => UpdateXsollaButtons();

    private void HandleAccountLinkedUpdate() => StartRoutine(RefreshGameServices());

    /// <summary>
    /// The connect offer while it may still be made (even to a logged-in player); afterwards the friends
    /// button for a player logged out of the network, the log-out button for one logged in.
    /// </summary>
    public void UpdateSocialNetworkButtons()
    {
        if (UserData.current?.facebookConnectState.canShowFacebookConnectButton ?? true)
        {
            Show(_facebookConnectButton, true);
            _facebookConnectButton?.Setup();
            Show(_facebookFriendsButton, false);
            Show(_facebookLogoutButton, false);
            return;
        }

        Show(_facebookConnectButton, false);
        bool loggedIn = FacebookConnectService.instance?.isLoggedIn == true;
        Show(_facebookFriendsButton, !loggedIn);
        Show(_facebookLogoutButton, loggedIn);
        if (loggedIn)
        {
            _facebookLogoutButton?.Setup();
        }
        else
        {
            _facebookFriendsButton?.Setup();
            _facebookFriendsButton?.UpdateTitleText();
        }
    }

    private static void Show(Behaviour? button, bool shown) => button?.SceneObject.SetActive(shown);

    private void Unsubscribe()
    {
        XsollaFreeRewardsManager.OnAllFreeRewardsClaimed -= HandleAllFreeRewardsClaimed;
        _subscribedBackend?.onMaintenanceModeChanged -= HandleMaintenanceModeChanged;
        _subscribedBackend = null;
        _subscribedController?.onApplicationPause -= HandleApplicationPause;
        _subscribedController = null;
        _subscribedSync?.OnAccountLinkedUpdate -= HandleAccountLinkedUpdate;
        _subscribedSync = null;
        if (_subscribedSocial is not null)
        {
            _subscribedSocial.onLoggedIn -= UpdateSocialNetworkButtons;
            _subscribedSocial.onLoggedOut -= UpdateSocialNetworkButtons;
            _subscribedSocial = null;
        }
    }

    private void HandleApplicationPause(bool paused)
    {
        if (!paused)
        {
            StartRoutine(RefreshGameServices());
        }
    }

    private void UpdateEmailSignupButton() =>
        _emailSignupButton?.SetActive(!BackendServiceCallManager.instance.IsInMaintenanceMode && !string.IsNullOrEmpty(GenericStore.instance.uid));

    private void UpdateMusicMark()
    {
        bool? on = UserData.current?.musicOn;
        _musicOFF?.SetActive(on == false);
        _musicON?.SetActive(on == true);
    }

    private void UpdateSoundMark()
    {
        bool? on = UserData.current?.sfxOn;
        _soundOFF?.SetActive(on == false);
        _soundON?.SetActive(on == true);
    }

    private IEnumerator RefreshGameServices()
    {
        yield return PlatformSyncService.instance.Authenticator.CheckIfAuthenticated(ApplyGrayScaleOfCurrentAuthenticator);
        UpdateGameServicesLabel();
    }

    private void UpdateGameServicesDisplay()
    {
        UpdateGameServicesGrayScale();
        UpdateGameServicesLabel();
    }

    // The check's answer goes to the button of the authenticator's own kind.
    private void ApplyGrayScaleOfCurrentAuthenticator()
    {
        switch (PlatformSyncService.instance.GetAuthenticatorType())
        {
            case AuthenticationType.Apple:
                _signInWithAppleButton?.UpdateButton();
                break;
            case AuthenticationType.Gameservices:
                _gameCenterGrayScale?.SetGrayScaleValue(GrayScaleAmount());
                break;
            default:
                UpdateGameServicesGrayScale();
                break;
        }
    }

    private static float GrayScaleAmount() =>
        GenericStore.instance.loadDataUsingGameServiceID && PlatformSyncService.instance.IsPlayerAuthenticated() ? 0 : 1;

    private void UpdateGameServicesGrayScale() =>
        _googlePlayGrayScale?.SetGrayScaleValue(GenericStore.instance.loadDataUsingGameServiceID && PlatformSyncService.instance.IsPlayerAuthenticated() ? 0 : 1);

    private void UpdateGameServicesLabel() =>
        _gameServicesIDLabelText?.Text = T.Format(T.texts?.settingsDialogGameServicesIDLabel, "Game services ID: {0}", GameServicesText());

    private IEnumerator CopyFeedback()
    {
        if (_copyIDToClipboardButtonText is not { } label)
        {
            yield break;
        }

        label.Color = _copyIDToClipboardOriginalColour;
        label.Text = T.Or(T.texts?.settingsDialogCopyIDToClipboardSuccessFeedback, "Copied!");
        yield return new WaitForSeconds(_copyIDToClipboardSuccessFeedbackTime);
        label.Color = new Color(0, 0, 0, 0);
        label.Text = T.Or(T.texts?.settingsDialogCopyIDToClipboardButton, "Copy ID");
        yield return FadeText(label, _copyIDToClipboardOriginalColour, TEXT_FADE_TIME);
    }

    // Elapsed time is clamped to one second, so fades must not be longer than that.
    private static IEnumerator FadeText(Label text, Color target, float time)
    {
        Color start = text.Color;
        float elapsed = 0;
        while (elapsed < time)
        {
            text.Color = Color.Lerp(start, target, Math.Clamp(elapsed / time, 0, 1));
            elapsed = Math.Clamp(elapsed + Engine.Timing.Time.DeltaTime, 0, 1);
            yield return null;
        }

        text.Color = target;
    }

    private static string PlayerId() => BaseGameController.instance?.user?.playerId ?? "";
}
