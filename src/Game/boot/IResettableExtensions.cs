namespace Kestrelwick.Boot;

public static class IResettableExtensions
{
    /// <summary>Queues the object for the next soft reboot.</summary>
    public static void RegisterForReset(this IResettable? resettable) => ResetQueue.QueueResettable(resettable, null);

    /// <summary>Queues the object to be reset after whatever the lookups return when the queue is sorted.</summary>
    public static void RegisterForReset(this IResettable? resettable, List<Func<IResettable?>>? resetAfter) =>
        ResetQueue.QueueResettable(resettable, resetAfter);
}
