/// <summary>The settings' log-out button: asks before logging the social account out; does nothing while logged out.</summary>
public sealed class FacebookLogoutButton : Behaviour
{
    private Button? _button;
    private Label? _titleText;

    public event Action? onPressed;

    /// <summary>
    /// Call this before the component is enabled, because OnEnable attaches the listener to
    /// whichever button is held at that moment.
    /// </summary>
    public void Bind(Button button, Label? titleText) => (_button, _titleText) = (button, titleText);

    public void Setup()
    {
        if (_titleText is not null && DataManager.instance.facebookFriendsConfigurationData is { } config)
        {
            _titleText.Text = config.SignedInWithFacebook;
        }
    }

    public void HandleButtonClicked()
    {
        if (FacebookConnectService.instance is { kit.isInitialized: true, isLoggedIn: true })
        {
            FacebookFriendsDialogUtilities.ShowFacebookLogoutDialog();
            // Raised once the confirmation has been requested, so listeners must not take it to
            // mean that the player is logged out.
            onPressed?.Invoke();
        }
    }

    /// <summary>
    /// Paired with the removal in OnDisable, so each enable and disable cycle leaves no listener
    /// behind.
    /// </summary>
    protected override void OnEnable() => _button?.OnClick.AddListener(HandleButtonClicked);

    protected override void OnDisable() => _ = _button?.OnClick.RemoveListener(HandleButtonClicked);
}
