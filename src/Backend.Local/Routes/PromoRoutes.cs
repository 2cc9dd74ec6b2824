namespace Backend.Local.Routes;

/// <summary>The global promo of each park and the season promos of one content and season.</summary>
internal static class PromoRoutes
{
    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        routes.Map(settings.Routes.GetGlobalPromo, RouteAccess.Player, call =>
        {
            double played = HoursPlayed(call, store);
            return RouteResult.Success(new JsonObject
            {
                // Both keys always: the game reads a reply without either as unusable.
                ["main"] = InTheWeek(settings.Promos.GlobalMain, call.Now, played, settings.Promos.WeeklyOfferedAfterHours),
                ["event"] = InTheWeek(settings.Promos.GlobalEvent, call.Now, played, settings.Promos.WeeklyOfferedAfterHours),
            });
        });
        routes.Map(settings.Routes.GetSeasonPromo, RouteAccess.Player, call => SeasonPromos(call, settings.Promos, HoursPlayed(call, store), log));
    }

    /// <summary>How long the calling player has played here, from the server's first record of them; 0 when unknown.</summary>
    private static double HoursPlayed(RouteCall call, BackendStore store) =>
        call.Player is { } player && store.FindPlayerStats(player.Uid) is { } stats ? Math.Max(0, (call.Now - stats.Created).TotalHours) : 0;

    /// <summary>
    /// The campaign as answered. A weekly one ("weekly": true, not passed on) is offered from a player's
    /// second day; without dates it runs from this week's Monday (UTC) for seven days, and without a unique
    /// id it is a new campaign each week, so a bought weekly deal comes back next week.
    /// </summary>
    internal static JsonObject? InTheWeek(JsonObject? promo, DateTimeOffset now, double hoursPlayed = double.MaxValue, double weeklyOfferedAfterHours = 0)
    {
        if (promo?.DeepClone() is not JsonObject answered)
        {
            return null;
        }

        bool weekly = answered.Remove(PromoRouteSettings.WeeklyKey, out JsonNode? flag) && flag is JsonValue value && value.TryGetValue(out bool on) && on;
        if (!weekly)
        {
            return answered;
        }

        if (hoursPlayed < weeklyOfferedAfterHours)
        {
            return null;
        }

        DateTimeOffset today = new(now.UtcDateTime.Date, TimeSpan.Zero);
        DateTimeOffset monday = today.AddDays(-(((int)today.DayOfWeek + 6) % 7));
        int week = (int)((monday - DateTimeOffset.UnixEpoch).TotalDays / 7);
        if (!answered.ContainsKey("dateStart") && !answered.ContainsKey("dateEnd"))
        {
            answered["dateStart"] = ReplyEnvelope.ServerTimeText(monday);
            answered["dateEnd"] = ReplyEnvelope.ServerTimeText(monday.AddDays(7));
        }

        if (!answered.ContainsKey("promoUniqueId"))
        {
            answered["promoUniqueId"] = week;
        }

        if (!answered.ContainsKey("promoId"))
        {
            answered["promoId"] = week;
        }

        return answered;
    }

    private static RouteResult SeasonPromos(RouteCall call, PromoRouteSettings promos, double hoursPlayed, ILogger log)
    {
        if (!RouteFields.TryText(call, log, "contentId", out string? contentId, out RouteResult? failure)
            || !RouteFields.TryInt(call, log, "seasonIndex", out int seasonIndex, out failure))
        {
            return failure;
        }

        var offered = new JsonArray();
        foreach (SeasonPromoSettings promo in promos.Season.Where(p => p.IsOfferedIn(contentId, seasonIndex) && hoursPlayed >= p.OfferedAfterHours))
        {
            offered.Add(promo.Promo.DeepClone());
        }

        return RouteResult.Success(new JsonObject { ["promos"] = offered });
    }
}
