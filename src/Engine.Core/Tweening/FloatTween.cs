/*
 * Supplies plain float arithmetic to ValueTween<float>.
 */
namespace Engine.Tweening;

internal sealed class FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float endValue, float duration)
    : ValueTween<float>(runner, getter, setter, endValue, duration)
{
    /// <summary>
    /// Unclamped, so overshooting eases pass the end: 10 to 20 at t = 1.1 gives 21.
    /// </summary>
    private protected override float Lerp(float from, float to, float t) => from + ((to - from) * t);

    private protected override float Add(float a, float b) => a + b;

    private protected override float Subtract(float a, float b) => a - b;

    private protected override float Scale(float value, float factor) => value * factor;
}
