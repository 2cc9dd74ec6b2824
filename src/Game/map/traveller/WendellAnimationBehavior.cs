using Engine.Animation;

/// <summary>Sits on the traveller's walk states: leaving one tells the map that the walk onto a business has ended.</summary>
public sealed class WendellAnimationBehavior : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        animator.SceneObject.GetComponentInParent<MapScreen>()?.AutomatedBusinessTravellerAnimationDone();
    }
}
