/*
 * Checks the easing curves on two levels: exact values at both ends, and values at a quarter, half
 * and three quarters against a table. Kinds is read from the enum and Interior is written by hand,
 * so the two data sets grow in different ways when a kind is added. The tests go through
 * Easing.Get, Easing.Evaluate and the curve methods themselves, and share no state.
 */
using Engine.Tweening;

namespace Engine.Core.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum, so a new kind joins the end-point test without an edit here.
    /// </summary>
    public static TheoryData<EaseKind> Kinds => new(Enum.GetValues<EaseKind>());

    // Values worked out apart from the code, from the curves' textbook formulas in double precision.
    public static TheoryData<EaseKind, float, float, float> Interior => new()
    {
        { EaseKind.Linear, 0.25f, 0.5f, 0.75f },
        { EaseKind.InQuad, 0.062500f, 0.250000f, 0.562500f },
        { EaseKind.OutQuad, 0.437500f, 0.750000f, 0.937500f },
        { EaseKind.InOutQuad, 0.125000f, 0.500000f, 0.875000f },
        { EaseKind.InCubic, 0.015625f, 0.125000f, 0.421875f },
        { EaseKind.OutCubic, 0.578125f, 0.875000f, 0.984375f },
        { EaseKind.InOutCubic, 0.062500f, 0.500000f, 0.937500f },
        { EaseKind.InQuart, 0.003906f, 0.062500f, 0.316406f },
        { EaseKind.OutQuart, 0.683594f, 0.937500f, 0.996094f },
        { EaseKind.InOutQuart, 0.031250f, 0.500000f, 0.968750f },
        { EaseKind.InBack, -0.064137f, -0.087698f, 0.182590f },
        { EaseKind.OutBack, 0.817410f, 1.087697f, 1.064137f },
        { EaseKind.InOutBack, -0.099682f, 0.500000f, 1.099682f },
        { EaseKind.InExpo, 0.005524f, 0.031250f, 0.176777f },
        { EaseKind.OutExpo, 0.823223f, 0.968750f, 0.994476f },
        { EaseKind.InOutExpo, 0.015625f, 0.500000f, 0.984375f },
        { EaseKind.InSine, 0.076120f, 0.292893f, 0.617317f },
        { EaseKind.OutSine, 0.382683f, 0.707107f, 0.923880f },
        { EaseKind.InOutSine, 0.146447f, 0.500000f, 0.853553f },
        { EaseKind.InCirc, 0.031754f, 0.133975f, 0.338562f },
        { EaseKind.OutCirc, 0.661438f, 0.866025f, 0.968246f },
        { EaseKind.InOutCirc, 0.066987f, 0.500000f, 0.933013f },
        { EaseKind.InElastic, -0.005524f, -0.015625f, 0.088388f },
        { EaseKind.OutElastic, 0.911612f, 1.015625f, 1.005524f },
        { EaseKind.InOutElastic, 0.011969f, 0.500000f, 0.988031f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_curve_starts_exactly_at_0_and_ends_exactly_at_1(EaseKind kind)
    {
        EasingFunction ease = Easing.Get(kind);

        // Compared without a tolerance: a tween that finishes has to land on its target, not a
        // rounding beside it.
        Assert.Equal(0f, ease(0f));
        Assert.Equal(1f, ease(1f));
    }

    [Theory]
    [MemberData(nameof(Interior))]
    public void Interior_points_match_the_curves_formulas(EaseKind kind, float quarter, float half, float threeQuarters)
    {
        // The table is rounded to six decimals, so the tolerance of 1e-5 covers that rounding as
        // well as float error.
        Assert.Equal(quarter, Easing.Evaluate(kind, 0.25f), 1e-5f);
        Assert.Equal(half, Easing.Evaluate(kind, 0.5f), 1e-5f);
        Assert.Equal(threeQuarters, Easing.Evaluate(kind, 0.75f), 1e-5f);
    }

    [Fact]
    public void Every_kind_has_a_curve_and_an_unknown_kind_is_refused()
    {
        // Pins the number of kinds; a new one fails here until the count is raised, which is also
        // the moment to add its row to Interior.
        Assert.Equal(25, Kinds.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.Get((EaseKind)99));
    }

    [Fact]
    public void Back_and_elastic_curves_overshoot_the_ends_on_the_way()
    {
        // Runs from 0.01 to 0.99, leaving out the ends, where the curves are exactly 0 and 1.
        // Contains needs one sample that overshoots, while All holds InOutSine in range at all 99.
        float[] samples = [.. Enumerable.Range(1, 99).Select(i => i / 100f)];

        Assert.Contains(samples, t => Easing.InBack(t) < 0f);
        Assert.Contains(samples, t => Easing.OutBack(t) > 1f);
        Assert.Contains(samples, t => Easing.OutElastic(t) > 1f);
        Assert.Contains(samples, t => Easing.InElastic(t) < 0f);
        Assert.All(samples, t => Assert.InRange(Easing.InOutSine(t), 0f, 1f));
    }
}
