namespace Kestrelwick.Services;

/// <summary>
/// A scheduler's record of its latest processing pass: its number and the times it ran at. A registered
/// timer reads its remaining time and progress against it when asked, so a pass need not refresh every
/// timer: the figures are the ones the pass would have written.
/// </summary>
internal sealed class PassClock
{
    /// <summary>The latest pass; 0 before the first. Never wraps in practice (a long at one a frame).</summary>
    public long Pass { get; private set; }

    /// <summary>The game clock of the latest pass.</summary>
    public DateTime Now { get; private set; }

    /// <summary>The trusted clock of the latest pass (the game clock when the scheduler has none).</summary>
    public DateTime Trusted { get; private set; }

    public long Begin(DateTime now, DateTime trusted)
    {
        Now = now;
        Trusted = trusted;
        return ++Pass;
    }
}
