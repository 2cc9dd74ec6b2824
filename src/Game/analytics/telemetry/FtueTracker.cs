using Engine.Loop;
using Kestrelwick.Boot;
using Task = Kestrelwick.Core.Task;

/// <summary>
/// The tutorial funnel: features report named steps with <see cref="TrackEvent"/>; in the tutorial season
/// each step is saved once among the player's completed steps and sent as a "tutorial" event numbered by
/// that count. Steps reported before the game is ready wait in a cache file and are replayed in order.
/// </summary>
public sealed partial class FtueTracker : IResettable
{
    public const string ASSETBUNDLE_DOWNLOAD_STARTED = "assetbundledownload_started";
    public const string ASSETBUNDLE_DOWNLOAD_COMPLETED = "assetbundledownload_completed";
    public const string CHEST_OPENED = "chestopened";

    private static FtueTracker? _instance;

    private readonly FTUEEventCache _ftueEventCache;
    private readonly Runtime _runtime;
    private readonly Task _waitTask;
    private bool _initialized;

    private FtueTracker(Runtime runtime)
    {
        _runtime = runtime;
        _ftueEventCache = new FTUEEventCache();
        _waitTask = new Task(WaitForGame());
    }

    /// <summary>Raised with each step's name as it is reported, before anything else happens to it.</summary>
    public static event Action<string>? onEventTracked;

    /// <summary>The tracker of the running game, created (and queued for the soft reboot) on first use.</summary>
    public static FtueTracker instance
    {
        get
        {
            Runtime runtime = Runtime.Require();
            if (_instance is null || !ReferenceEquals(_instance._runtime, runtime))
            {
                _instance = new FtueTracker(runtime);
                _instance.RegisterForReset();
            }

            return _instance;
        }
    }

    public bool initialized => _initialized;

    public IReadOnlyList<string> cachedEvents => _ftueEventCache.GetCachedEvents();

    /// <summary>Reports a step: cached until the game is ready, then sent once (or each time, for the repeatable ones) while in the tutorial season.</summary>
    public static void TrackEvent(string eventName)
    {
        onEventTracked?.Invoke(eventName);

        // Without a running game there is nowhere to keep the step.
        if (Runtime.Current is null)
        {
            return;
        }

        instance.Track(eventName ?? "");
    }

    /// <summary>"ep", the season number, "_", then the step without blanks in lower case: plotpoint_Big Day in season 1 is ep1_plotpoint_bigday.</summary>
    public static string FormattedEventName(string eventName)
    {
        int season = UserData.current?.permanentSeasonNumber ?? 1;
        return "ep" + season.ToString(CultureInfo.InvariantCulture) + "_" + (eventName ?? "").Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();
    }

    public static bool ShouldTrackMultipleInstancesOf(string stepName) =>
        stepName.Contains(ASSETBUNDLE_DOWNLOAD_STARTED, StringComparison.Ordinal)
        || stepName.Contains(ASSETBUNDLE_DOWNLOAD_COMPLETED, StringComparison.Ordinal)
        || stepName.Contains(CHEST_OPENED, StringComparison.Ordinal);

    public static string ChainName() => DataManager.instance.coreConfigurationData?.chainName ?? "";

    /// <summary>Replays the cached steps in order, then empties the cache.</summary>
    public void ProcessPendingEvents()
    {
        List<string> pending = [.. _ftueEventCache.GetCachedEvents()];
        foreach (string name in pending)
        {
            Track(name);
        }

        _ftueEventCache.ClearCache();
    }

    void IResettable.Reset()
    {
        // The reboot may have taken the task groups down first, and the wait with them.
        if (_waitTask.DoesOwnerExist)
        {
            _waitTask.Stop();
        }

        _initialized = false;
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    internal static void ResetForTests()
    {
        _instance?._waitTask.Stop();
        _instance = null;
        onEventTracked = null;
    }

    private void Track(string eventName)
    {
        if (!_initialized)
        {
            _ftueEventCache.CacheEvent(eventName);
            return;
        }

        if (SeasonService.instance?.currentSeasonData is not { isTutorialSeason: true } || UserData.current is not { } account)
        {
            return;
        }

        string stepName = FormattedEventName(eventName);
        if (!ShouldTrackMultipleInstancesOf(stepName) && account.completedFtueSteps.Contains(stepName, StringComparer.Ordinal))
        {
            Debug.Log("#FTUETracker#Step " + stepName + " has already been logged");
            return;
        }

        account.AddCompletedFtueStep(stepName);
        int chainNumber = account.completedFtueSteps.Count();
        Telvane.Instance.SendEvent(new TutorialEvent(stepName, chainNumber, ChainName()));
        Debug.LogFormat("#FTUETracker#NewLog - {0}, chainNumber: {1}", stepName, chainNumber);
    }

    private IEnumerator WaitForGame()
    {
        while (BaseGameController.instance is not { isInitialized: true })
        {
            yield return null;
        }

        while (SeasonService.instance is not { isInitialized: true })
        {
            yield return null;
        }

        while (SeasonService.instance?.currentSeasonData is null)
        {
            yield return null;
        }

        while (BaseGameController.instance?.user is null)
        {
            yield return null;
        }

        _initialized = true;
        ProcessPendingEvents();
    }
}
