/// <summary>The platform's Sign in with Apple. Answers come on the main thread; the desktop has none.</summary>
public interface ISignInWithApplePlatform
{
    bool isSupported { get; }

    /// <summary>Logs in with the Apple id, asking for neither name nor e-mail: (user id, "") or ("", the error code's name).</summary>
    void Login(Action<string, string> onComplete);

    void GetCredentialState(string userId, Action<AppleCredentialState> onComplete, Action<string> onError);

    void SetCredentialsRevokedCallback(Action onCredentialsRevoked);
}
