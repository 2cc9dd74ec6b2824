using Engine.Animation;

/// <summary>On the floating text's show state: leaving it ends the display.</summary>
public sealed class UpgradeFloatingTextBehaviour : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animator.GetComponent<UpgradeFloatingText>()?.completeCallback?.Invoke();
}
