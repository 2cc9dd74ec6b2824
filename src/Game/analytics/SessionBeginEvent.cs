/// <summary>The analytics event "sessionBegin": the player starts or returns to a session. The analytics subsystem fills it in.</summary>
public partial class SessionBeginEvent : BKMTelvaneEvent
{
    public SessionBeginEvent()
        : base("sessionBegin")
    {
    }
}
