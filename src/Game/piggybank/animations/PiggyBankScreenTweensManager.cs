using Engine.Objects;
using Engine.Tweening;
using Kestrelwick.Core;

namespace Kestrelwick.PiggyBank;

/// <summary>The piggy-bank screen's animation queue: queued animations play strictly one after another, in order.</summary>
public sealed class PiggyBankScreenTweensManager : Behaviour
{
    public ObjectAppearanceTweenController? mainContainerAppearanceTweenController;

    private readonly Queue<Sequence> sequenceQueue = new();

    /// <summary>The bounce of the screen's bank art.</summary>
    public IncentiveBounceTweenPlayer? IncentiveBounceTweenPlayer { get; set; }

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
            sequenceQueue.Dequeue();
        }

        if (sequenceQueue.Count > 0)
        {
            sequenceQueue.Peek().Play();
        }
    }

    protected override void OnDestroy() => StopAllTweensInQueue();
}
