using Engine.Animation;

/// <summary>Put on the overlay's animator states: leaving such a state ends the overlay animation.</summary>
public sealed class RewardOverlayBehaviour : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animator.GetComponent<RewardOverlay>()?.SetAnimationDone();
}
