/// <summary>Where a game-services sign-in stands, as the kit reports it.</summary>
public enum GameServicesAuthStatus
{
    NotAvailable = 0,
    Authenticating = 1,
    Authenticated = 2,
}
