/// <summary>
/// The game service's achievements as the native-services kit offers them: whether the local player is
/// signed in, the sign-in's status reports, the player's achievement states and progress reports.
/// Callbacks come on the main thread.
/// </summary>
public interface IAchievementsPlatform
{
    bool isAuthenticated { get; }

    /// <summary>Raised with each sign-in status report: the status and an error text (empty when none).</summary>
    event Action<GameServicesAuthStatus, string>? onAuthStatusChanged;

    /// <summary>The player's achievements, or none and an error's description.</summary>
    void LoadAchievements(Action<IGameServiceAchievement[]?, string?> onLoaded);

    /// <summary>Reports an achievement's progress in percent; the callback hears a success flag and an error, or none.</summary>
    void ReportProgress(string id, double percentage, Action<bool, string?> onReported);

    /// <summary>A fresh achievement object for the id; none when the kit cannot make one.</summary>
    IGameServiceAchievement? CreateAchievement(string id);
}

/// <summary>One achievement as the game service holds it.</summary>
public interface IGameServiceAchievement
{
    string id { get; }

    bool completed { get; }

    double percentageCompleted { get; set; }
}

/// <summary>An achievement object: completed once its percentage reaches 100.</summary>
public sealed class GameServiceAchievement(string id, double percentageCompleted = 0) : IGameServiceAchievement
{
    public string id { get; } = id ?? throw new ArgumentNullException(nameof(id));

    public bool completed => percentageCompleted >= 100.0;

    public double percentageCompleted { get; set; } = percentageCompleted;
}
