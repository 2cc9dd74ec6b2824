using Engine.Animation;

/// <summary>Sits on the end state of the new-business presentation: leaving it tells the dialog above that the animation is over.</summary>
public sealed class NewBusinessPresentationBehaviour : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.SceneObject.GetComponentInParent<NewBusinessDialog>()?.HandleAnimationComplete();
    }
}
