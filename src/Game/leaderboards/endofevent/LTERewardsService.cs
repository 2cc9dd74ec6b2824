/*
 * Fetches an event's reward tiers and turns the JSON reply into a LeaderboardRewardResponseData.
 * FetchLTERewards keeps the event id and callback, and the back end answers through
 * OnLTERewardsReceived or OnResponseError. A reply without its two required sections leads to the
 * cached tiers, while a back end error or an unreadable reply gives the empty record without
 * trying the cache. The paths end in Complete, which hands over the tiers, the found flag and the
 * connection status. Use a new instance for each fetch, because the found flag is not reset.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

/// <summary>
/// One exchange with the back end for an event's reward tiers. A good reply is cached at once; an
/// unusable one falls back to the cached tiers when they belong to the event. Completes exactly once.
/// </summary>
public sealed class LTERewardsService
{
    /// <summary>
    /// The reply holds eventMilestones and leaderboardRewards at its top level. The tiers,
    /// fallbackRewards and featuredRewards lists lie inside leaderboardRewards, and threshold and
    /// rewards inside a single tier element.
    /// </summary>
    public const string EVENT_MILESTONES = "eventMilestones";
    public const string LEADERBOARD_REWARDS = "leaderboardRewards";
    public const string TIERS_AND_REWARDS = "tiersAndRewards";
    public const string FALLBACK_REWARDS = "fallbackRewards";
    public const string FEATURED_REWARDS = "featuredRewards";
    public const string THRESHOLD = "threshold";
    public const string REWARDS = "rewards";

    private string _eventID = "";
    /// <summary>
    /// Set only when tiers were parsed and saved, or when the cache matched the event. It lets the
    /// receiver tell usable tiers from the empty record.
    /// </summary>
    private bool _foundLeaderboardRewards;
    private Action<LeaderboardRewardResponseData, bool, bool>? _complete;

    /// <summary>Whether the device is online when the exchange completes; tests put their own.</summary>
    internal static Func<bool> isConnected { get; set; } = static () => ConnectionTester.isConnected;

    /// <summary>Starts the exchange; <paramref name="onComplete"/> hears (tiers or the empty record, usable tiers of this event found, online).</summary>
    public void FetchLTERewards(string eventID, Action<LeaderboardRewardResponseData, bool, bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        _eventID = eventID ?? "";
        _complete = onComplete;
        BugSnagHelper.LogBreadCrumb("[EventController] Fetching Leaderboard Rewards", EventMetadata(_eventID));
        Debug.Log("#Leaderboards# Fetching event id " + _eventID);
        BackendServiceCallManager.instance.GetLTERewards(_eventID, OnLTERewardsReceived, OnResponseError);
    }

    /// <summary>The breadcrumbs' metadata: the event the tiers are for, under "eventID".</summary>
    internal static Dictionary<string, object> EventMetadata(string? eventID) => new(StringComparer.Ordinal) { ["eventID"] = eventID ?? "null" };

    /// <summary>The replacement named for the item in the reply's pairs: the last pair whose item has its display name; the empty item when none.</summary>
    public static ItemResponseData GetFallbackReward(JsonObject json, ItemResponseData item)
    {
        ArgumentNullException.ThrowIfNull(json);
        ItemResponseData found = default;
        // The pairs are parsed anew on each call, and a malformed pair throws to the caller here,
        // unlike during a fetch, where OnLTERewardsReceived catches it.
        foreach ((ItemResponseData key, ItemResponseData value) in ParseFallbackRewards(json))
        {
            if (string.Equals(key.displayName, item.displayName, StringComparison.Ordinal))
            {
                found = value;
            }
        }

        return found;
    }

    internal void OnLTERewardsReceived(JsonObject json)
    {
        if (!IsLTERewardsValid(json))
        {
            FindCachedLeaderboardRewardResponseData();
            return;
        }

        try
        {
            JsonNode rewards = json[LEADERBOARD_REWARDS]!;
            // An empty {} or [] means that no tiers are set up for the event. It is reported, and
            // the cache is neither read nor overwritten.
            if (rewards is JsonObject { Count: 0 } or JsonArray { Count: 0 })
            {
                BugSnagHelper.Notify(new InvalidOperationException("#Leaderboards# Check the Leaderboard Reward Tiers on Backend"));
                Complete(LeaderboardRewardResponseData.Empty);
                return;
            }

            // A filled array or a plain value is not a readable tier section; the exception ends
            // in the catch below and gives the empty record.
            JsonObject tiers = rewards as JsonObject ?? throw new FormatException($"Cannot read \"{LEADERBOARD_REWARDS}\": it is not an object.");
            var data = new LeaderboardRewardResponseData(ParseLeaderboardTierRewardData(tiers), ParseFallbackRewards(tiers), ParseFeaturedRewards(tiers), _eventID);
            LTERResponseDataCacheManager.SaveCache(data);
            // Set after SaveCache, so a save that fails with one of the exceptions caught below is
            // reported as not found, together with the empty record.
            _foundLeaderboardRewards = true;
            BugSnagHelper.LogBreadCrumb("[EventController] Fetched Leaderboard Rewards", EventMetadata(_eventID));
            Complete(data);
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or ArgumentException or KeyNotFoundException or NotImplementedException)
        {
            Debug.LogException(ex);
            Complete(LeaderboardRewardResponseData.Empty);
        }
    }

    internal void OnResponseError(BackendError error)
    {
        Debug.LogWarningFormat("#Leaderboards# Get LTE Rewards error: {0}\n{1}", error.type, error.errorDescription);
        Complete(LeaderboardRewardResponseData.Empty);
    }

    /// <summary>
    /// Checks presence only: the indexer gives null both for a missing key and for a JSON null, and
    /// either makes the reply invalid. The milestones must be there although their content is not
    /// read here.
    /// </summary>
    internal static bool IsLTERewardsValid(JsonObject data)
    {
        try
        {
            _ = data[EVENT_MILESTONES] ?? throw new KeyNotFoundException(EVENT_MILESTONES);
            _ = data[LEADERBOARD_REWARDS] ?? throw new KeyNotFoundException(LEADERBOARD_REWARDS);
            return true;
        }
        catch (KeyNotFoundException ex)
        {
            Debug.LogWarning("LTE rewards data is not valid: " + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// The tiers, matched to the reply's elements by position: an element with "rewards" adds a tier,
    /// its "threshold" sets the tier at its own index. An element without "rewards" fails the reply
    /// unless it is the last one and has no threshold either.
    /// </summary>
    internal static List<LeaderboardTierRewardData> ParseLeaderboardTierRewardData(JsonObject json)
    {
        var tiers = new List<LeaderboardTierRewardData>();
        if (json[TIERS_AND_REWARDS] is not JsonArray elements)
        {
            return tiers;
        }

        for (int i = 0; i < elements.Count; i++)
        {
            JsonObject element = elements[i] as JsonObject ?? throw new FormatException("A reward tier is not an object.");
            if (element.ContainsKey(REWARDS))
            {
                tiers.Add(new LeaderboardTierRewardData(0, ParseTierRewards(element)));
            }

            if (element.ContainsKey(THRESHOLD))
            {
                // Uses the element's index, not the last tier added. With rewards in element 0 and
                // only a threshold in element 1, the list holds one tier, tiers[1] throws, and
                // OnLTERewardsReceived completes with the empty record.
                tiers[i].threshold = ParseThreshold(element[THRESHOLD]);
            }
        }

        return tiers;
    }

    /// <summary>
    /// A missing or non-array "rewards" value gives an empty list, while a null item inside the
    /// array throws and so fails the whole reply.
    /// </summary>
    internal static List<ItemResponseData> ParseTierRewards(JsonObject currentTier) =>
        currentTier[REWARDS] is JsonArray items ? [.. items.Select(static i => new ItemResponseData(i ?? throw new FormatException("A reward item is null.")))] : [];

    internal static Dictionary<ItemResponseData, ItemResponseData> ParseFallbackRewards(JsonObject json)
    {
        var fallbacks = new Dictionary<ItemResponseData, ItemResponseData>();
        if (json[FALLBACK_REWARDS] is not JsonArray pairs)
        {
            return fallbacks;
        }

        foreach (JsonNode? pair in pairs)
        {
            JsonArray items = pair as JsonArray ?? throw new FormatException("A fallback reward is not a pair.");
            // The first item is the one to replace, the second its replacement. A pair with fewer
            // than two items, or a second pair with an equal first item, throws an
            // ArgumentException, which during a fetch discards the whole reply.
            fallbacks.Add(new ItemResponseData(items[0]!), new ItemResponseData(items[1]!));
        }

        return fallbacks;
    }

    internal static List<ItemResponseData> ParseFeaturedRewards(JsonObject json) =>
        json[FEATURED_REWARDS] is JsonArray items ? [.. items.Select(static i => new ItemResponseData(i ?? throw new FormatException("A featured reward is null.")))] : [];

    /// <summary>
    /// Accepts only a JSON number that fits an int. The text "10" or the number 2.5 is logged and
    /// becomes 0, so a bad threshold does not fail the reply.
    /// </summary>
    private static int ParseThreshold(JsonNode? node)
    {
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out int threshold))
        {
            return threshold;
        }

        Debug.LogError("#Leaderboards# Unable to parse Leaderboard Rewards Threshold");
        return 0;
    }

    private void FindCachedLeaderboardRewardResponseData()
    {
        LeaderboardRewardResponseData data = LeaderboardRewardResponseData.Empty;
        try
        {
            LeaderboardRewardResponseData cached = LTERResponseDataCacheManager.LoadCache();
            Debug.LogFormat("#Leaderboards# Loading LTE Rewards Response Data from cache - Has Rewards: {0}", cached.HasRewards());
            // The cache may hold another event's tiers, so the event id must match before they
            // count as found.
            if (cached.IsEvent(_eventID) && cached.HasRewards())
            {
                _foundLeaderboardRewards = true;
                data = cached;
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or FormatException)
        {
            // An unreadable cache counts as no cache: the receiver still gets its answer, with the
            // empty record.
            Debug.LogException(ex);
        }

        Complete(data);
    }

    private void Complete(LeaderboardRewardResponseData data)
    {
        Action<LeaderboardRewardResponseData, bool, bool>? complete = _complete;
        // Cleared before the call because Complete(data) runs inside the try of
        // OnLTERewardsReceived. If the receiver throws there, the catch calls Complete again and
        // finds no callback left, so the receiver does not hear twice.
        _complete = null;
        complete?.Invoke(data, _foundLeaderboardRewards, isConnected());
    }
}
