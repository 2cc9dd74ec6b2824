using System.Text.Json;
using Engine.Routines;
using Kestrelwick.Services.Telvane;
using Task = Kestrelwick.Core.Task;

/// <summary>
/// The logger that delivers events to the analytics collector: each event becomes a table when logged,
/// waits in a queue kept in the cache file "eventCache.dat", and goes up in signed batches of at most 100,
/// one at a time, with an exponential back-off after failures. The file is read and written on the
/// thread pool; everything else runs on the main thread.
/// </summary>
public sealed class TelvaneLogger : Logger, IDisposable
{
    public const string LOG_BATCH_ROUTE = "logBatchEvent/";
    public const float BASE_RETRY_SECONDS = 5f;
    public const string INERT_MESSAGE = "#Telvane# The analytics settings lack an application id, app secret, version or platform: events are kept in memory only and not sent.";
    public const string NO_COLLECTOR_MESSAGE = "#Telvane# No collector address is set: analytics events are kept in the cache file and not sent.";

    private const int TrimStep = 100;

    // One file worker at a time in the whole process, also across a soft reboot's two loggers.
    private static readonly object FileGate = new();

    private readonly TelvaneConfig _config;
    private readonly List<Dictionary<string, object>> _cachedEvents = [];
    private readonly List<Dictionary<string, object>> _pendingEvents = [];
    private readonly string _cachePath = "";
    private readonly string _telvaneUrl = "";
    private readonly List<Task> _tasks = [];
    private TelvaneRequest _cachedEventsRequest = new("INVALID", null);
    private List<Dictionary<string, object>>? _newlyLoadedEvents;
    private Exception? _workerError;
    private int _retryExponent;
    private int _saveLocked;
    private bool _pendingSave;
    private bool _loading;

    /// <summary>Called by <see cref="Telvane.AddLogger{T}"/>: takes the service's settings, loads the cache file and starts the upload and save loops.</summary>
    public TelvaneLogger()
    {
        _config = Telvane.Instance.config ?? new TelvaneConfig { appId = "", appSecret = "" };
        if (!_config.isComplete)
        {
            isInert = true;
            Debug.LogWarning(INERT_MESSAGE);
            return;
        }

        _telvaneUrl = _config.collectorUrl;
        _cachePath = _config.cachedEventsFilePath;
        if (_telvaneUrl.Length == 0)
        {
            Debug.LogWarning(NO_COLLECTOR_MESSAGE);
        }

        _loading = true;
        Volatile.Write(ref _saveLocked, 1);
        string path = _cachePath;
        runInBackground(() => LoadProcess(path));
        _tasks.Add(new Task(SendCachedEventsLoop()));
        _tasks.Add(new Task(EndOfFrameLoop()));
        startConnectionPolling();
    }

    /// <summary>Where file work runs; the thread pool unless a test runs it in place.</summary>
    internal static Action<Action> runInBackground { get; set; } = DefaultRunInBackground;

    /// <summary>Whether the device is online; the connection tester unless a test says otherwise.</summary>
    internal static Func<bool> isOnline { get; set; } = DefaultIsOnline;

    internal static Action startConnectionPolling { get; set; } = ConnectionTester.StartConnectionPolling;

    /// <summary>Set when the settings lack an id, secret, version or platform: events stay in memory, nothing is loaded, saved or sent.</summary>
    public bool isInert { get; }

    /// <summary>The unsent event tables, oldest first (the batch in flight is not among them).</summary>
    public IReadOnlyList<Dictionary<string, object>> cachedEvents => _cachedEvents;

    /// <summary>The batch in flight.</summary>
    public IReadOnlyList<Dictionary<string, object>> pendingEvents => _pendingEvents;

    public int retryExponent => _retryExponent;

    /// <summary>Whether a file worker is running.</summary>
    public bool isFileBusy => Volatile.Read(ref _saveLocked) == 1;

    public override void LogEvent(TelvaneEvent telvaneEvent)
    {
        ArgumentNullException.ThrowIfNull(telvaneEvent);
        CacheEvent(GetEventData(telvaneEvent));
    }

    public override void LogBatchEvents(IReadOnlyList<TelvaneEvent> events)
    {
        ArgumentNullException.ThrowIfNull(events);
        foreach (TelvaneEvent e in events)
        {
            LogEvent(e);
        }
    }

    /// <summary>The event's table and the collector's keys: application, platform, version and the time split into seconds and milliseconds.</summary>
    public Dictionary<string, object> GetEventData(TelvaneEvent telvaneEvent)
    {
        ArgumentNullException.ThrowIfNull(telvaneEvent);
        Dictionary<string, object> table = telvaneEvent.GetEventData();
        AddCollectorKeys(table, _config);
        return table;
    }

