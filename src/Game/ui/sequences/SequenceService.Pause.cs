using System.Collections;
using Engine.Routines;
using Kestrelwick.Core;

public partial class SequenceService
{
    /// <summary>How long a queued presentation may hold the queue unless it says otherwise.</summary>
    public const float DEFAULT_SEQUENCE_TIMEOUT = 240f;

    /// <summary>Queues a pause: whatever is queued after it starts <paramref name="seconds"/> later.</summary>
    public void WaitForSecondsSequence(float seconds) =>
        QueueSequence(end => TaskManager.CreateTask(Pause(seconds, end)).Start(), DEFAULT_SEQUENCE_TIMEOUT);

    private static IEnumerator Pause(float seconds, Action end)
    {
        yield return new WaitForSecondsRealtime(seconds);
        end();
    }
}
