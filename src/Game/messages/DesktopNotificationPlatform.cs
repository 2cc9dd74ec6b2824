using System.Text.Json;
using System.Text.Json.Serialization;
using Kestrelwick.Save;

[assembly: Engine.Hosting.DataFolderEntry("notifications.json*")]

namespace Services.PushNotification;

/// <summary>
/// The desktop's notification kit. The desktop has no system notification centre that a game can fill,
/// so the game is its own: scheduled notifications are kept in the data folder ("notifications.json")
/// and delivered by <see cref="Update"/> once due, to be shown in the game. A notification that fell
/// due while the game was closed is delivered at the next start; the newest of them counts as the one
/// the player came back for. Permission is granted once the game has asked (the desktop has no system
/// prompt after the game's own dialog); until then due notifications go unshown. Push messages do not exist here.
/// </summary>
public sealed class DesktopNotificationPlatform : INotificationPlatform
{
    public const string FILE_NAME = "notifications.json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly string? _fixedFolder;
    private string? _loadedFolder;
    private object? _loadedRuntime;
    private Stored _stored = new();
    private bool _startDelivered;

    /// <summary>Keeps its file in <paramref name="folder"/>, or in the running game's data folder when null.</summary>
    public DesktopNotificationPlatform(string? folder = null) => _fixedFolder = folder;

    public event Action<DeliveredNotification>? notificationDelivered;

    /// <summary>What is scheduled now, soonest first.</summary>
    public IReadOnlyList<ScheduledNotification> scheduled
    {
        get
        {
            Load();
            return [.. _stored.scheduled.OrderBy(static n => n.fireAtUtc)];
        }
    }

    public string Schedule(CrossPlatformNotification notification, double seconds)
    {
        ArgumentNullException.ThrowIfNull(notification);
        Load();
        _stored.nextId++;
        DateTime now = Engine.Timing.Time.UtcNow;
        var entry = new ScheduledNotification
        {
            // The clock in the id keeps ids unique even after a lost file restarts the count.
            id = "desktop-" + now.Ticks.ToString("x", CultureInfo.InvariantCulture) + "-" + _stored.nextId.ToString(CultureInfo.InvariantCulture),
            name = notification.name,
            title = notification.title,
            body = notification.body,
            sound = notification.sound,
            fireAtUtc = now.AddSeconds(Math.Max(0, seconds)),
        };
        _stored.scheduled.Add(entry);
        Save();
        return entry.id;
    }

    public void Cancel(string notificationId)
    {
        Load();
        if (_stored.scheduled.RemoveAll(n => string.Equals(n.id, notificationId, StringComparison.Ordinal)) > 0)
        {
            Save();
        }
    }

    public NotificationPermissionStatus GetPermissionStatus()
    {
        Load();
        return _stored.permission;
    }

    /// <summary>The game's own dialog was the ask; the desktop grants what it asked for.</summary>
    public void RequestPermission(Action<NotificationPermissionStatus, NotificationPlatformError?> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        Load();
        _stored.permission = NotificationPermissionStatus.Authorized;
        Save();
        onAnswer(_stored.permission, null);
    }

    /// <summary>There is no push service here; local notifications need no registration, so there is nothing to fail.</summary>
    public void RegisterForPushNotifications(Action<NotificationPlatformError?> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        Debug.Log("#Notifications# The desktop has no push messages; local notifications are shown in the game.");
        onAnswer(null);
    }

