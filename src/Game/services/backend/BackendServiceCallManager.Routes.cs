using System.Text.Json.Nodes;

namespace Kestrelwick.Services.Backend;

public sealed partial class BackendServiceCallManager
{
    /// <summary>The asset version the content server serves; a routine call whose reply is then dispatched.</summary>
    public void GetAssetVersion(string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        Action<JsonObject> reply = ReplyThenAuxiliary(onComplete);
        StartRoutineCall(Config().getAssetVersionRoute, platformID, null, reply, onError, null);
    }

    /// <summary>The back end's unix time for the trusted clock; callbacks pass straight through, nothing is dispatched.</summary>
    public void GetUnixTimeStamp(Action<JsonObject>? onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getUnixServerTime, GenerateDefaultUserAuthenticationData(), onComplete, onError);

    // ---- start-up, configuration and time ---------------------------------------------------

    public void GetServerMetadata(Action<JsonObject>? onComplete, Action<BackendError>? onError) =>
        MakeServiceCall(Config().getServerMetadata, GetPlatform(), OptionalReplyThenAuxiliary(onComplete), onError);

    public void GetFeatureSettings(Action<JsonObject>? onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(Config().getFeatureSettings, GenerateDefaultUserAuthenticationData(), OptionalReplyThenAuxiliary(onComplete), onError);

    /// <summary>The server time; here the reply's auxiliary data (the timer service's "serverTime" among it) is handled before the caller sees the reply.</summary>
    public void GetServerTime(string platformID, Action<JsonObject> onComplete, Action<BackendError>? onError)
    {
        Action<JsonObject> reply = AuxiliaryThenReply(onComplete);
        StartRoutineCall(Config().getServerTimeRoute, platformID, null, reply, onError, null);
    }

    public void GetNews(Action<JsonObject>? onComplete, Action<BackendError>? onError) =>
        MakeServiceCall(Config().getNews, GetPlatform(), OptionalReplyThenAuxiliary(onComplete), onError);

    public void GetRemoteStoreProductSettings(Action<JsonObject>? onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(Config().getRemoteStoreProductSettings, GenerateDefaultUserAuthenticationData(), OptionalReplyThenAuxiliary(onComplete), onError);

    public void GetUserRepeaterDetails(Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.getUserRepeaterDetails, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError);

    public void SaveSwrveIdentification(string swrveId, Action<JsonObject> onComplete, Action<BackendError>? onError) =>
        MakeUserServiceCall(BackendServiceCallConfiguration.main.saveSwrveIdentification, GenerateDefaultUserAuthenticationData(), Required(onComplete), onError, Fields(("swrveId", swrveId)));

    // ---- reply handling ---------------------------------------------------------------------

    /// <summary>The caller's success first, then the reply's auxiliary data.</summary>
    private Action<JsonObject> ReplyThenAuxiliary(Action<JsonObject> onComplete)
    {
        Action<JsonObject> caller = Required(onComplete);
        return reply =>
        {
            caller(reply);
            HandleAuxiliaryData(reply);
        };
    }

    /// <summary>As <see cref="ReplyThenAuxiliary"/>, for the routes whose caller may want only the auxiliary data.</summary>
    private Action<JsonObject> OptionalReplyThenAuxiliary(Action<JsonObject>? onComplete) => reply =>
    {
        onComplete?.Invoke(reply);
        HandleAuxiliaryData(reply);
    };

    private Action<JsonObject> AuxiliaryThenReply(Action<JsonObject> onComplete)
    {
        Action<JsonObject> caller = Required(onComplete);
        return reply =>
        {
            HandleAuxiliaryData(reply);
            caller(reply);
        };
    }

    private static Action<JsonObject> Required(Action<JsonObject> onComplete) =>
        onComplete ?? throw new ArgumentNullException(nameof(onComplete), "Cannot call this route without a success callback: its reply has nowhere to go.");

    /// <summary>A routine call, started at once as a task that does not survive a soft reboot.</summary>
    private void StartRoutineCall(string route, string? platformID, string? advertisingID, Action<JsonObject>? onComplete, Action<BackendError>? onError, Dictionary<string, string>? fields) =>
        TaskManager.CreateTask(MakeUserServiceCallCoroutine(route, platformID, advertisingID, onComplete, onError, fields), false).Start();

    /// <summary>The configuration, read on the main thread (these routes may be called from another).</summary>
    private static BackendServiceCallConfiguration Config() => ThreadUtility.RunOnMainThread(() => BackendServiceCallConfiguration.main)!;

    private static Dictionary<string, string> Fields(params (string name, string value)[] fields)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((string name, string value) in fields)
        {
            map.Add(name, value);
        }

        return map;
    }
}
