using System.Text.Json.Nodes;
using Engine.Timing;
using Kestrelwick.Save;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Services;

/// <summary>
/// The trusted clock: the back end's unix time advanced by the application's monotonic run-time
/// counter, so moving the device's clock does not move it. Until the back end answers, or when it
/// cannot be reached or read, it falls back to the timer service's game clock. Stamp and compare
/// anything rewards depend on with <see cref="SafeNow"/>. Its values last for one run: it is never saved.
/// </summary>
public class UnixTimerService : GSObject, ITrustedClock
{
    public const string USING_UTC = "usingUTC";
    public const string LAST_SAVED_SERVER_TIME = "lastSavedServerTime";
    public const string LAST_KNOWN_UNIX_TIME = "lastKnownUnixTime";

    internal const string ParseErrorMessage = "#Unix Timer Service# Couldn't Parse \"unix time\" into an integer.";
    internal const string FallbackMessage = "#Unix Timer Service# Could not connect to back end, falling back to local time";

    // The dates a unix time in seconds can name; anything outside cannot be a real answer.
    private const long MinUnixSeconds = -62_135_596_800;
    private const long MaxUnixSeconds = 253_402_300_799;

    private static UnixTimerService? _instance;

    private DateTime _cachedLastKnownUnixTimeBeforeGameSuspended = DateTime.MinValue;

    // 64 bits: a 32-bit stamp runs out in 2038.
    private long _fetchedUnixTimeStamp;
    private float _lastSavedTotalRunTime;
    private DateTime _updatingBasedOnTicksUnixTime = DateTime.MinValue;

    /// <summary>Raised with the new <see cref="isUsingUtc"/> whenever an answer changes the mode.</summary>
    public event EventHandler<bool>? OnTimeServiceChanged;

    /// <summary>The clock, made on first use; it always exists.</summary>
    public static UnixTimerService instance => _instance ??= new UnixTimerService();

    /// <summary>Server mode: the clock runs on the back end's time.</summary>
    public bool isUsingUtc
    {
        get => GetProperty(false, USING_UTC);
        set => SetProperty(value, USING_UTC);
    }

    /// <summary>The server time of the last good answer (UTC); the minimum date before any.</summary>
    public DateTime lastUnixTimeStampSavedFromServer
    {
        get => GetProperty(DateTime.MinValue, LAST_SAVED_SERVER_TIME);
        set => SetProperty(value, LAST_SAVED_SERVER_TIME);
    }

    /// <summary>The running server clock when the game was last suspended.</summary>
    public DateTime lastKnownUnixTimeBeforeGameSuspended
    {
        get => GetProperty(DateTime.MinValue, LAST_KNOWN_UNIX_TIME);
        set => SetProperty(value, LAST_KNOWN_UNIX_TIME);
    }

    public bool isInitialized { get; private set; }

    /// <summary>The last unix time received, in seconds.</summary>
    internal long fetchedUnixTimeStamp => _fetchedUnixTimeStamp;

    /// <summary>
    /// Server-based UTC while the two clocks agree on what "now" is for rewards; otherwise the game
    /// clock, local unless <paramref name="forceUtc"/>.
    /// </summary>
    public static DateTime SafeNow(bool forceUtc = false)
    {
        UnixTimerService clock = instance;
        if (clock.isUsingUtc || !forceUtc)
        {
            return clock.UTCNow();
        }

        return TimerService.instance?.utcNow ?? Engine.Timing.Time.UtcNow;
    }

    /// <summary>
    /// The UTC time that ends (of an event, a pass) are judged by: the trusted clock, but never before the
    /// latest time the player's save was dated. A clock that goes back (set by hand, a time zone, a game
    /// once played ahead) must not bring back, with full timers, what had already ended.
    /// </summary>
    public static DateTime EndingNow()
    {
        DateTime now = DateTime.SpecifyKind(SafeNow(true), DateTimeKind.Utc);
        DateTime floor = Kestrelwick.Save.GenericStore.instance.latestSaveStampUtc;
        return floor > now ? floor : now;
    }

    /// <summary>A stored time in the current mode's kind: UTC in server mode, local otherwise. Unspecified kinds are left alone.</summary>
    public static DateTime ConvertTime(DateTime time)
    {
        if (time == DateTime.MinValue || time.Kind == DateTimeKind.Unspecified)
        {
            return time;
        }

        return ToModeKind(time, time.Kind == DateTimeKind.Utc);
    }

    /// <summary>As <see cref="ConvertTime(DateTime)"/>, an unspecified kind taken as UTC when it was stored in server mode.</summary>
    public static DateTime ConvertTime(DateTime time, bool wasUsingUtc)
    {
        if (time == DateTime.MinValue)
        {
            return time;
        }

        bool isUtc = time.Kind switch
        {
            DateTimeKind.Utc => true,
            DateTimeKind.Local => false,
            _ => wasUsingUtc,
        };
        return ToModeKind(time, isUtc);
    }

    /// <summary>Called once at start-up: asks the back end for its unix time and does not wait for the answer.</summary>
    public void Initialize()
    {
        _lastSavedTotalRunTime = (float)Engine.Timing.Time.RealtimeSinceStartup;
        BackendServiceCallManager.instance.GetUnixTimeStamp(OnInitializeAnswer, OnInitializeError);
        isInitialized = true;
    }

