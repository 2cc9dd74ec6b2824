using Engine.Animation;

/// <summary>The complete dialogs' liquor conversion: when it ends, the dialog's collect button becomes usable and the animation rests on its last frame.</summary>
public sealed class EventCurrenyConversionAnimation : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (animator.SceneObject.GetComponentInParent<AbstractEventCompleteDialog>() is IEnableButtonAfterAnimation dialog)
        {
            dialog.EnableButton();
        }

        animator.Speed = 0;
    }
}
