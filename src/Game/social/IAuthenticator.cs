/// <summary>One platform's game-services sign-in (the vendor kit); a fake with scripted outcomes stands in for it here.</summary>
public interface IAuthenticator
{
    /// <summary>Whether the player is signed in through this authenticator.</summary>
    bool IsAuthenticated();

    /// <summary>Signs in; the callback hears success and an error text.</summary>
    void Authenticate(Action<bool, string> onCompletion);

    /// <summary>Signs out; the callback, when given, hears success and a text.</summary>
    void SignOut(Action<bool, string>? onSignOut) => onSignOut?.Invoke(true, "");

    /// <summary>A routine that finds out whether the player is signed in and then calls <paramref name="onComplete"/>.</summary>
    IEnumerator CheckIfAuthenticated(Action onComplete);

    /// <summary>The service's name: stored in "gameServiceConnection" and sent to the back end.</summary>
    string GetGameServiceName() => "unknown";

    /// <summary>The player's account id at the service; empty when unknown.</summary>
    string GetGameServiceID() => "";

    AuthenticationType GetAuthenticatorType();
}
