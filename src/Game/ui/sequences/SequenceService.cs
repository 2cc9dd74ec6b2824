using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Services;
using CoreTask = Kestrelwick.Core.Task;

/// <summary>
/// The queue that shows presentations one at a time: each gets an end action, and the next starts when
/// it is called or when the presentation's time-out has passed, whichever comes first. It is a service
/// of the services object: presentations queued before it is initialised wait until then. A soft reboot
/// empties it: the presentations it held belong to the game that was torn down.
/// </summary>
public partial class SequenceService : ServiceBase, IResettable
{
    private static SequenceService? _instance;

    /// <summary>The time-out every caller gives a presentation.</summary>
    public const float DEFAULT_TIMEOUT = 240f;

    public const string TIMEOUT_MESSAGE = "Sequence Service has timeout the current running sequence";

    public const string NO_SEQUENCE_MESSAGE = "No sequence to start. Current sequence: {0}";

    // Oldest first, each with its time-out at the same index; the front can be jumped by QueueSequenceAtFront.
    private readonly List<SequenceStartCallback> _sequenceQueue = [];
    private readonly List<float> _timeoutTimers = [];
    private SequenceStartCallback? _currentSequence;
    private float _currentTimeoutTimer;

    // Which start the running presentation is: its end action ends only that start.
    private object? _currentToken;
    private CoreTask? _timeoutTask;
    private bool _delaySequence;
    private CoreTask? _holdTask;
    private CoreTask? _idleTask;

    // Made by the instance getter where no services object holds one.
    private bool _loose;

    /// <summary>
    /// The stored service, else the scene's (queued for the soft reboot). Outside a scene with a services
    /// object (tools, tests) a loose queue, started at once, takes its place so that callers still queue.
    /// </summary>
    public static SequenceService instance
    {
        get
        {
            SequenceService? stored = _instance;
            if (stored.Exists() && !stored._loose)
            {
                return stored;
            }

            SequenceService? scene = Engine.Loop.Runtime.Current is null ? null : FindFirstObjectByType<SequenceService>();
            if (scene is not null)
            {
                // What a loose queue still holds (queued while no services object was up) goes on in order.
                if (stored.Exists())
                {
                    scene._sequenceQueue.AddRange(stored._sequenceQueue);
                    scene._timeoutTimers.AddRange(stored._timeoutTimers);
                    stored.Clear();
                    scene.WakeWhenIdle();
                }

                stored = scene;
            }
            else if (!stored.Exists())
            {
                stored = new SequenceService { _loose = true };
                stored.Initialize();
            }
            else
            {
                return stored;
            }

            _instance = stored;
            stored.RegisterForReset();
            return stored;
        }

        set => _instance = value;
    }

    public override void Initialize()
    {
        BugSnagHelper.LogBreadCrumb("[Service] Initializing SequenceService");
        base.Initialize();
        WakeWhenIdle();
    }

    /// <summary>Whether a presentation runs now or one waits in the queue.</summary>
    public bool isSequenceActive => _currentSequence is not null || _sequenceQueue.Count > 0;

    /// <summary>While set, no queued presentation starts; one that runs goes on. Features that stage a presentation of their own set it meanwhile.</summary>
    public bool delaySequence
    {
        get => _delaySequence;
        set => _delaySequence = value;
    }

    public int queuedCount => _sequenceQueue.Count;

    /// <summary>The time-out, in seconds, of the presentation that runs now; 0 while none runs.</summary>
    public float currentTimeoutTimer => _currentTimeoutTimer;

