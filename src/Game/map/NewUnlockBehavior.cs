using Engine.Animation;

namespace Kestrelwick.Map;

/// <summary>On the banner's unlock state: leaving the state reports the banner's animation as ended.</summary>
public sealed class NewUnlockBehavior : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animator.GetComponent<ItemPresentation>()?.HandleAnimationComplete();
}
