namespace Backend.Local.Routes;

/// <summary>
/// The store's remote product list: product ids the platform store should know beyond the game's own
/// configuration. This server sells nothing of its own, so the list is empty (all three keys present,
/// as the game requires).
/// </summary>
internal static class StoreRoutes
{
    public static void Register(RouteTable routes, LocalBackendSettings settings) =>
        routes.Map(settings.Routes.GetRemoteStoreProductSettings, RouteAccess.Player, _ => RouteResult.Success(new JsonObject
        {
            ["productIdsAndSKUs"] = new JsonObject(),
            ["productIdList"] = new JsonArray(),
            ["enabledWappierCountries"] = new JsonArray(),
        }));
}
