namespace Backend.Local.Routes;

/// <summary>
/// The check of a profile name and the change to it. A name is plain ASCII letters and digits without
/// a blocked word, and no two players share one in any letter case; the leaderboards list it.
/// </summary>
internal static class ProfileRoutes
{
    public const string UsernameField = "username";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        routes.Map(settings.Routes.CheckUsernameAllowed, RouteAccess.Player, call => Check(call, settings.Profiles, store, log));
        routes.Map(settings.Routes.SetProfileUsername, RouteAccess.Player, call => Set(call, settings.Profiles, store, log));
    }

    internal static bool IsAllowed(string name, ProfileRouteSettings profiles) =>
        name.All(char.IsAsciiLetterOrDigit)
        && !profiles.BlockedWords.Any(w => w.Length > 0 && name.Contains(w, StringComparison.OrdinalIgnoreCase));

    private static RouteResult Check(RouteCall call, ProfileRouteSettings profiles, BackendStore store, ILogger log)
    {
        if (!RouteFields.TryNonEmpty(call, log, UsernameField, out string? name, out RouteResult? failure))
        {
            return failure;
        }

        return RouteResult.Success(new JsonObject
        {
            ["hasProfanity"] = !IsAllowed(name, profiles),
            ["isDuplicate"] = store.IsUsernameTaken(name, call.Player!.Uid),
        });
    }

    private static RouteResult Set(RouteCall call, ProfileRouteSettings profiles, BackendStore store, ILogger log)
    {
        if (!RouteFields.TryNonEmpty(call, log, UsernameField, out string? name, out RouteResult? failure))
        {
            return failure;
        }

        // The game checks a name before it asks for it, so a refusal here is one the check could not
        // foresee (another player took the name in between): an answer, not a fault.
        return IsAllowed(name, profiles) && store.SetUsername(call.Player!.Uid, name)
            ? RouteResult.Success(new JsonObject { [UsernameField] = name })
            : RouteResult.Fail(ErrorCode.MISSING_DATA);
    }
}
