namespace Engine.Animation;

/// <summary>
/// Code attached to a state of a controller, told when an animator enters or leaves that state. One
/// instance serves every animator that uses the controller: keep per-object state on the animator's object.
/// </summary>
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
    }
}
