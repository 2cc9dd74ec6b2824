/*
 * Serialises the screen's animations by wrapping each scheduled sequence in an outer one that ends
 * with a call to Advance. Schedule enqueues the wrapper and pauses it unless the queue was empty;
 * Advance drops the finished head and plays the next. The head of the queue is therefore the
 * running animation, and it stays there until its closing callback. The two methods ending in
 * Independently bypass the queue, and destroying the component kills whatever is still queued.
 */
using Engine.Tweening;

namespace Kestrelwick.PiggyBank;

/// <summary>The piggy-bank screen's animation queue: queued animations play strictly one after another, in order.</summary>
public sealed class PiggyBankScreenTweensManager : Behaviour
{
    public ObjectAppearanceTweenController? mainContainerAppearanceTweenController;

    public PiggyBankConfigSwapAnimationTweenController? piggyBankConfigSwapAnimationTweenController;

    private readonly Queue<Sequence> sequenceQueue = new();

    /// <summary>The bounce of the screen's bank art.</summary>
    public IncentiveBounceTweenPlayer? IncentiveBounceTweenPlayer { get; set; }

    /// <summary>
    /// Includes the running animation: with one playing and two waiting it is 3.
    /// </summary>
    public int QueuedCount => sequenceQueue.Count;

    public void PlayMainContainerAppearanceInQueueSequence()
    {
        if (mainContainerAppearanceTweenController is not { } appearance)
        {
            return;
        }

        if (appearance.IsPlaying())
        {
            Debug.LogWarning("#PiggyBank# PlayMainContainerAppearanceInMainSequence: Main container appearance is already playing. Skipping.");
            return;
        }

        Schedule(appearance.CreateAppearanceSequence(null));
    }

    /// <summary>Queues the tier swap; <paramref name="rewardsGiven"/> is the liquor the broken bank paid out (its capacity).</summary>
    public void PlayConfigSwapAnimationInQueueSequence(Action? onOldArtDisappears, float rewardsGiven)
    {
        if (piggyBankConfigSwapAnimationTweenController is not { } swap)
        {
            // Without a swap controller there is no moment at which the old art vanishes, so the
            // callback runs at once and the caller's follow-up still happens.
            onOldArtDisappears?.Invoke();
            return;
        }

        if (swap.IsPlaying())
        {
            Debug.LogWarning("#PiggyBank# PlayConfigSwapAnimationInMainSequence: Config swap animation is already playing. Skipping.");
            return;
        }

        Sequence sequence = swap.CreateBankSwapSequence(onOldArtDisappears, rewardsGiven, null);
        // Placed at time 0 of the swap instead of being run here, because the swap may wait behind
        // other animations; the bounce goes on until the swap really starts.
        sequence.InsertCallback(0, () =>
        {
            if (IncentiveBounceTweenPlayer is { } bounce && bounce.IsPlaying())
            {
                bounce.StopIncentiveBounceLoopAndResetRectTransform();
            }
        });
        Schedule(sequence);
    }

    public void PlayMainContainerAppearanceIndependently() => mainContainerAppearanceTweenController?.PlayAppearanceAnimations();

    public void PlayLoopedBounceIndependently()
    {
        if (IncentiveBounceTweenPlayer is not { } bounce)
        {
            return;
        }

        if (bounce.IsPlaying())
        {
            Debug.LogWarning("#PiggyBank# PlayBounceTweenIndependently: Bounce tween is already playing. Skipping.");
            return;
        }

        bounce.PlayIncentiveBounceLoopAnimation();
    }

    public void StopAllTweensInQueue()
    {
        foreach (Sequence sequence in sequenceQueue)
        {
            sequence.Kill();
        }

        sequenceQueue.Clear();
    }

    private void Schedule(Sequence inner)
    {
        Sequence wrapper = Tweens.Sequence().Append(inner).AppendCallback(Advance);
        wrapper.SetTarget(this);
        // Tested before enqueuing: an empty queue means nothing is running, so the wrapper is left
        // unpaused; otherwise it waits for Advance.
        if (sequenceQueue.Count > 0)
        {
            wrapper.Pause();
        }

        sequenceQueue.Enqueue(wrapper);
    }

    private void Advance()
    {
        if (sequenceQueue.Count > 0)
        {
            // The head is the wrapper whose last callback is running now, so it has to go before
            // Peek can return the next one.
            sequenceQueue.Dequeue();
        }

        if (sequenceQueue.Count > 0)
        {
            sequenceQueue.Peek().Play();
        }
    }

    protected override void OnDestroy() => StopAllTweensInQueue();
}
