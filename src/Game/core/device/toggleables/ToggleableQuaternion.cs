/// <summary>
/// A toggleable rotation, combined through Euler angles in degrees (each in 0 up to 360): overriding,
/// adding, multiplying or subtracting angle by angle. See <see cref="ToggleableSetting{T}"/>.
/// </summary>
[Serializable]
public class ToggleableQuaternion : ToggleableSetting<Quaternion>
{
    public ToggleableQuaternion()
    {
    }

    public ToggleableQuaternion(ToggleableSettingBehaviour initialBehaviour)
        : base(initialBehaviour)
    {
    }

    public ToggleableQuaternion(Quaternion initialValue)
    {
        value = initialValue;
    }

    public ToggleableQuaternion(ToggleableSettingBehaviour initialBehaviour, Quaternion initialValue)
        : base(initialBehaviour)
    {
        value = initialValue;
    }

    /// <summary>
    /// Works on angles, not on composed rotations, so it overrides Evaluate itself instead of
    /// supplying the four operations of ToggleableArithmetic.
    /// </summary>
    public override Quaternion Evaluate(Quaternion inputValue, bool flip = false)
    {
        Vector3 v = EulerAngles.FromRotation(value);
        if (flip)
        {
            // Turns the sign of each angle after the conversion, so a flipped 30 enters the
            // behaviour as -30.
            v = -v;
        }

        Vector3 input = EulerAngles.FromRotation(inputValue);
        // Each axis is combined alone, in degrees: input 90 with value 2 gives 92 when additive,
        // 180 when multiplicative and 88 when subtractive. A sum may pass 360: 350 plus 20 hands
        // 370 to ToRotation.
        Vector3 angles = behaviour switch
        {
            ToggleableSettingBehaviour.Override => v,
            ToggleableSettingBehaviour.Additive => input + v,
            ToggleableSettingBehaviour.Multiplicative => input * v,
            ToggleableSettingBehaviour.Subtractive => input - v,
            _ => throw new NotImplementedException(GetType().FullName + " does not know how to handle behaviour: " + behaviour),
        };
        return EulerAngles.ToRotation(angles);
    }
}
