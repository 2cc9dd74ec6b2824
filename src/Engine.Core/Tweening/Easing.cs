/*
 * Reshapes linear progress with stateless float functions, so one delegate can serve many tweens
 * at once. Callers go through Get, which indexes a table by EaseKind, or call a curve directly.
 * Out curves are their In curves turned round, 1 - In(1 - t); InOut curves squeeze an In shape
 * into the first half and an Out shape into the second, meeting at 0.5. Where rounding or the
 * formula itself would miss an end, the curve returns that end directly.
 */
namespace Engine.Tweening;

/// <summary>
/// The easing curves over progress 0..1. Every curve gives exactly 0 at 0 and 1 at 1; progress outside
/// 0..1 is not clamped. Use <see cref="Get"/> when a function is stored, <see cref="Evaluate"/> for one value.
/// </summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The in-out form halves the curve's height, so it needs a larger constant to dip as far: both
    /// back curves reach about 0.1 below 0.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, not a length: a full wave takes 3 units, or 0.3 of progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    /// <summary>
    /// Applied to 20t, so a full wave takes 4.5 / 20 = 0.225 of progress.
    /// </summary>
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    // One delegate per kind, made once, so looking a curve up never allocates.
    private static readonly EasingFunction[] Functions =
    [
        Linear,
        InQuad, OutQuad, InOutQuad,
        InCubic, OutCubic, InOutCubic,
        InQuart, OutQuart, InOutQuart,
        InBack, OutBack, InOutBack,
        InExpo, OutExpo, InOutExpo,
        InSine, OutSine, InOutSine,
        InCirc, OutCirc, InOutCirc,
        InElastic, OutElastic, InOutElastic,
    ];

    /// <summary>The function of an easing kind.</summary>
    public static EasingFunction Get(EaseKind kind)
    {
        int index = (int)kind;
        // The unsigned cast turns a negative kind into a huge number, so one comparison rejects
        // both sides of the range.
        if ((uint)index >= (uint)Functions.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, $"Cannot ease with {kind}: it is not one of the {Functions.Length} easing kinds.");
        }

        // Functions must keep the order of EaseKind: InBack is 10 there and has to be entry 10
        // here, or kinds silently swap curves.
        return Functions[index];
    }

    public static float Evaluate(EaseKind kind, float progress) => Get(kind)(progress);

    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1f - ((1f - t) * (1f - t));

    /// <summary>
    /// The second half mirrors the first: 0.25 gives 0.125 and 0.75 gives 1 - 0.5 * 0.5 / 2 =
    /// 0.875.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - (Square(2f - (2f * t)) / 2f);

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t) => 1f - Cube(1f - t);

    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - (Cube(2f - (2f * t)) / 2f);

    public static float InQuart(float t) => Square(t * t);

    public static float OutQuart(float t) => 1f - Square(Square(1f - t));

    public static float InOutQuart(float t) => t < 0.5f ? 8f * Square(t * t) : 1f - (Square(Square(2f - (2f * t))) / 2f);

    // The back curves pin their ends: the overshoot constants do not cancel exactly in single precision.
    public static float InBack(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        return t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);
    }

    public static float OutBack(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        // u runs from -1 to 0, which flips the sign of the overshoot term compared with InBack.
        float u = t - 1f;
        return 1f + (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot));
    }

    public static float InOutBack(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        if (t < 0.5f)
        {
            float u = 2f * t;
            return u * u * (((BackOvershootInOut + 1f) * u) - BackOvershootInOut) / 2f;
        }

        // v runs from -1 to 0; at t = 0.5 the bracket is -1 + 2 = 1, so this half starts at 0.5,
        // where the other stops.
        float v = (2f * t) - 2f;
        return ((v * v * (((BackOvershootInOut + 1f) * v) + BackOvershootInOut)) + 2f) / 2f;
    }

    /// <summary>
    /// Without the pin, progress 0 would give 2^-10, about 0.001, and the value would jump at the
    /// start.
    /// </summary>
    public static float InExpo(float t) => t == 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);

    public static float OutExpo(float t) => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    public static float InOutExpo(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
    }

    public static float InSine(float t) => t == 1f ? 1f : 1f - MathF.Cos(t * HalfPi);

    public static float OutSine(float t) => t == 1f ? 1f : MathF.Sin(t * HalfPi);

    public static float InOutSine(float t) => t == 1f ? 1f : -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    /// <summary>
    /// Needs t within -1..1: beyond that the root is of a negative number and the result is NaN.
    /// </summary>
    public static float InCirc(float t) => 1f - MathF.Sqrt(1f - (t * t));

    public static float OutCirc(float t) => MathF.Sqrt(1f - Square(t - 1f));

    public static float InOutCirc(float t) => t < 0.5f
        ? (1f - MathF.Sqrt(1f - Square(2f * t))) / 2f
        : (MathF.Sqrt(1f - Square(2f - (2f * t))) + 1f) / 2f;

    public static float InElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        // At t = 1 the sine's argument is -0.75 units, a quarter wave, so the formula itself
        // reaches 1; at 0 it leaves about -0.0005, hence the pin.
        return -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((10f * t) - 10.75f) * ElasticPeriod);
    }

    public static float OutElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        return (MathF.Pow(2f, -10f * t) * MathF.Sin(((10f * t) - 0.75f) * ElasticPeriod)) + 1f;
    }

    public static float InOutElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        // The offset puts the wave at -1 when t = 0.5 (10 - 11.125 is a quarter of 4.5), so both
        // branches give 0.5 there.
        float wave = MathF.Sin(((20f * t) - 11.125f) * ElasticPeriodInOut);
        return t < 0.5f
            ? -(MathF.Pow(2f, (20f * t) - 10f) * wave) / 2f
            : (MathF.Pow(2f, (-20f * t) + 10f) * wave / 2f) + 1f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