    /// <summary>
    /// Queues a table. A queue that cannot drain (offline, deferred, no collector) keeps what the next batch
    /// would keep of it: the oldest batch and the newest <see cref="TelvaneConfig.maxSavedCachedEvents"/>.
    /// </summary>
    public void CacheEvent(Dictionary<string, object> table)
    {
        ArgumentNullException.ThrowIfNull(table);
        _cachedEvents.Add(table);
        _pendingSave = true;

        // Cut in steps, so a full queue does not shift the whole list for every new event.
        int keep = TelvaneConfig.MAX_EVENTS_PER_BATCH + _config.maxSavedCachedEvents;
        if (_cachedEvents.Count > keep + TrimStep)
        {
            _cachedEvents.RemoveRange(TelvaneConfig.MAX_EVENTS_PER_BATCH, _cachedEvents.Count - keep);
        }
    }

    /// <summary>Asks for the queue to be written at the end of this frame.</summary>
    public void SaveCachedEventsToDisk() => _pendingSave = true;

    /// <summary>Seconds before the next attempt: 5, doubled for each failure in a row up to the cap.</summary>
    public float RetryTime() => _retryExponent < 1 ? BASE_RETRY_SECONDS : BASE_RETRY_SECONDS * MathF.Pow(2, _retryExponent);

    /// <summary>The upload's table: each event signed once (the signature is kept for later attempts) and flattened to texts, with the collector's keys.</summary>
    public Dictionary<string, object> CreateBatchDataFromEvents(IReadOnlyList<Dictionary<string, object>> tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var flat = new List<Dictionary<string, object>>(tables.Count);
        foreach (Dictionary<string, object> table in tables)
        {
            if (!table.ContainsKey(HMACAuthenticator.SIGNATURE_KEY))
            {
                HMACAuthenticator.SignData(table, _config.appSecret);
            }

            var copy = new Dictionary<string, object>(table.Count, StringComparer.Ordinal);
            foreach (KeyValuePair<string, object> entry in table)
            {
                copy[entry.Key] = TelvaneJson.FlatText(entry.Value);
            }

            flat.Add(copy);
        }

        var batch = new Dictionary<string, object>(StringComparer.Ordinal) { ["events"] = flat };
        AddCollectorKeys(batch, _config);
        return batch;
    }

    /// <summary>A rejected batch is dropped, a delivered one is done; any other outcome puts it back in front and backs off.</summary>
    public void OnRequestResponse(string responseText, WebRequestStatus status, Dictionary<string, object> data, string error)
    {
        if (AuthOrSuccessFailed(responseText))
        {
            _retryExponent = 0;
        }
        else if (status == WebRequestStatus.Success && string.IsNullOrEmpty(error))
        {
            _retryExponent = 0;
        }
        else
        {
            _retryExponent = Math.Min(_retryExponent + 1, _config.maxRetryTimeExponent);
            _cachedEvents.InsertRange(0, _pendingEvents);
        }

        _pendingEvents.Clear();

        // The file held the batch while it was in flight; it now drops a finished one at once.
        _pendingSave = true;
    }

