/// <summary>What a leaderboard dialog asks of each of its boards.</summary>
public interface ILeaderboardView
{
    void AddErrorListener(Action<LeaderboardServiceError> listener);

    void RemoveErrorListener(Action<LeaderboardServiceError> listener);

    void ClearLeaderboardCaches();

    void Load();

    void Reset();

    void RefreshEventProgress(bool enabled);

    bool isLoaded { get; }
}
