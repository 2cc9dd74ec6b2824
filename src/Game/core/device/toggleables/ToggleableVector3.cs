using System.Numerics;

/// <summary>A toggleable Vector3, combined component by component; see <see cref="ToggleableSetting{T}"/>.</summary>
[Serializable]
public class ToggleableVector3 : ToggleableSetting<Vector3>
{
    public ToggleableVector3()
    {
    }

    public ToggleableVector3(ToggleableSettingBehaviour initialBehaviour)
        : base(initialBehaviour)
    {
    }

    public ToggleableVector3(Vector3 initialValue)
    {
        value = initialValue;
    }

    public ToggleableVector3(ToggleableSettingBehaviour initialBehaviour, Vector3 initialValue)
        : base(initialBehaviour)
    {
        value = initialValue;
    }

    public override Vector3 Evaluate(Vector3 inputValue, bool flip = false)
    {
        Vector3 v = flip ? -value : value;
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
