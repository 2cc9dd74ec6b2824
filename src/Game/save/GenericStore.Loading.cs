using Engine.Logging;

namespace Kestrelwick.Save;

public sealed partial class GenericStore
{
    public const string NO_DATA_SELECTED = "Could not load or select data.";

    /// <summary>
    /// Loads on a thread of its own: the legacy save when the device has no category file, else the local
    /// and the remote copy, and chooses between them. The callback hears the load method and the error
    /// to report (or none) on the main thread, exactly once.
    /// </summary>
    public void LoadAsync(Action<LoadMethod, GSError?> onComplete, StoreServiceType type)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!_isInitialized)
        {
            Debug.LogError(NOT_INITIALIZED);
            onComplete(LoadMethod.GAME_SERVICE, new GSError(GSErrorType.LoadFailed, NOT_INITIALIZED));
            return;
        }

        new Thread(() => Load(onComplete, type)) { IsBackground = true, Name = "GenericStore load" }.Start();
    }

    /// <summary>The same load on the calling thread; not on the main thread when a remote service is asked (its reply arrives there).</summary>
    public void LoadSync(Action<LoadMethod, GSError?> onComplete, StoreServiceType type)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!_isInitialized)
        {
            Debug.LogError(NOT_INITIALIZED);
            onComplete(LoadMethod.GAME_SERVICE, new GSError(GSErrorType.LoadFailed, NOT_INITIALIZED));
            return;
        }

        Load(onComplete, type);
    }

    /// <summary>
    /// Before the full load: whether the local save's player has accepted any terms of service. A store
    /// without local files (or not initialized) answers false.
    /// </summary>
    public void CheckLocalDataForTos(Action<bool> onAcceptFound)
    {
        ArgumentNullException.ThrowIfNull(onAcceptFound);
        if (!_isInitialized || !AreLocalFilesAvailable())
        {
            onAcceptFound(false);
            return;
        }

        foreach (IStoreService service in _localServices.ToArray())
        {
            service.Load((_, _, root, error) =>
            {
                if (error?.type == GSErrorType.SaveTampered)
                {
                    ForgetLocalSession();
                    onAcceptFound(false);
                    return;
                }

                var user = Get(root, Category.User) as User ?? new User();
                onAcceptFound(user.userData.HasAcceptedAnyTos());
            });
        }
    }

    /// <summary>
    /// Puts the local files aside (they are never deleted: the player chose another copy), and forgets
    /// the session key and the last local save time. Main thread.
    /// </summary>
    public void ClearLocalStoreFiles()
    {
        if (_localServices.Count > 0 && _localServices[0] is LocalStoreService local)
        {
            local.SetAsideAll();
        }

        ForgetLocalSession();
    }

    /// <summary>Whether the first local service is the local file store and a category has a file.</summary>
    internal bool AreLocalFilesAvailable() =>
        _localServices.Count > 0 && _localServices[0] is LocalStoreService local
        && Enum.GetValues<Category>().Any(category => ThreadUtility.RunOnMainThread(() => local.isLocalFileAvailable(category)));

    /// <summary>
    /// Of two copies of a category record: the one the back end requires ("backendDataOverride" =
    /// "required", the marker removed), else the higher "saveSequence" when both carry one, else the
    /// later "lastModified" (the second on a tie, whole seconds), else the second.
    /// </summary>
    public static GSObject? CompareData(GSObject? first, GSObject? second)
    {
        if (DataContainsOverrideKey(first))
        {
            first!.data.Remove(SERVER_OVERRIDE_KEY);
            return first;
        }

        if (DataContainsOverrideKey(second))
        {
            second!.data.Remove(SERVER_OVERRIDE_KEY);
            return second;
        }

        // Both counted: the later save by the game's own count, whatever the clock said when each was made.
        if (ReadSequence(first) is > 0 and long firstSequence && ReadSequence(second) is > 0 and long secondSequence
            && firstSequence != secondSequence)
        {
            return firstSequence > secondSequence ? first : second;
        }

        if (first is not null && first.data.ContainsKey(LAST_MODIFIED_KEY))
        {
            if (second is null || !second.data.ContainsKey(LAST_MODIFIED_KEY))
            {
                return first;
            }

            return ReadStamp(first) > ReadStamp(second) ? first : second;
        }

        return second;
    }

    public static bool DataContainsOverrideKey(GSObject? data) =>
        data is not null && data.data.TryGetValue(SERVER_OVERRIDE_KEY, out object? value) && value is string text
        && string.Equals(text, OVERRIDE_REQUIRED, StringComparison.Ordinal);

    /// <summary>"Season " and the main park's season index plus one; "" without a main park record.</summary>
    public static string GetSeasonLabel(GSObject? root) =>
        Get(root, Category.PermanentProgression) is UserProgressData progress ? "Season " + (progress.seasonIndex + 1) : "";

    /// <summary>The user record's "lastModified" in local time, as a last-save label; "" without a stamp.</summary>
    public static string GetLastSaveLabel(GSObject? root)
    {
        DateTime stamp = ReadStamp(Get(root, Category.User));
        if (stamp == DateTime.MinValue)
        {
            return "";
        }

        TimeSpan offset = Engine.Timing.Time.LocalNow - Engine.Timing.Time.UtcNow;
        return GetLastSaveLabel(stamp.SafeAdd(offset));
    }

    public static int GetRuvaRavav(GSObject? root) =>
        Get(root, Category.User) is User user ? (int)Math.Truncate(user.userData.ruvaRavav) : -1;

    public static int GetLiquor(GSObject? root) =>
        Get(root, Category.PermanentProgression) is UserProgressData progress ? (int)Math.Truncate(progress.liquors) : -1;

    /// <summary>The main park's season index in a root, -1 without one.</summary>
    public static int GetSeason(GSObject? root) =>
        Get(root, Category.PermanentProgression) is UserProgressData progress ? progress.seasonIndex : -1;

    /// <summary>Takes the categories of <paramref name="newRoot"/> into <paramref name="selectedRoot"/>: the better of two copies, or the new one.</summary>
    internal static void OnDataLoadedFromStorageHandler(GSObject? newRoot, GSObject selectedRoot)
    {
        if (newRoot is null)
        {
            return;
        }

        newRoot.data.TryGetValue(SERVER_OVERRIDE_KEY, out object? serverOverride);
        bool hasOverride = newRoot.data.ContainsKey(SERVER_OVERRIDE_KEY);
        foreach (Category category in Enum.GetValues<Category>())
        {
            string node = GetRootNodeNameByCategory(category)!;
            if (!newRoot.data.TryGetValue(node, out object? value) || value is not GSObject record)
            {
                continue;
            }

            if (selectedRoot.data.TryGetValue(node, out object? existing) && existing is GSObject selected)
            {
                if (hasOverride)
                {
                    selected.data[SERVER_OVERRIDE_KEY] = serverOverride;
                }

                selectedRoot.data[node] = CompareData(record, selected);
            }
            else
            {
                if (hasOverride)
                {
                    record.data[SERVER_OVERRIDE_KEY] = serverOverride;
                }

                selectedRoot.data[node] = record;
            }
        }
    }

    private void Load(Action<LoadMethod, GSError?> onComplete, StoreServiceType type)
    {
        LoadMethod method = LoadMethod.GAME_SERVICE;
        GSError? reported = null;
        try
        {
            if (!AreLocalFilesAvailable())
            {
                ThreadUtility.RunOnMainThread(() => _data ??= new GSObject());
                if (LegacyDataLoading(type) is { } legacy && ThreadUtility.RunOnMainThread(() => legacy.data.Count > 0))
                {
                    ThreadUtility.RunOnMainThread(() => ConvertLegacyRoot(legacy));
                    ThreadUtility.RunOnMainThread(() => onComplete(LoadMethod.GAME_SERVICE, null));
                    return;
                }
            }

            (method, reported) = RegularDataLoading(type);
        }
        catch (Exception ex)
        {
            // Only a bug gets here; the caller still hears of the load, once.
            Debug.LogError("GenericStore.Load failed: " + ex);
            reported = new GSError(GSErrorType.LoadFailed, ex.Message);
        }

        ThreadUtility.RunOnMainThread(() => onComplete(method, reported));
    }

    private (LoadMethod Method, GSError? Reported) RegularDataLoading(StoreServiceType type)
    {
        GSObject? remoteData = null;
        GSObject? localData = null;
        GSError? localError = null;
        GSError? remoteError = null;
        GSError? reported = null;
        LoadMethod method = LoadMethod.GAME_SERVICE;
        GSSelectionType selection = GSSelectionType.UNKNOWN;

        if ((type & StoreServiceType.Local) != 0)
        {
            foreach (IStoreService service in _localServices.ToArray())
            {
                (_, _, GSObject? root, GSError? error) = CallLoad(service);
                localError = error;
                if (error?.type == GSErrorType.SaveTampered)
                {
                    // The service kept the failing files aside; what did read is kept too, for when no other copy comes.
                    reported = error;
                    ThreadUtility.RunOnMainThread(ForgetLocalSession);
                }
                else
                {
                    reported ??= error;
                }

                localData = root ?? localData;
            }
        }

        if (localData is { } found)
        {
            currentSeasonLocalData = ThreadUtility.RunOnMainThread(() => GetSeason(found));
        }

        // The back end orders its copy and the device's by this count, not by the device's clock.
        localDataSaveSequence = ThreadUtility.RunOnMainThread(() => HighestSequence(localData));

        blockRemoteDataSave = false;
        remoteLoadRefused = false;
        if (!ThreadUtility.RunOnMainThread(isOnline))
        {
            blockRemoteDataSave = true;
        }
        else if ((type & StoreServiceType.Remote) != 0)
        {
            GSError? localReported = reported;
            LoadRemote();

            // The back end keeps this player id's save for another install and gives this one nothing:
            // asking again would be refused again. The player keeps this device's save (a device with
            // none has nothing to choose), which then goes on as a player of its own, so the back end
            // takes its saves and sessions from here on.
            if (remoteLoadRefused && (localData is null || KeepDeviceSaveAfterRefusal(localData)))
            {
                ThreadUtility.RunOnMainThread(StartAsNewPlayer);
                (remoteData, remoteError, reported, blockRemoteDataSave, remoteLoadRefused) = (null, null, localReported, false, false);
                LoadRemote();
            }
        }

        void LoadRemote()
        {
            foreach (IStoreService service in _remoteServices.ToArray())
            {
                (GSSelectionType remoteSelection, LoadMethod remoteMethod, GSObject? root, GSError? error) = CallLoad(service);
                remoteData = root;
                selection = remoteSelection;
                remoteError = error;
                method = remoteMethod;
                reported ??= error;
                if (error is not null)
                {
                    blockRemoteDataSave = true;
                    remoteLoadRefused |= error.type == GSErrorType.WrongUser;
                    if (error.type == GSErrorType.UserBanned)
                    {
                        userbanned = UserBanInfo.Banned;
                    }
                }
            }
        }

        if (_sessionKeyWasBlank && selection == GSSelectionType.UNDECIDED)
        {
            selection = GSSelectionType.LOCAL;
        }

        // The back end chooses by the count alone; two installs of one save (a copied folder, a restored
        // backup) each count on from the last copy they shared, and the higher count need not hold all the
        // play. When each copy holds saves the other never saw, the player chooses: nothing goes unasked.
        long synced = ThreadUtility.RunOnMainThread(() => remoteSyncedSequence);
        long localSequence = ThreadUtility.RunOnMainThread(() => HighestSequence(localData));
        long remoteSequence = ThreadUtility.RunOnMainThread(() => HighestSequence(remoteData));
        if (localError is null && remoteError is null && localData is not null && remoteData is not null && synced > 0
            && localSequence > synced && remoteSequence > synced && localSequence != remoteSequence
            && selection is GSSelectionType.LOCAL or GSSelectionType.REMOTE)
        {
            EngineLog.Warning($"GenericStore.Load: this device's copy (save {localSequence}) and the back end's (save {remoteSequence}) each hold play the other lacks (both saved since save {synced}); the player chooses.");
            selection = GSSelectionType.UNDECIDED;
        }

        GSObject? selected = SelectDataSourceBasedOnErrors(localError, remoteError, selection, localData, remoteData, ref reported);
        bool tookRemote = remoteData is not null && selected is not null && Get(remoteData, Category.User) is { } remoteUser
            && ReferenceEquals(selected.data.GetValueOrDefault(GetRootNodeNameByCategory(Category.User)!), remoteUser);
        ThreadUtility.RunOnMainThread(() =>
        {
            loadedFrom = tookRemote ? "the back end" : "this device";
            if (remoteData is not null && remoteError is null)
            {
                // Taken, the back end's copy is where this device's line goes on from; weighed and left (the
                // device's was newer, or the player chose it), its saves are ones the player has seen off.
                remoteSyncedSequence = tookRemote ? remoteSequence : Math.Max(synced, remoteSequence);
            }
        });

        ThreadUtility.RunOnMainThread(() =>
        {
            // Both copies: the one not taken may still be the later-dated (its stamp is what the back end keeps).
            NoteStamps(localData);
            NoteStamps(remoteData);
            _data = selected;
            NoteStamps(_data);
            RemoveBackendOverrideKeys();
            if (_data is not null)
            {
                foreach (GSObject record in _data.GetAllGSObjects())
                {
                    record.AfterLoad();
                }
            }
        });

        if (selected is null)
        {
            reported ??= new GSError(GSErrorType.LoadFailed, NO_DATA_SELECTED);
        }

        return (method, reported);
    }

    // The decision table: the errors say which copy may be used, then the back end's selection chooses.
    private GSObject? SelectDataSourceBasedOnErrors(GSError? localError, GSError? remoteError, GSSelectionType selection, GSObject? localData, GSObject? remoteData, ref GSError? reported)
    {
        GSObject? selected = new();
        if (localError is null && remoteError is null)
        {
            switch (selection)
            {
                case GSSelectionType.REMOTE:
                    Use(remoteData, selected);
                    break;
                case GSSelectionType.UNDECIDED:
                    selected = Undecided(localData, remoteData);
                    break;
                default:
                    Use(localData, selected);
                    reported = BanCheck(reported);
                    break;
            }
        }
        else if (localError is not null && remoteError is null)
        {
            // With no remote copy to take (offline, or no remote service), what the local files did give is kept.
            Use(remoteData ?? localData, selected);
            if (remoteData is null)
            {
                reported = BanCheck(reported);
            }
        }
        else
        {
            Use(localData, selected);
            reported = BanCheck(reported);
        }

        return selected;
    }

    private static void Use(GSObject? copy, GSObject selected) => ThreadUtility.RunOnMainThread(() => OnDataLoadedFromStorageHandler(copy, selected));

    /// <summary>A local copy used while remote saves are blocked, with a ban on record, is reported as the ban.</summary>
    private GSError? BanCheck(GSError? reported) =>
        blockRemoteDataSave && userbanned == UserBanInfo.Banned ? new GSError(GSErrorType.UserBanned, "user_banned") : reported;

    /// <summary>The back end could not decide: the player chooses when both copies exist; otherwise the one there is, or none.</summary>
    private GSObject? Undecided(GSObject? localData, GSObject? remoteData)
    {
        var selected = new GSObject();
        if (localData is not null && remoteData is not null)
        {
            Use(AskPlayer(localData, remoteData) == GSSelectionType.LOCAL ? localData : remoteData, selected);
            return selected;
        }

        if (remoteData is not null || localData is not null)
        {
            Use(remoteData ?? localData, selected);
            return selected;
        }

        Debug.LogError("GenericStore.Load: backend sent 'undecided', but no data is available.");
        return null;
    }

    /// <summary>
    /// After a load refused as another install's: the save selection dialog with the back end's copy out of
    /// reach (its column empty, its button off) and this device's to keep. Waits for the player, without a
    /// time-out; without a dialog (no preloader) the device's save is kept, and the log says so.
    /// </summary>
    private bool KeepDeviceSaveAfterRefusal(GSObject localData)
    {
        var choice = new ServiceCall<GSSelectionType>("the save selection dialog");
        ThreadUtility.RunOnMainThread(() =>
        {
            if (saveSelectionDialog is not { } dialog)
            {
                EngineLog.Warning("GenericStore.Load: the back end keeps this player's save for another install; this device's save is kept, as a player of its own.");
                choice.Complete(GSSelectionType.LOCAL);
                return;
            }

            dialog.ShowRefusedRemoteChoice(GetSeasonLabel(localData), GetLastSaveLabel(localData), GetRuvaRavav(localData), GetLiquor(localData), choice.Complete);
        });
        return choice.Wait() == GSSelectionType.LOCAL;
    }

    /// <summary>
    /// This install takes a new player id: the old one's session, uid and install secret belong to the
    /// install the back end knows it by. The linked game-services id is kept, enciphered anew. Main thread.
    /// </summary>
    private void StartAsNewPlayer()
    {
        string linked = gameServicesID;
        Services.PlayerID.PlayerID.StartAsNewPlayer();
        gameServicesID = linked;
        uid = "";
        installSecret = "";
        ForgetLocalSession();
        ForgetCachesOfTheOldPlayer();
        EngineLog.Info("GenericStore: this install now plays as a new player on the back end; its save goes there from here on.");
    }

    // The server's data cached for the old player id (leaderboards, end-of-event rewards, milestone lists) is
    // enciphered under it and is not the new player's: it goes, and is fetched again for the new one.
    private static void ForgetCachesOfTheOldPlayer()
    {
        string folder = Engine.Application.PersistentDataPath;
        foreach (string name in new[] { LeaderboardCacheRegistry.CACHE_FILENAME, LTERResponseDataCacheManager.CACHE_FILENAME, EventMilestoneListCacheManager.FILE_NAME })
        {
            foreach (string path in Directory.Exists(folder) ? Directory.EnumerateFiles(folder, name + "*") : [])
            {
                try
                {
                    File.Delete(path);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    EngineLog.Warning("GenericStore: the old player's cache " + path + " could not be removed (" + ex.Message + "); it is made again when it cannot be read.");
                }
            }
        }
    }

    /// <summary>Shows the save selection dialog on the main thread and waits, without a time-out, for the player's choice.</summary>
    private GSSelectionType AskPlayer(GSObject localData, GSObject remoteData)
    {
        var choice = new ServiceCall<GSSelectionType>("the save selection dialog");
        ThreadUtility.RunOnMainThread(() =>
        {
            if (saveSelectionDialog is not { } dialog)
            {
                // No dialog yet (no preloader): the copy saved last is kept (the device's on a tie); the other stays where it is.
                bool localNewer = ReadSequence(Get(localData, Category.User)) is > 0 and long local && ReadSequence(Get(remoteData, Category.User)) is > 0 and long remote
                    ? local >= remote
                    : ReadStamp(Get(localData, Category.User)) >= ReadStamp(Get(remoteData, Category.User));
                EngineLog.Warning("GenericStore.Load: no save selection dialog; the " + (localNewer ? "local" : "remote") + " copy, saved last, is used.");
                choice.Complete(localNewer ? GSSelectionType.LOCAL : GSSelectionType.REMOTE);
                return;
            }

            dialog.ShowSaveSelectionDialog(
                GetSeasonLabel(remoteData), GetLastSaveLabel(remoteData), GetRuvaRavav(remoteData), GetLiquor(remoteData),
                GetSeasonLabel(localData), GetLastSaveLabel(localData), GetRuvaRavav(localData), GetLiquor(localData),
                choice.Complete);
        });
        return choice.Wait();
    }

    private static (GSSelectionType, LoadMethod, GSObject?, GSError?) CallLoad(IStoreService service)
    {
        var call = new ServiceCall<(GSSelectionType, LoadMethod, GSObject?, GSError?)>($"the load of {service.GetType().Name}");
        ThreadUtility.RunOnMainThread(() =>
        {
            try
            {
                service.Load((selection, method, root, error) => call.Complete((selection, method, root, error)));
            }
            catch (Exception ex)
            {
                // A service that throws instead of completing must not leave the load waiting.
                Debug.LogError("GenericStore: " + service.GetType().Name + ".Load failed: " + ex);
                call.Complete((GSSelectionType.UNKNOWN, LoadMethod.GAME_SERVICE, null, new GSError(GSErrorType.LoadFailed, ex.Message)));
            }
        });
        return call.Wait();
    }

    private void RemoveBackendOverrideKeys()
    {
        if (_data is null)
        {
            return;
        }

        foreach (object? value in _data.data.Values)
        {
            if (value is GSObject record)
            {
                record.data.Remove(SERVER_OVERRIDE_KEY);
            }
        }
    }

    /// <summary>The session key and last local save time, which only make sense with the files they belong to.</summary>
    private void ForgetLocalSession()
    {
        sessionKey = "";
        localDataLastSavedTime = "";
        remoteSyncedSequence = 0;
    }
}
