using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Async;
using Engine.Preferences;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;
using BclTask = System.Threading.Tasks.Task;

namespace Kestrelwick.Boot;

/// <summary>
/// The back end's feature switches and welcome-back ad settings, with built-in defaults so the game runs
/// before or without the answer. Read it whenever a feature decides whether to show itself.
/// </summary>
public partial class FeatureSettings
{
    public const string MAIN_RETURN_AD_SETTINGS_KEY = "mainReturnAdSettings";
    public const string EVENT_RETURN_AD_SETTINGS_KEY = "eventReturnAdSettings";
    public const string FIRST_TIME_BUYER_SEGMENT_KEY = "firstTimeBuyerSegmentId";
    public const string GLOBAL_THEMES_SETTINGS_KEY = "globalThemesSettings";

    /// <summary>The last flag the back end's reply names; flags after it are not read from the reply.</summary>
    private const Feature LastReplyFlag = Feature.xsollaIntegration;

    private static readonly JsonSerializerOptions ReplyOptions = new() { NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    private static FeatureSettings? _instance;

    private readonly Dictionary<Feature, bool> _features = [];
    private Action? _onCompleteCallback;
    private Action? _onErrorCallback;

    public enum Feature
    {
        NonFriendLeaderboardEnabled = 0,
        NonFriendLeaderboardShow = 1,
        MainReturnAdEnabled = 2,
        EventReturnAdEnabled = 3,
        NonFriendLeaderboardAvatar = 4,
        fanEnabled = 5,
        globalThemesEnabled = 6,
        storeCardRefresh = 7,
        DiscountCallout = 8,
        SeasonPassEnabled = 9,
        DaysChallengeEnabled = 10,
        SubscriptionEnabled = 11,
        PiggyBankEnabled = 12,
        xsollaCheckout = 13,
        xsollaIntegration = 14,
        firstTimeBuyerSegmentId = 15,
    }

    /// <summary>Raised after the retrying load has applied a reply.</summary>
    public event Action? OnSettingsChanged;

    public static FeatureSettings instance => _instance ??= new FeatureSettings();

    /// <summary>The main park's welcome-back ad settings; all zero until received.</summary>
    public ReturnAdSettings mainReturnAdSettings { get; internal set; } = new();

    /// <summary>The event park's welcome-back ad settings; all zero until received.</summary>
    public EventReturnAdSettings eventReturnAdSettings { get; internal set; } = new();

    /// <summary>The video-ad button's TV-icon animation timings; never sent by the back end, so 0 each.</summary>
    public GlobalThemesFeatureSettings GlobalThemesFeature { get; } = new();

    /// <summary>The web store's first-time-buyer segment; -1 until received.</summary>
    public int XsollaFirstTimeBuyerSegment { get; private set; } = -1;

    /// <summary>A reply has been received and applied (even in part, when applying failed).</summary>
    public bool HasFetchedSettings { get; private set; }

    /// <summary>Completed once by the first request: true when it succeeded, false when it failed.</summary>
    public System.Threading.Tasks.TaskCompletionSource<bool> FetchCompletionSource { get; } = new(System.Threading.Tasks.TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The value received or set in this run, else the built-in default.</summary>
    public bool GetFeature(Feature feature) => _features.TryGetValue(feature, out bool value) ? value : TryGetFeatureDefault(feature);

    /// <summary>Sets the flag for this run and remembers it in the preferences under its name.</summary>
    public void SetFeature(Feature feature, bool value)
    {
        Prefs.SetInt(feature.ToString(), value ? 1 : 0);
        _features[feature] = value;
    }

    /// <summary>The reply key of a flag: its name with the first character in lower case.</summary>
    public static string ReplyKey(Feature feature) => FeatureSettingsUtils.FirstCharToLower(feature.ToString());

    /// <summary>Asks the back end once; a failed request goes on retrying in the background once online.</summary>
    public void LoadFeatureSettings(Action? onComplete, Action? onError)
    {
        _onCompleteCallback = onComplete;
        _onErrorCallback = onError;
        BackendServiceCallManager.instance.GetFeatureSettings(OnFeatureSettingsReceived, BackendServiceCallManager.ReleasedOnStop(OnFeatureSettingsError, OnFeatureSettingsStopped));
    }

    /// <summary>Asks again, once online; the reply raises <see cref="OnSettingsChanged"/>. Failures are logged and end it.</summary>
    public async BclTask LoadFeatureSettingsAsync()
    {
        CancellationToken exit = Engine.Application.ExitCancellationToken;
        try
        {
            exit.ThrowIfCancellationRequested();
            while (!ConnectionTester.isConnected)
            {
                await Awaitable.NextFrameAsync(exit);
            }

            var reply = new System.Threading.Tasks.TaskCompletionSource<JsonObject?>(System.Threading.Tasks.TaskCreationOptions.RunContinuationsAsynchronously);
            string? failure = null;
            bool stopped = false;
            using (exit.Register(() => reply.TrySetCanceled(exit)))
            {
                BackendServiceCallManager.instance.GetFeatureSettings(
                    data => reply.TrySetResult(data),
                    BackendServiceCallManager.ReleasedOnStop(
                        error =>
                        {
                            failure = string.Format(CultureInfo.InvariantCulture, "[{0}] {1} - {2}", error.type, error.errorDescription, error.serverTime);
                            reply.TrySetResult(null);
                        },
                        _ =>
                        {
                            stopped = true;
                            reply.TrySetResult(null);
                        }));
                JsonObject? data = await reply.Task;
                if (data is null && stopped)
                {
                    // The game has stopped with its own dialog: nothing more to say.
                    return;
                }

                if (data is null)
                {
                    // A back end that fails or answers nonsense is not a fault of the game: the stored flags stay.
                    Debug.LogErrorFormat("#FeatureSettings# The feature settings could not be fetched again ({0}); the flags stored on the device stay.", failure);
                    return;
                }

                ProcessFeatureSettingsData(data);
            }

            HasFetchedSettings = true;
            OnSettingsChanged?.Invoke();
        }
        catch (OperationCanceledException) when (exit.IsCancellationRequested)
        {
            // The game is closing: the flags it had are the ones it ends with.
        }
#pragma warning disable CA1031 // the retry is fire and forget: whatever stops it is logged and ends it
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogException(ex);
        }
    }

    /// <summary>Forgets the process-wide settings so each test starts from the defaults.</summary>
    internal static void ResetForTests() => _instance = null;

    /// <summary>Applies a reply: the flags in order, then the return-ad settings and the segment. A flag that is not a boolean stops it.</summary>
    internal void ProcessFeatureSettingsData(JsonObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        for (Feature feature = 0; feature <= LastReplyFlag; feature++)
        {
            if (data.TryGetPropertyValue(ReplyKey(feature), out JsonNode? value))
            {
                if (value is not JsonValue flag || flag.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False))
                {
                    throw new FormatException("The feature flag \"" + ReplyKey(feature) + "\" is not a boolean: " + (value?.ToJsonString() ?? "null"));
                }

                SetFeature(feature, flag.GetValue<bool>());
            }
        }

        if (data[MAIN_RETURN_AD_SETTINGS_KEY] is JsonObject main)
        {
            mainReturnAdSettings = main.Deserialize<ReturnAdSettings>(ReplyOptions) ?? mainReturnAdSettings;
        }
        else
        {
            Debug.LogWarning("FeatureSettings: couldn't find " + MAIN_RETURN_AD_SETTINGS_KEY);
        }

        if (data[EVENT_RETURN_AD_SETTINGS_KEY] is JsonObject eventPark)
        {
            eventReturnAdSettings = eventPark.Deserialize<EventReturnAdSettings>(ReplyOptions) ?? eventReturnAdSettings;
        }
        else
        {
            Debug.LogWarning("FeatureSettings: couldn't find " + EVENT_RETURN_AD_SETTINGS_KEY);
        }

        // The television's bounce timings: kept as they were when the reply has none.
        if (data[GLOBAL_THEMES_SETTINGS_KEY] is JsonObject themes)
        {
            GlobalThemesFeature.SetTVAdDurationTimes(themes);
        }

        if (data.TryGetPropertyValue(FIRST_TIME_BUYER_SEGMENT_KEY, out JsonNode? segment) && segment is not null)
        {
            XsollaFirstTimeBuyerSegment = segment.GetValue<int>();
        }
        else
        {
            Debug.LogWarning("FeatureSettings: couldn't find " + FIRST_TIME_BUYER_SEGMENT_KEY + "(False)");
        }
    }

