/// <summary>
/// A setting that can be switched on or off and, when applied, combines its stored value with the
/// value an object already has (see <see cref="ToggleableSettingBehaviour"/>). Derive one per value
/// type; templates set the fields.
/// </summary>
[Serializable]
public abstract class ToggleableSetting<T>
{
    private bool _enabled;
    private bool _useTopExtraSpace;
    private bool _useBottomExtraSpace;
    private ToggleableSettingBehaviour _behaviour;
    private T _value = default!;

    /// <summary>Disabled, no extra space, <see cref="ToggleableSettingBehaviour.Override"/>, zero value.</summary>
    protected ToggleableSetting()
    {
    }

    protected ToggleableSetting(ToggleableSettingBehaviour initialBehaviour)
    {
        _behaviour = initialBehaviour;
    }

    public bool enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>Offset by the unsafe strip at the top of the screen (read by the device transforms).</summary>
    public bool UseTopExtraSpace
    {
        get => _useTopExtraSpace;
        internal set => _useTopExtraSpace = value;
    }

    /// <summary>Offset by the unsafe strip at the bottom of the screen (read by the device transforms).</summary>
    public bool UseBottomExtraSpace
    {
        get => _useBottomExtraSpace;
        internal set => _useBottomExtraSpace = value;
    }

    public ToggleableSettingBehaviour behaviour
    {
        get => _behaviour;
        internal set => _behaviour = value;
    }

    public T value
    {
        get => _value;
        set => _value = value;
    }

    /// <summary>The stored value combined with <paramref name="inputValue"/>; <paramref name="flip"/> negates the stored value first.</summary>
    public abstract T Evaluate(T inputValue, bool flip = false);
}
