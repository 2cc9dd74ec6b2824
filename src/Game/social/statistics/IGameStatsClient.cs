/// <summary>The game service's statistics client: its own sign-in, recording events and asking for their upload.</summary>
public interface IGameStatsClient
{
    bool isSignedIn { get; }

    /// <summary>Signs in; the callback hears success and the status's name.</summary>
    void SignIn(Action<bool, string> onSignedIn);

    void Record(IReadOnlyList<GameStatEvent> events);

    void Upload();
}
