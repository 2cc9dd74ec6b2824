using System.Globalization;
using System.Text.Json.Nodes;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

// The event's dates: the back end's, kept in the save, or the debug overrides; and the teaser.
public partial class EventService
{
    /// <summary>A teaser nobody qualifies for, used when the back end sends none.</summary>
    internal const int NO_TEASER_SEASON = int.MaxValue;

    private string _serverEventId = "";
    private EventDateSource _activeEventDateSource;
    private EventManifest? _serverEventManifest;
    private EventManifest? _activeEvent;
    private EventTeaserManifest? _activeTeaser;
    private bool _isUpdatingTeaserData;

    /// <summary>Where the dates in force came from.</summary>
    public enum EventDateSource
    {
        None = 0,
        ServerCache = 1,
        DebugOverrides = 2,
    }

    /// <summary>Raised after every refresh of the dates in force.</summary>
    public event Action<EventManifest>? onEventManifestChange;

    /// <summary>The dates in force; none before the first refresh.</summary>
    public EventManifest? activeEventManifest => _activeEvent;

    /// <summary>The dates in force, as older callers name them.</summary>
    public EventManifest? activeEvent => _activeEvent;

    /// <summary>The last dates the back end gave for the built-in event; none until one arrives.</summary>
    public EventManifest? serverEventManifest => _serverEventManifest;

    public string serverEventId => _serverEventId;

    public EventDateSource activeEventDateSource => _activeEventDateSource;

    public string activeTeaserMessage => _activeTeaser?.message ?? "";

    public EventTeaserManifest? activeTeaser => _activeTeaser;

    /// <summary>The active end minus now; <see cref="TimeSpan.MinValue"/> without dates or a clock.</summary>
    public TimeSpan GetTimeRemaining(bool shouldUseNewTimerService) =>
        _activeEvent is { } manifest && Now(shouldUseNewTimerService) is { } now ? manifest.utcEndTime - now : TimeSpan.MinValue;

    /// <summary>The active start minus now; <see cref="TimeSpan.MinValue"/> without dates or a clock.</summary>
    public TimeSpan GetTimeToStart(bool shouldUseNewTimerService) =>
        _activeEvent is { } manifest && Now(shouldUseNewTimerService) is { } now ? manifest.utcStartTime - now : TimeSpan.MinValue;

    /// <summary>
    /// The time to the start of the event the coming-soon button announces: this event's start while it is
    /// ahead; once that has passed, the end of a teaser that outlasts this event (a later event, announced
    /// from this one's end until it starts). <see cref="TimeSpan.MinValue"/> without dates or a clock.
    /// </summary>
    public TimeSpan GetTimeToAnnouncedStart(bool shouldUseNewTimerService)
    {
        TimeSpan own = GetTimeToStart(shouldUseNewTimerService);
        if (own >= TimeSpan.Zero || _activeTeaser is not { } teaser || Now(shouldUseNewTimerService) is not { } now)
        {
            return own;
        }

        bool announcesLaterEvent = _activeEvent is not { } manifest || teaser.utcEndTime > manifest.utcEndTime;
        return announcesLaterEvent && teaser.utcEndTime > now ? teaser.utcEndTime - now : own;
    }

    /// <summary>Rebuilds the dates in force from the saved server dates, or the debug dates outside production.</summary>
    public void RefreshActiveManifestWithOverrides()
    {
        _activeEventDateSource = EventDateSource.None;
        DateTime start = DateTime.MinValue;
        DateTime end = DateTime.MinValue;
        if (UserData.current is { } user)
        {
            if (!user.forceDebugEventTimes || PlatformUtility.isProd)
            {
                start = user.eventServerCache.utcStartDate;
                end = user.eventServerCache.utcEndDate;
                _activeEventDateSource = EventDateSource.ServerCache;
            }
            else
            {
                start = user.nextEventStartTime;
                end = user.nextEventEndTime;
                _activeEventDateSource = EventDateSource.DebugOverrides;
            }
        }

        _activeEvent = new EventManifest(start, end) { eventId = CurrentEventId() };
        DelayedEvalulateState();
        onEventManifestChange?.Invoke(_activeEvent);
    }

    public void RefreshManifestAndButton() => RefreshActiveManifestWithOverrides();

    /// <summary>Clears the saved server dates, then saves the last accepted ones again when there are any.</summary>
    public void ResetEventDatesCache()
    {
        if (UserData.current is not { } user)
        {
            return;
        }

        user.eventServerCache.ClearCache();
        if (_serverEventManifest is { } manifest)
        {
            user.eventServerCache.Set(_serverEventId, manifest.utcStartTime, manifest.utcEndTime);
        }
    }

