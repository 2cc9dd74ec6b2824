using System.Numerics;
using Engine.Animation;
using Engine.Tweening;

/// <summary>On the video-ad television's bounce state: the set swells and settles while the state lasts, and is put back when it ends.</summary>
public sealed class TelevisionBounceBehaviour : AnimatorStateBehaviour
{
    private const float SWELL = 1.12f;
    private const float HALF_BEAT_SECONDS = 0.2f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        Engine.Objects.Transform transform = animator.Transform;
        Tweens.Kill(transform);
        transform.LocalScale = Vector3.One;
        transform.TweenLocalScale(new Vector3(SWELL, SWELL, 1), HALF_BEAT_SECONDS).SetLoops(-1, LoopType.Yoyo).SetEase(EaseKind.InOutQuad).SetTarget(transform);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        Engine.Objects.Transform transform = animator.Transform;
        Tweens.Kill(transform);
        transform.LocalScale = Vector3.One;
    }
}
