/// <summary>
/// The developer tools' event controls. Each one sets the event's debug dates on the player's record
/// (the dates the event service uses instead of the back end's outside production) and has the event
/// service rebuild its dates and judge its state again, as any date change does.
/// </summary>
public static class EventDebugTools
{
    /// <summary>How long an event started from the tools lasts when the back end gave no dates.</summary>
    public static readonly TimeSpan DefaultDuration = TimeSpan.FromDays(3);

    /// <summary>Starts the event now for as long as the back end's would last (else <see cref="DefaultDuration"/>).</summary>
    public static string StartNow(UserData user, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(user);
        TimeSpan duration = user.eventServerCache.utcEndDate > user.eventServerCache.utcStartDate
            ? user.eventServerCache.utcEndDate - user.eventServerCache.utcStartDate
            : DefaultDuration;
        user.forceDebugEventTimes = true;
        user.nextEventStartTime = utcNow - TimeSpan.FromMinutes(1);
        user.nextEventEndTime = utcNow + duration;
        Refresh();
        return "The event runs until " + Format(user.nextEventEndTime) + ".";
    }

    /// <summary>Ends the event now: its end is one second ago.</summary>
    public static string EndNow(UserData user, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(user);
        TakeOverDates(user);
        user.nextEventEndTime = utcNow - TimeSpan.FromSeconds(1);
        if (user.nextEventStartTime > user.nextEventEndTime)
        {
            user.nextEventStartTime = user.nextEventEndTime - DefaultDuration;
        }

        Refresh();
        return "The event ended at " + Format(user.nextEventEndTime) + ".";
    }

    /// <summary>Moves the event's clock forward: its dates come <paramref name="by"/> closer.</summary>
    public static string MoveClock(UserData user, TimeSpan by)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (by <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(by), by, "The event's clock only moves forward.");
        }

        TakeOverDates(user);
        if (EventService.instance is { } service)
        {
            service.SimulateTime(by);
        }
        else
        {
            user.nextEventStartTime -= by;
            user.nextEventEndTime -= by;
        }

        return "The event's clock moved " + by.ToString("g", CultureInfo.InvariantCulture) + " forward.";
    }

    /// <summary>Goes back to the back end's dates.</summary>
    public static string UseServerDates(UserData user)
    {
        ArgumentNullException.ThrowIfNull(user);
        user.forceDebugEventTimes = false;
        Refresh();
        return "The event follows the back end's dates again.";
    }

    // The first change starts from the dates in force, so moving the clock keeps the event's length.
    private static void TakeOverDates(UserData user)
    {
        if (user.forceDebugEventTimes)
        {
            return;
        }

        user.nextEventStartTime = user.eventServerCache.utcStartDate;
        user.nextEventEndTime = user.eventServerCache.utcEndDate;
        user.forceDebugEventTimes = true;
    }

    private static void Refresh() => EventService.instance?.RefreshActiveManifestWithOverrides();

    private static string Format(DateTime when) => when.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " UTC";
}
