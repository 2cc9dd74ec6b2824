using Engine.Animation;

/// <summary>On a production timer's permanent-bonus state: leaving it marks the bonus display done.</summary>
public sealed class PermanentBonusBehaviour : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animator.GetComponent<MapItemTimer>()?.FinishPermanentDisplay();
}
