namespace Backend.Local;

/// <summary>
/// The call times a route is announced with in "services": one time-out per attempt and the pause
/// between attempts, in milliseconds as they go on the wire.
/// </summary>
public sealed record CallTimes(IReadOnlyList<int> TimeOutMilliseconds, int DelayMilliseconds);
