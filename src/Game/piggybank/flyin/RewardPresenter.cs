/*
 * Runs one icon through a single tween sequence built from scale and position steps. SetSettings
 * has to come before PlayAnimation, which reads the stored target and durations while it builds
 * the sequence. The sequence is kept in a field so that a replay, StopAllTweens or destruction can
 * kill it, and its last step hands this presenter back to the caller's callback.
 */
using Engine.Tweening;

namespace Kestrelwick.PiggyBank;

/// <summary>One flying reward icon: pops up, settles, flies to its target and shrinks there.</summary>
public sealed class RewardPresenter : Behaviour
{
    public RectTransform? rewardRectTransform;
    public Image? rewardImage;
    public float initialAppearanceScale = 0.2f;
    public float appearanceScaleUp = 1.2f;
    public float popUpScaleDuration = 0.3f;
    public float normalScale = 1f;
    public float popDownScaleDuration = 0.2f;
    public float scaleWhenRewardReachedTarget = 0.5f;
    public EaseKind popUpScaleEase = EaseKind.OutQuad;
    public EaseKind popDownScaleEase = EaseKind.InQuad;
    public EaseKind moveTweenEase = EaseKind.OutExpo;
    public EaseKind scaleTweenEase = EaseKind.InQuad;

    private Sequence? rewardSequence;
    private Vector2 targetPosition;

    public float MoveTweenDuration { get; private set; } = 1f;

    public float ScaleTweenDuration { get; private set; } = 1f;

    /// <summary>
    /// The start and the target are both used as anchored positions of the icon's rectangle, so
    /// they must be given in the same space.
    /// </summary>
    public void SetSettings(Sprite? sprite, Vector2 position, Vector2 target, float moveTweenDuration, float scaleTweenDuration)
    {
        SetRewardSprite(sprite);
        SetRewardPosition(position);
        targetPosition = target;
        MoveTweenDuration = moveTweenDuration;
        ScaleTweenDuration = scaleTweenDuration;
        Transform.LocalScale = new Vector3(initialAppearanceScale);
    }

    public void SetRewardSprite(Sprite? sprite)
    {
        // A null sprite leaves the template's picture and tint as they are.
        if (rewardImage is not null && sprite is not null)
        {
            rewardImage.Sprite = sprite;
            // The template's tint only stands in for a missing icon; a real icon keeps its own colours.
            rewardImage.Color = Engine.Drawing.Color.White;
        }
    }

    public void SetRewardPosition(Vector2 position)
    {
        if (rewardRectTransform is not null)
        {
            rewardRectTransform.AnchoredPosition = position;
        }
    }

    public void PlayAnimation(Action<RewardPresenter> onComplete)
    {
        // Two sequences would both write the same scale and position, so an earlier one is killed
        // first.
        StopAllTweens();
        Transform t = Transform;
        RectTransform? rect = rewardRectTransform;
        Sequence sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(appearanceScaleUp), popUpScaleDuration).SetEase(popUpScaleEase));
        sequence.Append(Tweens.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(normalScale), popDownScaleDuration).SetEase(popDownScaleEase));
        // Without a rectangle the flight is left out, but the icon still scales and reports its
        // completion.
        if (rect is not null)
        {
            sequence.Append(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, targetPosition, MoveTweenDuration).SetEase(moveTweenEase));
        }

        // Appended, so the shrink begins only once the flight is over. With the default scales the
        // icon goes 0.2, 1.2, 1, 0.5; with 2 and 3.5 seconds for flight and shrink the run takes
        // 0.3 + 0.2 + 2 + 3.5 = 6 seconds.
        sequence.Append(Tweens.To(() => t.LocalScale, s => t.LocalScale = s, new Vector3(scaleWhenRewardReachedTarget), ScaleTweenDuration).SetEase(scaleTweenEase));
        sequence.AppendCallback(() => onComplete(this));
        rewardSequence = sequence.SetTarget(this);
    }

    public void StopAllTweens()
    {
        rewardSequence?.Kill();
        rewardSequence = null;
    }

    protected override void OnDestroy() => StopAllTweens();
}
