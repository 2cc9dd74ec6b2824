using Engine.Animation;

/// <summary>Put on the reveal state of a new-character presentation: leaving the state lets the player tap on.</summary>
public sealed class NewCharacterPresentationBehaviour : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SceneObject.GetComponentInParent<NewAbstractCharacterDialog>()?.HandleAnimationComplete();
    }
}
