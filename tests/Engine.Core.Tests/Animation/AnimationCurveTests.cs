/*
 * Checks that an AnimationCurve holds its end values outside its keys, interpolates between them
 * and sorts them by time. Points feeds a curve, a time and the expected value to the Evaluate
 * theory, while the separate fact looks at the stored key order and at the join between two
 * segments.
 */
using Engine.Animation;

namespace Engine.Core.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Smoothstep is 3t² - 2t³, so the ease at t = 0.25 gives 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    public static TheoryData<string, AnimationCurve, float, float> Points => new()
    {
        { "linear, inside", AnimationCurve.Linear(0f, 0f, 2f, 10f), 0.5f, 2.5f },
        { "linear, before the first key holds it", AnimationCurve.Linear(1f, 4f, 2f, 10f), -3f, 4f },
        { "linear, after the last key holds it", AnimationCurve.Linear(0f, 0f, 2f, 10f), 9f, 10f },
        { "ease in-out is flat at its ends: smoothstep", AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 0.25f, 0.15625f },
        { "ease in-out, midpoint", AnimationCurve.EaseInOut(0f, 2f, 4f, 6f), 2f, 4f },
        { "no keys", new AnimationCurve(), 0.5f, 0f },
        { "one key everywhere", new AnimationCurve(new Keyframe(1f, 7f)), 0f, 7f },
        { "keys out of order are sorted", new AnimationCurve(new Keyframe(1f, 1f, 1f, 1f), new Keyframe(0f, 0f, 1f, 1f)), 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Evaluate_follows_the_keys(string name, AnimationCurve curve, float time, float expected)
    {
        Assert.True(Math.Abs(expected - curve.Evaluate(time)) < 1e-5f, $"{name}: {curve.Evaluate(time)}");
    }

    [Fact]
    public void Segments_join_in_order_whatever_order_the_keys_come_in()
    {
        // The middle key is passed last, so Keys[1] is at time 1 only if the keys were sorted.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 0f), new Keyframe(1f, 5f));

        Assert.Equal(1f, curve.Keys[1].Time);
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(2f, curve.EndTime);
        Assert.Equal(2.5f, curve.Evaluate(0.5f), 1e-5f); // flat tangents: the midpoint of a smoothstep
    }
}
