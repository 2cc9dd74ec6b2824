/*
 * Keeps the list of tiers for the current event and which of them is active. Settings come in by a
 * remote load, the local copy or fake data; each of these writes them back to the local copy and
 * sets IsDataLoaded. TryToIdentifyAndActivateRequiredConfig then picks the starting tier from the
 * saved progress, and later calls step forward or back from CurrentActiveSizeConfigIndex.
 * Successful activations all go through ActivateConfigAndNotify, which tells the hub.
 * IsReadyToBeUsed needs a load, valid settings and an activation together.
 */
using Engine.Async;
using Kestrelwick.PiggyBank.Models;
using Kestrelwick.Services.Backend;
using BclTask = System.Threading.Tasks.Task;

[assembly: Engine.Hosting.DataFolderEntry("PiggyBank")]

namespace Kestrelwick.PiggyBank;

/// <summary>
/// The bank's settings and active tier: loads the tiers from the back end (with the remote overrides)
/// or from the enciphered local copy, and activates tiers, telling the hub each time.
/// </summary>
public sealed class PiggyBankDataManager
{
    public const string DIRECTORY_NAME = "PiggyBank";
    public const string CACHE_FILENAME = "PiggyBankSettings";
    public const int FIRST_CONFIG_INDEX = 0;

    private readonly PiggyBankRemoteJsonDataReceiver<PiggyBankSettings> remoteJsonDataReceiver;
    private readonly PiggyBankParser parser;
    private readonly PiggyBankActionsManager piggyBankActionsManager;
    private GenericEncryptedFileManager<PiggyBankSettings> encryptedFileManager = null!;

    public PiggyBankDataManager(IPiggyBankDependencies piggyBankDependencyManager, PiggyBankActionsManager piggyBankActionsManager)
    {
        Dependencies = piggyBankDependencyManager ?? throw new ArgumentNullException(nameof(piggyBankDependencyManager), "piggyBankDependencyManager was passed as null in constructor of PiggyBankDataManager.");
        this.piggyBankActionsManager = piggyBankActionsManager;
        // The order matters: the receiver needs Dependencies and the parser, and the local file
        // manager needs the parser too.
        parser = new PiggyBankParser();
        remoteJsonDataReceiver = new PiggyBankRemoteJsonDataReceiver<PiggyBankSettings>(new PiggyBankRequester(Dependencies), parser);
        InitializeLocalDataManager();
    }

    public IPiggyBankDependencies Dependencies { get; }

    public PiggyBankSettings Settings { get; private set; } = new();

    public PiggyBankConfig? CurrentActiveSizeConfig { get; private set; }

    public int CurrentActiveSizeConfigIndex { get; private set; }

    public bool IsLocalDataUsed { get; private set; }

    public bool IsDataLoaded { get; private set; }

    public bool IsRequestedConfigActivatedSuccessfully { get; private set; }

    // ---- loading -----------------------------------------------------------------------------

    public async BclTask LoadRemoteSettings(CancellationToken token)
    {
        // A token that is already cancelled throws here, outside the try, so IsDataLoaded keeps
        // its old value; a later cancellation sets it to false.
        token.ThrowIfCancellationRequested();
        try
        {
            Settings = await GetRemoteDataAsync(token);
            // Overrides go in before the save, so a later local load brings back the overridden
            // tiers.
            await OverwriteSettingsWithFirebase(Settings, token);
            SaveSettingsLocally();
            IsLocalDataUsed = false;
            IsDataLoaded = true;
        }
        catch (OperationCanceledException)
        {
            IsDataLoaded = false;
            throw;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#PiggyBank# Exception occurred while loading PiggyBank settings: {0}", ex);
            // The error is passed on with the loaded state withdrawn; if the request itself
            // failed, Settings still holds what it had before.
            IsDataLoaded = false;
            throw;
        }
    }

