/// <summary>
/// The platform's native game-services kit: the local player, an interactive sign-in whose progress
/// arrives as status reports, and sign-out. The desktop has none (<see cref="NoGameServicesKit"/>).
/// </summary>
public interface IGameServicesKit
{
    /// <summary>The signed-in (or known) local player; none when the kit has no player.</summary>
    GameServicesPlayer? localPlayer { get; }

    /// <summary>Raised with each status report of a sign-in: the status and an error text (empty when none).</summary>
    event Action<GameServicesAuthStatus, string>? onAuthStatusChanged;

    void Authenticate(bool interactive);

    void SignOut();
}
