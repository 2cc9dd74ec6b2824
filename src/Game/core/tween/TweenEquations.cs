/*
 * Turns the time into a tween into a value along an easing curve. In each equation t is the time
 * since the start, b the start value, c the total change rather than the end value, and d the
 * duration in the unit of t. ChangeFloat and ChangeVector, which TweenComponent calls each frame,
 * pick the equation from the methods table by the Ease value and run it. OutIn composes most of
 * the OutIn variants from an Out and an In equation. No state is kept between calls, so the caller
 * tracks time and start values.
 */
namespace Kestrelwick.Core;

/// <summary>
/// Easing equations in their (time, begin, change, duration) form, single precision, selected by
/// <see cref="Ease"/>. They do not clamp: a time past the duration extrapolates the curve.
/// </summary>
public static class TweenEquations
{
    private const float Pi = 3.1415927f;
    private const float HalfPi = 1.5707964f;
    /// <summary>
    /// With this factor the Back curves swing about 10% of the change outside the range from start
    /// to end.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The equations divide by d, so it must not be zero; TweenComponent sets the end value itself
    /// when a tween's total time is 0.
    /// </summary>
    public delegate float EaseDelegate(float t, float b, float c, float d);

    /// <summary>Entry i is the equation of <see cref="Ease"/> value i.</summary>
    public static readonly EaseDelegate[] methods =
    [
        EaseNone,
        EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseOutInQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseOutInCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseOutInQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseOutInQuint,
        EaseInSine, EaseOutSine, EaseInOutSine, EaseOutInSine,
        EaseInExpo, EaseOutExpo, EaseInOutExpo, EaseOutInExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, EaseOutInCirc,
        EaseInElastic, EaseOutElastic, EaseInOutElastic, EaseOutInElastic,
        EaseInBack, EaseOutBack, EaseInOutBack, EaseOutInBack,
        EaseInBounce, EaseOutBounce, EaseInOutBounce, EaseOutInBounce,
    ];

    /// <summary>
    /// The Ease number is the table index, so reordering either one alone changes which curve
    /// plays: value 6 gives EaseOutCubic. A number outside the table throws
    /// IndexOutOfRangeException.
    /// </summary>
    public static float ChangeFloat(float t, float b, float c, float d, Ease ease) => methods[(int)ease](t, b, c, d);

    /// <summary>The equation applied to each axis on its own.</summary>
    public static Vector3 ChangeVector(float t, Vector3 b, Vector3 c, float d, Ease ease)
    {
        EaseDelegate equation = methods[(int)ease];
        return new Vector3(equation(t, b.X, c.X, d), equation(t, b.Y, c.Y, d), equation(t, b.Z, c.Z, d));
    }

    public static float EaseNone(float t, float b, float c, float d) => (c * t / d) + b;

    public static float EaseInQuad(float t, float b, float c, float d)
    {
        t /= d;
        return (c * t * t) + b;
    }

    public static float EaseOutQuad(float t, float b, float c, float d)
    {
        // t becomes the fraction of the duration done. Halfway, -c * 0.5 * (0.5 - 2) is 0.75c, so
        // the motion is fast first and slows to its end.
        t /= d;
        return (-c * t * (t - 2f)) + b;
    }

    public static float EaseInOutQuad(float t, float b, float c, float d)
    {
        // Dividing by half the duration makes t run from 0 to 2, with the two halves of the curve
        // meeting at 1.
        t /= d / 2f;
        if (t < 1f)
        {
            return (c / 2f * t * t) + b;
        }

        // t now runs from 0 to 1 over the second half, taking the result from c/2 to c above b, so
        // it joins the first half without a jump.
        t -= 1f;
        return (-c / 2f * ((t * (t - 2f)) - 1f)) + b;
    }

    /// <summary>
    /// At a quarter of the time this gives 0.375c, and at three quarters 0.625c: quick at both ends
    /// and slow around the middle.
    /// </summary>
    public static float EaseOutInQuad(float t, float b, float c, float d) => OutIn(EaseOutQuad, EaseInQuad, t, b, c, d);

    public static float EaseInCubic(float t, float b, float c, float d)
    {
        t /= d;
        return (c * t * t * t) + b;
    }

    public static float EaseOutCubic(float t, float b, float c, float d)
    {
        // t runs from -1 to 0, so its cube plus 1 climbs from 0 to 1 and flattens at the end.
        t = (t / d) - 1f;
        return (c * ((t * t * t) + 1f)) + b;
    }

    public static float EaseInOutCubic(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f)
        {
            return (c / 2f * t * t * t) + b;
        }

