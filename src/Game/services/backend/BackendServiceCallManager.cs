using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrelwick.Boot;

namespace Kestrelwick.Services.Backend;

/// <summary>
/// The game's one client of its back end. Features call its route methods; it signs and sends the
/// form, reads the reply envelope, hands success or a <see cref="BackendError"/> to the caller, and then
/// passes the reply's extra top-level members to the handlers registered with
/// <see cref="AddAuxiliaryDataHandler"/>. Main thread only.
/// </summary>
public sealed partial class BackendServiceCallManager : IResettable
{
    public const string SERVER_TIME_KEY = "serverTime";
    public const string SERVER_DATE_FORMAT = "dd/MM/yyyy HH:mm:ss";
    public const string SERVER_OVERRIDE_KEY = "backendDataOverride";
    public const string OVERRIDE_REQUIRED = "required";
    public const string OVERRIDE_COMPLETED = "completed";
    public const string SESSION_KEY_KEY = "sessionKey";
    public const string PURCHASED_KEY = "purchased";
    public const string USER_KEY = "user";
    public const string UID_KEY = "uid";
    public const string FRIEND_LIST = "friendList";
    public const string CASH_PER_SECOND = "cashPerSecond";
    public const string LIFE_TIME_CASH_EARNED = "lifeTimeCashEarned";
    public const string GAME_SERVICE_ID = "gameServiceId";
    public const string EMAIL = "email";
    public const string SEGMENTS_TO_CHECK = "segmentsToCheck";
    public const string CHALLENGE_TYPES = "challengeTypes";
    public const string SERVICES = "services";
    public const string MASS_REBOOT_COUNT = "massRebootCount";
    public const string Interstitial_AD_KEY_Main = "showInterstitialAdsMain";
    public const string Interstitial_AD_KEY_Event = "showInterstitialAdsEvent";

    // The game pins this culture at start; the announced call times are read in it whatever the machine's.
    private static readonly CultureInfo ServiceTimesCulture = CultureInfo.GetCultureInfo("en-US");

    private static BackendServiceCallManager? _instance;

    private bool _isInMaintenanceMode;
    internal bool _sendServerOverrideOnNextSave;
    private readonly OrderedDictionary<string, Action<JsonNode?>> _auxiliaryDataHandlers = new(StringComparer.Ordinal);

    private BackendServiceCallManager()
    {
        AddAuxiliaryDataHandler(SERVICES, OnServiceDataReceived);
    }

    /// <summary>Raised with the new state when the maintenance state flips, after the reply's callbacks.</summary>
    public event Action<bool>? onMaintenanceModeChanged;

    /// <summary>The client; the first read makes it and registers it for the soft reboot.</summary>
    public static BackendServiceCallManager instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new BackendServiceCallManager();
                _instance.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>The call times the back end announced in "services", by route path; the first announcement of a route stays.</summary>
    public Dictionary<string, BackendServiceCallTimeTuple> serviceCallTimes { get; } = new(StringComparer.Ordinal);

    public bool IsInMaintenanceMode => _isInMaintenanceMode;

    /// <summary>Forgets the instance: the next read makes a fresh one. Holders of the old one keep a working object.</summary>
    void IResettable.Reset() => _instance = null;

