/*
 * Checks how a toggleable setting combines its stored value with an input, for numbers, vectors
 * and rotations. Evaluate takes the input and an optional flip, and picks the arithmetic by the
 * setting's behaviour: override, add, multiply or subtract. The tests only build settings and
 * evaluate them, so they need neither a host nor a device. Rotations are compared through a
 * helper, because equal rotations can have different components.
 */
using System.Numerics;
using Kestrelwick.Core;

namespace Game.Tests.Core.Device.Toggleables;

public sealed class ToggleableSettingTests
{
    /// <summary>
    /// Flip changes the sign of the stored value before combining, not the sign of the result.
    /// Additive with flip is 25 + (-10) = 15 rather than -35, and Subtractive with flip is 25 -
    /// (-10) = 35.
    /// </summary>
    [Theory]
    [InlineData(ToggleableSettingBehaviour.Override, false, 10f)]
    [InlineData(ToggleableSettingBehaviour.Override, true, -10f)]
    [InlineData(ToggleableSettingBehaviour.Additive, false, 35f)]
    [InlineData(ToggleableSettingBehaviour.Additive, true, 15f)]
    [InlineData(ToggleableSettingBehaviour.Multiplicative, false, 250f)]
    [InlineData(ToggleableSettingBehaviour.Multiplicative, true, -250f)]
    [InlineData(ToggleableSettingBehaviour.Subtractive, false, 15f)]
    [InlineData(ToggleableSettingBehaviour.Subtractive, true, 35f)]
    public void A_number_combines_its_value_10_with_the_input_25_by_its_behaviour_and_flip_negates_the_value(ToggleableSettingBehaviour behaviour, bool flip, float expected)
    {
        var setting = new ToggleableFloat(behaviour, 10f);

        Assert.Equal(expected, setting.Evaluate(25f, flip));
    }

    [Fact]
    public void Vectors_combine_component_by_component()
    {
        Assert.Equal(new Vector2(8f, 2f), new ToggleableVector2(ToggleableSettingBehaviour.Multiplicative, new Vector2(2f, 0.5f)).Evaluate(new Vector2(4f, 4f)));
        // Subtractive takes the stored value away from the input, not the other way round: 4 - 1 =
        // 3, 2 - 3 = -1 and 3 - (-2) = 5.
        Assert.Equal(new Vector3(3f, -1f, 5f), new ToggleableVector3(ToggleableSettingBehaviour.Subtractive, new Vector3(1f, 3f, -2f)).Evaluate(new Vector3(4f, 2f, 3f)));
        Assert.Equal(new Vector3(5f, 5f, 1f), new ToggleableVector3(ToggleableSettingBehaviour.Additive, new Vector3(1f, 3f, -2f)).Evaluate(new Vector3(4f, 2f, 3f), flip: false));
    }

    [Fact]
    public void A_rotation_override_gives_back_the_stored_rotation_whatever_the_input()
    {
        Quaternion stored = EulerAngles.ToRotation(new Vector3(10f, 20f, 30f));
        var setting = new ToggleableQuaternion(stored);

        // The input differs from the stored rotation on all three axes, so any trace of it in the
        // result would fail the comparison.
        Quaternion result = setting.Evaluate(EulerAngles.ToRotation(new Vector3(80f, 5f, 190f)));

        AssertSameRotation(stored, result);
    }

    [Fact]
    public void Rotations_combine_through_their_angles_and_flip_negates_the_stored_angles()
    {
        var add = new ToggleableQuaternion(ToggleableSettingBehaviour.Additive, EulerAngles.ToRotation(new Vector3(0f, 0f, 30f)));
        Quaternion input = EulerAngles.ToRotation(new Vector3(0f, 0f, 45f));

        // About the z axis the sum is 45 + 30 = 75, and flip turns it into 45 - 30 = 15.
        AssertSameRotation(EulerAngles.ToRotation(new Vector3(0f, 0f, 75f)), add.Evaluate(input));
        AssertSameRotation(EulerAngles.ToRotation(new Vector3(0f, 0f, 15f)), add.Evaluate(input, flip: true));

        // Angles are read in 0..360 before they multiply: 300 x 0.5 is 150, not -30.
        var multiply = new ToggleableQuaternion(ToggleableSettingBehaviour.Multiplicative, EulerAngles.ToRotation(new Vector3(1f, 1f, 0.5f)));
        // The factors are stored as a rotation of (1, 1, 0.5) degrees, so they must come back out
        // of the quaternion as angles before they can multiply. The input's -60 is read as 300.
        AssertSameRotation(EulerAngles.ToRotation(new Vector3(0f, 0f, 150f)), multiply.Evaluate(EulerAngles.ToRotation(new Vector3(0f, 0f, -60f))));
    }

    [Fact]
    public void A_setting_made_without_arguments_is_disabled_overriding_and_zero()
    {
        var number = new ToggleableFloat();
        var flat = new ToggleableVector2();
        var rotation = new ToggleableQuaternion();

        Assert.False(number.enabled);
        Assert.False(number.UseTopExtraSpace);
        Assert.False(number.UseBottomExtraSpace);
        Assert.Equal(ToggleableSettingBehaviour.Override, number.behaviour);
        Assert.Equal(0f, number.value);
        Assert.Equal(Vector2.Zero, flat.value);
        // The default quaternion has four zero components. It is not the identity, so it stands
        // for no rotation at all until a value is set.
        Assert.Equal(default, rotation.value);
        // A constructor given only a behaviour keeps that behaviour, and one given only a value
        // falls back to Override.
        Assert.Equal(ToggleableSettingBehaviour.Subtractive, new ToggleableVector3(ToggleableSettingBehaviour.Subtractive).behaviour);
        Assert.Equal(ToggleableSettingBehaviour.Override, new ToggleableVector3(Vector3.One).behaviour);
    }

    [Fact]
    public void A_behaviour_outside_the_four_is_refused_by_name_of_the_class()
    {
        // 7 is no named behaviour, so it prints as a number. The message starts with the concrete
        // class, ToggleableFloat, which tells a reader which kind of setting was wrong.
        var setting = new ToggleableFloat(1f) { behaviour = (ToggleableSettingBehaviour)7 };

        var error = Assert.Throws<NotImplementedException>(() => setting.Evaluate(2f));

        Assert.Equal("ToggleableFloat does not know how to handle behaviour: 7", error.Message);
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value of the
    /// dot product. For unit quaternions the limit of 0.99999 allows a difference of about half a
    /// degree, which absorbs rounding in the angle conversions.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