    /// <summary>True when the reply is a JSON object with both "authentication" and "success" as booleans and either is false.</summary>
    public static bool AuthOrSuccessFailed(string? responseText)
    {
        if (string.IsNullOrWhiteSpace(responseText))
        {
            return false;
        }

        try
        {
            using JsonDocument reply = JsonDocument.Parse(responseText);
            JsonElement root = reply.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("authentication", out JsonElement authentication)
                && root.TryGetProperty("success", out JsonElement success)
                && authentication.ValueKind is JsonValueKind.True or JsonValueKind.False
                && success.ValueKind is JsonValueKind.True or JsonValueKind.False
                && !(authentication.GetBoolean() && success.GetBoolean());
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Stops the loops; a file worker already running still finishes.</summary>
    public void Dispose()
    {
        foreach (Task task in _tasks)
        {
            // A soft reboot resets the task groups before the logger goes: its loops went with them.
            if (task.DoesOwnerExist)
            {
                task.Stop();
            }
        }

        _tasks.Clear();
    }

    /// <summary>At the end of each frame: takes what the load worker read, then hands the queue to the save worker when a save is wanted.</summary>
    internal void CheckSaveStatus()
    {
        if (Volatile.Read(ref _saveLocked) == 1)
        {
            return;
        }

        if (Interlocked.Exchange(ref _workerError, null) is { } error)
        {
            if (Engine.Hosting.DiskSpace.IsFull(error))
            {
                Debug.LogWarning(error.Message);
            }
            else
            {
                Debug.LogException(error);
            }
        }

        if (_newlyLoadedEvents is { } loaded)
        {
            _newlyLoadedEvents = null;
            _loading = false;
            _cachedEvents.InsertRange(0, loaded);
        }

        if (!_pendingSave)
        {
            return;
        }

        _pendingSave = false;
        StartSave();
    }

    // Apart from CheckSaveStatus, which runs every frame: the worker's closure is made only for a save.
    private void StartSave()
    {
        // Encoded here, so the worker writes a snapshot that later edits on the main thread cannot reach.
        byte[] bytes = TelvaneEventCache.Encode(_pendingEvents.Concat(_cachedEvents));
        Volatile.Write(ref _saveLocked, 1);
        string path = _cachePath;
        runInBackground(() => SaveProcess(path, bytes));
    }

    internal static void AddCollectorKeys(Dictionary<string, object> table, TelvaneConfig config)
    {
        string milliseconds = TimeUtils.GetUnixTimeStampInMilliseconds().ToString(CultureInfo.InvariantCulture).PadLeft(4, '0');
        table["appId"] = config.appId;
        table["platform"] = config.platform;
        table["appVersion"] = config.clientVersion;
        table["timestamp"] = milliseconds[..^3];
        table["milliseconds"] = milliseconds[^3..];
    }

    private static void DefaultRunInBackground(Action work) => ThreadPool.UnsafeQueueUserWorkItem(static w => w(), work, preferLocal: false);

    private static bool DefaultIsOnline() => ConnectionTester.isConnected;

    private IEnumerator SendCachedEventsLoop()
    {
        if (_config.showInternalLogs)
        {
            _tasks.Add(new Task(StatusCheckLoop()));
        }

        while (true)
        {
            if (_cachedEvents.Count == 0 || !_cachedEventsRequest.isDone || _loading)
            {
                yield return null;
                continue;
            }

            yield return new WaitForSecondsRealtime(RetryTime());
            if (!isOnline() || deferSendingEvents || _telvaneUrl.Length == 0 || _cachedEvents.Count == 0)
            {
                yield return null;
                continue;
            }

            int count = Math.Min(_cachedEvents.Count, TelvaneConfig.MAX_EVENTS_PER_BATCH);
            List<Dictionary<string, object>> batch = _cachedEvents.GetRange(0, count);
            foreach (Dictionary<string, object> table in batch)
            {
                BeforeSendEventData(table);
            }

            _pendingEvents.AddRange(batch);
            _cachedEvents.RemoveRange(0, count);
            if (_cachedEvents.Count > _config.maxSavedCachedEvents)
            {
                _cachedEvents.RemoveRange(0, _cachedEvents.Count - _config.maxSavedCachedEvents);
            }

            SendCachedEventsLoop(batch);
            yield return null;
            _pendingSave = true;
            yield return null;
        }
    }

    private void SendCachedEventsLoop(List<Dictionary<string, object>> batch)
    {
        var request = new TelvaneRequest(_telvaneUrl + LOG_BATCH_ROUTE, CreateBatchDataFromEvents(batch), _config)
        {
            onResponseCallback = OnRequestResponse,
        };
        _cachedEventsRequest = request;
        _tasks.Add(new Task(request.Send()));
        _tasks.RemoveAll(t => !t.Running);
    }

    private IEnumerator EndOfFrameLoop()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            CheckSaveStatus();
        }
    }

    private IEnumerator StatusCheckLoop()
    {
        while (true)
        {
            LogInternal(string.Format(CultureInfo.InvariantCulture, "connected={0} cached={1} requestAvailable={2}", isOnline(), _cachedEvents.Count, _cachedEventsRequest.isDone));
            yield return new WaitForSecondsRealtime(2f);
        }
    }

    private void SaveProcess(string path, byte[] bytes)
    {
        try
        {
            lock (FileGate)
            {
                string? folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                // Written aside and moved over, so a crash mid-write never leaves a cut-short cache.
                string temporary = path + ".tmp";
                try
                {
                    File.WriteAllBytes(temporary, bytes);
                    File.Move(temporary, path, overwrite: true);
                    Engine.Hosting.DiskSpace.NoteWritten(path);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Engine.Hosting.TemporaryFile.TryDelete(temporary);
                    throw;
                }
            }
        }
        catch (Exception ex) when (Engine.Hosting.DiskSpace.IsFull(ex))
        {
            // The events stay queued for the next save: one line for the shortage, not one a save.
            if (Engine.Hosting.DiskSpace.NoteFull(path))
            {
                Volatile.Write(ref _workerError, new IOException("#Telvane# Cannot keep the event cache \"" + path + "\": the disk is full. The events stay queued and are written once there is space.", ex));
            }
        }
        catch (Exception ex)
        {
            Volatile.Write(ref _workerError, ex);
        }
        finally
        {
            Volatile.Write(ref _saveLocked, 0);
        }
    }

    private void LoadProcess(string path)
    {
        List<Dictionary<string, object>> loaded = [];
        try
        {
            lock (FileGate)
            {
                if (File.Exists(path))
                {
                    loaded = TelvaneEventCache.Decode(File.ReadAllBytes(path));
                }
            }
        }
        catch (Exception ex)
        {
            loaded = [];
            Volatile.Write(ref _workerError, new InvalidDataException($"#Telvane# Cannot read the event cache \"{path}\"; its events are dropped and the file is rewritten by the next save.", ex));
        }
        finally
        {
            _newlyLoadedEvents = loaded;
            Volatile.Write(ref _saveLocked, 0);
        }
    }
}
