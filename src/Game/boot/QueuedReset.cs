namespace Kestrelwick.Boot;

/// <summary>One registered object of the reset queue with the lookups of the objects it resets after.</summary>
public sealed class QueuedReset
{
    public QueuedReset(IResettable resetTarget, List<Func<IResettable?>> resetAfter, string resetDebugName)
    {
        this.resetTarget = resetTarget ?? throw new ArgumentNullException(nameof(resetTarget));
        this.resetAfter = resetAfter ?? throw new ArgumentNullException(nameof(resetAfter));
        this.resetDebugName = resetDebugName ?? throw new ArgumentNullException(nameof(resetDebugName));
    }

    /// <summary>Run when the queue is sorted, so each names whatever its object is by then.</summary>
    public List<Func<IResettable?>> resetAfter { get; }

    public IResettable resetTarget { get; }

    public string resetDebugName { get; }

    /// <summary>True when one of the lookups returns this very object; lookups after the first match are not run.</summary>
    public bool ShouldResetAfter(IResettable? resettable)
    {
        if (resettable is null)
        {
            return false;
        }

        foreach (Func<IResettable?> lookup in resetAfter)
        {
            if (ReferenceEquals(lookup(), resettable))
            {
                return true;
            }
        }

        return false;
    }
}
