namespace Backend.Local.Routes;

/// <summary>
/// The two time routes. Both are public: the trusted clock asks before any save is loaded, so before
/// the player has a session key.
/// </summary>
internal static class TimeRoutes
{
    public const string UnixTimeKey = "unixTime";

    public static void Register(RouteTable routes, BuiltInRoutePaths paths)
    {
        // Whole seconds since 1970 UTC on the server clock.
        routes.Map(paths.GetUnixServerTime, RouteAccess.Public,
            call => RouteResult.Success(new JsonObject { [UnixTimeKey] = call.Now.ToUnixTimeSeconds() }));

        // The envelope's "serverTime" is the whole answer.
        routes.Map(paths.GetServerTime, RouteAccess.Public, _ => RouteResult.Success());
    }
}
