namespace Backend.Local.Routes;

/// <summary>
/// The feature flags the game switches its features by. The game asks first thing in start-up, before
/// its load has issued a session key (on a first run it has none, later it holds the last run's), so
/// the route checks only the player id: a session check here would refuse, or even reset, a game
/// that has done nothing wrong. The flags are the same for every player.
/// </summary>
internal static class FeatureSettingsRoutes
{
    public const string MainReturnAdKey = "mainReturnAdSettings";
    public const string EventReturnAdKey = "eventReturnAdSettings";
    public const string FirstTimeBuyerSegmentKey = "firstTimeBuyerSegmentId";
    public const string GlobalThemesKey = "globalThemesSettings";

    public static void Register(RouteTable routes, LocalBackendSettings settings) =>
        routes.Map(settings.Routes.GetFeatureSettings, RouteAccess.Identified, _ => RouteResult.Success(Reply(settings.Features)));

    /// <summary>Read at every call, so a test can switch a flag between calls.</summary>
    internal static JsonObject Reply(FeatureFlagSettings features)
    {
        var reply = new JsonObject();
        foreach ((string key, bool value) in features.Flags.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            reply[key] = value;
        }

        reply[MainReturnAdKey] = features.MainReturnAd.ToReply();
        reply[EventReturnAdKey] = features.EventReturnAd.ToReply();
        reply[FirstTimeBuyerSegmentKey] = features.FirstTimeBuyerSegmentId;
        reply[GlobalThemesKey] = new JsonObject
        {
            ["TVAdsAnimationDuration"] = features.TVAdsAnimationDuration,
            ["TVAdsAnimationInterval"] = features.TVAdsAnimationInterval,
        };
        return reply;
    }
}
