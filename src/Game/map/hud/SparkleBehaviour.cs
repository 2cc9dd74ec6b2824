using Engine.Animation;

/// <summary>Put on the state of a sparkle or smoke animation whose end the map must hear: leaving it runs the object's <see cref="Sparkle"/> callback.</summary>
public sealed class SparkleBehaviour : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.GetComponent<Sparkle>()?.HandleAnimationComplete();
    }
}
