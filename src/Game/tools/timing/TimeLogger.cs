using System.Text;
using Engine.Timing;
using Kestrelwick.Services.Sharing;

/// <summary>Named intervals of real time measured by hand and exported as CSV, for profiling flows across frames.</summary>
public static class TimeLogger
{
    public const string CSV_HEADERS = "Event Name, Start Time, End Time, Total Time, isAsync?, Source, Sub-Source, Start Frame, End Frame, Total Frames\n";

    private static readonly Dictionary<string, TimedEvent> _timedEvents = [];

    /// <summary>Starts timing <paramref name="name"/>; a running event of that name is dropped and reported.</summary>
    public static void Start(string name, bool isAsync = false, object? source = null, string subSource = "")
    {
        if (_timedEvents.Remove(name))
        {
            Debug.LogError("TimedEvent with the name " + name + " already exists!");
        }

        var timed = new TimedEvent(name, isAsync, source, subSource);
        timed.Start((float)Time.RealtimeSinceStartup, Time.FrameCount);
        _timedEvents[name] = timed;
    }

    /// <summary>Ends timing <paramref name="name"/>, which must have been started.</summary>
    public static void Stop(string name)
    {
        TimedEvent timed = _timedEvents[name];
        timed.End((float)Time.RealtimeSinceStartup, Time.FrameCount);
        _timedEvents[name] = timed;
    }

    public static string GetData()
    {
        var text = new StringBuilder(CSV_HEADERS);
        foreach (TimedEvent timed in _timedEvents.Values)
        {
            text.AppendFormat(
                CultureInfo.CurrentCulture,
                "{0},{1},{2},{3},{4},{5},{6},{7},{8},{9}",
                timed._eventName,
                timed._startTime,
                timed._endTime,
                timed._endTime - timed._startTime,
                timed._isAsync ? "yes" : "no",
                timed._source?.GetType().Name ?? "",
                timed._subSource,
                timed._startFrame,
                timed._endFrame,
                timed._endFrame - timed._startFrame).Append('\n');
        }

        return text.ToString();
    }

    public static void CopyDataToClipboard() => NativeSharingUtils.CopyToClipboard(GetData());

    /// <summary>Shares the data with the last screenshot taken; nothing without one.</summary>
    public static void ShareData() => NativeSharingUtils.OpenNativeShareDialog(GetData());

    public static void Remove(string name) => _timedEvents.Remove(name);

    public static void Reset() => _timedEvents.Clear();

    /// <summary>One measured interval: real seconds and frame counts since start-up.</summary>
    public record struct TimedEvent(string _eventName, bool _isAsync, object? _source, string _subSource)
    {
        public float _startTime;
        public float _endTime;
        public float _startFrame;
        public float _endFrame;

        public void Start(float time, float frame)
        {
            _startTime = time;
            _startFrame = frame;
        }

        public void End(float time, float frame)
        {
            _endTime = time;
            _endFrame = frame;
        }
    }

    /// <summary>A duplicate event name; reported through the log instead of thrown.</summary>
    public sealed class LogNameExistsException(string message) : Exception(message);
}
