/// <summary>Scripted achievements for tests: sign-in, completed ids and report outcomes are set by the test; answers are held until <see cref="AnswerAll"/>.</summary>
public sealed class FakeAchievementsPlatform : IAchievementsPlatform
{
    private readonly List<Action> _held = [];

    public bool isAuthenticated { get; set; }

    public HashSet<string> Completed { get; } = new(StringComparer.Ordinal);

    /// <summary>When set, reports fail with it.</summary>
    public string? ReportError { get; set; }

    public List<string> Reports { get; } = [];

    public void LoadCompletedAchievements(Action<IReadOnlyCollection<string>> onLoaded, Action<string> onError) =>
        _held.Add(() => onLoaded([.. Completed]));

    public void ReportProgress(string id, double percentage, Action<bool, string> onReported)
    {
        Reports.Add(id);
        string? error = ReportError;
        _held.Add(() =>
        {
            if (error is null && percentage >= 100)
            {
                Completed.Add(id);
            }

            onReported(error is null, error ?? "");
        });
    }

    /// <summary>Delivers every held answer, in order.</summary>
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
