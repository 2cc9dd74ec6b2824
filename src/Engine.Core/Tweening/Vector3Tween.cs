using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Supplies the Vector3 arithmetic for the base tween's rendering. Add, Subtract and Scale serve
/// incremental loops: from 0 to 10, loop 2 shifts by 20 and runs 20 to 30.
/// </summary>
internal sealed class Vector3Tween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : ValueTween<Vector3>(runner, getter, setter, endValue, duration)
{
    private protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    private protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    private protected override Vector3 Scale(Vector3 value, float factor) => value * factor;
}
