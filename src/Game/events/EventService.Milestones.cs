using System.Text.Json.Nodes;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Services.Backend;

// The milestone list in force: from the back end, its device copy or the event's asset list; and the rewards built from it.
public partial class EventService
{
    private EventRewards? _rewards;
    private IEventMilestoneList? _milestoneList;
    private EventMilestoneListCache? _milestoneListCache;

    /// <summary>The event's rewards; none until a milestone list is known.</summary>
    public EventRewards? rewards => _rewards;

    /// <summary>The milestone list in force, or none.</summary>
    public IEventMilestoneList? milestoneList
    {
        get => _milestoneList;
        internal set => _milestoneList = value;
    }

    /// <summary>The variable "lifeTimeCashEarned" of the event park's economy; none without it.</summary>
    public static EconomyVariable? GetEventGoalVariable() =>
        (DataManager.instance.eventEconomy ?? DataManager.instance.eventBalance?.economy)?.GetVariable(LIFE_TIME_IDLE_CURRENCY_EARNED_GOAL_TYPE);

    /// <summary>Asks the back end for the milestone list of <paramref name="eventId"/>; the reply, the device copy or the asset list evaluates again.</summary>
    public void FetchEventMilestoneLists(string eventId)
    {
        string requested = eventId ?? "";
        BackendServiceCallManager.instance.GetEventMilestoneList(requested, reply => OnMilestoneListReceived(reply), error => OnMilestoneListError(requested));
    }

    /// <summary>Forgets the list and rewards in memory: the next evaluation goes to <see cref="EventGameState.RetrievingMilestoneList"/>.</summary>
    public void ClearRuntimeMilestoneCache()
    {
        _milestoneList = null;
        _rewards = null;
    }

    internal void OnMilestoneListReceived(JsonObject reply)
    {
        if (reply["eventMilestones"] is not JsonArray entries || entries.Count < 1)
        {
            FallbackOnFrontEndMilestoneList();
            return;
        }

        // Every entry is read before anything is stored: one bad entry keeps the whole reply out.
        var records = entries.Select(entry => new EventMilestoneResponseData(entry)).ToList();
        var list = new EventMilestoneListResponseData(records.Select(record => record.GenerateMilestoneThreshold()).ToList());
        _milestoneList = list;
        EvaluateState();
        SetEventRewardsFromResponse(list);
        string summaryEventId = UserData.current?.eventSummaryState.eventID ?? "";
        _milestoneListCache = new EventMilestoneListCache(new SerializableEventMilestoneList(records), summaryEventId);
        EventMilestoneListCacheManager.SaveCache(_milestoneListCache);
    }

    internal void OnMilestoneListError(string requestedEventId)
    {
        if (_milestoneListCache is { } cache && cache.eventId.Length > 0 && string.Equals(cache.eventId, requestedEventId, StringComparison.Ordinal))
        {
            FallbackOnCachedMilestoneList(cache);
        }
        else
        {
            FallbackOnFrontEndMilestoneList();
        }
    }

    private void LoadMilestoneListCache() => _milestoneListCache = EventMilestoneListCacheManager.LoadCache();

    private void SetEventRewardsFromResponse(IEventMilestoneList list)
    {
        if (UserData.current is { } user)
        {
            user.eventSummaryState.cachedBackendMilestoneList = list;
        }

        _rewards = new EventRewards(list);
        _rewards.GenerateRewards();
    }

    private void FallbackOnFrontEndMilestoneList()
    {
        EventSummaryState? summary = UserData.current?.eventSummaryState;
        IEventMilestoneList? list;
        if (summary is null || summary.eventID.Length == 0 || summary.hasCollectedRewards)
        {
            list = DataManager.instance.scheduledEventData?.rewards?.milestones;
        }
        else
        {
            try
            {
                list = summary.milestoneList;
            }
            catch (InvalidOperationException ex)
            {
                Debug.LogException(ex);
                list = null;
            }
        }

        _milestoneList = list;
        EvaluateState();
        if (list is not null)
        {
            SetEventRewardsFromResponse(list);
        }
        else
        {
            FetchEventMilestoneLists(summary is { eventID.Length: > 0 } ? summary.eventID : CurrentEventId());
        }
    }

    private void FallbackOnCachedMilestoneList(EventMilestoneListCache cache)
    {
        var list = new EventMilestoneListResponseData(cache.eventMilestones.eventMilestoneList.Select(record => record.GenerateMilestoneThreshold()).ToList());
        _milestoneList = list;
        EvaluateState();
        SetEventRewardsFromResponse(list);
    }
}
