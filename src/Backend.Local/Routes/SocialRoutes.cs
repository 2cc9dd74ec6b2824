namespace Backend.Local.Routes;

/// <summary>
/// The desktop's own social network and game service, kept by this server: the signed-in player's
/// network profile and friends, the friends' game data the friends board asks for, and the player's
/// achievements (the ids the game reported complete).
/// </summary>
internal static class SocialRoutes
{
    public const string AppIdPrefix = "local-player-";
    public const string FriendListField = "friendList";
    public const string AchievementIdField = "achievementId";
    public const string PercentageField = "percentage";
    public const double CompletedPercentage = 100.0;
    public const string OffsetField = "offset";
    public const string LimitField = "limit";
    public const string NextField = "next";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        routes.Map(settings.Routes.GetSocialProfile, RouteAccess.Player, call => Profile(call, settings.Social, store));
        routes.Map(settings.Routes.GetSocialFriends, RouteAccess.Player, call => Friends(call, settings.Social));
        routes.Map(settings.Routes.GetFriendsList, RouteAccess.Identified, call => FriendsData(call, settings.Social, log));
        routes.Map(settings.Routes.GetAchievements, RouteAccess.Player, call => Achievements(call, store));
        routes.Map(settings.Routes.ReportAchievement, RouteAccess.Player, call => Report(call, store, log));
    }

    /// <summary>The ids of "[a,b]" or "[\"a\",\"b\"]", trimmed, empty ones dropped.</summary>
    internal static List<string> ParseIdList(string text)
    {
        string inner = text.Trim();
        if (inner.StartsWith('[') && inner.EndsWith(']'))
        {
            inner = inner[1..^1];
        }

        return [.. inner.Split(',').Select(static id => id.Trim().Trim('"').Trim()).Where(static id => id.Length > 0)];
    }

    private static RouteResult Profile(RouteCall call, SocialNetworkSettings social, BackendStore store)
    {
        if (!social.Enabled)
        {
            return RouteResult.Fail(ErrorCode.MISSING_DATA);
        }

        long uid = call.Player!.Uid;
        return RouteResult.Success(new JsonObject
        {
            ["appId"] = AppIdPrefix + uid.ToString(CultureInfo.InvariantCulture),
            ["name"] = store.FindUsername(uid) ?? "",
            ["pictureUrl"] = "",
        });
    }

    // One page of friends: from "offset" (0 unless given), at most "limit" (all unless given); "next" is the offset of the page after, when there is one.
    private static RouteResult Friends(RouteCall call, SocialNetworkSettings social)
    {
        if (!social.Enabled)
        {
            return RouteResult.Fail(ErrorCode.MISSING_DATA);
        }

        if (!TryOptionalCount(call.Field(OffsetField), 0, out int offset) || !TryOptionalCount(call.Field(LimitField), int.MaxValue, out int limit) || limit == 0)
        {
            return RouteResult.Fail(ErrorCode.MISSING_PARAMETERS);
        }

        SocialFriendSettings[] all = [.. social.Friends.Where(static f => f.AppId.Length > 0)];
        var friends = new JsonArray();
        foreach (SocialFriendSettings friend in all.Skip(offset).Take(limit))
        {
            friends.Add(new JsonObject { ["appId"] = friend.AppId, ["name"] = friend.Name, ["pictureUrl"] = friend.PictureUrl });
        }

        var reply = new JsonObject { ["friends"] = friends };
        if ((long)offset + limit < all.Length)
        {
            reply[NextField] = offset + limit;
        }

        return RouteResult.Success(reply);
    }

    private static bool TryOptionalCount(string? text, int fallback, out int value)
    {
        value = fallback;
        return string.IsNullOrEmpty(text) || (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 0);
    }

    // Only friends of this network who have played are answered; unknown ids are left out, as a real network's strangers would be.
    private static RouteResult FriendsData(RouteCall call, SocialNetworkSettings social, ILogger log)
    {
        if (!RouteFields.TryText(call, log, FriendListField, out string? list, out RouteResult? failure))
        {
            return failure;
        }

        var info = new JsonObject();
        foreach (string appId in ParseIdList(list).Distinct(StringComparer.Ordinal))
        {
            if (social.Find(appId) is { SeasonIndex: >= 0 } friend)
            {
                info[appId] = new JsonObject { ["season"] = friend.SeasonIndex };
            }
        }

        return RouteResult.Success(new JsonObject { ["friendInfo"] = info });
    }

    private static RouteResult Achievements(RouteCall call, BackendStore store)
    {
        var completed = new JsonArray();
        foreach (string id in store.CompletedAchievements(call.Player!.Uid))
        {
            completed.Add(id);
        }

        return RouteResult.Success(new JsonObject { ["completed"] = completed });
    }

    private static RouteResult Report(RouteCall call, BackendStore store, ILogger log)
    {
        if (!RouteFields.TryNonEmpty(call, log, AchievementIdField, out string? id, out RouteResult? failure)
            || !RouteFields.TryNonEmpty(call, log, PercentageField, out string? percentText, out failure))
        {
            return failure;
        }

        if (!double.TryParse(percentText, NumberStyles.Float, CultureInfo.InvariantCulture, out double percentage) || !double.IsFinite(percentage))
        {
            return RouteResult.Fail(ErrorCode.MISSING_PARAMETERS);
        }

        // Only a completion is kept: the game reports nothing in between.
        bool completed = percentage >= CompletedPercentage;
        if (completed)
        {
            store.CompleteAchievement(call.Player!.Uid, id, call.Now);
        }

        return RouteResult.Success(new JsonObject { [AchievementIdField] = id, ["completed"] = completed });
    }
}
