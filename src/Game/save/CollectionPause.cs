using System.Runtime;
using Engine.Logging;

namespace Kestrelwick.Save;

/// <summary>
/// Holds the collector off while a large load builds its records. Nothing such a load makes is garbage
/// before it ends, so a collection in the middle of it only copies the half-built tree from generation
/// to generation. The pause is only taken when the runtime can reserve it without a full blocking
/// collection (one costs more than it saves at a large heap). When the load allocates more than it
/// said, the runtime collects anyway and the pause just ends early.
/// </summary>
internal readonly struct CollectionPause : IDisposable
{
    // Starting a pause collects every generation first, which costs a small or middling load more than
    // the young collections it could meet (the benchmark's 880- and 8,755-record loads took one full
    // collection each); above the cap the runtime may refuse.
    internal const long SmallestPausedBytes = 16L * 1024 * 1024;
    internal const long LargestPausedBytes = 128L * 1024 * 1024;

    private readonly bool _started;

    private CollectionPause(bool started) => _started = started;

    /// <summary>Starts a pause for about <paramref name="expectedBytes"/> of allocation; none for a small load or inside another pause.</summary>
    public static CollectionPause Begin(long expectedBytes)
    {
        if (expectedBytes < SmallestPausedBytes || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            return default;
        }

        try
        {
            return new CollectionPause(GC.TryStartNoGCRegion(Math.Min(expectedBytes, LargestPausedBytes), disallowFullBlockingGC: true));
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // Another thread started one meanwhile, or the runtime will not reserve that much: load without.
            EngineLog.Warning("CollectionPause: the collector was not held off for a load of " + expectedBytes + " bytes: " + ex.Message);
            return default;
        }
    }

    public void Dispose()
    {
        if (!_started || GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
        {
            return;
        }

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The load outgrew its reservation and the runtime collected: the pause is already over.
        }
    }
}
