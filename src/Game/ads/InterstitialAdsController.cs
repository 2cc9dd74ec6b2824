/*
 * Keeps interstitial switches and a load timeout for two parks, the main one and the event one,
 * and answers whether ads are on and how long to wait for one. The back-end updates and
 * GetSettingsFromFirebase write each value both to a field and to a preference;
 * LoadFirebaseSettingsWhileOffline copies the preferences back into the fields. A new controller
 * does not load them by itself, so until one of these methods runs it answers off and zero
 * seconds. The queries read only the fields, and those for the active park look up the content
 * mode on each call.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Preferences;

/// <summary>
/// Whether interstitial ads are on, per park: the back end's decision, refined by remote settings, both
/// remembered in the preferences so an offline start knows them.
/// </summary>
public sealed class InterstitialAdsController
{
    /// <summary>
    /// These strings name values already stored on players' devices: after a rename the old value
    /// is no longer found and reads as off or zero. Each key is written by one method and read back
    /// in LoadFirebaseSettingsWhileOffline, so both must use the same constant.
    /// </summary>
    public const string IsInterstitialAdsFeatureEnableMainKey = "isInterstitialAdsFeatureEnableMain";
    public const string IsInterstitialAdsFeatureEnableEventKey = "isInterstitialAdsFeatureEnableEvent";
    public const string IsFirebaseInterstitialAdsEnabledMainKey = "isFirebaseInterstitialAdsEnabledMainKey";
    public const string IsFirebaseInterstitialAdsEnabledEventKey = "isFirebaseInterstitialAdsEnabledEventKey";
    public const string IsFirebaseInterstitialAdsEnabledAfterTimerTrunkMainKey = "isFirebaseInterstitialAdsEnabledAfterTimerTrunkMainKey";
    public const string IsFirebaseInterstitialAdsEnabledAfterTimerTrunkEventKey = "isFirebaseInterstitialAdsEnabledAfterTimerTrunkEventKey";
    public const string IsFirebaseInterstitialAdsEnabledOverrideAprlMainKey = "isFirebaseInterstitialAdsEnabledOverrideAprlMainKey";
    public const string IsFirebaseInterstitialAdsEnabledOverrideAprlEventKey = "isFirebaseInterstitialAdsEnabledOverrideAprlEventKey";
    /// <summary>
    /// The two timeout keys hold floats, unlike the switches above, which are stored as integers.
    /// </summary>
    public const string InterstitialAdsTimeoutMainKey = "isInterstitialAdsTimeoutMain";
    public const string InterstitialAdsTimeoutEventKey = "isInterstitialAdsTimeoutEvent";

    private static InterstitialAdsController? _instance;

    /// <summary>
    /// The back end's decision per park; while it is false, the remote flags below cannot turn ads
    /// on.
    /// </summary>
    private bool _isInterstitialAdsFeatureEnableMain;
    private bool _isInterstitialAdsFeatureEnableEvent;
    private bool _isFirebaseInterstitialAdsEnabledMain;
    private bool _isFirebaseInterstitialAdsEnabledEvent;
    private bool _isFirebaseInterstitialAdsAfterTimerTrunkEnabledMain;
    private bool _isFirebaseInterstitialAdsAfterTimerTrunkEnabledEvent;
    /// <summary>
    /// Decides whether the remote flags count at all: when false, the back end's decision stands
    /// alone.
    /// </summary>
    private bool _isFirebaseInterstitialAdsOverrideAprlEnabledMain;
    private bool _isFirebaseInterstitialAdsOverrideAprlEnabledEvent;
    private float _interstitialAdsTimerMain;
    private float _interstitialAdsTimerEvent;

    /// <summary>The controller, created on first use and kept for the process.</summary>
    public static InterstitialAdsController instance => _instance ??= new InterstitialAdsController();

    /// <summary>
    /// Without a user data service the comparison with null is false, so the main park's values
    /// apply.
    /// </summary>
    private static bool inEventPark => UserDataService.instance?.contentMode == UserData.Content.TimeLimitedEvent;

    /// <summary>The back end's "showInterstitialAdsMain".</summary>
    public void UpdateInterstitialAdsDataMain(JsonNode? jsonData)
    {
        // A missing or non-boolean answer counts as off and is remembered as off, replacing an
        // earlier true.
        _isInterstitialAdsFeatureEnableMain = ReadBoolean(jsonData);
        SetBool(IsInterstitialAdsFeatureEnableMainKey, _isInterstitialAdsFeatureEnableMain);
    }

    /// <summary>The back end's "showInterstitialAdsEvent".</summary>
    public void UpdateInterstitialAdsDataEvent(JsonNode? jsonData)
    {
        _isInterstitialAdsFeatureEnableEvent = ReadBoolean(jsonData);
        SetBool(IsInterstitialAdsFeatureEnableEventKey, _isInterstitialAdsFeatureEnableEvent);
    }

    /// <summary>Reads both parks' remote settings and remembers them; a park without settings keeps its values.</summary>
    public void GetSettingsFromFirebase()
    {
        // A missing record must not stop the ad service's start: that park keeps what it knew.
        if (DataManager.instance.MainInterstitialAdSettings is { } main)
        {
            // The fields serve this run and the preferences a later offline one, so a setting
            // added here needs its write below and its read in LoadFirebaseSettingsWhileOffline.
            _isFirebaseInterstitialAdsEnabledMain = main.IsEnabled;
            _isFirebaseInterstitialAdsOverrideAprlEnabledMain = main.overrrideAprl;
            _isFirebaseInterstitialAdsAfterTimerTrunkEnabledMain = main.displayAfterTimerTrunk;
            _interstitialAdsTimerMain = main.adLoadTimeout;
            SetBool(IsFirebaseInterstitialAdsEnabledMainKey, main.IsEnabled);
            SetBool(IsFirebaseInterstitialAdsEnabledOverrideAprlMainKey, main.overrrideAprl);
            SetBool(IsFirebaseInterstitialAdsEnabledAfterTimerTrunkMainKey, main.displayAfterTimerTrunk);
            Prefs.SetFloat(InterstitialAdsTimeoutMainKey, main.adLoadTimeout);
        }

        // Checked apart from the main park, so one park's missing record does not hold back the
        // other's update.
        if (DataManager.instance.EventInterstitialAdSettings is { } park)
        {
            _isFirebaseInterstitialAdsEnabledEvent = park.IsEnabled;
            _isFirebaseInterstitialAdsOverrideAprlEnabledEvent = park.overrrideAprl;
            _isFirebaseInterstitialAdsAfterTimerTrunkEnabledEvent = park.displayAfterTimerTrunk;
            _interstitialAdsTimerEvent = park.adLoadTimeout;
            SetBool(IsFirebaseInterstitialAdsEnabledEventKey, park.IsEnabled);
            SetBool(IsFirebaseInterstitialAdsEnabledOverrideAprlEventKey, park.overrrideAprl);
            SetBool(IsFirebaseInterstitialAdsEnabledAfterTimerTrunkEventKey, park.displayAfterTimerTrunk);
            Prefs.SetFloat(InterstitialAdsTimeoutEventKey, park.adLoadTimeout);
        }
    }

    /// <summary>Restores every value remembered by an earlier run.</summary>
    public void LoadFirebaseSettingsWhileOffline()
    {
        // Overwrites all the fields, the back end's two included, so calling this after a fresh
        // update brings back whatever the preferences hold. A key that was never written gives
        // false.
        _isInterstitialAdsFeatureEnableMain = GetBool(IsInterstitialAdsFeatureEnableMainKey);
        _isInterstitialAdsFeatureEnableEvent = GetBool(IsInterstitialAdsFeatureEnableEventKey);
        _isFirebaseInterstitialAdsEnabledMain = GetBool(IsFirebaseInterstitialAdsEnabledMainKey);
        _isFirebaseInterstitialAdsEnabledEvent = GetBool(IsFirebaseInterstitialAdsEnabledEventKey);
        _isFirebaseInterstitialAdsAfterTimerTrunkEnabledMain = GetBool(IsFirebaseInterstitialAdsEnabledAfterTimerTrunkMainKey);
        _isFirebaseInterstitialAdsAfterTimerTrunkEnabledEvent = GetBool(IsFirebaseInterstitialAdsEnabledAfterTimerTrunkEventKey);
        _isFirebaseInterstitialAdsOverrideAprlEnabledMain = GetBool(IsFirebaseInterstitialAdsEnabledOverrideAprlMainKey);
        _isFirebaseInterstitialAdsOverrideAprlEnabledEvent = GetBool(IsFirebaseInterstitialAdsEnabledOverrideAprlEventKey);
        // Zero seconds when no timeout was ever remembered.
        _interstitialAdsTimerMain = Prefs.GetFloat(InterstitialAdsTimeoutMainKey, 0);
        _interstitialAdsTimerEvent = Prefs.GetFloat(InterstitialAdsTimeoutEventKey, 0);
    }

    /// <summary>Interstitials enabled in the active park: the back end decides, and with the override the remote flags must agree.</summary>
    public bool IsInterstitialAdsEnable()
    {
        // Read once, so that all the flags below come from the same park.
        bool eventPark = inEventPark;
        bool backend = eventPark ? _isInterstitialAdsFeatureEnableEvent : _isInterstitialAdsFeatureEnableMain;
        bool overridden = eventPark ? _isFirebaseInterstitialAdsOverrideAprlEnabledEvent : _isFirebaseInterstitialAdsOverrideAprlEnabledMain;
        if (!backend)
        {
            return false;
        }

        // Without the override the remote flags are ignored: back end on, remote enabled off still
        // gives true.
        if (!overridden)
        {
            return true;
        }

        // With the override both remote flags must be set: enabled but not after the timer trunk
        // gives false.
        return eventPark
            ? _isFirebaseInterstitialAdsEnabledEvent && _isFirebaseInterstitialAdsAfterTimerTrunkEnabledEvent
            : _isFirebaseInterstitialAdsEnabledMain && _isFirebaseInterstitialAdsAfterTimerTrunkEnabledMain;
    }

    /// <summary>Interstitials may be loaded when the back end enables them in either park.</summary>
    public bool ShouldLoadInterstitialAds() => _isInterstitialAdsFeatureEnableMain || _isInterstitialAdsFeatureEnableEvent;

    /// <summary>Seconds to wait for an interstitial to load in the active park.</summary>
    public float InterstitialAdLoadTimer() => inEventPark ? _interstitialAdsTimerEvent : _interstitialAdsTimerMain;

    /// <summary>Forgets the instance, so each test starts from none.</summary>
    internal static void ResetForTests() => _instance = null;

    /// <summary>
    /// Only a JSON true gives true. Null, objects, the number 1 and the text "true" all give false,
    /// and the kind is checked first so that GetValue does not throw on another type.
    /// </summary>
    private static bool ReadBoolean(JsonNode? json) =>
        json is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False && value.GetValue<bool>();

    /// <summary>
    /// Switches are stored as 1 or 0, the form GetBool expects.
    /// </summary>
    private static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// A missing key reads as 0 and so as false; any stored number other than 1 is false too.
    /// </summary>
    private static bool GetBool(string key) => Prefs.GetInt(key, 0) == 1;
}
