using System.Text.Json.Nodes;
using Backend.Local.Routing;

namespace Backend.Local.Routes;

/// <summary>
/// The player's avatars as the server records them. This server grants no avatars of its own: the list
/// is empty and no avatar is selected, so the game keeps the ones it unlocked itself.
/// </summary>
internal static class AvatarRoutes
{
    public static void Register(RouteTable routes, LocalBackendSettings settings) =>
        routes.Map(settings.Routes.GetLeaderboardAvatarList, RouteAccess.Player, _ => RouteResult.Success(new JsonObject
        {
            ["avatarList"] = new JsonArray(),
            ["selectedAvatarId"] = "",
        }));
}
