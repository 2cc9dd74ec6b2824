namespace Backend.Local.Routes;

/// <summary>
/// The account deletion and its status. The game asks for the status during start-up, before its
/// load, with the session key and install secret it holds from before: a player this back end knows
/// is told only when one of them is that player's (anyone else is refused as WRONG_USER, and a
/// stranger's ask never carries a deletion out); an id that names no player, never known or deleted
/// already, is told there is nothing to act on, or that its deletion is done.
/// </summary>
internal static class AccountDeletionRoutes
{
    public const string StatusKey = "status";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        routes.Map(settings.Routes.RequestAccountDeletion, RouteAccess.Player, call =>
        {
            store.RequestDeletion(call.Player!.PlatformId, call.Now);
            return RouteResult.Success(new JsonObject { [StatusKey] = StatusName(DeletionState.InProgress) });
        });
        routes.Map(settings.Routes.RequestAccountDeletionStatus, RouteAccess.Identified, call =>
        {
            string platformId = call.Field(PlayerFields.PlatformId)!;
            if (store.FindPlayer(platformId) is { } player && !HoldsIdentity(store, player, call))
            {
                BackendLog.Rejected(log, call.Route, nameof(ErrorCode.WRONG_USER), "neither the session key nor the install secret is the player's");
                return RouteResult.Fail(ErrorCode.WRONG_USER);
            }

            TimeSpan delay = TimeSpan.FromSeconds(Math.Max(0, settings.AccountDeletion.DeletionDelaySeconds));
            DeletionState state = store.CheckDeletion(platformId, call.Now, delay);
            return RouteResult.Success(new JsonObject { [StatusKey] = StatusName(state) });
        });
    }

    private static bool HoldsIdentity(BackendStore store, PlayerRecord player, RouteCall call) =>
        (call.Field(PlayerFields.SessionKey) is { Length: > 0 } key && System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(player.SessionKey)))
        || (store.HasInstallSecret(player.Uid) && store.IsInstallSecret(player.Uid, call.Field(PlayerFields.InstallSecret)));

    /// <summary>The game's status names.</summary>
    internal static string StatusName(DeletionState state) => state switch
    {
        DeletionState.InProgress => "STATUS_IN_PROGRESS",
        DeletionState.Done => "STATUS_DONE",
        _ => "STATUS_UNKNOWN",
    };
}
