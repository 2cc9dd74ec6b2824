using System.Text.Json.Nodes;
using Backend.Local.Routing;

namespace Backend.Local.Routes;

/// <summary>
/// The offerwall's map-screen entrance: whether an offerwall sale is on. This server runs no offerwall,
/// so the answer names no sale, which the game reads as no sale. Asked without a session key.
/// </summary>
internal static class OfferwallRoutes
{
    public static void Register(RouteTable routes, LocalBackendSettings settings) =>
        routes.Map(settings.Routes.GetOfferWallMapScreen, RouteAccess.Identified, _ => RouteResult.Success(new JsonObject()));
}
