using Engine.Animation;

/// <summary>Put on the prize display's sparkle state: leaving it ends the prize's sparkle.</summary>
public sealed class PrizeSparkleBehaviour : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.GetComponent<PrizeSparkle>()?.HandleAnimationComplete();
    }
}
