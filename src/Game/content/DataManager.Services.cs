using Engine.Routines;
using Kestrelwick.Services;

namespace Kestrelwick.Content;

// The services stage, the event progress against the loaded event, and the season preload on a park switch.
public sealed partial class DataManager
{
    private bool _subscribedToContentChanges;

    /// <summary>
    /// The routine of the services stage: waits for the save and the configuration, settles the event
    /// progress, starts the services, switches to the main park, activates the player and starts the save
    /// loop, then marks the data initialized. It ends without initializing when the load stopped with an error.
    /// </summary>
    public IEnumerator LoadServicesAsync()
    {
        while (_loadError is null && (UserData.current is null || !_allDataLoaded))
        {
            yield return null;
        }

        if (_loadError is not null)
        {
            yield break;
        }

        UpdateEventProgressFromData();
        if (UserDataService.instance is { } userData && !_subscribedToContentChanges)
        {
            userData.onContentChanged += LoadCurrentSeasonData;
            _subscribedToContentChanges = true;
        }

        Routine initialize = TaskManager.CreateTask(InitializeCoroutine()).Start();
        yield return initialize;
    }

    private IEnumerator InitializeCoroutine()
    {
        if (ServiceManager.instance is { } services)
        {
            yield return services.Initialize();
        }
        else
        {
            Debug.LogWarning("DataManager: there is no services object, so no services were started.");
        }

        UserDataService.instance?.PostServicesInitialization();
        if (UserDataService.instance is { } userData)
        {
            userData.contentMode = UserData.DEFAULT_CONTENT;
        }

        UserService.instance?.Activate();
        UserService.instance?.BeginSaveLoop();
        _isInitialized = true;
        onInitialized?.Invoke();
    }

    /// <summary>
    /// Settles the event park's record against the loaded event: kept for the same event, reset for a
    /// new one, reset when the content says there is no event, and kept as it is when the event could not
    /// be read (then nothing is known, and resetting would throw away the player's event progress).
    /// </summary>
    public void UpdateEventProgressFromData()
    {
        UserData? account = UserData.current;
        UserProgressData? progress = account?.eventUserDataProgress;
        ScheduledEventData? scheduled = scheduledEventData;
        if (scheduled is not null && !string.IsNullOrEmpty(scheduled.eventID))
        {
            if (progress is not null && string.Equals(progress.contentName, scheduled.eventID, StringComparison.Ordinal))
            {
                return;
            }

            if (progress is not null)
            {
                progress.ResetToDefaultValues(false);
                progress.contentName = scheduled.eventID;
            }

            if (account is not null && !account.forceDebugEventTimes)
            {
                account.nextEventStartTime = DateTime.MinValue;
                account.nextEventEndTime = DateTime.MinValue;
            }

            return;
        }

        if (scheduled is not null)
        {
            Debug.LogError("Loaded event data has no event id!");
        }

        if (_eventManagerLoadFailed)
        {
            Debug.LogWarning("DataManager: the event content could not be read, so the event park's record is kept as it is.");
            return;
        }

        progress?.ResetToDefaultValues(false);
        if (account is not null)
        {
            account.nextEventStartTime = DateTime.MinValue;
            account.nextEventEndTime = DateTime.MinValue;
        }
    }

    /// <summary>On a park switch: starts the preloads of the player's current season in the active park, without waiting.</summary>
    private void LoadCurrentSeasonData(UserData.Content newContent, UserData.Content oldContent)
    {
        if (UserData.current is not { } account || allSeasonDatas is not { } seasons)
        {
            return;
        }

        int index = account.seasonIndex;
        if (index < 0 || index >= seasons.Count || seasons[index] is not { } season)
        {
            return;
        }

        season.PreloadGoalTargetData();
        season.PreloadActiveBusinessData();
    }
}
