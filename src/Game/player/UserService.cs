using System.Collections;
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Content;
using Kestrelwick.Core;
using Kestrelwick.EconomyEngine;
using Kestrelwick.Save;
using Kestrelwick.Services;

/// <summary>
/// Activates the player's data once the game has loaded it, deactivates it on quit, and runs the save
/// loop: a local and a remote save task, each at its settings interval. Features that must not lose a
/// change ask for an immediate save through <see cref="SaveData(StoreServiceType)"/> and learn the outcome
/// from <see cref="OnSaveDataComplete"/>.
/// </summary>
public sealed class UserService : ServiceBase
{
    public const string LOCAL_SAVE_GROUP = "SaveLocalDataTimer";
    public const string REMOTE_SAVE_GROUP = "SaveRemoteDataTimer";

    /// <summary>Raised after every save that <see cref="SaveData(StoreServiceType)"/> started; the error is none on success.</summary>
    public static Action<GSError?, StoreServiceType>? OnSaveDataComplete;

    public const string SAVE_FAILED_TITLE = "PROGRESS NOT SAVED";
    public const string SAVE_FAILED_MESSAGE = "Your progress could not be saved in {0}. Is the disk full? The game keeps trying.";
    public const string DISK_FULL_TITLE = "DISK FULL";
    public const string DISK_FULL_MESSAGE = "The disk that holds the game's data ({0}) is full. Your progress is kept while you play; free some space and the game writes everything again.";
    public const string REMOTE_SAVE_FAILED_MESSAGE = "Your progress could not be saved to the server. It is kept on this device, and the game keeps trying.";

    /// <summary>Remote saves failed in a row before the player is told: one dropped reply is no news.</summary>
    public const int REMOTE_FAILURES_BEFORE_TELLING = 3;

    private readonly List<(string stack, string message)> _pendingErrors = [];
    private bool _toldOfFailingSave;
    private int _remoteFailuresInARow;
    private bool _toldOfFailingRemoteSave;
    private readonly HashSet<string> _reportedErrors = new(StringComparer.Ordinal);

    /// <summary>The service, set when its component is created.</summary>
    public static UserService? instance { get; private set; }

    /// <summary>The player's data goes live: its breakpoint actions and timer-trunk clock, and the user is no longer new.</summary>
    public void Activate()
    {
        UserDataService.instance?.Activate();
        if (BaseGameController.instance?.user is { } user)
        {
            user.isNew = false;
        }
    }

    /// <summary>The reverse of <see cref="Activate"/>, on quit.</summary>
    public void Deactivate()
    {
        UserDataService.instance?.Deactivate();
        if (UserData.current is { } account && EconomyService.IsRegistered(account))
        {
            EconomyService.UnregisterEconomyProvider(account);
        }

        ScreenManager.instance?.ClearBusinessPrefabs();
    }

    /// <summary>Starts the local and the remote save tasks on the next main-thread pass; the first save of each comes one interval later.</summary>
    public void BeginSaveLoop()
    {
        ThreadUtility.QueueOnMainThread(() => TaskManager.CreateTask(SaveLoop(static s => s.localSaveAttemptSeconds, StoreServiceType.Local), LOCAL_SAVE_GROUP).Start());
        ThreadUtility.QueueOnMainThread(() => TaskManager.CreateTask(SaveLoop(static s => s.remoteSaveAttemptSeconds, StoreServiceType.Remote), REMOTE_SAVE_GROUP).Start());
    }

    public void SaveData() => SaveData(StoreServiceType.Both);

    /// <summary>An immediate save; nothing at all (no save, no event) while saving is blocked or the data is not ready.</summary>
    public void SaveData(StoreServiceType serviceType)
    {
        if (!CanSave())
        {
            return;
        }

        GenericStore.instance.SaveAsync(error => HandleSaveDataComplete(error, serviceType), serviceType);
    }

    public void HandleSaveDataComplete(GSError? error, StoreServiceType serviceType)
    {
        if (serviceType == StoreServiceType.Local)
        {
            TellOfLocalSave(error);
        }
        else if (serviceType == StoreServiceType.Remote)
        {
            TellOfRemoteSave(error);
        }

        OnSaveDataComplete?.Invoke(error, serviceType);
    }

