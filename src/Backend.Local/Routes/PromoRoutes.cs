using System.Text.Json.Nodes;
using Backend.Local.Routing;
using Backend.Local.Settings;
using Microsoft.Extensions.Logging;

namespace Backend.Local.Routes;

/// <summary>The global promo of each park and the season promos of one content and season.</summary>
internal static class PromoRoutes
{
    public static void Register(RouteTable routes, LocalBackendSettings settings, ILogger log)
    {
        routes.Map(settings.Routes.GetGlobalPromo, RouteAccess.Player, _ => RouteResult.Success(new JsonObject
        {
            // Both keys always: the game reads a reply without either as unusable.
            ["main"] = settings.Promos.GlobalMain?.DeepClone(),
            ["event"] = settings.Promos.GlobalEvent?.DeepClone(),
        }));
        routes.Map(settings.Routes.GetSeasonPromo, RouteAccess.Player, call => SeasonPromos(call, settings.Promos, log));
    }

    private static RouteResult SeasonPromos(RouteCall call, PromoRouteSettings promos, ILogger log)
    {
        if (!RouteFields.TryText(call, log, "contentId", out string? contentId, out RouteResult? failure)
            || !RouteFields.TryInt(call, log, "seasonIndex", out int seasonIndex, out failure))
        {
            return failure;
        }

        var offered = new JsonArray();
        foreach (SeasonPromoSettings promo in promos.Season.Where(p => p.IsOfferedIn(contentId, seasonIndex)))
        {
            offered.Add(promo.Promo.DeepClone());
        }

        return RouteResult.Success(new JsonObject { ["promos"] = offered });
    }
}
