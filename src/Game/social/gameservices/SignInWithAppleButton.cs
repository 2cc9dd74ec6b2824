/// <summary>
/// The settings button that links the save to an Apple ID, or unlinks it when signed in with Apple.
/// Where Sign in with Apple does not exist it stays hidden whatever its owner asks.
/// </summary>
public sealed class SignInWithAppleButton : Behaviour
{
    public const string SIGN_IN_TEXT = "Sign in with Apple";
    public const string SIGNED_IN_TEXT = "Signed in with Apple";

    private Button? _button;
    private Label? _titleText;
    private Action? _onAuthenticate;
    private Action? _onSignOut;

    public Button? Button => _button;

    public string titleText => _titleText?.Text ?? "";

    public void Bind(Button button, Label? titleText) => (_button, _titleText) = (button, titleText);

    public void Setup(bool isActive, Action? OnAuthenticate, Action? OnSignOut)
    {
        bool shown = isActive && AuthenticatorSelector.applePlatform.isSupported;
        SceneObject.SetActive(shown);
        _onAuthenticate = OnAuthenticate;
        _onSignOut = OnSignOut;
        if (shown)
        {
            UpdateButton();
        }
    }

    public void UpdateButton()
    {
        if (_button is null)
        {
            return;
        }

        _button.OnClick.RemoveAllListeners();
        PlatformSyncService sync = PlatformSyncService.instance;
        if (sync.GetAuthenticatorType() == AuthenticationType.Apple && sync.IsPlayerAuthenticated())
        {
            SetTitle(Text(static c => c.SignedInWithAppleButtonText, SIGNED_IN_TEXT));
            _button.OnClick.AddListener(() =>
            {
                sync.UnlinkGameServicesId();
                _onSignOut?.Invoke();
            });
        }
        else
        {
            SetTitle(Text(static c => c.SignInWithAppleButtonText, SIGN_IN_TEXT));
            _button.OnClick.AddListener(() => sync.AuthenticateWithGameServices(AuthenticationType.Apple, HandleAppleSignInAuthenticatedCallback, true));
        }
    }

    public void HandleAppleSignInAuthenticatedCallback(bool success, string error)
    {
        if (!success)
        {
            Debug.Log("Sign-In Failed with error: " + error);
            return;
        }

        _onAuthenticate?.Invoke();
    }

    public void Reset() => _button?.OnClick.RemoveAllListeners();

    // The labels are the configuration's; a configuration that names none keeps the button readable.
    private static string Text(Func<AppleSignInConfigurationData, string> pick, string fallback) =>
        DataManager.instance.AppleSignInConfigurationData is { } config && pick(config) is { Length: > 0 } text ? text : fallback;

    private void SetTitle(string text)
    {
        if (_titleText is not null)
        {
            _titleText.Text = text;
        }
    }
}
