/*
 * Keeps a list of animators and two flags on each: Registered says whether it is to be updated,
 * Listed whether it holds a slot in the list. Add and Remove never take a slot out, so an
 * animator's update may call either while RunStage walks the list by index. RunStage drops the
 * unregistered slots in one sweep after its loop.
 */
using Engine.Logging;
using Engine.Loop;

namespace Engine.Animation;

/// <summary>Advances the enabled animators of one runtime once per frame at the tick stage, in the order they were enabled.</summary>
internal sealed class AnimatorSystem : IFrameStage
{
    private readonly List<Animator> _animators = [];
    private readonly Runtime _runtime;
    private bool _changed;

    private AnimatorSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddStage(FrameStage.Tick, this);
    }

    public static AnimatorSystem Of(Runtime runtime) => runtime.GetSubsystem(static rt => new AnimatorSystem(rt));

    /// <summary>
    /// Includes removed animators until the sweep at the end of the next RunStage.
    /// </summary>
    public int Count => _animators.Count;

    public void Add(Animator animator)
    {
        animator.Registered = true;
        // An animator removed and added again before the sweep still has its old slot; a second
        // one would update it twice a frame.
        if (!animator.Listed)
        {
            animator.Listed = true;
            _animators.Add(animator);
        }
    }

    public void Remove(Animator animator)
    {
        animator.Registered = false;
        _changed = true;
    }

    public void RunStage()
    {
        float scaled = _runtime.FrameTime.DeltaTime;
        float unscaled = _runtime.FrameTime.UnscaledDeltaTime;

        // Animators enabled during the pass start next frame; disabled ones keep their slot until the end.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            Animator animator = _animators[i];
            if (!animator.Registered)
            {
                continue;
            }

            // Caught per animator, so one that throws is logged and the rest still advance.
            try
            {
                animator.Update(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, animator);
            }
        }

        if (_changed)
        {
            _changed = false;
            _animators.RemoveAll(static a =>
            {
                if (a.Registered)
                {
                    return false;
                }

                // Without this reset, a later Add would skip the append and the animator would
                // never be updated again.
                a.Listed = false;
                return true;
            });
        }
    }
}
