using System.Text.Json.Nodes;
using Engine.Routines;
using Kestrelwick.Services;
using Kestrelwick.Services.Backend;

namespace Kestrelwick.Subscriptions.Scripts.Services;

/// <summary>
/// Polls the back end for the subscription repeater's configuration and hands each answer to the
/// product whose loop asked. A feature-killed answer switches the subscription feature off.
/// </summary>
public sealed class BackendSubscriptionRepeaterService : ServiceBase
{
    public const int DEFAULT_UPDATE_SECONDS = 900;
    public const float FIRST_REQUEST_DELAY_SECONDS = 2f;

    private static BackendSubscriptionRepeaterService? _instance;

    public static BackendSubscriptionRepeaterService? instance => _instance;

    /// <summary>Raised when the back end reports the feature killed; the subscription controller switches the feature off.</summary>
    public static event Action? onFeatureKilled;

    public override void Initialize()
    {
        _instance = this;
        BugSnagHelper.LogBreadCrumb("[Service] Initializing BackendSubscriptionRepeaterService");
        base.Initialize();
    }

    /// <summary>Starts a poll loop: a first request after 2 s, then one every <paramref name="updateIntervalSeconds"/>.</summary>
    public Kestrelwick.Core.Task RunBackendUpdaterForRepeaterSubscriptionProduct(int updateIntervalSeconds, Action<RepeaterConfigurations, bool> onConfigReceived)
    {
        ArgumentNullException.ThrowIfNull(onConfigReceived);
        return new Kestrelwick.Core.Task(PollLoop(updateIntervalSeconds, onConfigReceived), true, false);
    }

    /// <summary>One request; the answer goes to this request's own callback, so several products never get each other's.</summary>
    public void GetUserRepeaterDetails(Action<RepeaterConfigurations, bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        BackendServiceCallManager.instance.GetUserRepeaterDetails(reply => OnResponseReceived(reply, onComplete), error => OnError(error, onComplete));
    }

    public static void OnResponseReceived(JsonObject data, Action<RepeaterConfigurations, bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (IsValidResponse(data))
        {
            onComplete(RepeaterConfigurations.FromReply(data), true);
        }
        else
        {
            onComplete(default, false);
        }
    }

    public static void OnError(BackendError error, Action<RepeaterConfigurations, bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(error);
        onComplete?.Invoke(default, false);
        if (error.type == BackendErrorTypeKey.FEATURE_KILLED)
        {
            KillFeature();
        }
    }

    public static bool IsValidResponse(JsonObject? data)
    {
        try
        {
            return data?["repeaterConfigurations"] is not null;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    public static void KillFeature() => onFeatureKilled?.Invoke();

    /// <summary>Forgets the service and the listeners, so each test starts from none.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        onFeatureKilled = null;
    }

    protected override void Awake()
    {
        if (ServiceLocator.instance.GetService<BackendSubscriptionRepeaterService>() is { IsAlive: true } existing && !ReferenceEquals(existing, this))
        {
            Destroy(SceneObject);
            return;
        }

        ServiceLocator.instance.SetService(this);
    }

    private IEnumerator PollLoop(int updateIntervalSeconds, Action<RepeaterConfigurations, bool> onConfigReceived)
    {
        yield return new WaitForSeconds(FIRST_REQUEST_DELAY_SECONDS);
        while (true)
        {
            GetUserRepeaterDetails(onConfigReceived);
            yield return new WaitForSeconds(updateIntervalSeconds);
        }
    }
}
