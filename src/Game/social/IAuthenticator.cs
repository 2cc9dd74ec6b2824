using System.Collections;

/// <summary>One platform's game-services sign-in (the vendor kit); a fake with scripted outcomes stands in for it here.</summary>
public interface IAuthenticator
{
    /// <summary>A routine that finds out whether the player is signed in and then calls <paramref name="onComplete"/>.</summary>
    IEnumerator CheckIfAuthenticated(Action onComplete);

    AuthenticationType GetAuthenticatorType();

    bool isAuthenticated { get; }

    /// <summary>Signs in; the callback hears success and an error text.</summary>
    void Authenticate(Action<bool, string> onCompletion);
}
