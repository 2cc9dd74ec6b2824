/// <summary>Signs in with Apple; once signed out this instance stays signed out.</summary>
public sealed class SignInAppleAuthenticator(ISignInWithApplePlatform platform) : IAuthenticator
{
    private static Action? _onRevoked;

    // The sync service holds the one Apple service of the game; another kit (a test's) gets its own.
    private readonly SignInWithAppleService _service =
        PlatformSyncService.instance.AppleService is { } shared && ReferenceEquals(shared.platform, platform) ? shared : new(platform);
    private AppleCredentialState _credentialState = AppleCredentialState.NotFound;
    private bool _authenticationStatusOverriden;
    private Action<bool, string>? _onCompletion;

    public bool IsAuthenticated() => !_authenticationStatusOverriden
        && _credentialState is AppleCredentialState.Authorized or AppleCredentialState.Transferred;

    public AppleCredentialState credentialState => _credentialState;

    public void Authenticate(Action<bool, string> onCompletion)
    {
        _onCompletion = onCompletion;
        _service.Login(HandleAppleLoginCompletion);
        _onRevoked ??= static () => PlatformSyncService.instance.UnlinkGameServicesId();
        _service.SetCredentialsRevokedCallback(_onRevoked);
    }

    public void HandleAppleLoginCompletion(string userID, string errorCode)
    {
        Action<bool, string>? completion = _onCompletion;
        _onCompletion = null;

        // A failed login must still end the caller's wait (the start-up's sign-in step waits for it): it hears the error code.
        if (!string.IsNullOrEmpty(errorCode))
        {
            completion?.Invoke(false, errorCode);
            return;
        }

        _credentialState = AppleCredentialState.Authorized;
        completion?.Invoke(true, "");
    }

    public void SignOut(Action<bool, string>? onSignOut)
    {
        _authenticationStatusOverriden = true;
        onSignOut?.Invoke(true, "");
        SignInWithAppleService.ForgetStoredUserId();
    }

    /// <summary>Reads the stored id's credential state; with no id or a failed request the state is not found, and the callback is always called.</summary>
    public IEnumerator CheckIfAuthenticated(Action onComplete)
    {
        string userId = GetGameServiceID();
        bool done = false;
        if (userId.Length == 0)
        {
            _credentialState = AppleCredentialState.NotFound;
            done = true;
        }
        else
        {
            _service.GetCredentialState(
                userId,
                state => (_credentialState, done) = (state, true),
                _ => (_credentialState, done) = (AppleCredentialState.NotFound, true));
        }

        while (!done)
        {
            yield return null;
        }

        onComplete?.Invoke();
    }

    public string GetGameServiceName() => "apple";

    public string GetGameServiceID() => SignInWithAppleService.storedUserId;

    public AuthenticationType GetAuthenticatorType() => AuthenticationType.Apple;
}
