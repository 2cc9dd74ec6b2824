using System.Globalization;
using System.Text.Json.Nodes;

/// <summary>
/// The desktop's game service for achievements, kept by the game's back end: a player is signed in
/// once the back end knows it, the completed ids are the back end's, and a report is taken only when
/// the back end stored it.
/// </summary>
public sealed class LocalAchievementsPlatform : IAchievementsPlatform
{
    public const string LIST_ROUTE = "getAchievements";
    public const string REPORT_ROUTE = "reportAchievement";

    private readonly ILocalServicesBackend _backend;

    public LocalAchievementsPlatform(ILocalServicesBackend backend) => _backend = backend ?? throw new ArgumentNullException(nameof(backend));

    public bool isAuthenticated => _backend.hasPlayer;

    public void LoadCompletedAchievements(Action<IReadOnlyCollection<string>> onLoaded, Action<string> onError)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        ArgumentNullException.ThrowIfNull(onError);
        _backend.Call(LIST_ROUTE, null, reply =>
        {
            if (reply["completed"] is not JsonArray list)
            {
                onError("The game service answered without a list.");
                return;
            }

            onLoaded([.. list.OfType<JsonValue>().Select(static v => v.TryGetValue(out string? id) ? id : null).OfType<string>().Where(static id => id.Length > 0)]);
        }, onError);
    }

    public void ReportProgress(string id, double percentage, Action<bool, string> onReported)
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
            onReported(stored, stored ? "" : "The game service did not keep the achievement.");
        }, error => onReported(false, error));
    }
}
