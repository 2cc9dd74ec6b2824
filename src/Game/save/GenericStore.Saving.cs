using Kestrelwick.Boot;

namespace Kestrelwick.Save;

public sealed partial class GenericStore
{
    // Every change of a bag moves the version on; each target remembers the version it last saved,
    // so a target is dirty until a save to it succeeds, and a change made meanwhile keeps it dirty.
    private long _changeVersion;
    private long _localSavedVersion;
    private long _remoteSavedVersion;

    // The newest version the local files hold: an older save that reaches the files late writes nothing.
    private long _localWrittenVersion;
    private readonly object _localWriteGate = new();

    // The latest "lastModified" loaded or written: the back end refuses a save dated before the copy it
    // keeps, so a clock that moved back (set by hand, or a run that played ahead of it) must not date the
    // player's newest progress before their older saves.
    private long _latestStampTicks;

    /// <summary>
    /// The latest time a save of this run was dated or a loaded copy carries (UTC; the minimum before
    /// any): the game's own "now has been at least this", which a clock set back does not undo.
    /// </summary>
    public DateTime latestSaveStampUtc => new(Interlocked.Read(ref _latestStampTicks), DateTimeKind.Utc);

    // The highest "saveSequence" loaded or written; each save takes the next.
    private long _latestSequence;

    /// <summary>
    /// Saves what changed since the last successful save to each asked target, on the save thread; the
    /// callback hears the local error, else the remote error, else none, on the main thread. Nothing
    /// changed, or saving blocked: the callback hears none at once.
    /// </summary>
    public void SaveAsync(Action<GSError?>? onComplete, StoreServiceType type)
    {
        if (!_isInitialized)
        {
            Debug.LogError(NOT_INITIALIZED);
            onComplete?.Invoke(new GSError(GSErrorType.SaveFailed, NOT_INITIALIZED));
            return;
        }

        if (PrepareSave(type) is not { } job)
        {
            onComplete?.Invoke(null);
            return;
        }

        job.onComplete = onComplete;
        _saveThread.Enqueue(job);
    }

    /// <summary>The same save on the calling thread, for the local files only (a remote save completes on the main thread).</summary>
    public void SaveSync(StoreServiceType type)
    {
        if (!_isInitialized)
        {
            Debug.LogError(NOT_INITIALIZED);
            return;
        }

        if ((type & StoreServiceType.Remote) != 0 && ThreadUtility.onMainThread)
        {
            throw new InvalidOperationException("Cannot save to the back end synchronously on the main thread: its reply arrives there. Use SaveAsync.");
        }

        if (PrepareSave(type) is { } job)
        {
            ThreadSafeSave(job);
        }
    }

    internal bool IsDirty(StoreServiceType target)
    {
        long version = Interlocked.Read(ref _changeVersion);
        return ((target & StoreServiceType.Local) != 0 && version > _localSavedVersion)
            || ((target & StoreServiceType.Remote) != 0 && version > _remoteSavedVersion);
    }

    private void MarkClean()
    {
        long version = Interlocked.Read(ref _changeVersion);
        _localSavedVersion = version;
        _remoteSavedVersion = version;
    }

    /// <summary>The main thread's part: stamps, prepares and serializes the root. None when there is nothing to save.</summary>
    private SaveJob? PrepareSave(StoreServiceType type)
    {
        if (BaseGameController.instance is { } controller && controller.settings.blockSaving)
        {
            return null;
        }

        StoreServiceType targets = 0;
        if ((type & StoreServiceType.Local) != 0 && IsDirty(StoreServiceType.Local))
        {
            targets |= StoreServiceType.Local;
        }

        if ((type & StoreServiceType.Remote) != 0 && IsDirty(StoreServiceType.Remote) && !blockRemoteDataSave)
        {
            targets |= StoreServiceType.Remote;
        }

        if (targets == 0 || _data is not { } root)
        {
            return null;
        }

        DateTime now = Engine.Timing.Time.UtcNow;
        DateTime stamp = now.Ticks >= _latestStampTicks ? now : new DateTime(_latestStampTicks, DateTimeKind.Utc);
        Interlocked.Exchange(ref _latestStampTicks, stamp.Ticks);
        long sequence = ++_latestSequence;
        foreach (Category category in Enum.GetValues<Category>())
        {
            if (root.data.TryGetValue(GetRootNodeNameByCategory(category)!, out object? node) && node is GSObject record)
            {
                // Straight into the map: the stamp alone is no change to save.
                record.data[LAST_MODIFIED_KEY] = stamp;
                record.data[SAVE_SEQUENCE_KEY] = sequence;
            }
        }

        StampActiveTime(root, now);
        foreach (GSObject record in root.GetAllGSObjects())
        {
            record.BeforeSave();
        }

        long version = Interlocked.Read(ref _changeVersion);
        return new SaveJob(targets, new JSONParser().RootSerializeForSave(root, signNow: (targets & StoreServiceType.Local) != 0), version) { sequence = sequence };
    }