    /// <summary>Advances the running server clock by the run time since the last advance; nothing in local mode.</summary>
    public void Update()
    {
        if (!isUsingUtc)
        {
            return;
        }

        float t = (float)Engine.Timing.Time.RealtimeSinceStartup;
        float elapsed = t - _lastSavedTotalRunTime;
        _lastSavedTotalRunTime = t;
        DateTime basis = _updatingBasedOnTicksUnixTime == DateTime.MinValue ? lastUnixTimeStampSavedFromServer : _updatingBasedOnTicksUnixTime;
        _updatingBasedOnTicksUnixTime = basis.AddSeconds(elapsed);
    }

    /// <summary>The running server clock in server mode; otherwise the game clock (local time).</summary>
    public DateTime UTCNow()
    {
        if (!isUsingUtc)
        {
            return TimerService.instance?.now ?? Engine.Timing.Time.LocalNow;
        }

        if (_updatingBasedOnTicksUnixTime.Kind == DateTimeKind.Unspecified)
        {
            _updatingBasedOnTicksUnixTime = DateTime.SpecifyKind(_updatingBasedOnTicksUnixTime, DateTimeKind.Utc);
        }

        return _updatingBasedOnTicksUnixTime;
    }

    /// <summary>On pause: keeps the running server clock for <see cref="TimeAway"/>, once a server time was ever received.</summary>
    public void SaveTimeOnPause()
    {
        if (lastUnixTimeStampSavedFromServer != DateTime.MinValue)
        {
            lastKnownUnixTimeBeforeGameSuspended = _updatingBasedOnTicksUnixTime;
        }
    }

    /// <summary>
    /// On resume: the time away measured on server times only, zero whenever no good answer arrived
    /// in server mode. <paramref name="callback"/> is called exactly once, so the caller's wait ends.
    /// </summary>
    public void TimeAway(Action<TimeSpan> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _cachedLastKnownUnixTimeBeforeGameSuspended = lastKnownUnixTimeBeforeGameSuspended;
        if (!isUsingUtc)
        {
            // Otherwise entering server mode would add all the run time spent in local mode.
            _lastSavedTotalRunTime = (float)Engine.Timing.Time.RealtimeSinceStartup;
        }

        bool answered = false;
        void Report(TimeSpan away)
        {
            if (!answered)
            {
                answered = true;
                callback(away);
            }
        }

        try
        {
            BackendServiceCallManager.instance.GetUnixTimeStamp(
                reply =>
                {
                    if (!TryReadAnswer(reply))
                    {
                        LeaveServerMode();
                        Report(TimeSpan.Zero);
                    }
                    else if (isUsingUtc)
                    {
                        Report(lastUnixTimeStampSavedFromServer - _cachedLastKnownUnixTimeBeforeGameSuspended);
                    }
                    else
                    {
                        SetMode(true);
                        Report(TimeSpan.Zero);
                    }
                },
                _ =>
                {
                    Debug.Log(FallbackMessage);
                    LeaveServerMode();
                    Report(TimeSpan.Zero);
                });
        }
        catch (Exception ex) when (!answered)
        {
            // A request that cannot even start must not leave the caller waiting.
            Debug.LogException(ex);
            LeaveServerMode();
            Report(TimeSpan.Zero);
        }
    }

    /// <summary>Forgets the clock so each test makes its own.</summary>
    internal static void ResetForTests() => _instance = null;

    // Local time by the engine's current offset from UTC, rounded to the minute as the game clock does.
    private static TimeSpan DeviceUtcOffset() => TimeSpan.FromMinutes(Math.Round((Engine.Timing.Time.LocalNow - Engine.Timing.Time.UtcNow).TotalMinutes));

    private static DateTime ToModeKind(DateTime time, bool isUtc)
    {
        bool serverMode = instance.isUsingUtc;
        if (isUtc && !serverMode)
        {
            return DateTime.SpecifyKind(time.SafeAdd(DeviceUtcOffset()), DateTimeKind.Local);
        }

        if (!isUtc && serverMode)
        {
            return DateTime.SpecifyKind(time.SafeSubtract(DeviceUtcOffset()), DateTimeKind.Utc);
        }

        return time;
    }

    private void OnInitializeAnswer(JsonObject reply) => SetMode(TryReadAnswer(reply));

    private void OnInitializeError(BackendError error)
    {
        Debug.LogFormat("#Unix Timer Service# Error: {0}", error.errorDescription);
        Debug.Log(FallbackMessage);
        LeaveServerMode();
    }

    private void LeaveServerMode()
    {
        if (isUsingUtc)
        {
            SetMode(false);
        }
    }

    private void SetMode(bool usingUtc)
    {
        if (usingUtc != isUsingUtc)
        {
            isUsingUtc = usingUtc;
            OnTimeServiceChanged?.Invoke(this, usingUtc);
        }
    }

    // A good answer holds "unixTime" (a JSON number or text) that reads as a 64-bit number of seconds.
    private bool TryReadAnswer(JsonObject reply)
    {
        string? text = reply.TryGetPropertyValue("unixTime", out JsonNode? node) ? BackendError.ReadText(node) : null;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long seconds)
            || seconds < MinUnixSeconds || seconds > MaxUnixSeconds)
        {
            Debug.LogError(ParseErrorMessage);
            return false;
        }

        _fetchedUnixTimeStamp = seconds;
        DateTime server = DateTime.UnixEpoch.AddSeconds(seconds);
        lastUnixTimeStampSavedFromServer = server;
        _updatingBasedOnTicksUnixTime = server;
        return true;
    }
}