    /// <summary>
    /// Queues the presentation. Nothing starts within the call: an idle queue picks it up at its next
    /// frame step, so a caller can queue several in a row and finish its own work before the first shows.
    /// </summary>
    public void QueueSequence(SequenceStartCallback sequence, float timeOut = DEFAULT_TIMEOUT)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ResetQueue.QueueResettable(this, null);
        _sequenceQueue.Add(sequence);
        _timeoutTimers.Add(timeOut);
        WakeWhenIdle();
    }

    /// <summary>Puts the presentation first in the queue, with the default time-out: it is the next to start.</summary>
    public void QueueSequenceAtFront(SequenceStartCallback sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ResetQueue.QueueResettable(this, null);
        _sequenceQueue.Insert(0, sequence);
        _timeoutTimers.Insert(0, DEFAULT_TIMEOUT);
        WakeWhenIdle();
    }

    /// <summary>A pause in the queue: a presentation that only waits <paramref name="seconds"/> of game time, then ends.</summary>
    public static SequenceStartCallback WaitForSecondsSequence(float seconds) => onSequenceEnd => new CoreTask(Pause(seconds, onSequenceEnd));

    /// <summary>
    /// Forgets the stored service and every queued and running presentation and the hold. The reboot
    /// stops every task, the time-out and the hold's wait among them, so without this a presentation cut
    /// off by the reboot would keep a queue that outlives it busy for good.
    /// </summary>
    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        Clear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clear();
    }

    private void Clear()
    {
        _sequenceQueue.Clear();
        _timeoutTimers.Clear();
        _currentSequence = null;
        _currentToken = null;
        _currentTimeoutTimer = 0;
        StopIfOwned(_timeoutTask);
        _timeoutTask = null;
        StopIfOwned(_holdTask);
        _holdTask = null;
        StopIfOwned(_idleTask);
        _idleTask = null;
        delaySequence = false;
    }

    // The reboot has usually stopped the task already, with the object that ran it.
    private static void StopIfOwned(CoreTask? task)
    {
        if (task is { DoesOwnerExist: true, Running: true })
        {
            task.Stop();
        }
    }

    internal void StartNext()
    {
        if (!isInitialized || !IsAlive)
        {
            return;
        }

        if (delaySequence)
        {
            _holdTask ??= new CoreTask(StartWhenReleased());
            return;
        }

        if (_sequenceQueue.Count == 0)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, NO_SEQUENCE_MESSAGE, _currentSequence?.Method.Name ?? ""));
            return;
        }

        _currentSequence = _sequenceQueue[0];
        _currentTimeoutTimer = _timeoutTimers[0];
        _sequenceQueue.RemoveAt(0);
        _timeoutTimers.RemoveAt(0);

        var token = new object();
        _currentToken = token;

        // A late end (after the time-out moved the queue on) or a second call ends nothing else.
        void End() => OnSequenceComplete(token);

        // Every presentation is timed, one given 0 s as well: it times out at the next step.
        _timeoutTask = new CoreTask(TimeOut(_currentTimeoutTimer, End));

        try
        {
            _currentSequence(End);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            BugSnagHelper.Notify(ex);
            End();
        }
    }

    private void OnSequenceComplete(object token)
    {
        if (!ReferenceEquals(_currentToken, token))
        {
            return;
        }

        StopIfOwned(_timeoutTask);
        _timeoutTask = null;
        _currentSequence = null;
        _currentToken = null;
        _currentTimeoutTimer = 0;

        // With nothing waiting the queue goes idle; the next queued presentation wakes it.
        if (_sequenceQueue.Count > 0)
        {
            StartNext();
        }
    }

    private void WakeWhenIdle()
    {
        // A task the reboot stopped with its object is gone: a new one takes its place.
        if (isInitialized && _sequenceQueue.Count > 0 && _currentSequence is null && _holdTask is null && _idleTask is not { Running: true, DoesOwnerExist: true })
        {
            _idleTask = new CoreTask(StartNextFrame());
        }
    }

    private IEnumerator StartNextFrame()
    {
        yield return null;
        _idleTask = null;
        if (_currentSequence is null)
        {
            StartNext();
        }
    }

    // Checked once a frame; the time-out of the next presentation counts from its start, not from here.
    private IEnumerator StartWhenReleased()
    {
        while (delaySequence)
        {
            yield return null;
        }

        _holdTask = null;
        if (_currentSequence is null)
        {
            StartNext();
        }
    }

    // Game time, from the presentation's start: a paused or backgrounded game does not time it out.
    private static IEnumerator TimeOut(float seconds, Action end)
    {
        yield return new WaitForSeconds(seconds);
        BugSnagHelper.Notify(new TimeoutException(TIMEOUT_MESSAGE));
        end();
    }

    private static IEnumerator Pause(float seconds, Action end)
    {
        yield return new WaitForSeconds(seconds);
        end();
    }
}