    /// <summary>Raises the floor of the next save's stamp and count to the latest ones in every category of a copy the load met.</summary>
    private void NoteStamps(GSObject? copy)
    {
        foreach (Category category in Enum.GetValues<Category>())
        {
            if (copy?.data.GetValueOrDefault(GetRootNodeNameByCategory(category)!) is GSObject { } record)
            {
                if (record.data.GetValueOrDefault(LAST_MODIFIED_KEY) is DateTime made)
                {
                    Interlocked.Exchange(ref _latestStampTicks, Math.Max(_latestStampTicks, made.Ticks));
                }

                _latestSequence = Math.Max(_latestSequence, ReadSequence(record));
            }
        }
    }

    /// <summary>The active park's record learns when it was last played.</summary>
    private static void StampActiveTime(GSObject root, DateTime now)
    {
        string? node = UserDataService.instance?.contentMode switch
        {
            UserData.Content.Permanent => GetRootNodeNameByCategory(Category.PermanentProgression),
            UserData.Content.TimeLimitedEvent => GetRootNodeNameByCategory(Category.EventProgression),
            _ => null,
        };
        if (node is not null && root.data.TryGetValue(node, out object? record) && record is UserProgressData progress)
        {
            progress.data["lastActiveTime"] = now;
        }
    }

    /// <summary>The save thread's part: the local services, then the remote ones, then the outcome on the main thread.</summary>
    private void ThreadSafeSave(SaveJob job)
    {
        GSError? localError = null;
        GSError? remoteError = null;
        bool localSaved = false;
        bool remoteSaved = false;
        try
        {
            if ((job.targets & StoreServiceType.Local) != 0)
            {
                localError = SaveLocal(job.serialized, job.version);
                localSaved = localError is null;
            }

            if ((job.targets & StoreServiceType.Remote) != 0 && !blockRemoteDataSave)
            {
                remoteError = SaveRemote(job.serialized);
                remoteSaved = remoteError is null;
            }
        }
        finally
        {
            job.serialized.Dispose();
        }

        ThreadUtility.RunOnMainThread(() =>
        {
            if (localSaved)
            {
                _localSavedVersion = Math.Max(_localSavedVersion, job.version);
                localDataLastSavedTime = NowTicksText();
            }

            if (remoteSaved)
            {
                _remoteSavedVersion = Math.Max(_remoteSavedVersion, job.version);
                if (job.sequence > remoteSyncedSequence)
                {
                    remoteSyncedSequence = job.sequence;
                }
            }

            job.onComplete?.Invoke(localError ?? remoteError);
        });
    }

    /// <summary>Every local service, every category in order, one call at a time; the first error is kept, the other categories still go.</summary>
    private GSError? SaveLocal(JSONParser.SerializedRoot serialized, long version)
    {
        lock (_localWriteGate)
        {
            if (version < _localWrittenVersion)
            {
                return null;
            }

            GSError? first = null;
            foreach (IStoreService service in _localServices.ToArray())
            {
                foreach (Category category in Enum.GetValues<Category>())
                {
                    GSError? error = CallSave(service, category, serialized);
                    first ??= error;
                }
            }

            if (first is null)
            {
                _localWrittenVersion = version;
            }

            return first;
        }
    }

    /// <summary>Every remote service once: it sends all categories in one request.</summary>
    private GSError? SaveRemote(JSONParser.SerializedRoot serialized)
    {
        GSError? first = null;
        foreach (IStoreService service in _remoteServices.ToArray())
        {
            first ??= CallSave(service, Category.User, serialized);
        }

        return first;
    }

    private static GSError? CallSave(IStoreService service, Category category, JSONParser.SerializedRoot serialized)
    {
        var call = new ServiceCall<GSError?>($"the save of {category} by {service.GetType().Name}");
        try
        {
            // The local files take the document and leaves as written; every other service gets the text.
            if (service is LocalStoreService local)
            {
                local.Save(category, serialized, call.Complete);
            }
            else
            {
                service.Save(category, serialized.text, call.Complete);
            }
        }
        catch (Exception ex)
        {
            // A service that throws instead of completing must not leave the save thread waiting.
            Debug.LogError("GenericStore: " + service.GetType().Name + ".Save failed: " + ex);
            call.Complete(new GSError(GSErrorType.SaveFailed, ex.Message));
        }

        return call.Wait();
    }

    /// <summary>One save handed to the save thread: its targets, the serialized root and the change version it holds.</summary>
    private sealed class SaveJob(StoreServiceType targets, JSONParser.SerializedRoot serialized, long version)
    {
        public StoreServiceType targets { get; } = targets;

        public JSONParser.SerializedRoot serialized { get; } = serialized;

        public long version { get; } = version;

        /// <summary>The "saveSequence" stamped into this save.</summary>
        public long sequence { get; init; }

        public Action<GSError?>? onComplete { get; set; }
    }
}
