/// <summary>A statistics client for tests: the sign-in outcome is set by the test; recorded events and uploads are kept.</summary>
public sealed class FakeGameStatsClient : IGameStatsClient
{
    public bool isSignedIn { get; set; }

    public bool SignInSucceeds { get; set; } = true;

    public List<GameStatEvent> Recorded { get; } = [];

    public int Uploads { get; private set; }

    public void SignIn(Action<bool, string> onSignedIn)
    {
        isSignedIn = SignInSucceeds;
        onSignedIn(SignInSucceeds, SignInSucceeds ? "Success" : "Canceled");
    }

    public void Record(IReadOnlyList<GameStatEvent> events) => Recorded.AddRange(events);

    public void Upload() => Uploads++;
}
