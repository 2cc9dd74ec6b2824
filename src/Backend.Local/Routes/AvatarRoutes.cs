namespace Backend.Local.Routes;

/// <summary>
/// The avatar catalogue as one player sees it (a locked avatar opens once the game unlocks it for
/// that player), the player's equipped avatar, and the unlock the game asks for when it grants one.
/// </summary>
internal static class AvatarRoutes
{
    public const string AvatarIdField = "avatarId";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        routes.Map(settings.Routes.GetLeaderboardAvatarList, RouteAccess.Player, call => RouteResult.Success(List(call.Player!.Uid, settings.AvatarCatalogue, store)));
        routes.Map(settings.Routes.SetLeaderboardAvatarId, RouteAccess.Player, call => Equip(call, settings.AvatarCatalogue, store, log));
        routes.Map(settings.Routes.UnlockAvatar, RouteAccess.Player, call => Unlock(call, settings.AvatarCatalogue, store, log));
    }

    internal static JsonObject List(long uid, AvatarCatalogueSettings catalogue, BackendStore store)
    {
        IReadOnlySet<string> unlocked = store.UnlockedAvatars(uid);
        var list = new JsonArray();
        foreach (AvatarEntrySettings avatar in catalogue.Avatars)
        {
            list.Add(new JsonObject
            {
                ["avatarId"] = avatar.AvatarId,
                ["displayName"] = avatar.DisplayName,
                ["url"] = avatar.Url,
                ["locked"] = IsLocked(avatar, unlocked),
                ["showInList"] = avatar.ShowInList,
                ["background"] = avatar.Background,
                ["tier"] = avatar.Tier,
            });
        }

        return new JsonObject
        {
            ["avatarList"] = list,
            ["selectedAvatarId"] = EquippedOrDefault(uid, catalogue, store, unlocked),
        };
    }

    private static bool IsLocked(AvatarEntrySettings avatar, IReadOnlySet<string> unlocked) => avatar.Locked && !unlocked.Contains(avatar.AvatarId);

    // An equipped avatar taken out of the catalogue, or locked again by a settings change, falls back to the default.
    internal static string EquippedOrDefault(long uid, AvatarCatalogueSettings catalogue, BackendStore store, IReadOnlySet<string> unlocked) =>
        store.FindEquippedAvatar(uid) is { } id && catalogue.Find(id) is { } avatar && !IsLocked(avatar, unlocked)
            ? id
            : catalogue.DefaultAvatarId;

    private static RouteResult Equip(RouteCall call, AvatarCatalogueSettings catalogue, BackendStore store, ILogger log)
    {
        if (!RouteFields.TryNonEmpty(call, log, AvatarIdField, out string? id, out RouteResult? failure))
        {
            return failure;
        }

        long uid = call.Player!.Uid;
        if (catalogue.Find(id) is not { } avatar || IsLocked(avatar, store.UnlockedAvatars(uid)))
        {
            // The game reads this code as the avatar not being available to the player.
            return RouteResult.Fail(ErrorCode.OFFER_NOT_FOUND);
        }

        store.SetEquippedAvatar(uid, id);
        return RouteResult.Success(new JsonObject { [AvatarIdField] = id });
    }

    private static RouteResult Unlock(RouteCall call, AvatarCatalogueSettings catalogue, BackendStore store, ILogger log)
    {
        if (!RouteFields.TryNonEmpty(call, log, AvatarIdField, out string? id, out RouteResult? failure))
        {
            return failure;
        }

        if (catalogue.Find(id) is null)
        {
            return RouteResult.Fail(ErrorCode.OFFER_NOT_FOUND);
        }

        store.UnlockAvatar(call.Player!.Uid, id);
        return RouteResult.Success(new JsonObject { [AvatarIdField] = id });
    }
}
