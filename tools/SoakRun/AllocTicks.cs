/*
 * Tallies sampled allocations by type name while On is set. The runtime's event source is enabled
 * as the listener is built, each delivered event is filtered by switch, thread and name, and Top
 * reads the tally under the same lock.
 */
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace SoakRun;

/// <summary>
/// The runtime's allocation samples (one per ~100 KB allocated) taken on the thread that made this,
/// by type: where a frame's allocations come from. Linux only (the thread id); elsewhere it counts none.
/// </summary>
internal sealed class AllocTicks : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    /// <summary>
    /// Field initializers run before the base constructor, which can already call
    /// OnEventSourceCreated.
    /// </summary>
    private readonly Dictionary<string, int> _types = new(StringComparer.Ordinal);
    private readonly long _thread = ThreadId();

    public bool On { get; set; }

    public IEnumerable<KeyValuePair<string, int>> Top(int count)
    {
        lock (_types)
        {
            // The query is lazy, so it is copied out before the lock is released.
            return [.. _types.OrderByDescending(k => k.Value).Take(count)];
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        // The runtime delivers its events on another thread, so the event's own thread id is
        // compared; the prefix admits versioned names such as GCAllocationTick_V4.
        if (!On || eventData.OSThreadId != _thread || eventData.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true)
        {
            return;
        }

        int index = eventData.PayloadNames?.IndexOf("TypeName") ?? -1;
        string type = index >= 0 ? eventData.Payload?[index]?.ToString() ?? "?" : "?";
        lock (_types)
        {
            _types[type] = _types.GetValueOrDefault(type) + 1;
        }
    }

    private static long ThreadId()
    {
        try
        {
            return gettid();
        }
        catch (EntryPointNotFoundException)
        {
            // No thread has id -1, so the filter drops every event.
            return -1;
        }
        catch (DllNotFoundException)
        {
            return -1;
        }
    }

    [DllImport("libc")]
    private static extern int gettid();
}
