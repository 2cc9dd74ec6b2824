namespace Backend.Local.Routes;

/// <summary>
/// The event window and the teaser from the schedule, routine calls of the game (no session key)
/// that are the same for every player: the live event, else the next one. And the milestones of an
/// event, which a loaded player asks for.
/// </summary>
internal static class EventRoutes
{
    public const string EventUrlsKey = "eventUrls";

    public const string MilestonesKey = "eventMilestones";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        routes.Map(settings.Routes.GetEventMilestoneList, RouteAccess.Player, call => Milestones(call, LeaderboardRoutes.Schedule(settings, store, call), log));
        routes.Map(settings.Routes.GetEventData, RouteAccess.Identified,
            call => RouteResult.Success(EventData(LeaderboardRoutes.Schedule(settings, store, call).CurrentOrNext(call.Now))));
        routes.Map(settings.Routes.GetEventTeaser, RouteAccess.Identified,
            call => RouteResult.Success(Teaser(LeaderboardRoutes.Schedule(settings, store, call).CurrentOrNext(call.Now))));
    }

    // An event without milestones of its own, or one not scheduled, answers none: the game then uses its own list.
    private static RouteResult Milestones(RouteCall call, EventSchedule events, ILogger log)
    {
        if (!RouteFields.TryText(call, log, "eventId", out string? eventId, out RouteResult? failure))
        {
            return failure;
        }

        var milestones = new JsonArray();
        foreach (JsonObject milestone in events.Find(eventId)?.Milestones ?? [])
        {
            milestones.Add(milestone.DeepClone());
        }

        return RouteResult.Success(new JsonObject { [MilestonesKey] = milestones });
    }

    // No event: an empty window, which the game reads as no event at all.
    private static JsonObject EventData(ScheduledEventSettings? scheduled)
    {
        var window = new JsonObject();
        if (scheduled is not null)
        {
            window["startDate"] = ReplyEnvelope.ServerTimeText(scheduled.Start);
            window["expireDate"] = ReplyEnvelope.ServerTimeText(scheduled.End);
            window["eventId"] = scheduled.EventId;
        }

        return new JsonObject { [EventUrlsKey] = window };
    }

    // No event: no teaser keys, which the game reads as a teaser nobody qualifies for.
    private static JsonObject Teaser(ScheduledEventSettings? scheduled) => scheduled is null
        ? []
        : new JsonObject
        {
            ["msg"] = scheduled.TeaserMessage,
            ["season"] = scheduled.TeaserSeason.ToString(CultureInfo.InvariantCulture),
            ["dateStart"] = ReplyEnvelope.ServerTimeText(scheduled.TeaserStart ?? scheduled.Start),
            ["dateEnd"] = ReplyEnvelope.ServerTimeText(scheduled.TeaserEnd ?? scheduled.End),
        };
}
