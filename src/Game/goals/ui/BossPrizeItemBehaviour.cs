using Engine.Animation;

/// <summary>Put on the prize's animator state: leaving it ends the prize animation.</summary>
public sealed class BossPrizeItemBehaviour : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animator.GetComponent<BossPrizeItem>()?.HandleAnimationComplete();
}