    internal void OnFeatureSettingsReceived(JsonObject data)
    {
        Action? onComplete = _onCompleteCallback;
        Action? onError = _onErrorCallback;
        _onCompleteCallback = null;
        _onErrorCallback = null;
        try
        {
            ProcessFeatureSettingsData(data);
        }
#pragma warning disable CA1031 // a reply that cannot be applied is the requester's error, not a crash
        catch (Exception ex)
#pragma warning restore CA1031
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "There was an error parsing Feature Settings \n{0}", ex));
            HasFetchedSettings = true;
            onError?.Invoke();
            FetchCompletionSource.TrySetResult(false);
            return;
        }

        HasFetchedSettings = true;
        onComplete?.Invoke();
        FetchCompletionSource.TrySetResult(true);
    }

    internal void OnFeatureSettingsError(BackendError error)
    {
        Action? onError = _onErrorCallback;
        _onCompleteCallback = null;
        _onErrorCallback = null;
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Error loading feature settings. \n{0}", error));
        HasFetchedSettings = false;
        onError?.Invoke();
        FetchCompletionSource.TrySetResult(false);
        LoadFeatureSettingsAsync().Forget();
    }

    // A stopping reply: the waiting start is let go with the built-in flags; its dialog says the rest, and nothing asks again.
    internal void OnFeatureSettingsStopped(BackendError error)
    {
        Action? onError = _onErrorCallback;
        _onCompleteCallback = null;
        _onErrorCallback = null;
        HasFetchedSettings = false;
        onError?.Invoke();
        FetchCompletionSource.TrySetResult(false);
    }

    private static bool TryGetFeatureDefault(Feature feature) => feature switch
    {
        Feature.NonFriendLeaderboardEnabled or Feature.NonFriendLeaderboardShow or Feature.MainReturnAdEnabled
            or Feature.EventReturnAdEnabled or Feature.fanEnabled or Feature.DiscountCallout => true,
        Feature.globalThemesEnabled or Feature.storeCardRefresh or Feature.SeasonPassEnabled or Feature.DaysChallengeEnabled
            or Feature.SubscriptionEnabled or Feature.PiggyBankEnabled or Feature.xsollaCheckout or Feature.xsollaIntegration => false,
        _ => Prefs.GetInt(feature.ToString(), 0) == 1,
    };
}
