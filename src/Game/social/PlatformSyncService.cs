using Kestrelwick.Core;

/// <summary>
/// The game-services sync, as far as the screen manager's sign-in routine uses it. The accounts
/// subsystem fills in linking the game-services identity with the back end.
/// </summary>
public partial class PlatformSyncService
{
    private static PlatformSyncService? _instance;

    private IAuthenticator _authenticator = new NoGameServicesAuthenticator();

    public static PlatformSyncService instance
    {
        get => _instance ??= new PlatformSyncService();
        set => _instance = value;
    }

    /// <summary>The current platform's authenticator.</summary>
    public IAuthenticator Authenticator
    {
        get => _authenticator;
        set => _authenticator = value ?? throw new ArgumentNullException(nameof(value), $"Cannot use a null {nameof(Authenticator)}: use {nameof(NoGameServicesAuthenticator)}.");
    }

    public bool IsPlayerAuthenticated() => _authenticator.isAuthenticated;

    /// <summary>Signs in unless already signed in (then succeeds at once).</summary>
    public void AuthenticateWithGameServices(Action<bool, string> onCompletion, bool shouldRequestGameServicesConnection = true)
    {
        ArgumentNullException.ThrowIfNull(onCompletion);
        if (_authenticator.isAuthenticated)
        {
            onCompletion(true, "");
            return;
        }

        _authenticator.Authenticate(onCompletion);
    }

    /// <summary>
    /// Links the game-services identity with the back end. The link is not here yet: nothing is linked,
    /// the warning says so, and the caller hears that the attempt is over.
    /// </summary>
    public void RequestGameServicesConnection(Action? onCompleted, bool silentBoot)
    {
        Debug.LogWarning("PlatformSyncService: the game-services identity was not linked; this build has no account link yet.");
        onCompleted?.Invoke();
    }
}
