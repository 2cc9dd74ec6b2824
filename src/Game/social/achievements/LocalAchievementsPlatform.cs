using System.Text.Json.Nodes;
using Engine.Async;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// The desktop's game service for achievements, kept by the game's back end: a player is signed in
/// once the back end knows it (this run's save has loaded), the completed ids are the back end's, and a
/// report is taken only when the back end stored it.
/// </summary>
public sealed class LocalAchievementsPlatform : IAchievementsPlatform
{
    public const string LIST_ROUTE = "getAchievements";
    public const string REPORT_ROUTE = "reportAchievement";

    private readonly ILocalServicesBackend _backend;
    private Action<GameServicesAuthStatus, string>? _authStatusChanged;

    public LocalAchievementsPlatform(ILocalServicesBackend backend) => _backend = backend ?? throw new ArgumentNullException(nameof(backend));

    public bool isAuthenticated => _backend.hasPlayer;

    /// <summary>The back end's sign-in is the save's load: it is reported in the first frame the player is known.</summary>
    public event Action<GameServicesAuthStatus, string>? onAuthStatusChanged
    {
        add
        {
            _authStatusChanged += value;
            ReportSignInAsync().Forget();
        }

        remove => _authStatusChanged -= value;
    }

    public void LoadAchievements(Action<IGameServiceAchievement[]?, string?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        _backend.Call(LIST_ROUTE, null, reply =>
        {
            if (reply["completed"] is not JsonArray list)
            {
                onLoaded(null, "The game service answered without a list.");
                return;
            }

            onLoaded(
                [.. list.OfType<JsonValue>().Select(static v => v.TryGetValue(out string? id) ? id : null).OfType<string>().Where(static id => id.Length > 0)
                    .Select(static id => new GameServiceAchievement(id, 100.0))],
                null);
        }, error => onLoaded(null, error));
    }

    public void ReportProgress(string id, double percentage, Action<bool, string?> onReported)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(onReported);
        var fields = new Dictionary<string, string>
        {
            ["achievementId"] = id,
            ["percentage"] = percentage.ToString("R", CultureInfo.InvariantCulture),
        };
        _backend.Call(REPORT_ROUTE, fields, reply =>
        {
            bool stored = reply["completed"] is JsonValue value && value.TryGetValue(out bool completed) && completed;
            onReported(stored, stored ? null : "The game service did not keep the achievement.");
        }, error => onReported(false, error));
    }

    public IGameServiceAchievement? CreateAchievement(string id) => string.IsNullOrEmpty(id) ? null : new GameServiceAchievement(id);

    private async BclTask ReportSignInAsync()
    {
        await Awaitable.WaitUntilAsync(() => _backend.hasPlayer || _authStatusChanged is null);
        if (_backend.hasPlayer)
        {
            _authStatusChanged?.Invoke(GameServicesAuthStatus.Authenticated, "");
        }
    }
}
