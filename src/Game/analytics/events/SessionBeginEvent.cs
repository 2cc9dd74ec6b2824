using Kestrelwick.Services.Telvane;

/// <summary>The analytics event "sessionBegin": the player starts or returns to a session; building it marks the session's start.</summary>
public class SessionBeginEvent : TelvaneEvent
{
    public SessionBeginEvent()
        : base("sessionBegin")
    {
    }

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        Telvane.Instance.sessionStartTime = TimeUtils.GetUnixTimeStampInSeconds();
    }
}
