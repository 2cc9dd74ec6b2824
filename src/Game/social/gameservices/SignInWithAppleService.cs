/*
 * Wraps the platform's Apple login and remembers the resulting user id in the preferences, so it
 * can be read again without a new login. Login writes the id; the static storedUserId and
 * ForgetStoredUserId work on that same entry, so they need no instance. Credential-state and
 * revocation calls pass straight to the platform.
 */
using Engine.Preferences;

/// <summary>Sign in with Apple for the game: keeps the logged-in Apple user id in "appleUserIDKey".</summary>
public sealed class SignInWithAppleService(ISignInWithApplePlatform platform)
{
    public const string APPLE_USER_ID_KEY = "appleUserIDKey";

    public ISignInWithApplePlatform platform { get; } = platform ?? throw new ArgumentNullException(nameof(platform));

    public bool isSupported => platform.isSupported;

    public static string storedUserId => Prefs.GetString(APPLE_USER_ID_KEY, "");

    /// <summary>Logs in; the completion hears (user id, "") or ("", the error code's name).</summary>
    public void Login(Action<string, string> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        platform.Login((userId, error) =>
        {
            // Success needs both no error and a user id. An answer with neither reaches the caller
            // as the error "Unknown", so a failure has a non-empty code.
            if (string.IsNullOrEmpty(error) && !string.IsNullOrEmpty(userId))
            {
                // The id is stored before the callback runs, so a caller that reads storedUserId
                // there gets the new one.
                Prefs.SetString(APPLE_USER_ID_KEY, userId);
                Prefs.Save();
                Debug.Log("SignInWithAppleService: logged in as " + SecretText.Mask(userId));
                onComplete(userId, "");
            }
            else
            {
                onComplete("", string.IsNullOrEmpty(error) ? "Unknown" : error);
            }
        });
    }

    public void GetCredentialState(string userId, Action<AppleCredentialState> onComplete, Action<string> onError) =>
        platform.GetCredentialState(userId, onComplete, onError);

    public void SetCredentialsRevokedCallback(Action onCredentialsRevoked) => platform.SetCredentialsRevokedCallback(onCredentialsRevoked);

    public static void ForgetStoredUserId()
    {
        Prefs.SetString(APPLE_USER_ID_KEY, "");
        Prefs.Save();
    }
}