        // t runs from -1 to 0 here, so the bracket below goes from 1 to 2 and the result from c/2
        // to c.
        t -= 2f;
        return (c / 2f * ((t * t * t) + 2f)) + b;
    }

    public static float EaseOutInCubic(float t, float b, float c, float d) => OutIn(EaseOutCubic, EaseInCubic, t, b, c, d);

    public static float EaseInQuart(float t, float b, float c, float d)
    {
        t /= d;
        return (c * t * t * t * t) + b;
    }

    public static float EaseOutQuart(float t, float b, float c, float d)
    {
        // An even power loses the sign of t, so the curve is negated: t to the fourth minus 1 goes
        // from -1 to 0, and -c turns that into 0 to c.
        t = (t / d) - 1f;
        return (-c * ((t * t * t * t) - 1f)) + b;
    }

    public static float EaseInOutQuart(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f)
        {
            return (c / 2f * t * t * t * t) + b;
        }

        t -= 2f;
        return (-c / 2f * ((t * t * t * t) - 2f)) + b;
    }

    public static float EaseOutInQuart(float t, float b, float c, float d) => OutIn(EaseOutQuart, EaseInQuart, t, b, c, d);

    public static float EaseInQuint(float t, float b, float c, float d)
    {
        t /= d;
        return (c * t * t * t * t * t) + b;
    }

    public static float EaseOutQuint(float t, float b, float c, float d)
    {
        t = (t / d) - 1f;
        return (c * ((t * t * t * t * t) + 1f)) + b;
    }

    public static float EaseInOutQuint(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f)
        {
            return (c / 2f * t * t * t * t * t) + b;
        }

        t -= 2f;
        return (c / 2f * ((t * t * t * t * t) + 2f)) + b;
    }

    public static float EaseOutInQuint(float t, float b, float c, float d) => OutIn(EaseOutQuint, EaseInQuint, t, b, c, d);

    /// <summary>
    /// A quarter of a cosine wave: the cosine falls from 1 to 0, so the value climbs from b to b +
    /// c.
    /// </summary>
    public static float EaseInSine(float t, float b, float c, float d) => (-c * MathF.Cos(t / d * HalfPi)) + c + b;

    public static float EaseOutSine(float t, float b, float c, float d) => (c * MathF.Sin(t / d * HalfPi)) + b;

    public static float EaseInOutSine(float t, float b, float c, float d) => (-c / 2f * (MathF.Cos(Pi * t / d) - 1f)) + b;

    public static float EaseOutInSine(float t, float b, float c, float d) => OutIn(EaseOutSine, EaseInSine, t, b, c, d);

    /// <summary>
    /// The power is 2^-10, about 0.00098, at the start and not 0. Time 0 therefore returns b
    /// directly, and taking off 0.001c keeps the first frames after it close to b.
    /// </summary>
    public static float EaseInExpo(float t, float b, float c, float d) =>
        t == 0f ? b : (c * MathF.Pow(2f, 10f * ((t / d) - 1f))) + b - (c * 0.001f);

    /// <summary>
    /// The power term only approaches its limit, so the end is returned exactly. The equality test
    /// is met on a tween's closing frame because TweenComponent passes the duration itself once
    /// time has run past it.
    /// </summary>
    public static float EaseOutExpo(float t, float b, float c, float d) =>
        t == d ? b + c : (c * 1.001f * (-MathF.Pow(2f, -10f * t / d) + 1f)) + b;

    public static float EaseInOutExpo(float t, float b, float c, float d)
    {
        if (t == 0f)
        {
            return b;
        }

        if (t == d)
        {
            return b + c;
        }

        t /= d / 2f;
        if (t < 1f)
        {
            return (c / 2f * MathF.Pow(2f, 10f * (t - 1f))) + b - (c * 0.0005f);
        }

        t -= 1f;
        return (c / 2f * 1.0005f * (-MathF.Pow(2f, -10f * t) + 2f)) + b;
    }

    public static float EaseOutInExpo(float t, float b, float c, float d) => OutIn(EaseOutExpo, EaseInExpo, t, b, c, d);

    public static float EaseInCirc(float t, float b, float c, float d)
    {
        // t must stay within 0 to d: past the duration 1 - t * t is negative and its square root
        // is NaN.
        t /= d;
        return (-c * (MathF.Sqrt(1f - (t * t)) - 1f)) + b;
    }

    public static float EaseOutCirc(float t, float b, float c, float d)
    {
        t = (t / d) - 1f;
        return (c * MathF.Sqrt(1f - (t * t))) + b;
    }

    public static float EaseInOutCirc(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f)
        {
            return (-c / 2f * (MathF.Sqrt(1f - (t * t)) - 1f)) + b;
        }

        t -= 2f;
        return (c / 2f * (MathF.Sqrt(1f - (t * t)) + 1f)) + b;
    }

    public static float EaseOutInCirc(float t, float b, float c, float d) => OutIn(EaseOutCirc, EaseInCirc, t, b, c, d);

    public static float EaseInElastic(float t, float b, float c, float d)
    {
        if (t == 0f)
        {
            return b;
        }

        t /= d;
        if (t == 1f)
        {
            return b + c;
        }

        // The wave's period is 0.3 of the duration, and s shifts it by a quarter period. At the
        // end the sine is therefore -1, which the leading minus turns into the full change c.
        float p = d * 0.3f;
        float s = p / 4f;
        t -= 1f;
        return -(c * MathF.Pow(2f, 10f * t) * MathF.Sin(((t * d) - s) * (2f * Pi) / p)) + b;
    }

    public static float EaseOutElastic(float t, float b, float c, float d)
    {
        if (t == 0f)
        {
            return b;
        }

        t /= d;
        if (t == 1f)
        {
            return b + c;
        }

        float p = d * 0.3f;
        float s = p / 4f;
        // Near time 0 the quarter-period shift makes the sine -1, so -c and + c cancel and the
        // curve leaves from b; the falling power then damps the swings around b + c.
        return (c * MathF.Pow(2f, -10f * t) * MathF.Sin(((t * d) - s) * (2f * Pi) / p)) + c + b;
    }

    public static float EaseInOutElastic(float t, float b, float c, float d)
    {
        if (t == 0f)
        {
            return b;
        }

        t /= d / 2f;
        if (t == 2f)
        {
            return b + c;
        }

        // The period is 0.45 of the duration, longer than in the one-sided versions. t then runs
        // from -1 to 1, and both branches give c/2 above b at 0, so they join at the midpoint.
        float p = d * (0.3f * 1.5f);
        float s = p / 4f;
        t -= 1f;
        if (t < 0f)
        {
            return (-0.5f * (c * MathF.Pow(2f, 10f * t) * MathF.Sin(((t * d) - s) * (2f * Pi) / p))) + b;
        }

        return (c * MathF.Pow(2f, -10f * t) * MathF.Sin(((t * d) - s) * (2f * Pi) / p) * 0.5f) + c + b;
    }

    public static float EaseOutInElastic(float t, float b, float c, float d) => OutIn(EaseOutElastic, EaseInElastic, t, b, c, d);

    public static float EaseInBack(float t, float b, float c, float d)
    {
        const float s = BackOvershoot;
        t /= d;
        // The bracket is negative until t passes s / (s + 1), about 0.63, so the value first pulls
        // back behind b, then runs to b + c.
        return (c * t * t * (((s + 1f) * t) - s)) + b;
    }

    public static float EaseOutBack(float t, float b, float c, float d)
    {
        const float s = BackOvershoot;
        t = (t / d) - 1f;
        return (c * ((t * t * (((s + 1f) * t) + s)) + 1f)) + b;
    }

    public static float EaseInOutBack(float t, float b, float c, float d)
    {
        // Each half covers only c/2, so the factor is enlarged to keep the swing near 10% of the
        // whole change.
        const float s = BackOvershoot * 1.525f;
        t /= d / 2f;
        if (t < 1f)
        {
            return (c / 2f * (t * t * (((s + 1f) * t) - s))) + b;
        }

        t -= 2f;
        return (c / 2f * ((t * t * (((s + 1f) * t) + s)) + 2f)) + b;
    }

    public static float EaseOutInBack(float t, float b, float c, float d) => OutIn(EaseOutBack, EaseInBack, t, b, c, d);

    /// <summary>
    /// The Out bounce played backwards: time is mirrored as d - t and the result taken from c. It
    /// runs with a start of 0 so that b is added only once.
    /// </summary>
    public static float EaseInBounce(float t, float b, float c, float d) => c - EaseOutBounce(d - t, 0f, c, d) + b;

    public static float EaseOutBounce(float t, float b, float c, float d)
    {
        // Four parabolas make the bounces. 7.5625 is 2.75 squared, so the first arc reaches the
        // full change at t = 1/2.75. The later arcs are centred on 1.5, 2.25 and 2.625 over 2.75,
        // dip to 0.75, 0.9375 and 0.984375 of c, and meet at the full change; altering one
        // constant alone breaks the joins.
        t /= d;
        if (t < 1f / 2.75f)
        {
            return (c * (7.5625f * t * t)) + b;
        }

        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return (c * ((7.5625f * t * t) + 0.75f)) + b;
        }

        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return (c * ((7.5625f * t * t) + 0.9375f)) + b;
        }

        t -= 2.625f / 2.75f;
        return (c * ((7.5625f * t * t) + 0.984375f)) + b;
    }

    /// <summary>
    /// Each half runs at double speed from a start of 0, so that halving the result scales the
    /// change but not b.
    /// </summary>
    public static float EaseInOutBounce(float t, float b, float c, float d) => t < d / 2f
        ? (EaseInBounce(t * 2f, 0f, c, d) * 0.5f) + b
        : (EaseOutBounce((t * 2f) - d, 0f, c, d) * 0.5f) + (c * 0.5f) + b;

    public static float EaseOutInBounce(float t, float b, float c, float d) => OutIn(EaseOutBounce, EaseInBounce, t, b, c, d);

    /// <summary>The Out half to the midpoint, then the In half from there.</summary>
    private static float OutIn(EaseDelegate outHalf, EaseDelegate inHalf, float t, float b, float c, float d) => t < d / 2f
        ? outHalf(t * 2f, b, c / 2f, d)
        : inHalf((t * 2f) - d, b + (c / 2f), c / 2f, d);
}
