/// <summary>A game-services kit for tests: the test sets the player and raises the status reports itself.</summary>
public sealed class FakeGameServicesKit : IGameServicesKit
{
    public GameServicesPlayer? localPlayer { get; set; }

    public int SignIns { get; private set; }

    public int SignOuts { get; private set; }

    public int Subscribers => onAuthStatusChanged?.GetInvocationList().Length ?? 0;

    public event Action<GameServicesAuthStatus, string>? onAuthStatusChanged;

    public void Authenticate(bool interactive) => SignIns++;

    public void SignOut()
    {
        SignOuts++;
        if (localPlayer is { } player)
        {
            localPlayer = player with { isAuthenticated = false };
        }
    }

    /// <summary>Reports a status as the kit would; an authenticated report signs the player in.</summary>
    public void Report(GameServicesAuthStatus status, string error = "")
    {
        if (status == GameServicesAuthStatus.Authenticated && localPlayer is { } player)
        {
            localPlayer = player with { isAuthenticated = true };
        }

        onAuthStatusChanged?.Invoke(status, error);
    }
}
