using Engine.Async;
using Kestrelwick.Services.Telvane;
using Services;
using BclTask = System.Threading.Tasks.Task;

/// <summary>
/// The logger that mirrors every analytics event to product analytics: an action goes under its own name,
/// names are normalised, fields become typed parameters, and the user id and properties follow the
/// player's stats. Events wait until the kit is ready; a failure never reaches the sender.
/// </summary>
public sealed class FirebaseAnalyticsLogger : Logger
{
    public static readonly IReadOnlySet<string> IgnoredParameters = new HashSet<string>(StringComparer.Ordinal)
    {
        "event", "user", "appId", "appVersion", "timestamp", "platform", "assetVersion",
    };

    public static readonly IReadOnlySet<string> IgnoredEvents = new HashSet<string>(StringComparer.Ordinal) { "error" };

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    // What the kit was last told, by stats key: unchanged values are not sent again. Lives for the process.
    private static readonly Dictionary<string, string> _userStats = new(StringComparer.Ordinal);

    /// <summary>Most events kept while the kit is not ready; the oldest go first beyond it, so a kit that never starts costs bounded memory.</summary>
    public const int MAX_WAITING_EVENTS = 1000;

    // Events logged before the kit is ready, oldest first; one drain waits for the kit and forwards them in order.
    private static readonly Queue<TelvaneEvent> _waiting = new();
    private static bool _draining;

    /// <summary>How many events wait for the kit.</summary>
    public static int waitingCount => _waiting.Count;

    /// <summary>Forwards the event now when the kit is ready, else queues it; returns at once either way.</summary>
    public override void LogEvent(TelvaneEvent telvaneEvent)
    {
        ArgumentNullException.ThrowIfNull(telvaneEvent);
        if (FirebaseService.HasInitializedFirebaseApp && _waiting.Count == 0)
        {
            Forward(telvaneEvent);
            return;
        }

        if (_waiting.Count == MAX_WAITING_EVENTS)
        {
            _waiting.Dequeue();
        }

        _waiting.Enqueue(telvaneEvent);
        if (!_draining)
        {
            _draining = true;
            _ = DrainWhenReadyAsync();
        }
    }

    public override void LogBatchEvents(IReadOnlyList<TelvaneEvent> events)
    {
        foreach (TelvaneEvent e in events ?? [])
        {
            LogEvent(e);
        }
    }

    /// <summary>Logs an event as given, once the kit is ready.</summary>
    public static async BclTask LogEventAsync(string eventName, CancellationToken cancellation, params (string Name, object Value)[] parameters)
    {
        await WhenReadyAsync(cancellation);
        Swallow(() => ProductAnalytics.service.LogEvent(eventName, parameters.ToDictionary(p => p.Name, p => p.Value, StringComparer.Ordinal)));
    }

    /// <summary>Sets the user property named after the flag (blanks as "_", trimmed, lower case) to the flag itself.</summary>
    public static async BclTask SetFeatureFlagAsync(string featureFlag, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        if (string.IsNullOrEmpty(featureFlag))
        {
            return;
        }

        await WhenReadyAsync(cancellation);
        string name = featureFlag.Replace(" ", "_", StringComparison.Ordinal).Trim().ToLower(EnUs);
        Swallow(() => ProductAnalytics.service.SetUserProperty(name, featureFlag));
    }

    public static async BclTask SetUserPropertyAsync(string name, string value, CancellationToken cancellation)
    {
        await WhenReadyAsync(cancellation);
        Swallow(() => ProductAnalytics.service.SetUserProperty(name, value));
    }

    public static async BclTask SetAnalyticsCollectionEnabledAsync(bool enabled, CancellationToken cancellation)
    {
        await WhenReadyAsync(cancellation);
        Swallow(() => ProductAnalytics.service.SetAnalyticsCollectionEnabled(enabled));
    }

    /// <summary>Blanks as "_", then trimmed, then lower case: "Video Ad Start" is logged as video_ad_start.</summary>
    public static string NormalizeName(string name) => name.Replace(" ", "_", StringComparison.Ordinal).Trim().ToLowerInvariant();

