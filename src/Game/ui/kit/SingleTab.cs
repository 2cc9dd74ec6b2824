/// <summary>One tab of a <see cref="TabGroup"/>: its page, whether it can be selected, and the events of being enabled, disabled, selected and deselected.</summary>
public class SingleTab : Behaviour
{
    private bool _isEnabled = true;

    public event Action? OnEnabled;

    public event Action? OnDisabled;

    public event Action? OnFocus;

    public event Action? OnBlur;

    /// <summary>The tab's page, shown while it is selected.</summary>
    public Transform? tabDisplay { get; set; }

    public bool isEnabled => _isEnabled;

    public virtual void Enable(bool value)
    {
        if (value == _isEnabled)
        {
            return;
        }

        _isEnabled = value;
        if (SceneObject.GetComponent<Button>() is { } button)
        {
            button.Enabled = value;
        }

        (value ? OnEnabled : OnDisabled)?.Invoke();
    }

    public virtual void Focus() => OnFocus?.Invoke();

    public virtual void Blur() => OnBlur?.Invoke();
}
