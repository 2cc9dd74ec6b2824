using Data.Persistence;
/// <summary>Makes the authenticator of a kind, or of the kind stored in "gameServiceConnection".</summary>
public static class AuthenticatorSelector
{
    /// <summary>The platform's game-services kit; the desktop has none.</summary>
    public static IGameServicesKit gameServicesKit { get; set; } = new NoGameServicesKit();

    /// <summary>The platform's Sign in with Apple; the desktop has none.</summary>
    public static ISignInWithApplePlatform applePlatform { get; set; } = new NoSignInWithApplePlatform();

    /// <summary>A new authenticator of the kind; where the platform lacks that service, the one that says so.</summary>
    public static IAuthenticator GetAuthenticatorType(AuthenticationType authType) => authType switch
    {
        AuthenticationType.Playservices when gameServicesKit is not NoGameServicesKit => new GooglePlayAuthenticator(gameServicesKit),
        AuthenticationType.Gameservices when gameServicesKit is not NoGameServicesKit => new GameCenterAuthenticator(gameServicesKit),
        AuthenticationType.Apple when applePlatform.isSupported => new SignInAppleAuthenticator(applePlatform),
        _ => new EmptyAuthenticator(),
    };

    public static IAuthenticator GetUserDataAuthenticatorType() => GetAuthenticatorType(ParseStoredKind(UserDataPrefs.gameServiceConnection));

    /// <summary>A member name of <see cref="AuthenticationType"/> in any case; anything else is <see cref="AuthenticationType.Unknown"/>.</summary>
    public static AuthenticationType ParseStoredKind(string? stored) =>
        Enum.TryParse(stored, ignoreCase: true, out AuthenticationType kind) && Enum.IsDefined(kind) && !int.TryParse(stored, out _)
            ? kind
            : AuthenticationType.Unknown;
}
