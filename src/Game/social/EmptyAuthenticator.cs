/// <summary>
/// The authenticator when no game service exists (the desktop, or an unknown stored kind): nobody is
/// signed in and a sign-in fails at once, so no caller waits for an answer that never comes.
/// </summary>
public sealed class EmptyAuthenticator : IAuthenticator
{
    public const string NO_SERVICE_ERROR = "No game service is available on this platform.";

    public bool IsAuthenticated() => false;

    public IEnumerator CheckIfAuthenticated(Action onComplete)
    {
        yield return null;
        onComplete?.Invoke();
    }

    public AuthenticationType GetAuthenticatorType() => AuthenticationType.Unknown;

    public void Authenticate(Action<bool, string> onCompletion) => onCompletion?.Invoke(false, NO_SERVICE_ERROR);

    public void SignOut(Action<bool, string>? onSignOut) => onSignOut?.Invoke(true, "");

    public string GetGameServiceName() => "unknown";

    public string GetGameServiceID() => "";
}
