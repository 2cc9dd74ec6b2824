using Engine.Animation;
using Engine.Tweening;

/// <summary>On the video-ad television's bounce state: the set swells and settles while the state lasts, and is put back when it ends.</summary>
public sealed class TelevisionBounceBehaviour : AnimatorStateBehaviour
{
    private const float SWELL = 1.12f;
    private const float HALF_BEAT_SECONDS = 0.2f;

    /// <summary>The television's two states, resting and bouncing, each reached from any state by its trigger.</summary>
    public static AnimatorController BuildController()
    {
        var states = new AnimatorController("VideoAdTelevision") { DefaultStateName = VideoAdButton.IDLE_TRIGGER };
        states.AddTrigger(VideoAdButton.IDLE_TRIGGER);
        states.AddTrigger(VideoAdButton.BOUNCE_TRIGGER);
        states.AddState(VideoAdButton.IDLE_TRIGGER, Animator.DefaultStateLength, loop: true);
        states.AddState(VideoAdButton.BOUNCE_TRIGGER, Animator.DefaultStateLength, loop: true).AddBehaviour(new TelevisionBounceBehaviour());
        states.AddAnyStateTransition(VideoAdButton.BOUNCE_TRIGGER).WhenTrigger(VideoAdButton.BOUNCE_TRIGGER);
        states.AddAnyStateTransition(VideoAdButton.IDLE_TRIGGER).WhenTrigger(VideoAdButton.IDLE_TRIGGER);
        return states;
    }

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
