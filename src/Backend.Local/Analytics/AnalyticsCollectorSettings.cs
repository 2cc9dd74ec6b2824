namespace Backend.Local.Analytics;

/// <summary>
/// The analytics collector: where it takes the game's signed event batches, and the application id and
/// secret it checks them with. An empty secret leaves it off: its path then fails like any unknown one.
/// </summary>
public sealed class AnalyticsCollectorSettings
{
    /// <summary>The collector's base path; the batch route is "logBatchEvent/" under it.</summary>
    public string PathPrefix { get; set; } = "/api/events/";

    public string AppId { get; set; } = "";

    /// <summary>A second application the collector takes batches from (the game's simulator); empty takes none.</summary>
    public string DevAppId { get; set; } = "";

    /// <summary>Keys every batch signature; never logged.</summary>
    public string AppSecret { get; set; } = "";

    /// <summary>The stored batches' file, under the back end's data folder.</summary>
    public string FileName { get; set; } = "analytics/batches.jsonl";

    public bool IsEnabled => AppSecret.Length > 0;
}
