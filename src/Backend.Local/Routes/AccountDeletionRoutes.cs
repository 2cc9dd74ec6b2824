namespace Backend.Local.Routes;

/// <summary>
/// The account deletion and its status. The game asks for the status during start-up, before its
/// load has issued a session key, so the status route checks only the player id: an id that never
/// asked for a deletion, known or not, is told there is nothing to act on.
/// </summary>
internal static class AccountDeletionRoutes
{
    public const string StatusKey = "status";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store)
    {
        routes.Map(settings.Routes.RequestAccountDeletion, RouteAccess.Player, call =>
        {
            store.RequestDeletion(call.Player!.PlatformId, call.Now);
            return RouteResult.Success(new JsonObject { [StatusKey] = StatusName(DeletionState.InProgress) });
        });
        routes.Map(settings.Routes.RequestAccountDeletionStatus, RouteAccess.Identified, call =>
        {
            TimeSpan delay = TimeSpan.FromSeconds(Math.Max(0, settings.AccountDeletion.DeletionDelaySeconds));
            DeletionState state = store.CheckDeletion(call.Field(PlayerFields.PlatformId)!, call.Now, delay);
            return RouteResult.Success(new JsonObject { [StatusKey] = StatusName(state) });
        });
    }

    /// <summary>The game's status names.</summary>
    internal static string StatusName(DeletionState state) => state switch
    {
        DeletionState.InProgress => "STATUS_IN_PROGRESS",
        DeletionState.Done => "STATUS_DONE",
        _ => "STATUS_UNKNOWN",
    };
}
