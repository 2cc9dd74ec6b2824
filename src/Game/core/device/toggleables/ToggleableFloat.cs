/// <summary>A toggleable number; see <see cref="ToggleableSetting{T}"/>.</summary>
[Serializable]
public class ToggleableFloat : ToggleableSetting<float>
{
    public ToggleableFloat()
    {
    }

    public ToggleableFloat(ToggleableSettingBehaviour initialBehaviour)
        : base(initialBehaviour)
    {
    }

    public ToggleableFloat(float initialValue)
    {
        value = initialValue;
    }

    public ToggleableFloat(ToggleableSettingBehaviour initialBehaviour, float initialValue)
        : base(initialBehaviour)
    {
        value = initialValue;
    }

    public override float Evaluate(float inputValue, bool flip = false)
    {
        float v = flip ? -value : value;
        return behaviour switch
        {
            ToggleableSettingBehaviour.Override => v,
            ToggleableSettingBehaviour.Additive => inputValue + v,
            ToggleableSettingBehaviour.Multiplicative => inputValue * v,
            ToggleableSettingBehaviour.Subtractive => inputValue - v,
            _ => throw new NotImplementedException(GetType().FullName + " does not know how to handle behaviour: " + behaviour),
        };
    }
}
