/// <summary>
/// A toggleable value whose behaviours are its own arithmetic (a number, or a vector combined component
/// by component); the derived class names the four operations. See <see cref="ToggleableSetting{T}"/>.
/// </summary>
[Serializable]
public abstract class ToggleableArithmetic<T> : ToggleableSetting<T>
{
    protected ToggleableArithmetic()
    {
    }

    protected ToggleableArithmetic(ToggleableSettingBehaviour initialBehaviour)
        : base(initialBehaviour)
    {
    }

    public override T Evaluate(T inputValue, bool flip = false)
    {
        T v = flip ? Negate(value) : value;
        return behaviour switch
        {
            ToggleableSettingBehaviour.Override => v,
            ToggleableSettingBehaviour.Additive => Add(inputValue, v),
            ToggleableSettingBehaviour.Multiplicative => Multiply(inputValue, v),
            ToggleableSettingBehaviour.Subtractive => Subtract(inputValue, v),
            _ => throw new NotImplementedException(GetType().FullName + " does not know how to handle behaviour: " + behaviour),
        };
    }

    protected abstract T Negate(T a);

    protected abstract T Add(T a, T b);

    protected abstract T Multiply(T a, T b);

    protected abstract T Subtract(T a, T b);
}
