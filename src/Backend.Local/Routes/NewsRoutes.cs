namespace Backend.Local.Routes;

/// <summary>The news feed: the same entries for every player, asked for without a player's identity.</summary>
internal static class NewsRoutes
{
    public const string NewsKey = "news";

    public static void Register(RouteTable routes, LocalBackendSettings settings) =>
        routes.Map(settings.Routes.GetNews, RouteAccess.Public, _ => RouteResult.Success(Reply(settings.News)));

    /// <summary>Read at every call, so a test can publish news between calls.</summary>
    internal static JsonObject Reply(NewsSettings news)
    {
        var entries = new JsonArray();
        foreach (NewsEntrySettings entry in news.Entries)
        {
            entries.Add(new JsonObject
            {
                ["newsId"] = entry.NewsId,
                ["forceView"] = entry.ForceView,
                ["imageUrl"] = entry.ImageUrl,
                ["body"] = entry.Body,
                ["urlText"] = entry.UrlText,
                ["url"] = entry.Url,
            });
        }

        return new JsonObject { [NewsKey] = entries };
    }
}
