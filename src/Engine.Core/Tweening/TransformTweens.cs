/*
 * Wraps one transform property in a getter and a setter, hands them to Tweens.To and returns the
 * typed tween for further fluent calls. The lambdas capture the transform, so the tween keeps a
 * reference to it.
 */
using System.Numerics;
using Engine.Objects;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's values, with the transform as target (so <c>Tweens.Kill(transform)</c> stops them).</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 endValue, float duration)
    {
        // Checked here so that a null fails at the caller, not later inside a lambda run by the
        // tween.
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);
    }

    /// <summary>Tweens the world position.</summary>
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // Getter and setter must use the same space; mixing Position with LocalPosition would make
        // a parented transform jump.
        return Tweens.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);
    }

    public static ValueTween<Vector3> TweenLocalScale(this Transform transform, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);
    }
}
