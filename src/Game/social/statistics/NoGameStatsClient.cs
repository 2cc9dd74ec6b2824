/// <summary>The desktop's statistics client: there is no game service, so it never signs in and records nothing.</summary>
public sealed class NoGameStatsClient : IGameStatsClient
{
    public bool isSignedIn => false;

    public void SignIn(Action<bool, string> onSignedIn) => onSignedIn(false, "NotAvailable");

    public void Record(IReadOnlyList<GameStatEvent> events) =>
        throw new InvalidOperationException("Cannot record statistics: there is no game service on this platform.");

    public void Upload()
    {
    }
}
