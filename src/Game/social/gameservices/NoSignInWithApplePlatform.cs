/// <summary>Where Sign in with Apple does not exist: a login ends at once with the "NotHandled" code and no id is ever authorised.</summary>
public sealed class NoSignInWithApplePlatform : ISignInWithApplePlatform
{
    public const string NOT_HANDLED = "NotHandled";

    public bool isSupported => false;

    public void Login(Action<string, string> onComplete) => onComplete("", NOT_HANDLED);

    public void GetCredentialState(string userId, Action<AppleCredentialState> onComplete, Action<string> onError) => onError(NOT_HANDLED);

    public void SetCredentialsRevokedCallback(Action onCredentialsRevoked)
    {
    }
}
