using System.Collections;
using System.Text.Json;
using Engine.Preferences;
using Kestrelwick.Boot;
using Kestrelwick.Core;

/// <summary>
/// Unlocks the game's achievements on the game service from the player's progress. Every met
/// requirement is queued, kept in the preferences until the game service has taken it, and handed over
/// when a player is signed in; without a game service the queue simply waits (said once in the log).
/// Call <see cref="Initialize"/> once: the first sign-in, however late, reads the game service's states and
/// judges everything. Call <see cref="Evaluate"/> when progress may have changed and <see cref="Flush"/>
/// when the device is online again. A soft reboot resets it (another player may sign in after it).
/// </summary>
public sealed class AchievementsService : IResettable
{
    public const string PENDING_PREFS_KEY = "pendingAchievements";
    public const double COMPLETED_PROGRESS_PERCENTAGE = 100.0;
    private const string Tag = "#AchievementsService# ";

    private AchievementRequirementDatabase _database;
    private readonly IAchievementsPlatform _platform;
    private readonly IAchievementProgress _progress;
    private readonly HashSet<string> _completed = new(StringComparer.Ordinal);
    private readonly List<PendingAchievement> _pending;
    private readonly HashSet<string> _inFlight = new(StringComparer.Ordinal);
    private bool _statesLoaded;
    private bool _statesLoading;
    private bool _saidNoService;
    private Task? _signInWait;
    private Func<bool> _gameReady = static () => UserData.current is not null && BaseGameController.instance is { isInitialized: true };

