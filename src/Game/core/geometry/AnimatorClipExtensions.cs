using Engine.Animation;

namespace Kestrelwick.Core;

public static class AnimatorClipExtensions
{
    /// <summary>Seconds of the first clip (state) named <paramref name="clipName"/> in the animator's controller; 0 without an animator, a controller or such a clip.</summary>
    public static float GetClipLength(this Animator? animator, string clipName)
    {
        if (animator is null || !animator.IsAlive || animator.Controller is not { } controller)
        {
            return 0f;
        }

        foreach (AnimatorState state in controller.States)
        {
            if (state.Name == clipName)
            {
                return state.Length;
            }
        }

        return 0f;
    }
}
