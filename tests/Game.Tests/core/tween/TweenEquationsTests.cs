/*
 * Checks the easing equations in TweenEquations as plain functions, with no host or frames. An
 * equation takes the time, the start value, the change and the duration, in that order.
 * ChangeFloat picks one by its Ease value, and ChangeVector does the same for the three axes. A
 * table of worked values covers each equation at five times, and the other tests pin the numbering
 * of the method table, the exact end points and the behaviour past the duration.
 */
using System.Numerics;
using Kestrelwick.Core;

namespace Game.Tests.Core.Tween;

public sealed class TweenEquationsTests
{
    /// <summary>
    /// The start value.
    /// </summary>
    private const float B = 2f;
    /// <summary>
    /// The change over the whole duration, not the end value: equations that finish exactly end at
    /// 2 + 3 = 5.
    /// </summary>
    private const float C = 3f;
    /// <summary>
    /// The duration. It differs from 1, so an equation that forgot to divide the time by it would
    /// miss the table.
    /// </summary>
    private const float D = 2f;

    // The value at t = 0, d/4, d/2, 3d/4 and d with b = 2, c = 3, d = 2, worked out in double precision
    // from the classic equations as written, with this library's expo and OutIn variants.
    public static TheoryData<Ease, float, float, float, float, float> Table => new()
    {
        { Ease.Linear, 2.000000f, 2.750000f, 3.500000f, 4.250000f, 5.000000f },
        { Ease.EaseInQuad, 2.000000f, 2.187500f, 2.750000f, 3.687500f, 5.000000f },
        { Ease.EaseOutQuad, 2.000000f, 3.312500f, 4.250000f, 4.812500f, 5.000000f },
        { Ease.EaseInOutQuad, 2.000000f, 2.375000f, 3.500000f, 4.625000f, 5.000000f },
        { Ease.EaseOutInQuad, 2.000000f, 3.125000f, 3.500000f, 3.875000f, 5.000000f },
        { Ease.EaseInCubic, 2.000000f, 2.046875f, 2.375000f, 3.265625f, 5.000000f },
        { Ease.EaseOutCubic, 2.000000f, 3.734375f, 4.625000f, 4.953125f, 5.000000f },
        { Ease.EaseInOutCubic, 2.000000f, 2.187500f, 3.500000f, 4.812500f, 5.000000f },
        { Ease.EaseOutInCubic, 2.000000f, 3.312500f, 3.500000f, 3.687500f, 5.000000f },
        { Ease.EaseInQuart, 2.000000f, 2.011719f, 2.187500f, 2.949219f, 5.000000f },
        { Ease.EaseOutQuart, 2.000000f, 4.050781f, 4.812500f, 4.988281f, 5.000000f },
        { Ease.EaseInOutQuart, 2.000000f, 2.093750f, 3.500000f, 4.906250f, 5.000000f },
        { Ease.EaseOutInQuart, 2.000000f, 3.406250f, 3.500000f, 3.593750f, 5.000000f },
        { Ease.EaseInQuint, 2.000000f, 2.002930f, 2.093750f, 2.711914f, 5.000000f },
        { Ease.EaseOutQuint, 2.000000f, 4.288086f, 4.906250f, 4.997070f, 5.000000f },
        { Ease.EaseInOutQuint, 2.000000f, 2.046875f, 3.500000f, 4.953125f, 5.000000f },
        { Ease.EaseOutInQuint, 2.000000f, 3.453125f, 3.500000f, 3.546875f, 5.000000f },
        { Ease.EaseInSine, 2.000000f, 2.228361f, 2.878680f, 3.851950f, 5.000000f },
        { Ease.EaseOutSine, 2.000000f, 3.148050f, 4.121320f, 4.771639f, 5.000000f },
        { Ease.EaseInOutSine, 2.000000f, 2.439340f, 3.500000f, 4.560660f, 5.000000f },
        { Ease.EaseOutInSine, 2.000000f, 3.060660f, 3.500000f, 3.939340f, 5.000000f },
        { Ease.EaseInExpo, 2.000000f, 2.013573f, 2.090750f, 2.527330f, 4.997000f },
        { Ease.EaseOutExpo, 2.000000f, 4.472140f, 4.909156f, 4.986411f, 5.000000f },
        { Ease.EaseInOutExpo, 2.000000f, 2.045375f, 3.500750f, 4.954602f, 5.000000f },
        { Ease.EaseOutInExpo, 2.000000f, 3.454578f, 3.500000f, 3.545375f, 4.998500f },
        { Ease.EaseInCirc, 2.000000f, 2.095262f, 2.401924f, 3.015687f, 5.000000f },
        { Ease.EaseOutCirc, 2.000000f, 3.984313f, 4.598076f, 4.904738f, 5.000000f },
        { Ease.EaseInOutCirc, 2.000000f, 2.200962f, 3.500000f, 4.799038f, 5.000000f },
        { Ease.EaseOutInCirc, 2.000000f, 3.299038f, 3.500000f, 3.700962f, 5.000000f },
        { Ease.EaseInElastic, 2.000000f, 1.983427f, 1.953125f, 2.265165f, 5.000000f },
        { Ease.EaseOutElastic, 2.000000f, 4.734835f, 5.046875f, 5.016573f, 5.000000f },
        { Ease.EaseInOutElastic, 2.000000f, 2.035908f, 3.500000f, 4.964092f, 5.000000f },
        { Ease.EaseOutInElastic, 2.000000f, 3.523438f, 3.500000f, 3.476562f, 5.000000f },
        { Ease.EaseInBack, 2.000000f, 1.807590f, 1.736907f, 2.547771f, 5.000000f },
        { Ease.EaseOutBack, 2.000000f, 4.452229f, 5.263092f, 5.192410f, 5.000000f },
        { Ease.EaseInOutBack, 2.000000f, 1.700954f, 3.500000f, 5.299046f, 5.000000f },
        { Ease.EaseOutInBack, 2.000000f, 3.631546f, 3.500000f, 3.368454f, 5.000000f },
        { Ease.EaseInBounce, 2.000000f, 2.082031f, 2.703125f, 3.582031f, 5.000000f },
        { Ease.EaseOutBounce, 2.000000f, 3.417969f, 4.296875f, 4.917969f, 5.000000f },
        { Ease.EaseInOutBounce, 2.000000f, 2.351562f, 3.500000f, 4.648438f, 5.000000f },
        { Ease.EaseOutInBounce, 2.000000f, 3.148438f, 3.500000f, 3.851562f, 5.000000f },
    };