    // A save the device cannot keep (a full disk, a folder made read-only) is more than a log line: the
    // player is told once, and again only after a save has landed in between.
    private void TellOfLocalSave(GSError? error)
    {
        // A full disk is told once, whichever file met it first; a failing save then adds nothing to it.
        if (Engine.Hosting.DiskSpace.TakeUntold() is not null)
        {
            _toldOfFailingSave = true;
            Debug.LogWarning("#Save# The disk is full; the player is told.");
            DialogLinks.ShowNotice(DISK_FULL_TITLE, string.Format(System.Globalization.CultureInfo.InvariantCulture, DISK_FULL_MESSAGE, Engine.Application.PersistentDataPath));
            return;
        }

        if (error is null)
        {
            _toldOfFailingSave = false;
            return;
        }

        if (_toldOfFailingSave)
        {
            return;
        }

        _toldOfFailingSave = true;
        Debug.LogWarning("#Save# The local save failed; the player is told: " + error.message);
        DialogLinks.ShowNotice(SAVE_FAILED_TITLE, string.Format(System.Globalization.CultureInfo.InvariantCulture, SAVE_FAILED_MESSAGE, Engine.Application.PersistentDataPath));
    }

    // The server's copy falling behind is told the same way, once it has failed a few times running. A
    // reply that stopped the game (reload, forced update) has blocked saving and shown its own dialog.
    private void TellOfRemoteSave(GSError? error)
    {
        if (error is null)
        {
            _remoteFailuresInARow = 0;
            _toldOfFailingRemoteSave = false;
            return;
        }

        _remoteFailuresInARow++;

        // While this device's disk is full the player has been told already (an in-process server shares it).
        if (_toldOfFailingRemoteSave || _remoteFailuresInARow < REMOTE_FAILURES_BEFORE_TELLING || Engine.Hosting.DiskSpace.IsShort
            || BaseGameController.instance is not { } controller || controller.settings.blockSaving)
        {
            return;
        }

        _toldOfFailingRemoteSave = true;
        Debug.LogWarning("#Save# The remote save failed " + _remoteFailuresInARow + " times running; the player is told: " + error.message);
        DialogLinks.ShowNotice(SAVE_FAILED_TITLE, REMOTE_SAVE_FAILED_MESSAGE);
    }

    /// <summary>A local save that has ended when this returns (quit and pause); it raises no event.</summary>
    public void SaveDataLocalSync()
    {
        if (!CanSave())
        {
            return;
        }

        GenericStore.instance.SaveSync(StoreServiceType.Local);
    }

    /// <summary>
    /// What the player has, saved before something stops saving for a while (a story, the season's
    /// finale): on the device before this returns, to the back end after. A quit while saving is stopped
    /// then loses nothing from before it. Nothing while saving is blocked already or the data is not ready.
    /// </summary>
    public void SaveBeforeSavingStops()
    {
        if (!CanSave())
        {
            return;
        }

        try
        {
            GenericStore.instance.SaveSync(StoreServiceType.Local);
        }
        catch (Exception ex)
        {
            Debug.LogError("UserService: the save before saving stops failed: " + ex);
        }

        SaveData(StoreServiceType.Remote);
    }

    /// <summary>
    /// The quit's save to the back end, told nothing of its outcome but its end: <paramref name="onEnded"/>
    /// runs when it has ended (at once when nothing is to be sent or saving is blocked).
    /// </summary>
    public void SaveDataRemoteBeforeQuit(Action onEnded)
    {
        ArgumentNullException.ThrowIfNull(onEnded);
        if (!CanSave())
        {
            onEnded();
            return;
        }

        GenericStore.instance.SaveAsync(_ => onEnded(), StoreServiceType.Remote);
    }

    /// <summary>Queues the error and returns at once; it is logged at the next pass of the save loop.</summary>
    public void ReportErrorOnce(string stack, string message) => _pendingErrors.Add((stack, message));

    /// <summary>Logs each queued error whose text ("stack: message") was not logged before in this service's life, then empties the queue.</summary>
    public void ProcessPendingErrors()
    {
        foreach ((string stack, string message) in _pendingErrors)
        {
            string text = stack + ": " + message;
            if (_reportedErrors.Add(text))
            {
                Debug.LogError(text);
            }
        }

        _pendingErrors.Clear();
    }

    protected override void Awake()
    {
        instance = this;
        BugSnagHelper.LogBreadCrumb("[Service] Initializing UserService");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static bool CanSave() =>
        BaseGameController.instance is { } controller && !controller.settings.blockSaving && DataManager.instance.isInitialized;

    // The interval is read before each wait, so a changed setting applies from the next one.
    private IEnumerator SaveLoop(Func<GameSettings, float> interval, StoreServiceType type)
    {
        while (true)
        {
            yield return new WaitForSeconds(BaseGameController.instance is { } controller ? interval(controller.settings) : 0f);
            SaveData(type);
            ProcessPendingErrors();
        }
    }
}
