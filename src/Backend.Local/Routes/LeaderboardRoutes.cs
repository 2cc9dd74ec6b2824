namespace Backend.Local.Routes;

/// <summary>
/// The events' bucketed leaderboards: a player's upload of its event figures, its bucket while the
/// event runs, the final standings once it has ended, and the name it is listed under. Rows come
/// ranked by event cash, equal cash sharing a rank.
/// </summary>
internal static class LeaderboardRoutes
{
    public const string EventIdField = "eventId";
    public const string DateTicksKey = "~dateTicks";
    public const string UsernameKey = "username";

    public static void Register(RouteTable routes, LocalBackendSettings settings, BackendStore store, ILogger log)
    {
        BuiltInRoutePaths paths = settings.Routes;
        routes.Map(paths.UpdateLeaderboardData, RouteAccess.Player, call => PostScore(call, settings.Events, Schedule(settings, store, call), store, log));
        routes.Map(paths.GetNonFriendsLeaderboard, RouteAccess.Player, call => LiveBucket(call, settings.Events, Schedule(settings, store, call), store, settings.AvatarCatalogue));
        routes.Map(paths.GetEndOfEventLeaderboard, RouteAccess.Player, call => EndOfEvent(call, settings.Events, Schedule(settings, store, call), store, settings.AvatarCatalogue, log));
        routes.Map(paths.GetLatestLeaderboard, RouteAccess.Player, call => Latest(call, settings.Events, Schedule(settings, store, call), store, settings.AvatarCatalogue));
        routes.Map(paths.GetLTERewards, RouteAccess.Player, call => RewardTiers(call, Schedule(settings, store, call), log));
        routes.Map(paths.GetUsername, RouteAccess.Player, call => RouteResult.Success(new JsonObject { [UsernameKey] = NameOf(call.Player!.Uid, store.FindUsername(call.Player.Uid)) }));
    }

    public static EventSchedule Schedule(LocalBackendSettings settings, BackendStore store, RouteCall call) => EventSchedule.For(settings, store, call.Now);

    /// <summary>The name a player is listed under before it has chosen one: unique, so the game never mistakes another row for its own.</summary>
    public static string NameOf(long uid, string? username) => username ?? "Player" + uid.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The rows ranked by event cash, highest first; equal cash shares the better rank and the next
    /// rank skips past them (1, 2, 2, 4). Ties are listed by uid, so the order is stable.
    /// </summary>
    internal static List<(LeaderboardEntry Entry, int Rank)> Rank(IEnumerable<LeaderboardEntry> entries)
    {
        List<LeaderboardEntry> ordered = [.. entries.OrderByDescending(e => e.Score.LifeTimeCashEarned).ThenBy(e => e.Uid)];
        var ranked = new List<(LeaderboardEntry, int)>(ordered.Count);
        for (int i = 0; i < ordered.Count; i++)
        {
            bool tied = i > 0 && ordered[i].Score.LifeTimeCashEarned.Equals(ordered[i - 1].Score.LifeTimeCashEarned);
            ranked.Add((ordered[i], tied ? ranked[i - 1].Item2 : i + 1));
        }

        return ranked;
    }

    // An event's milestones and leaderboard reward tiers; an event this server does not run has none, an ordinary answer.
    private static RouteResult RewardTiers(RouteCall call, EventSchedule events, ILogger log)
    {
        if (!RouteFields.TryText(call, log, EventIdField, out string? eventId, out RouteResult? failure))
        {
            return failure;
        }

        if (events.Find(eventId) is not { } scheduled)
        {
            return RouteResult.Fail(ErrorCode.CONFIG_NOT_FOUND);
        }

        var milestones = new JsonArray();
        foreach (JsonObject milestone in scheduled.Milestones)
        {
            milestones.Add(milestone.DeepClone());
        }

        return RouteResult.Success(new JsonObject { ["eventMilestones"] = milestones, ["leaderboardRewards"] = scheduled.LeaderboardRewards.DeepClone() });
    }

    private static RouteResult PostScore(RouteCall call, EventScheduleSettings settings, EventSchedule events, BackendStore store, ILogger log)
    {
        if (!RouteFields.TryNonEmpty(call, log, EventIdField, out string? eventId, out RouteResult? failure)
            || !RouteFields.TryFiniteNumber(call, log, "cashPerSecond", out double rate, out failure)
            || !RouteFields.TryFiniteNumber(call, log, "lifeTimeCashEarned", out double cash, out failure)
            || !RouteFields.TryFiniteNumber(call, log, "adBonusValue", out double bonus, out failure)
            || !RouteFields.TryTicks(call, log, "adBonusEndTime", out long bonusEnd, out failure)
            || !RouteFields.TryTicks(call, log, "updatedAt", out long updated, out failure))
        {
            return failure;
        }

        // Figures sent after the end would change standings that are already final. A late upload
        // is ordinary (the game debounces them), so it is answered, not logged as a fault.
        ScheduledEventSettings? scheduled = events.Find(eventId);
        if (scheduled is null || !scheduled.IsLiveAt(call.Now))
        {
            return RouteResult.Fail(ErrorCode.CONFIG_NOT_FOUND);
        }

        int bucket = store.PostScore(eventId, call.Player!.Uid, BucketSize(settings), new LeaderboardScore(rate, cash, updated, bonusEnd, bonus));
        return RouteResult.Success(new JsonObject { ["bucketId"] = bucket });
    }