    /// <summary>The typed parameter of a field, or none for a field that never goes.</summary>
    public static object? TagToParameterOrNull(string key, object? value)
    {
        if (string.IsNullOrEmpty(key) || value is null || IgnoredParameters.Contains(key))
        {
            return null;
        }

        return value switch
        {
            sbyte or byte or short or ushort or int or uint or long => Convert.ToInt64(value, CultureInfo.InvariantCulture),
            ulong big => unchecked((long)big),
            float or double or decimal => Convert.ToDouble(value, CultureInfo.InvariantCulture),
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
    }

    internal static void ResetForTests()
    {
        _userStats.Clear();
        _waiting.Clear();
        _draining = false;
    }

    private static async BclTask WhenReadyAsync(CancellationToken cancellation)
    {
        while (!FirebaseService.HasInitializedFirebaseApp)
        {
            await Awaitable.NextFrameAsync(cancellation);
        }
    }

    private static void Swallow(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Platform calls are fire and forget: a failing kit is noted, never passed on.
            Debug.LogWarning("#FirebaseAnalyticsLogger# " + ex.Message);
        }
    }

    private static async BclTask DrainWhenReadyAsync()
    {
        try
        {
            await WhenReadyAsync(Engine.Application.ExitCancellationToken);
            while (_waiting.TryDequeue(out TelvaneEvent? next))
            {
                Forward(next);
            }
        }
        catch (OperationCanceledException)
        {
            // The game is quitting: what waits is lost to product analytics only.
        }
        finally
        {
            _draining = false;
        }
    }

    private static void Forward(TelvaneEvent telvaneEvent)
    {
        try
        {
            Dictionary<string, object> table = telvaneEvent.GetEventData();
            string eventName = table.TryGetValue("event", out object? name) ? name as string ?? "" : "";
            if (!HandleSpecialEventTypes(table, ref eventName))
            {
                return;
            }

            SetUserProperties(table);
            var parameters = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (KeyValuePair<string, object> field in table)
            {
                if (TagToParameterOrNull(field.Key, field.Value) is { } parameter)
                {
                    parameters[field.Key] = parameter;
                }
            }

            ProductAnalytics.service.LogEvent(NormalizeName(eventName), parameters);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The event is lost to product analytics only; the batch upload keeps its own copy.
            Debug.LogWarning("#FirebaseAnalyticsLogger# An event was not forwarded: " + ex.Message);
        }
    }

    /// <summary>
    /// False for an event that is not forwarded (no name, or an ignored one). An action goes under its own
    /// action name when it has one.
    /// </summary>
    public static bool HandleSpecialEventTypes(Dictionary<string, object> table, ref string eventName)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (string.IsNullOrEmpty(eventName) || IgnoredEvents.Contains(eventName))
        {
            return false;
        }

        if (eventName == "action" && table.TryGetValue("name", out object? actionName) && actionName is string { Length: > 0 } action)
        {
            eventName = action;
        }

        return true;
    }

    private static void SetUserProperties(Dictionary<string, object> table)
    {
        if (table.TryGetValue("user", out object? user) && user is IDictionary<string, object> stats)
        {
            foreach (KeyValuePair<string, object> stat in stats)
            {
                if (stat.Value is null)
                {
                    continue;
                }

                string text = Convert.ToString(stat.Value, CultureInfo.InvariantCulture) ?? "";
                if (_userStats.TryGetValue(stat.Key, out string? known) && known == text)
                {
                    continue;
                }

                _userStats[stat.Key] = text;
                if (stat.Key is "android_id" or "appleId" or "id")
                {
                    ProductAnalytics.service.SetUserId(text);
                }
                else
                {
                    ProductAnalytics.service.SetUserProperty(stat.Key, text);
                }
            }
        }

        if (table.TryGetValue("assetVersion", out object? version) && version is string assetVersion && !_userStats.ContainsKey("assetVersion"))
        {
            _userStats["assetVersion"] = assetVersion;
            ProductAnalytics.service.SetUserProperty("assetVersion", assetVersion);
        }
    }
}
