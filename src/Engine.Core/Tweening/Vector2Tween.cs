/*
 * Supplies the Vector2 arithmetic that the base tween's rendering calls, component by component; t
 * is not clamped, so an ease that leaves 0 to 1 overshoots the end points.
 */
using System.Numerics;

namespace Engine.Tweening;

internal sealed class Vector2Tween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    : ValueTween<Vector2>(runner, getter, setter, endValue, duration)
{
    private protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    private protected override Vector2 Scale(Vector2 value, float factor) => value * factor;
}
