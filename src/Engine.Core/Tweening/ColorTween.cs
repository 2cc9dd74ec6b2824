/*
 * Supplies the per-channel arithmetic that ValueTween<Color> works with, treating alpha like the
 * three color channels.
 */
using Engine.Drawing;

namespace Engine.Tweening;

/// <summary>Channels move on their own and are not clamped, so overshooting eases can leave 0..1 on the way.</summary>
internal sealed class ColorTween(TweenRunner runner, Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    : ValueTween<Color>(runner, getter, setter, endValue, duration)
{
    /// <summary>
    /// At t = 1.1 a channel going from 0.2 to 1 becomes 0.2 + 0.8 * 1.1 = 1.08, so a setter has to
    /// accept values past 1.
    /// </summary>
    private protected override Color Lerp(Color from, Color to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));

    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Channels may come out negative here: a fade from 1 to 0 is a difference of -1, which
    /// clamping would lose.
    /// </summary>
    private protected override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    private protected override Color Scale(Color value, float factor) => new(value.R * factor, value.G * factor, value.B * factor, value.A * factor);
}
