namespace Kestrelwick.Services.Time;

/// <summary>
/// One timer of the simple <see cref="TimeService"/>: a callback at a scheduled time, once or
/// repeating on its own rhythm. Two timers are the same only when they are the same object.
/// </summary>
public sealed class Timer : TimerCountdown
{
    public Timer(DateTime initialTime, DateTime scheduledTime, Action? callback, bool repetitive)
    {
        Link = new TimeSlots<Timer>.Link(this);
        ModifyRequest(initialTime, scheduledTime, callback, repetitive);
    }

    internal TimeSlots<Timer>.Link Link { get; }

    /// <summary>Sets the timer up afresh. On a registered timer, go through <see cref="TimeService.AmendTrigger"/> so its slot follows.</summary>
    public void ModifyRequest(DateTime initialTime, DateTime scheduledTime, Action? callback, bool repetitive)
    {
        KeepUntilNextPass();
        StartCycle(initialTime, scheduledTime, callback, repetitive);
    }

    public void SetRepetitiveness(bool repetitive) => isRepetitive = repetitive;

    public void Update(DateTime now)
    {
        KeepUntilNextPass();
        Recount(now);
    }

    private protected override DateTime Now(PassClock clock) => clock.Now;
}
