using System.Text.Json.Nodes;
using Kestrelwick.Save;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    // A park's interstitial cut-offs go to the back end only when its remote settings override them; -1 means no override.
    private static (string purchase, string season) InterstitialCutoffs(string key)
    {
        if (RemoteConfigService.Instance is { } remote && remote.TryGetSettingsOrDefault(key, out string? json)
            && RemoteConfigService.SettingFromJson(json, typeof(InterstitialAdSettings)) is InterstitialAdSettings { overrrideAprl: true } settings)
        {
            return (settings.lastPurchasedDay.ToString(CultureInfo.InvariantCulture), settings.minimumSeason.ToString(CultureInfo.InvariantCulture));
        }

        return ("-1", "-1");
    }

    /// <summary>
    /// The remote load: sends the local save's last-saved time, save count and season so the back end
    /// can choose a copy. On a reply the session key and uid it issued are stored before the caller hears it, and its
    /// auxiliary data is dispatched after.
    /// </summary>
    public void LoadUserData(UserAuthenticationData userAuthenticationData, string lastSavedTimeFromLocalData, int lastSeasonFromLocalData, Action<JsonObject> onComplete, Action<BackendError>? onError, long lastSaveSequenceFromLocalData = 0)
    {
        ArgumentNullException.ThrowIfNull(userAuthenticationData);
        Action<JsonObject> caller = Required(onComplete);

        (string mainPurchase, string mainSeason) = InterstitialCutoffs(RemoteConfigConstants.INTERSTITIAL_AD_MAIN_PARAM_KEY);
        (string eventPurchase, string eventSeason) = InterstitialCutoffs(RemoteConfigConstants.INTERSTITIAL_AD_EVENT_PARAM_KEY);
        Dictionary<string, string> fields = Fields(
            ("lastUpdatedTimeStampFromDevice", lastSavedTimeFromLocalData ?? ""),
            ("lastSeasonFromDevice", lastSeasonFromLocalData.ToString(CultureInfo.InvariantCulture)),
            ("installSecret", GenericStore.instance.installSecret),
            ("lastSaveSequenceFromDevice", lastSaveSequenceFromLocalData > 0 ? lastSaveSequenceFromLocalData.ToString(CultureInfo.InvariantCulture) : ""),
            ("interstitialMainPurchaseCutoffOverride", mainPurchase),
            ("interstitialMainSeasonCutoffOverride", mainSeason),
            ("interstitialEventPurchaseCutoffOverride", eventPurchase),
            ("interstitialEventSeasonCutoffOverride", eventSeason));
        if (RemoteConfigService.Instance?.GetAbTestSettings() is { Count: > 0 } tests)
        {
            var map = new JsonObject();
            foreach ((string name, string group) in tests)
            {
                map[name] = group;
            }

            fields.Add("_abTestSettings", map.ToJsonString());
        }

        string route = Config().loadUserDataRoute;
        MakeUserServiceCall(
            route,
            userAuthenticationData,
            reply =>
            {
                StoreIssuedSession(reply);
                caller(reply);
                HandleAuxiliaryData(reply);
            },
            onError,
            fields);
    }

    /// <summary>The remote save of the category fields; "backendDataOverride" = "completed" goes with it while a load's override is pending.</summary>
    public void SaveUserData(UserAuthenticationData userAuthenticationData, Dictionary<string, string> keysValuesDict, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        ArgumentNullException.ThrowIfNull(userAuthenticationData);
        ArgumentNullException.ThrowIfNull(keysValuesDict);
        Action<JsonObject> caller = Required(onComplete);
        var fields = new Dictionary<string, string>(keysValuesDict, StringComparer.Ordinal);
        if (OnMainThread(() => _sendServerOverrideOnNextSave))
        {
            fields[SERVER_OVERRIDE_KEY] = OVERRIDE_COMPLETED;
        }

        string route = Config().saveUserDataRoute;
        MakeUserServiceCall(
            route,
            userAuthenticationData,
            reply =>
            {
                _sendServerOverrideOnNextSave = false;
                caller(reply);
                HandleAuxiliaryData(reply);
            },
            onError,
            fields);
    }

    /// <summary>The legacy single-record load: a short user call on the load route; auxiliary data only when the reply overrides nothing.</summary>
    public void LoadLegacyUserData(string platformID, string advertisingID, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        Action<JsonObject> caller = Required(onComplete);
        string route = Config().loadUserDataRoute;
        MakeUserServiceCall(
            route,
            platformID,
            advertisingID,
            reply =>
            {
                if (BackendError.ReadText(reply[SESSION_KEY_KEY]) is { } key)
                {
                    GenericStore.instance.sessionKey = key;
                }

                caller(reply);
                if (!reply.ContainsKey(SERVER_OVERRIDE_KEY))
                {
                    HandleAuxiliaryData(reply);
                }
            },
            onError);
    }

    /// <summary>The session key the load issued (empty without one) and the back-end uid, remembering a different earlier uid.</summary>
    private const string INSTALL_SECRET_KEY = "installSecret";

    private static void StoreIssuedSession(JsonObject reply)
    {
        GenericStore store = GenericStore.instance;
        store.sessionKey = BackendError.ReadText(reply[SESSION_KEY_KEY]) ?? "";
        if (BackendError.ReadText(reply[INSTALL_SECRET_KEY]) is { Length: > 0 } secret)
        {
            store.installSecret = secret;
        }
        if (reply[USER_KEY] is not JsonObject user)
        {
            return;
        }

        if (user[UID_KEY] is JsonValue uidNode && ReadWholeNumber(uidNode) is { } uid)
        {
            string text = uid.ToString(CultureInfo.InvariantCulture);
            string stored = store.uid;
            if (stored.Length > 0 && !string.Equals(stored, text, StringComparison.Ordinal))
            {
                store.previousUID = stored;
            }

            store.uid = text;
        }

        if (user.ContainsKey(SESSION_KEY_KEY))
        {
            store.sessionKey = BackendError.ReadText(user[SESSION_KEY_KEY]) ?? "";
        }
    }

    private static long? ReadWholeNumber(JsonValue value)
    {
        if (value.TryGetValue(out long whole))
        {
            return whole;
        }

        return value.TryGetValue(out double real) && Math.Abs(real) < 9e18 ? (long)real : null;
    }
}
