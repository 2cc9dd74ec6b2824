/// <summary>The desktop's game-services kit: no player; a sign-in is reported at once as not available.</summary>
public sealed class NoGameServicesKit : IGameServicesKit
{
    public GameServicesPlayer? localPlayer => null;

    public event Action<GameServicesAuthStatus, string>? onAuthStatusChanged;

    public void Authenticate(bool interactive) => onAuthStatusChanged?.Invoke(GameServicesAuthStatus.NotAvailable, EmptyAuthenticator.NO_SERVICE_ERROR);

    public void SignOut()
    {
    }
}
