using Kestrelwick.Services.Telvane;

/// <summary>The analytics event "sessionEnd": a session ends, with why (a crash's trace and exception, or a reason such as "Lost Focus") and how long it lasted.</summary>
public class SessionEndEvent : TelvaneEvent
{
    public SessionEndEvent(string stackTrace, string exception, string reason)
        : base("sessionEnd")
    {
        this.stackTrace = stackTrace ?? "";
        this.exception = exception ?? "";
        this.reason = reason ?? "";
    }

    public string stackTrace { get; }

    public string exception { get; }

    public string reason { get; }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["duration"] = TimeUtils.GetUnixTimeStampInSeconds() - Telvane.Instance.sessionStartTime;
        table["callStack"] = stackTrace;
        table["exception"] = exception;
        table["reason"] = reason;
    }
}
