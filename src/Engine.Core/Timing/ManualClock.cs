namespace Engine.Timing;

/// <summary>A clock that moves only when told: headless runs and tests step it frame by frame.</summary>
public sealed class ManualClock : IClock
{
    private double _realtime;
    private DateTime _utc;

    public ManualClock(DateTime? startUtc = null, TimeSpan? localOffset = null)
    {
        _utc = DateTime.SpecifyKind(startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    /// <summary>The device's offset from UTC, for its local time.</summary>
    public TimeSpan LocalOffset { get; set; }

    public double RealtimeSinceStartup => _realtime;

    public DateTime UtcNow => _utc;

    public DateTime LocalNow => DateTime.SpecifyKind(_utc + LocalOffset, DateTimeKind.Local);

    /// <summary>Moves both the monotonic counter and the wall clock.</summary>
    public void Advance(TimeSpan step)
    {
        if (step < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "Cannot advance a clock backwards; use SetUtc to change the wall clock.");
        }

        _realtime += step.TotalSeconds;
        _utc += step;
    }

    /// <summary>Changes the wall clock only, as a user changing the device's date would.</summary>
    public void SetUtc(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