    /// <summary>
    /// Delivers what is due. The first call after the game starts delivers what fell due while it was
    /// closed, the newest as the launch notification.
    /// </summary>
    public void Update(DateTime utcNow)
    {
        Load();
        bool atStart = !_startDelivered;
        _startDelivered = true;

        // Asked every frame: nothing is made until something falls due.
        if (!AnyDue(_stored.scheduled, utcNow))
        {
            return;
        }

        List<ScheduledNotification> due = Due(_stored.scheduled, utcNow);

        // The records go before anyone hears of them, so a handler that schedules the same name again keeps its new one.
        _stored.scheduled.RemoveAll(due.Contains);
        Save();
        if (!Allowed())
        {
            // As on a phone: without the player's leave a notification falls due unseen, and the game is not told.
            Debug.Log("#Notifications# " + due.Count.ToString(CultureInfo.InvariantCulture) + " notification(s) fell due unshown: the player has not allowed notifications.");
            return;
        }

        for (int i = 0; i < due.Count; i++)
        {
            ScheduledNotification n = due[i];
            notificationDelivered?.Invoke(new DeliveredNotification(n.id, atStart && i == due.Count - 1, n.title, n.body));
        }
    }

    // Apart from Update: the lambda's closure would be made on every call, due or not.
    private static List<ScheduledNotification> Due(List<ScheduledNotification> scheduled, DateTime utcNow) =>
        [.. scheduled.Where(n => n.fireAtUtc <= utcNow).OrderBy(static n => n.fireAtUtc)];

    private static bool AnyDue(List<ScheduledNotification> scheduled, DateTime utcNow)
    {
        foreach (ScheduledNotification n in scheduled)
        {
            if (n.fireAtUtc <= utcNow)
            {
                return true;
            }
        }

        return false;
    }

    private bool Allowed() => _stored.permission is NotificationPermissionStatus.Authorized or NotificationPermissionStatus.Provisional;

    private string? Folder()
    {
        if (_fixedFolder is not null)
        {
            return _fixedFolder;
        }

        return Engine.Application.IsPlaying ? Engine.Application.PersistentDataPath : null;
    }

    // Read once per run and data folder: a new run (the start-up tests make many in one process) reads the file afresh.
    private void Load()
    {
        string? folder = Folder();
        object? runtime = Engine.Loop.Runtime.Current;
        if (string.Equals(folder, _loadedFolder, StringComparison.Ordinal) && ReferenceEquals(runtime, _loadedRuntime))
        {
            return;
        }

        _loadedFolder = folder;
        _loadedRuntime = runtime;
        _startDelivered = false;
        _stored = new Stored();
        if (folder is null)
        {
            return;
        }

        string path = Path.Combine(folder, FILE_NAME);
        foreach (string candidate in new[] { path, SafeSaveFileWriter.PreviousCopyOf(path) })
        {
            if (!File.Exists(candidate))
            {
                continue;
            }

            try
            {
                _stored = JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(candidate), JsonOptions) ?? new Stored();
                _stored.scheduled.RemoveAll(static n => n is null || string.IsNullOrEmpty(n.id));
                return;
            }
            catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Debug.LogError("#Notifications# " + candidate + " cannot be read (" + exception.Message + "); trying the previous copy, else starting with no scheduled notifications.");
                _stored = new Stored();
            }
        }
    }

    // Until the player allows notifications none will show, so the goals' rescheduling every few seconds writes nothing.
    private void Save()
    {
        if (_loadedFolder is null || (!Allowed() && !File.Exists(Path.Combine(_loadedFolder, FILE_NAME))))
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(_loadedFolder);
            SafeSaveFileWriter.Instance.Write(Path.Combine(_loadedFolder, FILE_NAME), JsonSerializer.SerializeToUtf8Bytes(_stored, JsonOptions));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("#Notifications# The scheduled notifications could not be written (" + exception.Message + "); they last until the game quits.");
        }
    }

    /// <summary>One scheduled notification as the file keeps it.</summary>
    public sealed class ScheduledNotification
    {
        public string id { get; set; } = "";

        public string name { get; set; } = "";

        public string title { get; set; } = "";

        public string body { get; set; } = "";

        public string sound { get; set; } = "";

        public DateTime fireAtUtc { get; set; }
    }

    private sealed class Stored
    {
        public NotificationPermissionStatus permission { get; set; } = NotificationPermissionStatus.NotDetermined;

        public long nextId { get; set; }

        public List<ScheduledNotification> scheduled { get; set; } = [];
    }
}
