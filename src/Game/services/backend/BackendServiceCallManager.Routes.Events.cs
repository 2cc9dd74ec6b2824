/*
 * Sends the client's event, leaderboard, friends and player-lookup requests. Each method picks a
 * route from the back-end configuration, adds the fields that route needs and returns at once; the
 * answer arrives later through `onComplete` or `onError`. Some go out as routine calls through
 * `StartRoutineCall`, with the configuration read on the main thread by `Config()`, while the
 * others read `BackendServiceCallConfiguration.main` directly and call `MakeUserServiceCall`.
 * Where the callback is wrapped by `ReplyThenAuxiliary`, the caller sees the reply before the
 * auxiliary handlers do.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    /// <summary>
    /// Keeps the decimal separator a point whatever the device's culture: a half goes out as 0.5,
    /// not 0,5.
    /// </summary>
    private static readonly CultureInfo NumberCulture = CultureInfo.GetCultureInfo("en-US");

    public void GetEventData(string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        // Wrapping comes first so that a null `onComplete` throws here, before the configuration
        // is read or a task is started.
        Action<JsonObject> reply = ReplyThenAuxiliary(onComplete);
        StartRoutineCall(Config().getEventDataRoute, platformID, null, reply, onError, null);
    }

    public void GetEventTeaserData(string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        Action<JsonObject> reply = ReplyThenAuxiliary(onComplete);
        StartRoutineCall(Config().getEventTeaserRoute, platformID, null, reply, onError, null);
    }

    /// <summary>
    /// The configuration is read on the calling thread here, without the hop that `Config()` makes,
    /// so call this from the main thread.
    /// </summary>
    public void GetEventMilestoneList(string eventId, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getEventMilestoneList, GenerateDefaultUserAuthenticationData(), ReplyThenAuxiliary(onComplete), onError, Fields(("eventId", eventId)));

    /// <summary>Sends the event summary's standing; numbers in en-US, dates as tick counts.</summary>
    public void UpdateLeaderboardData(EventSummaryState eventSummaryState, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        ArgumentNullException.ThrowIfNull(eventSummaryState);
        // `Fields` adds each name to an ordinal map, so a name listed twice throws and nothing is
        // sent. The lifetime cash field takes its value from `progress`, and ticks are units of
        // 100 nanoseconds, not Unix time.
        Dictionary<string, string> fields = Fields(
            ("eventId", eventSummaryState.eventID),
            (CASH_PER_SECOND, eventSummaryState.cashPerSecond.ToString(NumberCulture)),
            (LIFE_TIME_CASH_EARNED, eventSummaryState.progress.ToString(NumberCulture)),
            ("adBonusValue", eventSummaryState.adBonusValue.ToString(NumberCulture)),
            ("adBonusEndTime", eventSummaryState.adBonusEndTime.Ticks.ToString(NumberCulture)),
            ("updatedAt", eventSummaryState.updatedAt.Ticks.ToString(NumberCulture)));
        MakeUserServiceCall(BackendServiceCallConfiguration.main.updateLeaderboardDataRoute, GenerateDefaultUserAuthenticationData(), ReplyThenAuxiliary(onComplete), onError, fields);
    }

    /// <summary>
    /// `Required` only rejects a null callback and returns it unwrapped, so no auxiliary dispatch
    /// is added after the reply.
    /// </summary>
    public void GetLTERewards(string eventId, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getLTERewardsRoute, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError, Fields(("eventId", eventId)));

    /// <summary>The friends' leaderboard: "friendList" is the ids as written, in brackets, unescaped.</summary>
    public void GetFriendsList(string platformID, IEnumerable<string> appIds, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        ArgumentNullException.ThrowIfNull(appIds);
        Action<JsonObject> reply = ReplyThenAuxiliary(onComplete);
        // The ids are walked here, before the task starts, so changing the collection afterwards
        // does not alter the request. Ids 12 and 34 give [12,34].
        StartRoutineCall(Config().getFriendsListRoute, platformID, null, reply, onError, Fields((FRIEND_LIST, BracketList(appIds, quoted: false))));
    }

    public void GetGlobalLeaderboard(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getNonFriendsLeaderboardRoute, GetConnectorID(), GetAdvertisingID(), GetPlatform(), ReplyThenAuxiliary(onComplete), onError);

    public void GetLatestGlobalLeaderboard(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getLatestLeaderboardRoute, GetConnectorID(), GetAdvertisingID(), GetPlatform(), ReplyThenAuxiliary(onComplete), onError);

    public void GetEndOfEventLeaderboard(string eventId, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getEndOfEventLeaderboardRoute, GenerateDefaultUserAuthenticationData(), ReplyThenAuxiliary(onComplete), onError, Fields(("eventId", eventId)));

    public void GetUsername(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getUsername, GetConnectorID(), GetAdvertisingID(), GetPlatform(), ReplyThenAuxiliary(onComplete), onError);

    /// <summary>
    /// `uid` names the player to look up and travels beside the caller's own authentication data.
    /// As with `GetLTERewards`, no auxiliary dispatch is added.
    /// </summary>
    public void GetPlayerStatsData(string uid, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getLeaderboardDataByUID, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError, Fields((UID_KEY, uid)));

    /// <summary>"[" + the items, each quoted or as written, joined by "," + "]".</summary>
    internal static string BracketList(IEnumerable<string> items, bool quoted)
    {
        // Starting with the bracket makes an empty sequence come out as [] with no special case.
        var text = new StringBuilder("[");
        bool first = true;
        foreach (string item in items)
        {
            // The comma goes before each item but the first, so none trails: a and b give [a,b],
            // or ["a","b"] when quoted.
            if (!first)
            {
                text.Append(',');
            }

            first = false;
            if (quoted)
            {
                // The item is copied without escaping, so the result reads as JSON only if the
                // item holds no quote or backslash.
                text.Append('"').Append(item).Append('"');
            }
            else
            {
                text.Append(item);
            }
        }

        return text.Append(']').ToString();
    }
}
