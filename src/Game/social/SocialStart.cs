using Engine.Objects;
using Kestrelwick.Core;

/// <summary>
/// Puts the accounts and social features into the running game with this platform's kits: the
/// desktop's social network is the game's own, kept by its back end; the platforms that do not exist
/// here say so instead of pretending; a shared screenshot goes into the data folder's outbox. Call
/// with each start's services object, before the services start.
/// </summary>
public static class SocialStart
{
    private static bool _installed;
    private static SceneObject? _sessionServices;

    private static ISocialNetworkKit? _socialKit;

    /// <summary>The social login kit: it belongs to the process, as its log-in does, and each start's service talks through it.</summary>
    public static ISocialNetworkKit socialKit
    {
        get => _socialKit ??= new LocalSocialNetworkKit(new GameLocalServicesBackend());
        set => _socialKit = value ?? throw new ArgumentNullException(nameof(value), "Cannot use a null social kit.");
    }

    public static void Install(SceneObject services)
    {
        ArgumentNullException.ThrowIfNull(services);

        // The process-wide pieces (the network's service and its persistent routines) start once.
        if (!_installed)
        {
            _installed = true;
            InstallOnce();
        }

        // Every start's services object gets its own session pieces: a soft reboot destroys the last ones
        // with the services object and ends their routines, so each start makes them again.
        if (services.GetComponent<ShareService>() is null)
        {
            services.AddComponent<ShareService>();
        }

        if (services.GetComponent<PictureCacheService>() is null)
        {
            services.AddComponent<PictureCacheService>();
        }

        if (services.GetComponent<GooglePlayGameStatsService>() is null)
        {
            services.AddComponent<GooglePlayGameStatsService>();
        }

        if (ReferenceEquals(_sessionServices, services))
        {
            return;
        }

        _sessionServices = services;

        // The network's service is the start's: its profile and friends go with the services object, and the
        // save this start loads fetches its own (and checks its own link when the service wakes).
        if (services.GetComponent<FacebookConnectService>() is null)
        {
            FacebookConnectService social = FacebookConnectService.AddTo(services, socialKit);
            social.connectPrompt ??= FacebookPromptDialog.Show;
        }

        if (FBConnectionChecker.instance is null)
        {
            new SceneObject("FBConnectionChecker").AddComponent<FBConnectionChecker>();
        }

        _ = new Kestrelwick.Core.Task(PlatformSyncService.instance.DelayedStart(static () => Kestrelwick.Boot.BaseGameController.instance?.isInitialized == true));
    }

    private static void InstallOnce() =>
        Debug.Log("SocialStart: the social network is the back end's own; shared screenshots go to the outbox.");

    internal static void ResetForTests()
    {
        _installed = false;
        _sessionServices = null;
        _socialKit = null;
    }
}
