/// <summary>The connect offer's button: connects the social account and then opens the friends leaderboard. It shows no error itself.</summary>
public sealed class FacebookConnectButton : BaseFacebookConnectOffer
{
    private Button? _button;

    public event Action? onConnectFlowBegan;

    /// <summary>
    /// The argument is null after a successful log-in and carries the error otherwise.
    /// </summary>
    public event Action<FacebookConnectServiceError?>? onConnectFlowEnded;

    /// <summary>
    /// Bind only stores the references. The click listener is attached in OnEnable, so a button
    /// bound while this component is already enabled gets no listener until the next enable.
    /// </summary>
    public void Bind(Button button, Label? title)
    {
        _button = button;
        titleText = title;
    }

    public void HandleButtonClicked()
    {
        if (FacebookConnectService.instance is not { } social)
        {
            // Without the service no log-in is requested and onConnectFlowBegan is not raised;
            // listeners hear only the end, with FacebookNotInitialized.
            onConnectFlowEnded?.Invoke(new FacebookConnectServiceError(FacebookConnectServiceError.FacebookConnectError.FacebookNotInitialized, DesktopSocialNetworkKit.NOT_AVAILABLE));
            return;
        }

        social.RequestLogIn(HandleLoginComplete, HandleLoginError);
        onConnectFlowBegan?.Invoke();
    }

    protected override void OnEnable() => _button?.OnClick.AddListener(HandleButtonClicked);

    protected override void OnDisable() => _ = _button?.OnClick.RemoveListener(HandleButtonClicked);

    private void HandleLoginComplete()
    {
        FriendsLeaderboardOpener.ShowFacebookFriendsDialog();
        onConnectFlowEnded?.Invoke(null);
    }

    private void HandleLoginError(FacebookConnectServiceError error) => onConnectFlowEnded?.Invoke(error);
}