    /// <summary>Debug: moves the debug dates back by <paramref name="timespan"/>, only while they are forced.</summary>
    public void SimulateTime(TimeSpan timespan)
    {
        if (UserData.current is not { forceDebugEventTimes: true } user)
        {
            return;
        }

        user.nextEventStartTime -= timespan;
        user.nextEventEndTime -= timespan;
        RefreshActiveManifestWithOverrides();
    }

    public int GetDebugTeaserSeasonRequirement() => Math.Max(MinimumRequiredSeason() - 2, 0);

    public void SetEventTeaserData(string message, DateTime utcStartDate, DateTime utcEndDate, int minSeason) =>
        _activeTeaser = new EventTeaserManifest(message, utcStartDate, utcEndDate, minSeason);

    public void ClearActiveTeaser() => _activeTeaser = null;

    /// <summary>Asks the back end for the teaser; one request at a time.</summary>
    public void UpdateTeaserData()
    {
        if (_isUpdatingTeaserData)
        {
            return;
        }

        _isUpdatingTeaserData = true;
        BackendServiceCallManager.instance.GetEventTeaserData(PlayerId(), OnTeaserReceived, OnTeaserError);
    }

    internal void OnEventDataReceivedHandler(JsonObject reply)
    {
        if (reply["eventUrls"] is not JsonObject urls)
        {
            return;
        }

        DateTime start = DateTime.MinValue;
        DateTime end = DateTime.MinValue;
        string id = "";
        if (urls.Count > 0)
        {
            if (urls["startDate"] is { } startNode)
            {
                start = BackendServiceCallManager.ParseServerDateUTC(Text(startNode));
            }

            if (urls["expireDate"] is { } endNode)
            {
                end = BackendServiceCallManager.ParseServerDateUTC(Text(endNode));
            }

            if (urls["eventId"] is { } idNode)
            {
                id = Text(idNode) ?? "";
            }
        }

        if (UserData.current is { } user)
        {
            if (string.Equals(id, CurrentEventId(), StringComparison.Ordinal))
            {
                _serverEventId = id;
                _serverEventManifest = new EventManifest(start, end) { eventId = id };
                user.eventServerCache.Set(id, start, end);
            }
            else
            {
                user.eventServerCache.ClearCache();
            }
        }

        RefreshActiveManifestWithOverrides();
    }

    // The saved dates stay in force.
    internal void OnEventDataErrorHandler(BackendError error) => RefreshActiveManifestWithOverrides();

    private void RequestEventData() => BackendServiceCallManager.instance.GetEventData(PlayerId(), OnEventDataReceivedHandler, OnEventDataErrorHandler);

    private void OnTeaserReceived(JsonObject reply)
    {
        _isUpdatingTeaserData = false;
        if (reply["msg"] is { } msg && reply["season"] is { } season && reply["dateStart"] is { } dateStart && reply["dateEnd"] is { } dateEnd)
        {
            // A season that is not an integer throws into the client's reply handling and skips the evaluation.
            int minSeason = int.Parse(Text(season) ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
            SetEventTeaserData(Text(msg) ?? "", BackendServiceCallManager.ParseServerDateUTC(Text(dateStart)), BackendServiceCallManager.ParseServerDateUTC(Text(dateEnd)), minSeason);
        }
        else
        {
            SetEventTeaserData("", DateTime.MinValue, DateTime.MinValue, NO_TEASER_SEASON);
        }

        DelayedEvalulateState();
    }

    private void OnTeaserError(BackendError error)
    {
        SetEventTeaserData("", DateTime.MinValue, DateTime.MinValue, NO_TEASER_SEASON);
        _isUpdatingTeaserData = false;
        DelayedEvalulateState();
    }

    private static DateTime? Now(bool shouldUseNewTimerService)
    {
        try
        {
            if (shouldUseNewTimerService)
            {
                return UnixTimerService.SafeNow(true);
            }

            return TimerService.instance?.utcNow;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? Text(JsonNode node) => node.GetValueKind() == System.Text.Json.JsonValueKind.String ? node.GetValue<string>() : node.ToJsonString();

    private static string CurrentEventId() => DataManager.instance.scheduledEventData?.eventID ?? "";

    private static int MinimumRequiredSeason() => DataManager.instance.eventCommonData?.minimumRequiredSeason ?? EventCommonData.DEFAULT_MINIMUM_REQUIRED_SEASON;
}
