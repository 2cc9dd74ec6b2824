using System.Collections;
using Engine.Routines;
using Kestrelwick.Core;
using CoreTask = Kestrelwick.Core.Task;

/// <summary>
/// The queue that shows presentations one at a time: each gets an end action, and the next starts when
/// it is called or when the presentation's time-out has passed, whichever comes first.
/// </summary>
public partial class SequenceService
{
    private static SequenceService? _instance;

    private readonly Queue<(SequenceStartCallback Start, float TimeOut)> _queue = new();
    private object? _current;
    private CoreTask? _timeOutTask;

    public static SequenceService instance
    {
        get => _instance ??= new SequenceService();
        set => _instance = value;
    }

    /// <summary>Whether a queued presentation runs now.</summary>
    public bool isSequenceActive => _current is not null;

    /// <summary>While set, presentations run at once instead of waiting in the queue.</summary>
    public bool delaySequence { get; set; }

    public int queuedCount => _queue.Count;

    /// <summary>Queues the presentation; it starts at once when nothing runs.</summary>
    public void QueueSequence(SequenceStartCallback sequence, float timeOut)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        _queue.Enqueue((sequence, timeOut));
        if (_current is null)
        {
            StartNext();
        }
    }

    private void StartNext()
    {
        if (!_queue.TryDequeue(out (SequenceStartCallback Start, float TimeOut) next))
        {
            return;
        }

        var token = new object();
        _current = token;
        void End()
        {
            // A late end (after the time-out moved the queue on) or a second call ends nothing else.
            if (ReferenceEquals(_current, token))
            {
                _current = null;
                _timeOutTask?.Stop();
                _timeOutTask = null;
                StartNext();
            }
        }

        if (next.TimeOut > 0)
        {
            _timeOutTask = new CoreTask(TimeOut(next.TimeOut, End));
        }

        try
        {
            next.Start(End);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            End();
        }
    }

    private static IEnumerator TimeOut(float seconds, Action end)
    {
        yield return new WaitForSecondsRealtime(seconds);
        end();
    }
}
