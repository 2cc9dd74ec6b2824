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

        // The network's profile and friends are the start's, as a service of its services object would hold
        // them: the save this start loads fetches its own (and records its own id with them).
        FacebookConnectService.instance?.ClearCachedData();
        if (FBConnectionChecker.instance is null)
        {
            new SceneObject("FBConnectionChecker").AddComponent<FBConnectionChecker>();
        }

        // Each start checks the save it loaded: a link deleted on the server logs the kit out once that save is in, online.
        if (FacebookConnectService.instance is { } social)
        {
            _ = new Kestrelwick.Core.Task(social.LogOutOnDataDeletion(static () => ConnectionTester.isConnected && Kestrelwick.Boot.BaseGameController.instance is Kestrelwick.Boot.GameController { isGenericStoreLoaded: true }));
        }

        _ = new Kestrelwick.Core.Task(PlatformSyncService.instance.DelayedStart(static () => Kestrelwick.Boot.BaseGameController.instance?.isInitialized == true));
    }

    private static void InstallOnce()
    {
        FacebookConnectService.instance ??= new FacebookConnectService(new LocalSocialNetworkKit(new GameLocalServicesBackend()));
        // A resume refreshes the kit's token.
        FacebookConnectService social = FacebookConnectService.instance;
        social.connectPrompt ??= FacebookPromptDialog.Show;
        _ = new Kestrelwick.Core.Task(FollowResumes(social), autoStart: true, persistent: true);
        Debug.Log("SocialStart: the social network is the back end's own; shared screenshots go to the outbox.");
    }

    internal static void ResetForTests()
    {
        _installed = false;
        _sessionServices = null;
    }

    // Each game controller (a soft reboot makes a new one) tells the service when the game comes back from a pause.
    private static System.Collections.IEnumerator FollowResumes(FacebookConnectService social)
    {
        Kestrelwick.Boot.BaseGameController? followed = null;
        void Paused(bool paused)
        {
            if (!paused)
            {
                social.OnApplicationResume();
            }
        }

        while (true)
        {
            if (Kestrelwick.Boot.BaseGameController.instance is { } controller && !ReferenceEquals(controller, followed))
            {
                followed?.onApplicationPause -= Paused;
                controller.onApplicationPause += Paused;
                followed = controller;
            }

            yield return null;
        }
    }
}
