/// <summary>The game service's achievements: the signed-in state, the player's achievement states and progress reports. Answers come on the main thread.</summary>
public interface IAchievementsPlatform
{
    bool isAuthenticated { get; }

    /// <summary>The ids the game service already counts as completed, or an error text.</summary>
    void LoadCompletedAchievements(Action<IReadOnlyCollection<string>> onLoaded, Action<string> onError);

    /// <summary>Reports an achievement's progress in percent; the callback hears success and an error text.</summary>
    void ReportProgress(string id, double percentage, Action<bool, string> onReported);
}
