/// <summary>A toggleable Vector2, combined component by component; see <see cref="ToggleableSetting{T}"/>.</summary>
[Serializable]
public class ToggleableVector2 : ToggleableArithmetic<Vector2>
{
    public ToggleableVector2()
    {
    }

    public ToggleableVector2(ToggleableSettingBehaviour initialBehaviour)
        : base(initialBehaviour)
    {
    }

    /// <summary>
    /// Names no behaviour, so the parameterless base constructor runs and only the value is set
    /// here.
    /// </summary>
    public ToggleableVector2(Vector2 initialValue)
    {
        value = initialValue;
    }

    public ToggleableVector2(ToggleableSettingBehaviour initialBehaviour, Vector2 initialValue)
        : base(initialBehaviour)
    {
        value = initialValue;
    }

    protected override Vector2 Negate(Vector2 a) => -a;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    /// <summary>
    /// Scales each component by its counterpart, not a dot product: (2, 3) with (4, 5) gives (8,
    /// 15).
    /// </summary>
    protected override Vector2 Multiply(Vector2 a, Vector2 b) => a * b;

    /// <summary>
    /// Evaluate passes the input as a and the setting's value as b, so the order matters.
    /// </summary>
    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
}