    public async System.Threading.Tasks.Task<PiggyBankSettings> GetRemoteDataAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        try
        {
            // Being offline is not an error here: the method waits for a connection as long as the
            // token allows, then sends its request.
            if (!Dependencies.IsInternetConnectionActive())
            {
                await Awaitable.WaitUntilAsync(Dependencies.IsInternetConnectionActive, token);
            }

            return await remoteJsonDataReceiver.RequestParsedData(token);
        }
        catch (BackendRequestException ex)
        {
            Debug.LogErrorFormat("#PiggyBank# BackendRequestException occurred while getting PiggyBank settings: error type: {0} \ndescription: {1}", ex.BackendError.type, ex.BackendError.errorDescription);
            throw;
        }
        catch (DataParsingException<PiggyBankSettings> ex)
        {
            Debug.LogErrorFormat("#PiggyBank# Failed to parse PiggyBank settings. Error: {0}\nRaw data: {1}\nInner Exception: {2}", ex.Message, ex.RawData?.ToJsonString(), ex.InnerException);
            throw;
        }
        catch (OperationCanceledException)
        {
            // Caught apart from the general case so that a cancellation reaches the caller without
            // being logged as an error.
            throw;
        }
        catch (Exception ex)
        {
            Debug.LogErrorFormat("#PiggyBank# Error getting remote PiggyBank data: {0}", ex);
            throw;
        }
    }

    /// <summary>Replaces whole tiers by the remote overrides of their bank id; never fails the load except by cancellation.</summary>
    public async BclTask OverwriteSettingsWithFirebase(PiggyBankSettings? settings, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (settings?.Configs is not { Count: > 0 } configs)
        {
            return;
        }

        try
        {
            PiggyBankFirebaseSetting? remote = await Dependencies.FetchFirebaseConfig(token);
            if (remote is not { IsEnabled: true })
            {
                return;
            }

            foreach (PiggyBankFirebaseOverride entry in remote.Overrides)
            {
                if (entry is null || !entry.IsValid)
                {
                    continue;
                }

                // Bank ids match without regard to case, and the first match wins. The search runs
                // on the list as changed so far: if two entries name the same bank and the first
                // one's tier keeps that id, the second replaces it.
                int index = configs.FindIndex(c => string.Equals(c.BankID, entry.BankIdToOverride, StringComparison.InvariantCultureIgnoreCase));
                if (index >= 0)
                {
                    // The whole tier is swapped, with no merging of fields, and the caller's list
                    // is changed in place. An id found nowhere is ignored, so overrides never add
                    // tiers.
                    configs[index] = entry.Config!;
                }
            }
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception ex)
        {
            // Tiers replaced before the error stay replaced; the others keep their loaded values.
            Debug.LogErrorFormat("#PiggyBank# {0}", ex);
        }
    }

    public void LoadLocallyStoredSettings()
    {
        Settings = encryptedFileManager.LoadWithJsonMapper();
        // Missing parts are filled in before the write, since the tier code reads Settings.Configs
        // directly.
        Settings.Configs ??= [];
        Settings.EventId ??= "";
        SaveSettingsLocally();
        IsLocalDataUsed = true;
        // This says only that a load took place. IsSettingsValid checks later whether the copy
        // belongs to the scheduled event, so an old event's copy can load and still not be usable.
        IsDataLoaded = true;
    }

    public void SaveSettingsLocally() => encryptedFileManager.SaveWithJsonMapper(Settings);

    public void DeleteSettingsLocally() => encryptedFileManager.DeleteEncryptedFile();

    public void LoadSettingsFakeData()
    {
        Settings = parser.Parse(Dependencies.GetFakeJsonConfig());
        SaveSettingsLocally();
        IsLocalDataUsed = true;
        IsDataLoaded = true;
    }

    // ---- tiers -------------------------------------------------------------------------------

    public bool IsReadyToBeUsed() => IsDataLoaded && IsSettingsValid() && IsRequestedConfigActivatedSuccessfully;

    /// <summary>Settings that have tiers and belong to the scheduled event.</summary>
    public bool IsSettingsValid() =>
        Settings is not null && Settings.IsSettingsValid() && string.Equals(Settings.EventId, Dependencies.GetCurrentScheduledEventId(), StringComparison.Ordinal);

    /// <summary>
    /// Decides where the player starts. With valid settings, progress saved under the scheduled
    /// event resumes its tier, while progress from another event starts the first tier emptied.
    /// Invalid settings return false and leave the active tier as it was.
    /// </summary>
    public bool TryToIdentifyAndActivateRequiredConfig()
    {
        PiggyBankUserProgress progress = Dependencies.GetPiggyBankUserProgress();
        bool sameEvent = string.Equals(Dependencies.GetCurrentScheduledEventId(), progress.eventID, StringComparison.Ordinal);
        if (!IsSettingsValid())
        {
            return false;
        }

        return sameEvent ? ActivateConfigFromUserProgress(progress) : ActivateFirstConfig(true);
    }

    /// <summary>The saved tier with its points and window; the first tier, emptied, when that window ran out meanwhile.</summary>
    public bool ActivateConfigFromUserProgress(PiggyBankUserProgress progress)
    {
        int index = GetValidatedConfigIndex(progress);
        return ShouldResetToFirstConfigDueToTimerExpired(index) ? ActivateConfigAtIndex(FIRST_CONFIG_INDEX, true) : ActivateConfigAtIndex(index, false);
    }

    /// <summary>
    /// A saved index outside the list falls back to 0: with three tiers, 2 stays 2, while 3 or -1
    /// becomes 0.
    /// </summary>
    public int GetValidatedConfigIndex(PiggyBankUserProgress progress) => IsValidConfigIndex(progress.indexOfConfigUsed) ? progress.indexOfConfigUsed : FIRST_CONFIG_INDEX;

    /// <summary>
    /// All of these must hold: the timer has started, the tier exists and its time left is zero or
    /// less. A bank whose timer has not started is therefore not reset here.
    /// </summary>
    public bool ShouldResetToFirstConfigDueToTimerExpired(int index) =>
        Dependencies.IsTimerStarted() && Settings.GetConfigByIndex(index) is { } config && Dependencies.CalculateTimeLeft(config.SecondsBeforeReset) <= TimeSpan.Zero;

    public bool ActivateFirstConfig(bool shouldResetProgress)
    {
        if (Settings?.Configs is not { Count: > 0 })
        {
            IsRequestedConfigActivatedSuccessfully = false;
            return false;
        }

        ActivateConfigAndNotify(FIRST_CONFIG_INDEX, shouldResetProgress);
        return true;
    }

    public bool ActivateConfigAtIndex(int index, bool shouldResetProgress)
    {
        if (!IsValidConfigIndex(index))
        {
            IsRequestedConfigActivatedSuccessfully = false;
            return false;
        }

        ActivateConfigAndNotify(index, shouldResetProgress);
        return true;
    }

    public bool IsValidConfigIndex(int index) => Settings?.Configs is { } configs && index >= 0 && index < configs.Count;

    public void ActivateConfigAndNotify(int index, bool shouldResetProgress)
    {
        // Index, tier and flag are set before the hub is called, because listeners run inside that
        // call and may read them. The index is not checked here; the callers in this class do that
        // first.
        CurrentActiveSizeConfigIndex = index;
        CurrentActiveSizeConfig = Settings.Configs[index];
        IsRequestedConfigActivatedSuccessfully = true;
        piggyBankActionsManager.InvokeOnNewConfigActivated(shouldResetProgress);
    }

    /// <summary>After a purchase: the next tier (promote), or the last one again (reset).</summary>
    public bool ActivateNextOrLastAvailableConfig(bool shouldResetProgress)
    {
        // With three tiers, index 0 or 1 moves to 1 or 2 as a promotion, and index 2 gives next =
        // 3 = count, so the last tier is activated again as a reset. An index further out, or an
        // empty list, returns false.
        int count = Settings?.Configs.Count ?? 0;
        int next = CurrentActiveSizeConfigIndex + 1;
        PiggyBankConfig? current = CurrentActiveSizeConfig;
        if (next < count)
        {
            PiggyBankConfig nextConfig = Settings!.Configs[next];
            // The event reports the old tier next to the new one; current was read beforehand
            // because activation replaces CurrentActiveSizeConfig.
            Dependencies.PiggyBankTelvaneEventManagerSO.SendPromoteActionTelvaneEvent(current?.BankTier ?? 0, nextConfig.BankTier, nextConfig.MaxCapacity);
            ActivateConfigAndNotify(next, shouldResetProgress);
            return true;
        }

        if (next == count && count > 0)
        {
            Dependencies.PiggyBankTelvaneEventManagerSO.SendResetActionTelvaneEvent(current?.BankTier ?? 0, current?.MaxCapacity ?? 0);
            ActivateConfigAndNotify(count - 1, shouldResetProgress);
            return true;
        }

        IsRequestedConfigActivatedSuccessfully = false;
        return false;
    }

    public bool ActivatePreviousOrFirstAvailableConfig(bool shouldResetProgress)
    {
        // Index 2 steps down to 1 with a demote event. At index 0 there is nothing lower, so the
        // first tier is asked for again and no demote event is sent.
        int previous = CurrentActiveSizeConfigIndex - 1;
        if (CurrentActiveSizeConfigIndex == FIRST_CONFIG_INDEX)
        {
            ActivateFirstConfig(shouldResetProgress);
            return true;
        }

        if (previous < 0 || !IsValidConfigIndex(previous))
        {
            IsRequestedConfigActivatedSuccessfully = false;
            return false;
        }

        PiggyBankConfig previousConfig = Settings.Configs[previous];
        Dependencies.PiggyBankTelvaneEventManagerSO.SendDemoteActionTelvaneEvent(CurrentActiveSizeConfig?.BankTier ?? 0, previousConfig.BankTier, previousConfig.MaxCapacity);
        ActivateConfigAndNotify(previous, shouldResetProgress);
        return true;
    }

    /// <summary>Forgets that data was loaded and a tier activated; the settings and the tier object stay.</summary>
    public void Reset()
    {
        // With both flags cleared IsReadyToBeUsed is false, so a new load and a new activation are
        // needed before the bank is usable again.
        IsDataLoaded = false;
        IsRequestedConfigActivatedSuccessfully = false;
        CurrentActiveSizeConfigIndex = FIRST_CONFIG_INDEX;
    }

    private void InitializeLocalDataManager() =>
        encryptedFileManager = new GenericEncryptedFileManager<PiggyBankSettings>(DIRECTORY_NAME, CACHE_FILENAME, static () => new PiggyBankSettings(), parser);
}
