/// <summary>A toggleable number; see <see cref="ToggleableSetting{T}"/>.</summary>
[Serializable]
public class ToggleableFloat : ToggleableArithmetic<float>
{
    public ToggleableFloat()
    {
    }

    public ToggleableFloat(ToggleableSettingBehaviour initialBehaviour)
        : base(initialBehaviour)
    {
    }

    /// <summary>
    /// Names no behaviour, so the parameterless base constructor runs and only the value is set
    /// here.
    /// </summary>
    public ToggleableFloat(float initialValue)
    {
        value = initialValue;
    }

    public ToggleableFloat(ToggleableSettingBehaviour initialBehaviour, float initialValue)
        : base(initialBehaviour)
    {
        value = initialValue;
    }

    /// <summary>
    /// Evaluate calls this only when flip is true, before it picks the behaviour: input 10 with
    /// value 3 flipped gives 7 when additive.
    /// </summary>
    protected override float Negate(float a) => -a;

    protected override float Add(float a, float b) => a + b;

    protected override float Multiply(float a, float b) => a * b;

    protected override float Subtract(float a, float b) => a - b;
}
