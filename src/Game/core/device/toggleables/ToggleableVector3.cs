/// <summary>A toggleable Vector3, combined component by component; see <see cref="ToggleableSetting{T}"/>.</summary>
[Serializable]
public class ToggleableVector3 : ToggleableArithmetic<Vector3>
{
    public ToggleableVector3()
    {
    }

    public ToggleableVector3(ToggleableSettingBehaviour initialBehaviour)
        : base(initialBehaviour)
    {
    }

    /// <summary>
    /// Names no behaviour, so the parameterless base constructor runs and only the value is set
    /// here.
    /// </summary>
    public ToggleableVector3(Vector3 initialValue)
    {
        value = initialValue;
    }

    public ToggleableVector3(ToggleableSettingBehaviour initialBehaviour, Vector3 initialValue)
        : base(initialBehaviour)
    {
        value = initialValue;
    }

    protected override Vector3 Negate(Vector3 a) => -a;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    /// <summary>
    /// Scales each component by its counterpart, neither dot nor cross product: (1, 2, 3) with (4,
    /// 5, 6) gives (4, 10, 18).
    /// </summary>
    protected override Vector3 Multiply(Vector3 a, Vector3 b) => a * b;

    /// <summary>
    /// Evaluate passes the input as a and the setting's value as b.
    /// </summary>
    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
}
