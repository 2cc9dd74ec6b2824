namespace Engine.UI;

/// <summary>
/// Keeps at most one of its enabled toggles on; without <see cref="AllowSwitchOff"/> exactly one,
/// once it has started (the first toggle is turned on when none is).
/// </summary>
public class ToggleGroup : UIBehaviour
{
    [NonSerialized]
    private List<Toggle>? _toggles;

    public bool AllowSwitchOff { get; set; }

    private List<Toggle> Toggles => _toggles ??= [];

    /// <summary>The first toggle that is on, in registration order, or null.</summary>
    public Toggle? FirstActiveToggle()
    {
        foreach (Toggle toggle in Toggles)
        {
            if (toggle.IsOn)
            {
                return toggle;
            }
        }

        return null;
    }

    /// <summary>Without <see cref="AllowSwitchOff"/>, makes sure one toggle is on (the first) and only one.</summary>
    public void EnsureValidState()
    {
        if (AllowSwitchOff || Toggles.Count == 0)
        {
            return;
        }

        Toggle? on = FirstActiveToggle();
        if (on is null)
        {
            Toggles[0].IsOn = true;
            return;
        }

        TurnOthersOff(on, notify: true);
    }

    internal void Register(Toggle toggle)
    {
        if (!Toggles.Contains(toggle))
        {
            Toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => Toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (Toggle toggle in Toggles)
        {
            if (!ReferenceEquals(toggle, except) && toggle.IsOn)
            {
                return true;
            }
        }

        return false;
    }

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        foreach (Toggle toggle in Toggles.ToArray())
        {
            if (!ReferenceEquals(toggle, keep))
            {
                toggle.TurnOffForGroup(notify);
            }
        }
    }

    protected internal override void Start() => EnsureValidState();
}
