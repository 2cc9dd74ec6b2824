using System.Numerics;
using Engine.Drawing;

namespace Engine.Tweening;

/// <summary>
/// Makes tweens on the current runtime and finds them again by target. A tween made here plays on its
/// own from the next frame; chain its settings with <see cref="TweenExtensions"/>.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens a float from the getter's value (when it starts) to <paramref name="endValue"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runner.Add(new FloatTween(Runner, getter, setter, endValue, duration));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Runner.Add(new Vector2Tween(Runner, getter, setter, endValue, duration));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Runner.Add(new Vector3Tween(Runner, getter, setter, endValue, duration));

    /// <summary>Tweens a colour channel by channel.</summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Runner.Add(new ColorTween(Runner, getter, setter, endValue, duration));

    /// <summary>An empty sequence; fill it in the frame it was made.</summary>
    public static Sequence Sequence() => Runner.Add(new Sequence(Runner));

    /// <summary>Kills every playing tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runner.Kill(target, complete);
    }

    /// <summary>True when a tween with this target is playing (not paused, not ended).</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Runner.IsTweening(target);
    }

    /// <summary>Tweens still playing or waiting on the current runtime, sequences counting once.</summary>
    public static int ActiveCount => Runner.ActiveCount;

    private static TweenRunner Runner => TweenRunner.Current;
}