    /// <summary>Registers the handler of a top-level reply key; a key that already has one keeps it.</summary>
    public void AddAuxiliaryDataHandler(string key, Action<JsonNode?> handleJson)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(handleJson);
        _auxiliaryDataHandlers.TryAdd(key, handleJson);
    }

    public void RemoveAuxiliaryDataHandler(string key) => _auxiliaryDataHandlers.Remove(key);

    /// <summary>
    /// Hands each registered key found at the top of <paramref name="fullPacket"/> to its handler, in
    /// registration order. A handler that throws is logged and the others still run.
    /// </summary>
    public void HandleAuxiliaryData(JsonObject? fullPacket)
    {
        if (fullPacket is null)
        {
            return;
        }

        // A copy: handlers that register or remove others do not change this pass.
        string[] keys = [.. _auxiliaryDataHandlers.Keys];
        foreach (string key in keys)
        {
            if (!fullPacket.TryGetPropertyValue(key, out JsonNode? value) || !_auxiliaryDataHandlers.TryGetValue(key, out Action<JsonNode?>? handler))
            {
                continue;
            }

            try
            {
                handler(value);
            }
            catch (Exception ex)
            {
                // One feature's faulty handler must not cost the others their data.
                Debug.LogError($"The handler of the reply key \"{key}\" failed: {ex}");
            }
        }
    }

    /// <summary>
    /// The handler of "services": per route path {"timeOut": [ms...], "delay": ms}. A malformed entry,
    /// or a route already announced, is logged and skipped.
    /// </summary>
    public void OnServiceDataReceived(JsonNode? jsonData)
    {
        if (jsonData is not JsonObject routes)
        {
            return;
        }

        foreach ((string route, JsonNode? entry) in routes)
        {
            try
            {
                BackendServiceCallTimeTuple times = ReadServiceCallTimes(entry);
                if (!serviceCallTimes.TryAdd(route, times))
                {
                    throw new InvalidOperationException($"The call times of '{route}' were already announced.");
                }
            }
            catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException)
            {
                Debug.LogError("The service call time configuration failed with the following exception: " + ex.Source);
            }
        }
    }

    /// <summary>
    /// The route's attempts, per-attempt time-out and pause: the announced record, else the core
    /// configuration's once content is loaded, else the back-end configuration's.
    /// </summary>
    public (int maxRetries, float timeoutSeconds, float secondsBetweenRetries) GetServiceCallTimes(string serviceRoute)
    {
        BackendServiceCallTimeTuple record = serviceCallTimes.TryGetValue(serviceRoute, out BackendServiceCallTimeTuple? announced)
            ? announced
            : DataManager.instance.coreConfigurationData?.serviceCallTimeTuple
              ?? BackendServiceCallConfiguration.main.serviceCallTimeTuple;

        // A negative retry count would mean no attempt at all, and then no reply and no callback.
        int retries = Math.Max(0, record.maxRetires);
        float timeout = record.timeoutSeconds.Count > 0 ? record.timeoutSeconds[0] : 1.0f;
        return (retries, timeout, record.secondBetweenRetries);
    }

    /// <summary>Maintenance is on exactly after a MAINTENANCE_MODE error handed to its caller.</summary>
    public void UpdateMaintenanceMode(BackendErrorTypeKey errorType) => SetMaintenanceMode(errorType == BackendErrorTypeKey.MAINTENANCE_MODE);

    /// <summary>Marks the next remote save to tell the back end its data override is done.</summary>
    public void SendServerOverrideOnNextSave() => _sendServerOverrideOnNextSave = true;

    internal static void ResetForTests() => _instance = null;

    private void SetMaintenanceMode(bool inMaintenance)
    {
        if (_isInMaintenanceMode == inMaintenance)
        {
            return;
        }

        _isInMaintenanceMode = inMaintenance;
        onMaintenanceModeChanged?.Invoke(inMaintenance);
    }

    private static BackendServiceCallTimeTuple ReadServiceCallTimes(JsonNode? entry)
    {
        if (entry is not JsonObject times || !times.TryGetPropertyValue("timeOut", out JsonNode? timeOutNode) || !times.TryGetPropertyValue("delay", out JsonNode? delayNode))
        {
            throw new InvalidOperationException("An entry needs \"timeOut\" and \"delay\".");
        }

        if (timeOutNode is not JsonArray timeOuts)
        {
            throw new InvalidOperationException("\"timeOut\" must be a list.");
        }

        var seconds = new List<float>(timeOuts.Count);
        foreach (JsonNode? timeOut in timeOuts)
        {
            seconds.Add(ReadMilliseconds(timeOut) / 1000f);
        }

        // An empty list would give -1 retries: no attempt, so no reply. One attempt, at the default time-out, instead.
        int retries = Math.Max(0, seconds.Count - 1);
        return new BackendServiceCallTimeTuple(retries, seconds, ReadMilliseconds(delayNode) / 1000f);
    }

    // Numbers may come as numeric texts; a text that does not read counts as 0.
    private static float ReadMilliseconds(JsonNode? node) =>
        float.TryParse(BackendError.ReadText(node), NumberStyles.Float | NumberStyles.AllowThousands, ServiceTimesCulture, out float value) ? value : 0f;
}