    // Outside an event the reply has no rows: the game shows the player alone.
    private static RouteResult LiveBucket(RouteCall call, EventScheduleSettings settings, EventSchedule events, BackendStore store, AvatarCatalogueSettings avatars)
    {
        ScheduledEventSettings? live = events.Live(call.Now);
        if (live is null)
        {
            return RouteResult.Success(BucketHeader(0, BucketSize(settings), "", 0, 0));
        }

        int bucket = store.JoinBucket(live.EventId, call.Player!.Uid, BucketSize(settings));
        return RouteResult.Success(BucketReply(live, bucket, BucketSize(settings), store, avatars, call.Now));
    }

    private static RouteResult EndOfEvent(RouteCall call, EventScheduleSettings settings, EventSchedule events, BackendStore store, AvatarCatalogueSettings avatars, ILogger log)
    {
        if (!RouteFields.TryNonEmpty(call, log, EventIdField, out string? eventId, out RouteResult? failure))
        {
            return failure;
        }

        // Both refusals are answers the game acts on, not faults.
        ScheduledEventSettings? scheduled = events.Find(eventId);
        if (scheduled is not null && !scheduled.HasEndedAt(call.Now))
        {
            return RouteResult.Fail(ErrorCode.EVENT_NOT_ENDED);
        }

        int? bucket = scheduled is null ? null : store.FindBucket(eventId, call.Player!.Uid);
        if (scheduled is null || bucket is null)
        {
            return RouteResult.Fail(ErrorCode.NO_LAST_LEADERBOARD);
        }

        return RouteResult.Success(BucketReply(scheduled, bucket.Value, BucketSize(settings), store, avatars, call.Now));
    }

    private static RouteResult Latest(RouteCall call, EventScheduleSettings settings, EventSchedule events, BackendStore store, AvatarCatalogueSettings avatars)
    {
        foreach (ScheduledEventSettings ended in events.Ended(call.Now))
        {
            if (store.FindBucket(ended.EventId, call.Player!.Uid) is { } bucket)
            {
                return RouteResult.Success(BucketReply(ended, bucket, BucketSize(settings), store, avatars, call.Now));
            }
        }

        return RouteResult.Fail(ErrorCode.NO_LAST_LEADERBOARD);
    }

    private static int BucketSize(EventScheduleSettings events) => Math.Max(1, events.MaxBucketSize);

    // The bucket's real players, and simulated ones up to its size when the event has them.
    private static JsonObject BucketReply(ScheduledEventSettings scheduled, int bucket, int maxBucketSize, BackendStore store, AvatarCatalogueSettings avatars, DateTimeOffset now)
    {
        JsonObject reply = BucketHeader(bucket, maxBucketSize, scheduled.EventId, scheduled.Start.UtcTicks, scheduled.End.UtcTicks);
        var rows = new JsonArray();
        IReadOnlyList<LeaderboardEntry> real = store.BucketEntries(scheduled.EventId, bucket);
        IEnumerable<LeaderboardEntry> all = real.Concat(SimulatedLeaderboardPlayers.For(scheduled, bucket, real.Count, maxBucketSize, now));
        foreach ((LeaderboardEntry entry, int rank) in Rank(all))
        {
            rows.Add(new JsonObject
            {
                ["name"] = NameOf(entry.Uid, entry.Username),
                ["avatarUrl"] = AvatarUrlOf(entry, avatars, store),
                ["uid"] = entry.Uid,
                ["cashPerSecond"] = entry.Score.CashPerSecond,
                ["lifeTimeCashEarned"] = entry.Score.LifeTimeCashEarned,
                ["updatedAt"] = Ticks(entry.Score.UpdatedTicks),
                ["adBonusEndTime"] = Ticks(entry.Score.AdBonusEndTicks),
                ["adBonusValue"] = entry.Score.AdBonusValue,
                ["rank"] = rank,
            });
        }

        reply["bucketData"] = rows;
        return reply;
    }

    /// <summary>
    /// The picture address of the row's avatar: a real player's equipped one, a simulated player's picked
    /// from the catalogue's open avatars by its id, so it keeps its face from call to call.
    /// </summary>
    internal static string AvatarUrlOf(LeaderboardEntry entry, AvatarCatalogueSettings avatars, BackendStore store)
    {
        if (entry.Uid > 0)
        {
            return avatars.Find(AvatarRoutes.EquippedOrDefault(entry.Uid, avatars, store, store.UnlockedAvatars(entry.Uid)))?.Url ?? "";
        }

        List<AvatarEntrySettings> open = avatars.Avatars.FindAll(static a => !a.Locked && a.ShowInList);
        return open.Count == 0 ? "" : open[(int)((ulong)-entry.Uid * 2654435761UL % (ulong)open.Count)].Url;
    }

    private static JsonObject BucketHeader(int bucket, int maxBucketSize, string eventId, long startTicks, long endTicks) => new()
    {
        ["bucketId"] = bucket,
        ["maxBucketSize"] = maxBucketSize,
        ["eventId"] = eventId,
        ["eventStartDate"] = Ticks(startTicks),
        ["eventEndDate"] = Ticks(endTicks),
    };

    private static JsonObject Ticks(long ticks) => new() { [DateTicksKey] = ticks };
}
