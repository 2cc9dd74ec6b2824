using Engine.Serialization;

/// <summary>Base of the remote settings records: a record that is not enabled is not used.</summary>
[Serializable]
public abstract partial class Settings
{
    public bool isEnabled;

    // The switch as the remote values name it; either name turns a setting on.
    [StoredField] private bool _isEnabled = false;

    /// <summary>After a read: the switch of either name holds in <see cref="isEnabled"/>, which the readers test.</summary>
    internal void JoinSwitches() => isEnabled = isEnabled || _isEnabled;
}
