using Kestrelwick.Boot;
using Kestrelwick.Services;

/// <summary>
/// Turns the link of a push message into a deep link: waits until the deep-link service has started, then
/// raises the link as though the game had been opened with it.
/// </summary>
public sealed class PushNotificationService : ServiceBase, IResettable
{
    private static PushNotificationService? _instance;

    /// <summary>The stored service; when none is stored, the first live one.</summary>
    public static PushNotificationService? instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = FindFirstObjectByType<PushNotificationService>();
            }

            return _instance;
        }
    }

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing PushNotificationService");
        base.Initialize();
        this.RegisterForReset();
    }

    public void Reset() => _instance = null;

    /// <summary>Raises the link once the deep-link service is ready; it waits without a time limit.</summary>
    public void ProcessDeeplinkURLFromNotification(string url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            StartRoutine(TriggerWhenDeeplinksReady(url));
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static IEnumerator TriggerWhenDeeplinksReady(string url)
    {
        while (DeeplinkService.instance is not { isInitialized: true })
        {
            yield return null;
        }

        DeeplinkReceiver.instance.RaiseLink(url);
    }
}
