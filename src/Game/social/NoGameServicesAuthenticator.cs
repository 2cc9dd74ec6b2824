using System.Collections;

/// <summary>The desktop's authenticator: there is no platform game service, so nobody is signed in and a sign-in fails.</summary>
public sealed class NoGameServicesAuthenticator : IAuthenticator
{
    public const string NO_SERVICE_ERROR = "No game service is available on this platform.";

    public bool isAuthenticated => false;

    public IEnumerator CheckIfAuthenticated(Action onComplete)
    {
        onComplete?.Invoke();
        yield break;
    }

    public AuthenticationType GetAuthenticatorType() => AuthenticationType.Unknown;

    public void Authenticate(Action<bool, string> onCompletion) => onCompletion?.Invoke(false, NO_SERVICE_ERROR);
}
