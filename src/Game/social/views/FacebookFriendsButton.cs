/// <summary>
/// The settings' friends button: while logged in it shows the player's picture and friend count and
/// opens the friends leaderboard; while logged out it offers the log-in. Does nothing where the social
/// network does not exist.
/// </summary>
public sealed class FacebookFriendsButton : Behaviour
{
    private Button? _button;
    private Image? _profilePicture;
    private Image? _loginImage;
    private SceneObject? _loadingAnimator;
    private Label? _titleText;
    /// <summary>
    /// The state that OnEnable subscribed to, kept so that OnDisable detaches from that same object
    /// even if UserData.current has been replaced meanwhile.
    /// </summary>
    private FacebookConnectState? _subscribedState;

    public event Action? onPressed;

    public string titleText => _titleText?.Text ?? "";

    public bool isProfilePictureShown => _profilePicture?.SceneObject.ActiveSelf ?? false;

    public bool isLoading => _loadingAnimator?.ActiveSelf ?? false;

    /// <summary>
    /// Stores the references without attaching anything; OnEnable adds the click listener, so
    /// binding has to come before enabling.
    /// </summary>
    public void Bind(Button button, Image? profilePicture, Image? loginImage, SceneObject? loadingAnimator, Label? titleText) =>
        (_button, _profilePicture, _loginImage, _loadingAnimator, _titleText) = (button, profilePicture, loginImage, loadingAnimator, titleText);

    public void Setup()
    {
        // The picture starts hidden, so the early return below, a failed profile request or a
        // failed download all leave it hidden rather than showing an earlier sprite.
        _profilePicture?.SceneObject.SetActive(false);
        if (FacebookConnectService.instance is not { kit.isInitialized: true, isLoggedIn: true } social)
        {
            return;
        }

        _loadingAnimator?.SetActive(true);
        // A profile already held skips the request. The loading animator stays on until
        // ShowPicture finishes or the request's error callback switches it off.
        if (social.userProfileData is { } cached)
        {
            ShowPicture(cached);
        }
        else
        {
            social.RequestUsersFacebookProfile(ShowPicture, _ => _loadingAnimator?.SetActive(false));
        }
    }

    /// <summary>
    /// A count passed in wins; null falls back to the player's stored count, then to 0. While
    /// logged out the count is not shown.
    /// </summary>
    public void UpdateTitleText(int? count = null)
    {
        int friends = count ?? UserData.current?.facebookConnectState.friendsCount ?? 0;
        FacebookFriendsConfigurationData? config = DataManager.instance.facebookFriendsConfigurationData;
        bool loggedIn = FacebookConnectService.instance?.isLoggedIn == true;
        if (_titleText is not null)
        {
            // A missing or empty format becomes "{0}", so 12 friends reads simply "12". The format
            // must have its number at index 0.
            _titleText.Text = loggedIn
                ? string.Format(CultureInfo.CurrentCulture, config?.friendsListButtonFormat is { Length: > 0 } format ? format : "{0}", friends)
                : config?.friendsListLoginButton ?? "";
        }

        _loginImage?.SceneObject.SetActive(!loggedIn);
    }

    public void HandleButtonClicked()
    {
        if (FacebookConnectService.instance is not { kit.isInitialized: true } social)
        {
            return;
        }

        if (social.isLoggedIn)
        {
            FriendsLeaderboardOpener.ShowFacebookFriendsDialog();
        }
        else
        {
            // After a successful log-in the leaderboard opens by itself. The null means this
            // button is not told of a failure.
            social.RequestLogIn(FriendsLeaderboardOpener.ShowFacebookFriendsDialog, null);
        }

        // Raised for both branches without waiting for the log-in's result, but not when the early
        // return above was taken.
        onPressed?.Invoke();
    }

    protected override void OnEnable()
    {
        _subscribedState = UserData.current?.facebookConnectState;
        if (_subscribedState is not null)
        {
            _subscribedState.onFriendsCountChanged += OnFriendsCountChanged;
        }

        _button?.OnClick.AddListener(HandleButtonClicked);
        // Count changes are not heard while disabled, so the title is rebuilt on each enable.
        UpdateTitleText();
    }

    protected override void OnDisable()
    {
        if (_subscribedState is not null)
        {
            _subscribedState.onFriendsCountChanged -= OnFriendsCountChanged;
            _subscribedState = null;
        }

        _ = _button?.OnClick.RemoveListener(HandleButtonClicked);
    }

    private void OnFriendsCountChanged(int count) => UpdateTitleText(count);

    private void ShowPicture(FacebookProfileData profile)
    {
        // With no picture cache or no address there is nothing to load, so only the animator is
        // stopped.
        if (PictureCacheService.instance is not { } pictures || string.IsNullOrEmpty(profile.pictureUrl))
        {
            _loadingAnimator?.SetActive(false);
            return;
        }

        pictures.RequestPicture(
            profile.pictureUrl,
            (sprite, _) =>
            {
                // The sprite is set before the object is activated, so the picture is not shown
                // with its previous content.
                if (_profilePicture is not null)
                {
                    _profilePicture.Sprite = sprite;
                    _profilePicture.SceneObject.SetActive(true);
                }

                _loadingAnimator?.SetActive(false);
            },
            () => _loadingAnimator?.SetActive(false),
            false);
    }
}
