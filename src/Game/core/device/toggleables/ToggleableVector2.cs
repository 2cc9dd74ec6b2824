using System.Numerics;

/// <summary>A toggleable Vector2, combined component by component; see <see cref="ToggleableSetting{T}"/>.</summary>
[Serializable]
public class ToggleableVector2 : ToggleableSetting<Vector2>
{
    public ToggleableVector2()
    {
    }

    public ToggleableVector2(ToggleableSettingBehaviour initialBehaviour)
        : base(initialBehaviour)
    {
    }

    public ToggleableVector2(Vector2 initialValue)
    {
        value = initialValue;
    }

    public ToggleableVector2(ToggleableSettingBehaviour initialBehaviour, Vector2 initialValue)
        : base(initialBehaviour)
    {
        value = initialValue;
    }

    public override Vector2 Evaluate(Vector2 inputValue, bool flip = false)
    {
        Vector2 v = flip ? -value : value;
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
