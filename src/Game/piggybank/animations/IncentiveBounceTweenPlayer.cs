/*
 * Builds a looping tween sequence on the RectTransform of its own scene object. Awake records the
 * resting position and scale, which the loop returns to and the reset restores, so it must run
 * before a loop is built. Each pass rises while stretching, falls while squashing, then pauses
 * while a separate tween brings the scale back. Starting a loop first stops the previous one.
 */
using Engine.Tweening;

namespace Kestrelwick.PiggyBank;

/// <summary>The endless hop-squash-stretch of a full bank's art, on the screen and on the HUD button; stop it to put the art back.</summary>
public sealed class IncentiveBounceTweenPlayer : Behaviour
{
    /// <summary>
    /// Added to the resting Y, so a rest at 100 peaks at 130; the squash and stretch scales below
    /// are instead final local scales, not factors.
    /// </summary>
    public float bounceOffset = 30f;
    public float bounceDuration = 0.2f;
    public float loopDelay = 0.5f;
    public Vector3 squashScale = new(1.2f, 0.8f, 1f);
    public Vector3 stretchScale = new(0.8f, 1.2f, 1f);
    public EasingFunction upwardBounceEase = PiggyBankEasing.OutBounce;
    public EaseKind downwardBounceEase = EaseKind.InQuad;
    public EaseKind stretchEase = EaseKind.InOutQuad;
    public EaseKind squashEase = EaseKind.InOutQuad;
    public EaseKind scaleReturnEase = EaseKind.InOutQuad;

    private RectTransform? imageContainerRectTransform;
    private Vector2 originalImageContainerPosition;
    private Vector3 originalImageContainerScale = Vector3.One;
    private Sequence? incentiveBounceSequence;
    private Tween? scaleReturn;

    protected override void Awake()
    {
        imageContainerRectTransform = SceneObject.GetComponent<RectTransform>();
        if (imageContainerRectTransform is not null)
        {
            originalImageContainerPosition = imageContainerRectTransform.AnchoredPosition;
            originalImageContainerScale = imageContainerRectTransform.LocalScale;
        }
    }

    public bool IsPlaying() => incentiveBounceSequence is { IsActive: true, IsPlaying: true };

    public void PlayIncentiveBounceLoopAnimation() => CreateIncentiveBounceLoopSequence(null);

    public Sequence? CreateIncentiveBounceLoopSequence(Action? onComplete)
    {
        // Resetting before the tweens are built makes the hop start from rest even when an earlier
        // loop was cut off in mid-air.
        StopIncentiveBounceLoopAndResetRectTransform();
        if (imageContainerRectTransform is not { } rect)
        {
            return null;
        }

        Vector2 rest = originalImageContainerPosition;
        Vector3 restScale = originalImageContainerScale;
        Sequence sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rest + new Vector2(0, bounceOffset), bounceDuration).SetEase(upwardBounceEase));
        sequence.Join(Tweens.To(() => rect.LocalScale, s => rect.LocalScale = s, stretchScale, bounceDuration).SetEase(stretchEase));
        sequence.Append(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rest, bounceDuration).SetEase(downwardBounceEase));
        sequence.Join(Tweens.To(() => rect.LocalScale, s => rect.LocalScale = s, squashScale, bounceDuration).SetEase(squashEase).OnComplete(() =>
        {
            // The return tween is not part of the sequence, so it needs its own field to be
            // killed. It starts when the squash ends and takes half of bounceDuration, 0.1 s by
            // default, which fits within the 0.5 s loopDelay; a pause shorter than the return
            // would let the next stretch compete with it for the scale.
            scaleReturn?.Kill();
            scaleReturn = Tweens.To(() => rect.LocalScale, s => rect.LocalScale = s, restScale, bounceDuration / 2).SetEase(scaleReturnEase).SetTarget(rect);
            onComplete?.Invoke();
        }));
        sequence.AppendInterval(loopDelay);
        incentiveBounceSequence = sequence.SetLoops(-1, LoopType.Restart).SetTarget(this);
        return incentiveBounceSequence;
    }

    public void ResetRectTransformToOriginalPositionAndScale()
    {
        if (imageContainerRectTransform is { } rect)
        {
            rect.AnchoredPosition = originalImageContainerPosition;
            rect.LocalScale = originalImageContainerScale;
        }
    }

    public void StopIncentiveBounceLoopAndResetRectTransform()
    {
        // Both tweens are killed before the reset, or a later update could write over the restored
        // values.
        incentiveBounceSequence?.Kill();
        incentiveBounceSequence = null;
        scaleReturn?.Kill();
        scaleReturn = null;
        ResetRectTransformToOriginalPositionAndScale();
    }

    protected override void OnDestroy()
    {
        incentiveBounceSequence?.Kill();
        scaleReturn?.Kill();
    }
}
