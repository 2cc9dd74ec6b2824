/// <summary>
/// A social slot: the connect button while the connect offer may still show (even to a logged-in player),
/// then the friends button while the social network is logged out and the log-out button while it is
/// logged in (the settings).
/// A slot that offers no log-out (the profile) gives a logged-in player the friends button, which opens the board.
/// Hidden where the game has no social network or the configuration turns the sign-in off.
/// </summary>
public sealed class SocialSettingsButtons : Behaviour
{
    internal FacebookConnectButton? _connectButton;
    internal FacebookFriendsButton? _friendsButton;
    internal FacebookLogoutButton? _logoutButton;

    private FacebookConnectService? _subscribed;

    /// <summary>Whether a logged-in player is offered the log-out here; otherwise the friends button stays.</summary>
    public bool offersLogOut { get; set; } = true;

    /// <summary>Which button shows: "connect", "friends", "logout" or none.</summary>
    public string shownButton =>
        _connectButton?.SceneObject.ActiveSelf == true ? "connect"
        : _friendsButton?.SceneObject.ActiveSelf == true ? "friends"
        : _logoutButton?.SceneObject.ActiveSelf == true ? "logout"
        : "";

    /// <summary>The button the slot shows: "connect", "friends", "logout" or none ("").</summary>
    public static string Choose(bool enabled, bool neverConnected, bool loggedIn, bool offersLogOut = true) =>
        !enabled ? ""
        : !offersLogOut ? (!loggedIn && neverConnected ? "connect" : "friends")
        : neverConnected ? "connect" : loggedIn ? "logout" : "friends";

    public void Setup()
    {
        FacebookConnectService? social = FacebookConnectService.instance;
        bool enabled = social is not null && DataManager.instance.facebookFriendsConfigurationData is not { FacebookSignInEnabled: false };
        bool neverConnected = UserData.current?.facebookConnectState.canShowFacebookConnectButton ?? true;
        string shown = Choose(enabled, neverConnected, social?.isLoggedIn == true, offersLogOut);
        Show(_connectButton, shown == "connect");
        Show(_friendsButton, shown == "friends");
        Show(_logoutButton, shown == "logout");
        _connectButton?.Setup();
        _friendsButton?.Setup();
        _friendsButton?.UpdateTitleText();
        _logoutButton?.Setup();
    }

    protected override void OnEnable()
    {
        _subscribed = FacebookConnectService.instance;
        if (_subscribed is not null)
        {
            _subscribed.onLoggedIn += Setup;
            _subscribed.onLoggedOut += Setup;
        }

        Setup();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.onLoggedIn -= Setup;
            _subscribed.onLoggedOut -= Setup;
            _subscribed = null;
        }
    }

    private static void Show(Behaviour? button, bool shown) => button?.SceneObject.SetActive(shown);
}
