/// <summary>How a provider makes an error of its own error type, so a refusal reaches callers in the type they wait for.</summary>
public interface ILeaderboardErrorFactory<out TError>
    where TError : LeaderboardServiceError
{
    static abstract TError Create(LeaderboardServiceError.LeaderboardError kind, string message);
}
