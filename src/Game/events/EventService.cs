/// <summary>
/// The limited-time event's service, as far as the player's data asks it: the re-evaluation after a
/// park switch, the time left and the milestone list. The events subsystem fills it in.
/// </summary>
public partial class EventService
{
    /// <summary>The event service; none before it exists.</summary>
    public static EventService? instance { get; set; }

    /// <summary>The running event's milestone list; none without an event.</summary>
    public IEventMilestoneList? milestoneList { get; set; }

    /// <summary>When the running event ends, in universal time; none without an event.</summary>
    public DateTime? eventEndUtc { get; set; }

    /// <summary>How many re-evaluations were asked for.</summary>
    public int delayedEvaluations { get; private set; }

    /// <summary>Re-evaluates the event state a little later.</summary>
    public void DelayedEvalulateState() => delayedEvaluations++;

    /// <summary>The time from now to the event's end, negative once it is over; zero without an event.</summary>
    public TimeSpan GetTimeRemaining(bool shouldUseNewTimerService) =>
        eventEndUtc is { } end ? end - Kestrelwick.Services.UnixTimerService.instance.UTCNow() : TimeSpan.Zero;
}