    /// <summary>
    /// Read from the enum itself, so a value added to Ease is tested against the method table
    /// without a change here.
    /// </summary>
    public static TheoryData<Ease> Eases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// As an example of a row, EaseInQuad at a quarter gives 2 + 3 * 0.25 * 0.25 = 2.1875.
    /// EaseInExpo ends at 4.997 and EaseOutInExpo at 4.9985, so the last column is not 5
    /// throughout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_equation_at_its_start_quarters_middle_and_end(Ease ease, float start, float quarter, float middle, float threeQuarters, float end)
    {
        float[] expected = [start, quarter, middle, threeQuarters, end];
        // The columns of the table as times: 0, 0.5, 1, 1.5 and 2. Their order must match the
        // expected values, since the loop pairs the two arrays by index.
        float[] times = [0f, D / 4f, D / 2f, 3f * D / 4f, D];
        for (int i = 0; i < times.Length; i++)
        {
            float actual = TweenEquations.ChangeFloat(times[i], B, C, D, ease);
            // The tolerance leaves room for float arithmetic against values worked out in double
            // precision. The message names the ease and the time, because one case checks five
            // points.
            Assert.True(Math.Abs(expected[i] - actual) < 1e-4f, $"{ease} at t={times[i]}: {actual}, expected {expected[i]}");
        }
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Entry_i_of_the_table_is_the_equation_named_after_Ease_value_i(Ease ease)
    {
        // Linear is the one value whose method has another name; for the others the enum name and
        // the method name must be the same.
        string expected = ease == Ease.Linear ? nameof(TweenEquations.EaseNone) : ease.ToString();

        // The Ease value is used as an index, so moving an entry in either list would silently
        // play another curve. Comparing names works because the entries refer to the equations
        // directly; a lambda would carry a generated name.
        Assert.Equal(expected, TweenEquations.methods[(int)ease].Method.Name);
    }

    [Fact]
    public void The_library_has_41_equations_numbered_by_family_and_kind()
    {
        // One linear equation and ten families of four kinds make 41. The enum and the method
        // table must both have that many for the index to fit.
        Assert.Equal(41, TweenEquations.methods.Length);
        Assert.Equal(41, Eases.Count);
        // The sum is 35. The leading 1 stands for Linear, which belongs to no family, and both
        // families and kinds count from 0.
        Assert.Equal(1 + (4 * 8) + 2, (int)Ease.EaseInOutBack); // Back is family 8, InOut kind 2
    }

    [Fact]
    public void Edge_values_the_library_is_known_by()
    {
        // Compared without a tolerance, except for EaseInExpo: a result that is off by rounding
        // alone fails. A value that starts or ends on such an equation can thus be compared with
        // its target directly.
        Assert.Equal(B + C, TweenEquations.EaseInQuad(D, B, C, D));
        Assert.Equal(B + (C / 2f), TweenEquations.EaseOutInQuad(D / 2f, B, C, D));
        // This variant stops short of its end: 2 + 0.999 * 3 = 4.997. Code that needs the exact
        // target has to write it itself once the time is up.
        Assert.Equal(B + (0.999f * C), TweenEquations.EaseInExpo(D, B, C, D), 1e-5f);
        Assert.Equal(B, TweenEquations.EaseOutExpo(0f, B, C, D));
        Assert.Equal(B + C, TweenEquations.EaseOutExpo(D, B, C, D));
        Assert.Equal(B, TweenEquations.EaseInElastic(0f, B, C, D));
        Assert.Equal(B + C, TweenEquations.EaseInElastic(D, B, C, D));
        Assert.Equal(B, TweenEquations.EaseOutElastic(0f, B, C, D));
        Assert.Equal(B + C, TweenEquations.EaseOutElastic(D, B, C, D));
        Assert.Equal(B + C, TweenEquations.EaseInOutElastic(D, B, C, D));
    }

    [Fact]
    public void Times_past_the_duration_extrapolate()
    {
        // At 3 of 2 seconds the time ratio is 1.5, which gives 2 + 3 * 1.5 = 6.5 and, squared, 2 +
        // 3 * 2.25 = 8.75. The equations do not clamp, so a caller that wants to rest on the
        // target has to stop at the duration.
        Assert.Equal(6.5f, TweenEquations.EaseNone(3f, B, C, D));
        Assert.Equal(8.75f, TweenEquations.EaseInQuad(3f, B, C, D));
    }

    [Fact]
    public void ChangeVector_applies_the_equation_to_each_axis_on_its_own()
    {
        // The second vector is the change and not the end. At half the time EaseInQuad gives a
        // quarter of it, so the axes become 0 + 1, 10 - 0.5 and -4 + 2.
        Vector3 result = TweenEquations.ChangeVector(1f, new Vector3(0f, 10f, -4f), new Vector3(4f, -2f, 8f), 2f, Ease.EaseInQuad);

        Assert.Equal(new Vector3(1f, 9.5f, -2f), result);
    }
}