    public AchievementsService(AchievementRequirementDatabase database, IAchievementsPlatform platform, IAchievementProgress progress)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        _platform = platform ?? throw new ArgumentNullException(nameof(platform));
        _progress = progress ?? throw new ArgumentNullException(nameof(progress));
        _pending = LoadPending();
    }

    /// <summary>The running service; none before the game made one.</summary>
    public static AchievementsService? instance { get; set; }

    /// <summary>Unlocks waiting for the game service, oldest first.</summary>
    public IReadOnlyList<PendingAchievement> pending => _pending;

    public AchievementRequirementDatabase database => _database;

    /// <summary>Raised when the game service took an unlock or its states were read.</summary>
    public event Action? onChanged;

    /// <summary>Whether the wait for the first sign-in of this start is still running.</summary>
    public bool isWaitingForSignIn => _signInWait is { Running: true };

    /// <summary>
    /// Starts the service: waits, a frame at a time and without a time-out, until a player is signed in
    /// to the game service and the game is up, then reads the states and judges every achievement.
    /// </summary>
    /// <param name="gameReady">When the game counts as up; the player's data and an initialised game controller unless given (tests).</param>
    public void Initialize(Func<bool>? gameReady = null)
    {
        if (gameReady is not null)
        {
            _gameReady = gameReady;
        }

        if (isWaitingForSignIn)
        {
            return;
        }

        Kestrelwick.Services.BugSnagHelper.LogBreadCrumb("[Service] Initializing AchievementsService");
        this.RegisterForReset();
        _signInWait = new Task(WaitForSignIn(), autoStart: true, persistent: true);
    }

    /// <summary>
    /// Forgets what was read from the game service and stops a running wait, then waits for a sign-in
    /// again; the queued unlocks stay, as the progress they came from is the player's.
    /// </summary>
    public void Reset()
    {
        _signInWait?.Stop();
        _signInWait = null;
        _statesLoaded = false;
        _statesLoading = false;
        _saidNoService = false;
        _completed.Clear();
        _inFlight.Clear();
        Initialize();
    }

    /// <summary>Whether the game service counts the achievement as completed.</summary>
    public bool IsCompleted(string id) => _completed.Contains(id);

    /// <summary>Judges from now on the shipped database (read once the content has loaded) and judges it at once.</summary>
    public void UseDatabase(AchievementRequirementDatabase database)
    {
        _database = database ?? throw new ArgumentNullException(nameof(database));
        Evaluate();
    }

    /// <summary>Judges every achievement not yet taken by the game service and queues the met ones.</summary>
    public void Evaluate()
    {
        foreach (AchievementRequirementEntry entry in _database.Entries)
        {
            if (entry.requirement is { } requirement && !string.IsNullOrEmpty(entry.id) && !_completed.Contains(entry.id)
                && requirement.IsMet(_progress))
            {
                Queue(new PendingAchievement(entry.id, requirement.requirementType));
            }
        }

        Flush();
    }

    /// <summary>Hands the queue to the game service when a player is signed in; each unlock is reported once at a time.</summary>
    public void Flush()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        if (!_platform.isAuthenticated)
        {
            if (!_saidNoService)
            {
                _saidNoService = true;
                Debug.Log(Tag + "No game service is signed in: unlocks are kept until one is.");
            }

            return;
        }

        if (!_statesLoaded)
        {
            LoadStates();
            return;
        }

        foreach (PendingAchievement achievement in _pending.ToArray())
        {
            if (_completed.Contains(achievement.Id))
            {
                Remove(achievement);
            }
            else if (_inFlight.Add(achievement.Id))
            {
                _platform.ReportProgress(achievement.Id, COMPLETED_PROGRESS_PERCENTAGE, (success, error) => OnReported(achievement, success, error));
            }
        }
    }

    /// <summary>The connection tester's report: an online device sends what is waiting.</summary>
    public void HandleInternetConnectionUpdate(bool isConnected)
    {
        if (isConnected)
        {
            Flush();
        }
    }

    /// <summary>Reads the game service's states again (the achievements list asks when it opens).</summary>
    public void RefreshStates()
    {
        if (_platform.isAuthenticated && !_statesLoading)
        {
            _statesLoaded = false;
            LoadStates();
        }
    }

    private void LoadStates()
    {
        if (_statesLoading)
        {
            return;
        }

        _statesLoading = true;
        _platform.LoadCompletedAchievements(
            completed =>
            {
                _statesLoading = false;
                _statesLoaded = true;
                _completed.Clear();
                _completed.UnionWith(completed);
                onChanged?.Invoke();
                Flush();
            },
            error =>
            {
                // Without the states every queued unlock is sent; the game service ignores repeats.
                _statesLoading = false;
                _statesLoaded = true;
                Debug.LogWarning(Tag + "Failed to load achievements using GameService: " + error);
                Flush();
            });
    }

    private IEnumerator WaitForSignIn()
    {
        while (!_platform.isAuthenticated || !_gameReady())
        {
            yield return null;
        }

        RefreshStates();
        Evaluate();
    }

    private void OnReported(PendingAchievement achievement, bool success, string error)
    {
        _inFlight.Remove(achievement.Id);
        if (!success)
        {
            Debug.LogWarning(Tag + "The game service did not take '" + achievement.Id + "': " + error + ". It stays queued.");
            return;
        }

        _completed.Add(achievement.Id);
        Remove(achievement);
        Debug.Log(Tag + "Unlocked '" + achievement.Id + "'.");
        onChanged?.Invoke();
    }

    private void Queue(PendingAchievement achievement)
    {
        if (!_pending.Contains(achievement))
        {
            _pending.Add(achievement);
            SavePending();
        }
    }

    private void Remove(PendingAchievement achievement)
    {
        if (_pending.Remove(achievement))
        {
            SavePending();
        }
    }

    private static List<PendingAchievement> LoadPending()
    {
        string text = Prefs.GetString(PENDING_PREFS_KEY, "");
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            return (JsonSerializer.Deserialize<List<PendingAchievement>>(text) ?? []).Where(p => !string.IsNullOrEmpty(p.Id)).Distinct().ToList();
        }
        catch (JsonException ex)
        {
            // The progress is still in the save: the next evaluation queues the met ones again.
            Debug.LogWarning(Tag + "The kept unlocks could not be read and are judged again: " + ex.Message);
            return [];
        }
    }

    private void SavePending()
    {
        Prefs.SetString(PENDING_PREFS_KEY, JsonSerializer.Serialize(_pending));
        Prefs.Save();
    }
}
