/// <summary>Scripted achievements for tests: sign-in, completed ids and report outcomes are set by the test; answers are held until <see cref="AnswerAll"/>.</summary>
public sealed class FakeAchievementsPlatform : IAchievementsPlatform
{
    private readonly List<Action> _held = [];

    public bool isAuthenticated { get; set; }

    public event Action<GameServicesAuthStatus, string>? onAuthStatusChanged;

    public HashSet<string> Completed { get; } = new(StringComparer.Ordinal);

    /// <summary>When set, loading the states fails with it.</summary>
    public string? LoadError { get; set; }

    /// <summary>When set, reports fail with it.</summary>
    public string? ReportError { get; set; }

    public List<string> Reports { get; } = [];

    public int authSubscribers => onAuthStatusChanged?.GetInvocationList().Length ?? 0;

    /// <summary>Signs the player in (or not) and sends the status report.</summary>
    public void Report(GameServicesAuthStatus status, string error = "")
    {
        isAuthenticated = status == GameServicesAuthStatus.Authenticated && error.Length == 0;
        onAuthStatusChanged?.Invoke(status, error);
    }

    public void LoadAchievements(Action<IGameServiceAchievement[]?, string?> onLoaded)
    {
        string? error = LoadError;
        _held.Add(() => onLoaded(error is null ? [.. Completed.Select(static id => new GameServiceAchievement(id, 100))] : null, error));
    }

    public void ReportProgress(string id, double percentage, Action<bool, string?> onReported)
    {
        Reports.Add(id);
        string? error = ReportError;
        _held.Add(() =>
        {
            if (error is null && percentage >= 100)
            {
                Completed.Add(id);
            }

            onReported(error is null, error);
        });
    }

    public IGameServiceAchievement? CreateAchievement(string id) => new GameServiceAchievement(id);

    /// <summary>Delivers every held answer, in order, answers given meanwhile included.</summary>
    public void AnswerAll()
    {
        while (_held.Count > 0)
        {
            Action next = _held[0];
            _held.RemoveAt(0);
            next();
        }
    }
}
