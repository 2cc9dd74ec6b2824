namespace Backend.Local.Routes;

/// <summary>
/// The statistics a profile shows for a player, taken from what the server keeps: when it first
/// loaded, the characters and the season of its latest save, and its best rank in an event bucket.
/// </summary>
internal static class PlayerStatsRoutes
{
    public const string UidField = "uid";

    /// <summary>The best placement of a player that never joined an event.</summary>
    public const string NoPlacement = "-";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log) =>
        routes.Map(settings.Routes.GetLeaderboardDataByUID, RouteAccess.Player, call => Stats(call, store, log));

    private static RouteResult Stats(RouteCall call, BackendStore store, ILogger log)
    {
        if (!RouteFields.TryNonEmpty(call, log, UidField, out string? text, out RouteResult? failure))
        {
            return failure;
        }

        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long uid) || store.FindPlayerStats(uid) is not { } stats)
        {
            return RouteResult.Fail(ErrorCode.INVALID_USER);
        }

        (int characters, int season) = ReadProgress(stats.ProgressJson, log);
        return RouteResult.Success(new JsonObject
        {
            ["charactersOwned"] = characters,
            ["bestPlacement"] = stats.BestPlacement is { } best ? best.ToString(CultureInfo.InvariantCulture) : NoPlacement,
            ["seasonsPlayed"] = season,
            ["playingSince"] = stats.Created.ToUnixTimeSeconds(),
        });
    }

    // A save the server cannot read counts as none: the statistics are a view, never a reason to fail.
    private static (int Characters, int Season) ReadProgress(string? progressJson, ILogger log)
    {
        if (progressJson is null)
        {
            return (0, 0);
        }

        try
        {
            JsonNode? progress = JsonNode.Parse(progressJson)?["progress"];
            int characters = progress?["characters"] is JsonArray owned ? owned.Count : 0;
            int season = progress?["season"] is JsonValue value && value.TryGetValue(out int index) ? index : 0;
            return (characters, season);
        }
        catch (JsonException e)
        {
            log.LogWarning("A saved progress could not be read for the player statistics: {Message}", e.Message);
            return (0, 0);
        }
    }
}
